using System.Text.Json;

namespace Zub.Engine;

/// <summary>
/// The typed save store behind <see cref="SaveStore"/>: one record by key, kept as its JSON text. A save or a
/// delete is written at once (the caller waits for the disk); a write the disk refused is retried at the end
/// of each frame. A record that would take the file past its size limit is refused and the earlier one kept.
/// </summary>
public sealed class RecordStore
{
    private readonly KeyedFile<string> store;

    public RecordStore(string folder, string fileName = "saves.json") =>
        store = new KeyedFile<string>(folder, fileName, "records", ReadRecord, static (w, json) => w.WriteStringValue(json));

    public string FilePath => store.MainPath;

    public bool HasUnsavedChanges => store.HasUnsavedChanges;

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (store.Gate)
            {
                return store.Keys.ToArray();
            }
        }
    }

    /// <summary>
    /// Stores the record and writes it; true once it is on disk. False when it was refused (no key, nothing
    /// to store, past the size limit: logged, the earlier record kept) or the disk refused (kept and retried).
    /// </summary>
    public bool Save<T>(string key, T value)
    {
        if (key == null || value == null)
        {
            Log.Warning($"Save of {(key == null ? "a record without a key" : $"an empty record under {key}")} ignored");
            return false;
        }
        string json = JsonUtility.ToJson(value);
        if (json.Length == 0) return false; // the mapper logged why
        lock (store.Gate)
        {
            if (!store.TrySet(key, json)) return false;
            return store.Flush() == WriteResult.Written;
        }
    }

    /// <summary>The record under the key, or default when there is none or its text cannot be read (logged).</summary>
    public T? Load<T>(string key)
    {
        string? json;
        lock (store.Gate)
        {
            if (key == null) return default;
            if (!store.TryGet(key, out json)) return default;
        }
        return JsonUtility.FromJson<T>(json);
    }

    public bool Exists(string key)
    {
        if (key == null) return false;
        lock (store.Gate)
        {
            return store.TryGet(key, out _);
        }
    }

    public void Delete(string key)
    {
        if (key == null) return;
        lock (store.Gate)
        {
            if (!store.Remove(key)) return;
            store.Flush();
        }
    }

    /// <summary>End of frame: hands a write to try again to the writer without waiting.</summary>
    internal void FlushIfDirty()
    {
        if (!store.NeedsSubmit) return;
        lock (store.Gate) store.Submit();
    }

    internal void WaitForWriter() => store.WaitForWriter();

    private static bool ReadRecord(JsonElement element, out string json)
    {
        bool isText = element.ValueKind == JsonValueKind.String;
        json = isText ? element.GetString()! : "";
        return isText;
    }
}
