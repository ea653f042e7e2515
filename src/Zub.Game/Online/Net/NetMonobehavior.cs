using QuilloSDK;
using Zub.Engine;

namespace KaviNet;

/// <summary>
/// The boot object that starts the game-server client with the configured address (none when the configuration
/// says offline), kept for the run; the client stops when the game quits.
/// </summary>
public sealed class NetMonobehavior : QSDK_PersistentSingleton<NetMonobehavior>
{
    /// <summary>The server's address (scheme, host, port); the Engine.IO path is a setting of its own.</summary>
    public string uri = "";

    private int engineIoRevision = 4;

    protected override void Awake()
    {
        base.Awake();
        if (uri.Length > 0) return;
        var config = GameServerConfig.Load();
        uri = config.Uri;
        engineIoRevision = config.engineIoRevision;
    }

    protected override void Start()
    {
        if (uri.Length == 0)
        {
            Log.Info("Game server: offline (no host configured); no connection is made");
            return;
        }
        Log.Info("Start Connect With: " + uri);
        var net = NetManager.Instance;
        net.EngineIoRevision = engineIoRevision;
        net.Start(uri);
    }

    protected override void OnApplicationQuit() => NetManager.Instance.Stop();
}
