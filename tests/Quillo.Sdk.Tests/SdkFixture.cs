using QuilloSDK;
using Zub.Engine;

namespace Quillo.Sdk.Tests;

/// <summary>
/// A headless host on a data folder of its own, with the SDK's wall clock and pool under the test's hand
/// (actions run inline when the loop hands them out, unless a test asks for the real pool).
/// </summary>
public abstract class SdkFixture : IDisposable
{
    protected readonly string dataFolder;
    protected EngineHost host;
    protected DateTimeOffset now = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);
    protected readonly List<(LogLevel level, string text)> logLines = new();
    private readonly Action<LogLevel, string> listener;

    protected SdkFixture()
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "quillo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        Log.Console = null;
        listener = (level, text) =>
        {
            lock (logLines) logLines.Add((level, text));
        };
        Log.Line += listener;
        host = NewHost();
    }

    protected string DataFilePath => Path.Combine(dataFolder, "data", "Sdk", "Data.txt");

    /// <summary>A fresh host on the same folder: the next run of the game.</summary>
    protected EngineHost NewHost(string? folder = null)
    {
        var h = new EngineHost(new ManualClock(), folder ?? dataFolder);
        QTime.UseClock(() => now);
        if (InlinePool) QAction.Actions.RunOnPool = QAction.RunGuarded;
        QuilloSettings.Use(Settings());
        return h;
    }

    /// <summary>Ends this run as the game does (quit, stores written) and starts the next on the same folder.</summary>
    protected void Restart()
    {
        host.Quit();
        // The stop's own send finishes (and brings the file up to date) before the next run reads it.
        if (MessageSender.HasInstance) Assert.True(MessageSender.Instance.WaitForSends(TimeSpan.FromSeconds(15)));
        host.Dispose();
        host = NewHost();
    }

    protected virtual QuilloSettings Settings() => new();

    /// <summary>Whether the loop runs actions on the test's thread (else on the real pool).</summary>
    protected virtual bool InlinePool => true;

    /// <summary>Boots the SDK and steps frames until its start-up has ended.</summary>
    protected void Boot(int maxFrames = 3000)
    {
        QuilloBoot.StartAll();
        for (int i = 0; i < maxFrames && QuilloMain.InitState == ExecState.Processing; i++)
        {
            // With the real pool, frames go at a pace that lets pool work (requests) come back.
            if (!InlinePool) Thread.Sleep(2);
            host.Step(1f / 60f);
        }
    }

    protected void Advance(TimeSpan span, float frameSeconds = 1f / 60f)
    {
        now += span;
        host.Step(frameSeconds);
    }

    protected int LogCount(string fragment)
    {
        lock (logLines) return logLines.Count(l => l.text.Contains(fragment, StringComparison.Ordinal));
    }

    public virtual void Dispose()
    {
        if (MessageSender.HasInstance) MessageSender.Instance.WaitForSends(TimeSpan.FromSeconds(15));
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
