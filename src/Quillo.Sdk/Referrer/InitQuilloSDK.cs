using Zub.Engine;

namespace QuilloSDK;

/// <summary>Boot object: makes sure the SDK starts, and reports the install referrer once per start.</summary>
public sealed class InitQuilloSDK : Behaviour
{
    public const string DefineType = "Android Referrer";

    protected override void Start()
    {
        QuilloMain.Init();
        AndroidReferrer.GetInstallReferrer(
            content =>
            {
                Log.Info("Android Referrer: content: " + content);
                DWHLog.Log.DefineLog(DefineType, content);
            },
            error =>
            {
                Log.Warning("Android Referrer: error: " + error);
                DWHLog.Log.DefineLog(DefineType, error);
            });
    }
}
