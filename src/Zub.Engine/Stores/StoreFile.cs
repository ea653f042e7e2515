using System.Text.Json;

namespace Zub.Engine;

/// <summary>
/// One store's file, a JSON object, with one backup. A write goes to a temporary file in the same folder and
/// is flushed to the disk; then the previous good file is renamed to the backup and the new one renamed over
/// it, and the folder is flushed so the renames survive a power cut. Neither file is ever written in place,
/// so a kill at any moment leaves the main file or the backup whole. Reads fall back to the backup, then to
/// empty, with a log line and never an exception. Files are the user's alone (0600, folder 0700).
/// </summary>
internal sealed class StoreFile
{
    /// <summary>
    /// The largest store file, read or written. The game's stores hold a few tens of values and the map
    /// record (135 levels, about 10 KB), so 1 MiB leaves a hundredfold margin while a huge or hostile file
    /// costs at most a few milliseconds to refuse.
    /// </summary>
    public const int MaxBytes = 1024 * 1024;

    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>How every store file is written: indented for a person to read, text as it stands.</summary>
    internal static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        NewLine = "\n",
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    // A damaged main file must not replace a good backup. Written by the read (before any write is handed
    // over) and by the writer afterwards, one at a time.
    private bool mainIsGood;
    private int failedWrites;
    private bool folderChecked;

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

    /// <summary>For tests: called at each step of a write; a throw there stands for the process dying.</summary>
    internal Action<WriteStep>? StepHook { get; set; }

    internal enum WriteStep
    {
        TempOpened,
        TempWritten,
        BackupRenamed,
        MainRenamed,
    }

    /// <summary>The stored object: the main file, else the backup, else null (empty).</summary>
    public JsonDocument? Read()
    {
        if (Directory.Exists(Folder)) TightenFolder();
        string name = Path.GetFileName(MainPath);
        if (CompleteInterruptedWrite() is { } completed)
        {
            Log.Info($"Completing the write of {name} that stopped between its renames");
            mainIsGood = true;
            return completed;
        }
        DropStaleTemp();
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
        // No file and no backup is a first run: nothing to report.
        return null;
    }

    /// <summary>
    /// Writes the text. A text past <see cref="MaxBytes"/> is refused before anything on disk changes;
    /// a disk that refuses is logged once per run of failures. Either way the answer is not Written.
    /// </summary>
    public WriteResult Write(ReadOnlySpan<byte> text)
    {
        if (text.Length > MaxBytes)
        {
            Log.Error($"{Path.GetFileName(MainPath)} would be {text.Length} bytes, past the limit of {MaxBytes}; not written, the file on disk is kept");
            return WriteResult.TooLarge;
        }
        try
        {
            EnsureFolder();
            var options = new FileStreamOptions { Mode = System.IO.FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
            using (var fs = new FileStream(TempPath, options))
            {
                StepHook?.Invoke(WriteStep.TempOpened);
                fs.Write(text);
                fs.Flush(flushToDisk: true);
            }
            Restrict(TempPath);
            StepHook?.Invoke(WriteStep.TempWritten);
            // The good file becomes the backup by a rename, so the backup is never half written either.
            if (mainIsGood && File.Exists(MainPath))
            {
                File.Move(MainPath, BackupPath, overwrite: true);
                Restrict(BackupPath); // a file left by an older build may be open to others
                StepHook?.Invoke(WriteStep.BackupRenamed);
            }
            File.Move(TempPath, MainPath, overwrite: true);
            StepHook?.Invoke(WriteStep.MainRenamed);
            FolderSync.Flush(Folder);
            mainIsGood = true;
            if (failedWrites > 0) Log.Info($"{Path.GetFileName(MainPath)} written after {failedWrites} failed attempts");
            failedWrites = 0;
            return WriteResult.Written;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // Logged once per run of failures: the store retries every frame.
            if (failedWrites++ == 0) Log.Error($"Cannot write {MainPath}: {ex.Message}; keeping the changes and retrying");
            TryDelete(TempPath);
            return WriteResult.Failed;
        }
    }

    private static JsonDocument? TryRead(string path, out string? problem)
    {
        problem = null;
        try
        {
            using var fs = new FileStream(path, System.IO.FileMode.Open, FileAccess.Read, FileShare.Read);
            // The length is checked on the open file and the read stops at the limit, so a file that grows
            // while it is read cannot take more memory either.
            long length = fs.Length;
            if (length > MaxBytes)
            {
                problem = $"{length} bytes is past the limit of {MaxBytes}";
                return null;
            }
            var bytes = new byte[length];
            fs.ReadExactly(bytes);
            if (fs.ReadByte() >= 0)
            {
                problem = "it grew while being read";
                return null;
            }
            var doc = JsonDocument.Parse(bytes, ReadOptions);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
            doc.Dispose();
            problem = "not a JSON object";
        }
        catch (FileNotFoundException)
        {
        }
        catch (DirectoryNotFoundException)
        {
        }
        catch (JsonException ex)
        {
            problem = ex.Message;
        }
        catch (EndOfStreamException)
        {
            problem = "it shrank while being read";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        return null;
    }

    /// <summary>
    /// The main file is only ever missing beside a temporary file when a write stopped after the old file
    /// became the backup; that temporary file was flushed before, so a whole one is the newest text.
    /// </summary>
    private JsonDocument? CompleteInterruptedWrite()
    {
        if (File.Exists(MainPath) || !File.Exists(TempPath)) return null;
        var text = TryRead(TempPath, out _);
        if (text == null) return null;
        try
        {
            File.Move(TempPath, MainPath);
            FolderSync.Flush(Folder);
            return text;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            text.Dispose();
            return null;
        }
    }

    private void DropStaleTemp()
    {
        if (!File.Exists(TempPath)) return;
        // Left by a write that stopped before its rename; the main file or the backup holds the last good text.
        Log.Info($"Removing {Path.GetFileName(TempPath)} left by an interrupted write");
        TryDelete(TempPath);
    }

    private void EnsureFolder()
    {
        if (!Directory.Exists(Folder))
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(Folder);
            else Directory.CreateDirectory(Folder, FolderMode);
        }
        TightenFolder();
    }

    /// <summary>A folder made by an older build or by hand is brought to the user alone, like a new one.</summary>
    private void TightenFolder()
    {
        if (folderChecked || OperatingSystem.IsWindows()) return;
        folderChecked = true;
        try
        {
            var mode = File.GetUnixFileMode(Folder);
            // Quietly, as a new folder is made: a folder made by hand with the usual umask is no fault.
            if ((mode & ~FolderMode) != 0) File.SetUnixFileMode(Folder, mode & FolderMode);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot restrict {Folder} to the user: {ex.Message}");
        }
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
