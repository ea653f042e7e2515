using System.Text.Json;

namespace Zub.Engine;

/// <summary>
/// The typed save store behind <see cref="SaveStore"/>: one record by key, kept as its JSON text. A save or a
/// delete is written at once; a write the disk refused is retried at the end of each frame.
/// </summary>
public sealed class RecordStore
{
    private readonly object gate = new();
    private readonly StoreFile file;
    private readonly Dictionary<string, string> records = new(StringComparer.Ordinal);
    private readonly Action<Utf8JsonWriter> writeRecords;
    private bool loaded;
    private bool dirty;

    public RecordStore(string folder, string fileName = "saves.json")
    {
        file = new StoreFile(folder, fileName);
        writeRecords = WriteRecords;
    }

    public string FilePath => file.MainPath;

    public bool HasUnsavedChanges
    {
        get
        {
            lock (gate) return dirty;
        }
    }

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (gate)
            {
                EnsureLoaded();
                return records.Keys.ToArray();
            }
        }
    }

    public void Save<T>(string key, T value)
    {
        if (key == null || value == null)
        {
            Log.Warning($"Save of {(key == null ? "a record without a key" : $"an empty record under {key}")} ignored");
            return;
        }
        string json = JsonUtility.ToJson(value);
        if (json.Length == 0) return; // the mapper logged why
        lock (gate)
        {
            EnsureLoaded();
            records[key] = json;
            dirty = true;
            Flush();
        }
    }

    /// <summary>The record under the key, or default when there is none or its text cannot be read (logged).</summary>
    public T? Load<T>(string key)
    {
        string? json;
        lock (gate)
        {
            if (key == null) return default;
            EnsureLoaded();
            if (!records.TryGetValue(key, out json)) return default;
        }
        return JsonUtility.FromJson<T>(json);
    }

    public bool Exists(string key)
    {
        if (key == null) return false;
        lock (gate)
        {
            EnsureLoaded();
            return records.ContainsKey(key);
        }
    }

    public void Delete(string key)
    {
        if (key == null) return;
        lock (gate)
        {
            EnsureLoaded();
            if (!records.Remove(key)) return;
            dirty = true;
            Flush();
        }
    }

    internal void FlushIfDirty()
    {
        if (!dirty) return;
        lock (gate) Flush();
    }

    private void Flush()
    {
        if (dirty) dirty = !file.Write(writeRecords);
    }

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        using var doc = file.Read();
        if (doc == null) return;
        int skipped = 0;
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind == JsonValueKind.String) records[p.Name] = p.Value.GetString()!;
            else skipped++;
        }
        if (skipped > 0) Log.Warning($"{skipped} unreadable records in {Path.GetFileName(file.MainPath)} were dropped");
    }

    private void WriteRecords(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        foreach (var (key, json) in records) w.WriteString(key, json);
        w.WriteEndObject();
    }
}
