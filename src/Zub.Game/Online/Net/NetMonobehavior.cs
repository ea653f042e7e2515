using QuilloSDK;
using Zub.Engine;

namespace KaviNet;

/// <summary>The boot object that starts the game-server client with the configured address, kept for the run.</summary>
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
        Log.Info("Start Connect With: " + uri);
        var net = NetManager.Instance;
        net.EngineIoRevision = engineIoRevision;
        net.Start(uri);
    }
}
