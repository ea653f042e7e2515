using System.Text.Json;

namespace Zub.Engine;

/// <summary>
/// The typed save store behind <see cref="SaveStore"/>: one record by key, kept as its JSON text. A save or a
/// delete is written at once; a write the disk refused is retried at the end of each frame.
/// </summary>
public sealed class RecordStore
{
    private readonly KeyedFile<string> store;

    public RecordStore(string folder, string fileName = "saves.json") =>
        store = new KeyedFile<string>(folder, fileName, "records", ReadRecord, static (w, json) => w.WriteStringValue(json));

    public string FilePath => store.MainPath;

    public bool HasUnsavedChanges
    {
        get
        {
            lock (store.Gate) return store.Dirty;
        }
    }

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (store.Gate)
            {
                    return store.Entries.Keys.ToArray();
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
        lock (store.Gate)
        {
            store.Entries[key] = json;
            store.Dirty = true;
            store.Flush();
        }
    }

    /// <summary>The record under the key, or default when there is none or its text cannot be read (logged).</summary>
    public T? Load<T>(string key)
    {
        string? json;
        lock (store.Gate)
        {
            if (key == null) return default;
            if (!store.Entries.TryGetValue(key, out json)) return default;
        }
        return JsonUtility.FromJson<T>(json);
    }

    public bool Exists(string key)
    {
        if (key == null) return false;
        lock (store.Gate)
        {
            return store.Entries.ContainsKey(key);
        }
    }

    public void Delete(string key)
    {
        if (key == null) return;
        lock (store.Gate)
        {
            if (!store.Entries.Remove(key)) return;
            store.Dirty = true;
            store.Flush();
        }
    }

    internal void FlushIfDirty()
    {
        if (!store.Dirty) return;
        lock (store.Gate) store.Flush();
    }

    private static bool ReadRecord(JsonElement element, out string json)
    {
        bool isText = element.ValueKind == JsonValueKind.String;
        json = isText ? element.GetString()! : "";
        return isText;
    }
}
