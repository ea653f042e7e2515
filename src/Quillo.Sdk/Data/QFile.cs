using System.Text.Json;
using Zub.Engine;

namespace QuilloSDK;

/// <summary>
/// A file of the SDK under the app's data folder, in its sub-folder "data", written atomically with a backup.
/// Without a data folder the text lives in memory for the run (with a log line), never in the working folder.
/// </summary>
public sealed class QFile
{
    private sealed class Root
    {
        public bool Taken;
        public string Path = "";
    }

    private static Root DataRoot => HostBound<Root>.Get(static () => new Root());

    private readonly AtomicJsonFile? file;
    private readonly object gate = new();
    private string? memory;

    public QFile(string name)
    {
        if (!name.EndsWith(".txt", StringComparison.Ordinal)) name += ".txt";
        string root = PersistentDataPath;
        if (root.Length == 0)
        {
            CoreLogger.Warning($"No data folder: {name} is kept in memory for this run only");
            return;
        }
        string full = System.IO.Path.Combine(root, "data", name);
        file = new AtomicJsonFile(System.IO.Path.GetDirectoryName(full)!, System.IO.Path.GetFileName(full));
    }

    /// <summary>
    /// The engine's data folder, taken once: at boot, or by the first file made before boot (the empty text
    /// when no host gives one).
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            var root = DataRoot;
            lock (root)
            {
                if (!root.Taken) TakePersistentDataPath(root);
                return root.Path;
            }
        }
    }

    /// <summary>Boot hook: takes the data folder before any module reads a file.</summary>
    public static void InitPersistentDataPath()
    {
        var root = DataRoot;
        lock (root)
        {
            if (!root.Taken) TakePersistentDataPath(root);
        }
    }

    private static void TakePersistentDataPath(Root root)
    {
        root.Taken = true;
        string? folder = EngineHost.Current?.DataFolder;
        root.Path = string.IsNullOrWhiteSpace(folder) ? "" : System.IO.Path.GetFullPath(folder);
    }

    /// <summary>Where the file is kept, or null when it lives in memory.</summary>
    public string? FilePath => file?.Path;

    public bool InMemory => file == null;

    public void Save(object value) => Save(JsonSerializer.Serialize(value, QJson.Options));

    /// <summary>Replaces the file with a JSON text; other text is refused with a log line.</summary>
    public void Save(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (file == null)
            {
                lock (gate) memory = json;
                return;
            }
            lock (gate) file.Write(w => doc.RootElement.WriteTo(w));
        }
        catch (JsonException ex)
        {
            CoreLogger.Error($"Not saved, not a JSON text: {ex.Message}");
        }
    }

    /// <summary>Writes the object the callback writes, atomically.</summary>
    public void SaveObject(Action<Utf8JsonWriter> writeObject)
    {
        if (file == null)
        {
            var buffer = new System.Buffers.ArrayBufferWriter<byte>();
            using (var w = new Utf8JsonWriter(buffer)) writeObject(w);
            lock (gate) memory = System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
            return;
        }
        lock (gate) file.Write(writeObject);
    }

    /// <summary>The stored JSON object (from the backup when the file is damaged), or null.</summary>
    public JsonDocument? LoadObject()
    {
        lock (gate)
        {
            if (file != null) return file.Read();
            if (memory == null) return null;
            try
            {
                return JsonDocument.Parse(memory);
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }

    public string? Load()
    {
        using var doc = LoadObject();
        return doc?.RootElement.GetRawText();
    }

    public T? Load<T>()
    {
        string? text = Load();
        if (text == null) return default;
        try
        {
            return JsonSerializer.Deserialize<T>(text, QJson.Options);
        }
        catch (JsonException)
        {
            return default;
        }
    }

    public void Delete()
    {
        lock (gate)
        {
            memory = null;
            if (file == null) return;
            foreach (var path in new[] { file.Path, file.BackupPath })
            {
                try
                {
                    File.Delete(path);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    CoreLogger.Warning($"Cannot delete {path}: {ex.Message}");
                }
            }
        }
    }
}
