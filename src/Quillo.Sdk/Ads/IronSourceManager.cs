namespace QuilloSDK;

/// <summary>Kept for the scenes that carry it; the mediation needs nothing from it.</summary>
public sealed class IronSourceManager : QSDK_PersistentSingleton<IronSourceManager>
{
}
