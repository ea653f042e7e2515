using System.Text.Json;

namespace Zub.Engine;

/// <summary>
/// The key-value settings store behind <see cref="PlayerPrefs"/>: integers, floats and strings by key, kept
/// apart by type (reading a key as another type answers the default). Read from its file on first use;
/// changes are written at the end of the frame they were made in, or at once by <see cref="Save"/>.
/// </summary>
public sealed class SettingsStore
{
    private readonly KeyedFile<Entry> store;

    public SettingsStore(string folder, string fileName = "settings.json") =>
        store = new KeyedFile<Entry>(folder, fileName, "settings", TryParse, WriteValue);

    public string FilePath => store.MainPath;

    /// <summary>True while changes wait to be written (also after a failed write).</summary>
    public bool HasUnsavedChanges => store.HasUnsavedChanges;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var e) && e.Kind == Kind.String ? e.Text! : defaultValue;

    public bool SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public bool SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    /// <summary>False (logged) when the text would take the store past its size limit.</summary>
    public bool SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    public bool HasKey(string key) => TryGet(key, out _);

    public void DeleteKey(string key)
    {
        if (key == null) return;
        lock (store.Gate)
        {
            store.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (store.Gate)
        {
            store.Clear();
        }
    }

    /// <summary>Writes pending changes now and waits for the disk; false when they are not on it.</summary>
    public bool Save()
    {
        lock (store.Gate) return store.Flush() == WriteResult.Written;
    }

    /// <summary>End of frame: hands the changes to the writer without waiting.</summary>
    internal void FlushIfDirty()
    {
        if (!store.NeedsSubmit) return;
        lock (store.Gate) store.Submit();
    }

    /// <summary>Waits until what was handed over is on disk (pause and quit).</summary>
    internal void WaitForWriter() => store.WaitForWriter();

    private bool TryGet(string key, out Entry entry)
    {
        entry = default;
        if (key == null) return false;
        lock (store.Gate)
        {
            return store.TryGet(key, out entry);
        }
    }

    private bool Set(string key, Entry entry)
    {
        if (key == null)
        {
            Log.Warning("A setting without a key was not stored");
            return false;
        }
        lock (store.Gate)
        {
            if (store.TryGet(key, out var old) && old.SameAs(entry)) return true;
            return store.TrySet(key, entry);
        }
    }

    // Each value is {"i": 3}, {"f": 0.5} or {"s": "text"}, so an integer and a float never blur.
    private static bool TryParse(JsonElement e, out Entry entry)
    {
        entry = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "i" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i):
                    entry = new Entry(Kind.Int, i, 0f, null);
                    return true;
                case "f" when PrimitiveShape.TryReadFloat(p.Value, out float f):
                    entry = new Entry(Kind.Float, 0, f, null);
                    return true;
                case "s" when p.Value.ValueKind == JsonValueKind.String:
                    entry = new Entry(Kind.String, 0, 0f, p.Value.GetString());
                    return true;
            }
        }
        return false;
    }

    private static void WriteValue(Utf8JsonWriter w, Entry e)
    {
        w.WriteStartObject();
        switch (e.Kind)
        {
            case Kind.Int:
                w.WriteNumber("i", e.Int);
                break;
            case Kind.Float:
                w.WritePropertyName("f");
                PrimitiveShape.WriteFloat(w, e.Float);
                break;
            default:
                w.WriteString("s", e.Text);
                break;
        }
        w.WriteEndObject();
    }

    private enum Kind : byte
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text)
    {
        // Bitwise for floats, so NaN and -0 changes still count.
        public bool SameAs(Entry o) =>
            Kind == o.Kind && Int == o.Int && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(o.Float) &&
            string.Equals(Text, o.Text, StringComparison.Ordinal);
    }
}
