using Zub.Engine;

namespace Zub.Game.Tests.Framework;

/// <summary>A headless host with its own data folder, a clean bus and clean stores, and the log lines it wrote.</summary>
public abstract class FrameworkFixture : IDisposable
{
    protected readonly string dataFolder = Path.Combine(Path.GetTempPath(), "zub-fw-" + Guid.NewGuid().ToString("N"));
    protected readonly EngineHost host;
    protected readonly List<(LogLevel level, string text)> logLines = new();
    private readonly Action<LogLevel, string> listener;

    protected FrameworkFixture()
    {
        Directory.CreateDirectory(dataFolder);
        host = new EngineHost(new ManualClock(), dataFolder);
        Log.Console = null;
        listener = (level, text) => logLines.Add((level, text));
        Log.Line += listener;
        EventManage.Instance.Clear();
        PlayerPrefs.DeleteAll();
        SaveStore.Delete(RemoteConfigManager.REMOTE_CONFIG_KEY);
        RemoteConfigManager.ForgetCache();
        ServiceLocator.Clear();
    }

    protected static EventManage Bus => EventManage.Instance;

    protected int LogCount(string fragment) => logLines.Count(l => l.text.Contains(fragment, StringComparison.Ordinal));

    /// <summary>A live object made switched off, so fields can be set before it wakes.</summary>
    protected static T MakeInactive<T>(string name, out GameObject go)
        where T : Component, new()
    {
        go = new GameObject(name);
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    public virtual void Dispose()
    {
        Log.Line -= listener;
        EventManage.Instance.Clear();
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
