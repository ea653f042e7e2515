using KaviNet;
using Zub.Engine;
using Zub.Game;

namespace Zub.OnlineRun;

/// <summary>
/// The game on a headless host at 60 frames a second, booted from the splash as in play; a server address given
/// here replaces the configured one.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public HeadlessGame(string? server, string? dataFolder)
    {
        Host = GameBoot.CreateHost(new StopwatchClock(), dataFolder);
        GameBoot.Start(Host);
        // The splash's objects have woken; the client starts with the first frame, so the address is still open.
        if (server != null) NetMonobehavior.Instance.uri = server;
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
