namespace QuilloSDK;

/// <summary>Whether action messages go to the warehouse.</summary>
public sealed class ActionLogConfig : QuilloConfig
{
    public bool fCoreAnalyticActionLogEnable = false;
}
