namespace QuilloSDK;

/// <summary>Waits for the SDK's start-up to succeed.</summary>
public sealed class WaitInit : ChainAction
{
    public WaitInit(IQAction baseAction)
        : base(baseAction)
    {
    }

    public WaitInit(Action action)
        : base(action)
    {
    }

    public override bool CanInvoke() => QuilloMain.InitState == ExecState.Succeed && base.CanInvoke();
}
