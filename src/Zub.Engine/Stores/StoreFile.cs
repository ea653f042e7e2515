using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zub.Engine;

/// <summary>
/// One store's file, a JSON object, with one backup. A write goes to a temporary file in the same folder, is
/// flushed to the disk, the previous good file becomes the backup, and the new one is renamed over it, so
/// the main file is at every moment either the old or the new text. Reads fall back to the backup, then to
/// empty, with a log line and never an exception. Files are the user's alone (0600, folder 0700).
/// </summary>
internal sealed class StoreFile
{
    private const long MaxBytes = 16 * 1024 * 1024;
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly ArrayBufferWriter<byte> buffer = new(1024);
    // A damaged main file must not replace a good backup.
    private bool mainIsGood;
    private int failedWrites;

    public StoreFile(string folder, string fileName)
    {
        Folder = folder;
        MainPath = Path.Combine(folder, fileName);
        BackupPath = MainPath + ".bak";
        TempPath = MainPath + ".tmp";
    }

    public string Folder { get; }
    public string MainPath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    /// <summary>The stored object: the main file, else the backup, else null (empty).</summary>
    public JsonDocument? Read()
    {
        DropStaleTemp();
        string name = Path.GetFileName(MainPath);
        var main = TryRead(MainPath, out string? mainProblem);
        if (main != null)
        {
            mainIsGood = true;
            return main;
        }
        mainIsGood = false;
        bool hadMain = mainProblem != null;
        var backup = TryRead(BackupPath, out string? backupProblem);
        bool hadBackup = backupProblem != null || backup != null;
        if (hadMain) Log.Warning($"{name} is damaged ({mainProblem}); {(backup != null ? "reading the backup" : hadBackup ? "the backup is damaged too" : "no backup")}");
        else if (hadBackup) Log.Warning($"{name} is missing; {(backup != null ? "reading the backup" : "the backup is damaged too")}");
        if (backup != null) return backup;
        if (backupProblem != null) Log.Error($"{name}.bak is damaged ({backupProblem}); starting with an empty store");
        else if (hadMain) Log.Error($"Starting {name} empty");
        else Log.Info($"No {name} yet in {Folder}; starting empty");
        return null;
    }

    /// <summary>Writes the object the callback writes; false (logged, to be retried) when the disk refuses.</summary>
    public bool Write(Action<Utf8JsonWriter> writeObject)
    {
        buffer.Clear();
        using (var w = new Utf8JsonWriter(buffer, WriteOptions)) writeObject(w);
        try
        {
            EnsureFolder();
            var options = new FileStreamOptions { Mode = System.IO.FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
            using (var fs = new FileStream(TempPath, options))
            {
                fs.Write(buffer.WrittenSpan);
                fs.Flush(flushToDisk: true);
            }
            Restrict(TempPath);
            if (mainIsGood && File.Exists(MainPath))
            {
                File.Copy(MainPath, BackupPath, overwrite: true);
                Restrict(BackupPath);
            }
            File.Move(TempPath, MainPath, overwrite: true);
            mainIsGood = true;
            if (failedWrites > 0) Log.Info($"{Path.GetFileName(MainPath)} written after {failedWrites} failed attempts");
            failedWrites = 0;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // Logged once per run of failures: the store retries every frame.
            if (failedWrites++ == 0) Log.Error($"Cannot write {MainPath}: {ex.Message}; keeping the changes and retrying");
            TryDelete(TempPath);
            return false;
        }
    }

    private JsonDocument? TryRead(string path, out string? problem)
    {
        problem = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > MaxBytes)
            {
                problem = $"{info.Length} bytes is too large";
                return null;
            }
            var bytes = File.ReadAllBytes(path);
            var doc = JsonDocument.Parse(bytes, ReadOptions);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
            doc.Dispose();
            problem = "not a JSON object";
        }
        catch (JsonException ex)
        {
            problem = ex.Message;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        return null;
    }

    private void DropStaleTemp()
    {
        if (!File.Exists(TempPath)) return;
        // Left by a write that stopped before its rename; the main file still holds the last good text.
        Log.Info($"Removing {Path.GetFileName(TempPath)} left by an interrupted write");
        TryDelete(TempPath);
    }

    private void EnsureFolder()
    {
        if (Directory.Exists(Folder)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(Folder);
        else Directory.CreateDirectory(Folder, FolderMode);
    }

    private static void Restrict(string path)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, FileMode);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot remove {path}: {ex.Message}");
        }
    }
}
