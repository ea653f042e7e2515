using KaviNet;
using Zub.Engine;
using Zub.Game;

namespace Zub.OnlineRun;

/// <summary>
/// The game on a headless host at 60 frames a second with the boot objects of the game-server client, the
/// analytics start-up and the reminders (the splash scene that will hold them comes with a later issue).
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public HeadlessGame(string? server, string? dataFolder)
    {
        Host = GameBoot.CreateHost(new StopwatchClock(), dataFolder);
        GameBoot.Start(Host);
        // What the splash's start-up order makes before the client: the user data and the map progress.
        _ = UserDataManager.Instance;
        MapDataManage.Instance.Initialize(Constant.numLevel);
        Host.RunFrame();
        var boot = new GameObject("Boot");
        var net = boot.AddComponent<NetMonobehavior>();
        if (server != null) net.uri = server;
        boot.AddComponent<FireBaseRemote>();
        boot.AddComponent<PushNotifyLocal>();
    }

    public EngineHost Host { get; }

    /// <summary>Runs frames until the condition holds, the game quits or the time is up; answers whether it held.</summary>
    public bool RunUntil(Func<bool> until, TimeSpan limit)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (!until())
        {
            if (Host.QuitRequested || sw.Elapsed > limit) return false;
            Frame();
        }
        return true;
    }

    public void Frame()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Host.RunFrame();
        var left = TimeSpan.FromSeconds(1.0 / 60) - System.Diagnostics.Stopwatch.GetElapsedTime(start);
        if (left > TimeSpan.Zero) Thread.Sleep(left);
    }

    /// <summary>What a won level reports: its score goes to the map progress, which sends a new best.</summary>
    public static void ReportScore(int levelIndex, int score) => EventManage.Instance.Execute(EventAttribute.Key.UpdateUserScore, score, levelIndex);

    public void Dispose()
    {
        NetManager.Destroy();
        Host.Quit();
        Host.Dispose();
    }
}
