/*
 * Provides two disposable helpers for tests: a recorder that listens to the static log event from
 * construction until Dispose, and a uniquely named temporary folder that Dispose deletes with its
 * contents.
 */
namespace Zub.Engine.Tests;

/// <summary>Collects the engine's log lines while alive.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly List<(LogLevel level, string text)> lines = new();

    public LogRecorder() => Log.Line += OnLine;

    /// <summary>
    /// A live view of the list, so it grows as lines arrive.
    /// </summary>
    public IReadOnlyList<(LogLevel level, string text)> Lines => lines;

    public bool Has(LogLevel level, string fragment) =>
        lines.Exists(l => l.level == level && l.text.Contains(fragment, StringComparison.OrdinalIgnoreCase));

    public bool Any(string fragment) => lines.Exists(l => l.text.Contains(fragment, StringComparison.OrdinalIgnoreCase));

    public void Clear() => lines.Clear();

    private void OnLine(LogLevel level, string text)
    {
        // The lock keeps threads that log at the same time from adding at once.
        lock (lines) lines.Add((level, text));
    }

    public void Dispose() => Log.Line -= OnLine;
}

/// <summary>A folder of its own under the temporary folder, removed at the end.</summary>
public sealed class TempFolder : IDisposable
{
    /// <summary>
    /// With create false only the name is made, and the folder does not exist yet.
    /// </summary>
    public TempFolder(bool create = true)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N"));
        if (create) Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            // An IOException, for instance from a file still open, is swallowed below so that
            // cleanup does not fail the test.
            if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
