using Zub.Engine;

namespace Zub.Game.Tests;

/// <summary>A headless host on a data folder of its own, the log lines written while it runs, and the clean-up of both.</summary>
public abstract class HostFixture : IDisposable
{
    protected readonly string dataFolder;
    protected EngineHost host;
    protected readonly List<(LogLevel level, string text)> logLines = new();
    private readonly Action<LogLevel, string> listener;

    protected HostFixture(string folderPrefix)
    {
        dataFolder = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        Log.Console = null;
        // A boot that switched the log off for its run must not silence the next test's.
        Log.Enabled = true;
        listener = (level, text) => logLines.Add((level, text));
        Log.Line += listener;
        host = GameBoot.CreateHost(new ManualClock(), dataFolder);
    }

    /// <summary>
    /// The game-server configuration of this data folder says offline, so a booted game dials no server; the
    /// online tests start their own.
    /// </summary>
    protected void GoOffline() =>
        File.WriteAllText(Path.Combine(dataFolder, KaviNet.GameServerConfig.PlayerFileName), "{ \"host\": \"\" }\n");

    protected int LogCount(string fragment) => logLines.Count(l => l.text.Contains(fragment, StringComparison.Ordinal));

    public virtual void Dispose()
    {
        Log.Line -= listener;
        host.Dispose();
        try
        {
            Directory.Delete(dataFolder, true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
