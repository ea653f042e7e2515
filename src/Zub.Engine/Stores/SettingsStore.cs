using System.Text.Json;

namespace Zub.Engine;

/// <summary>
/// The key-value settings store behind <see cref="PlayerPrefs"/>: integers, floats and strings by key, kept
/// apart by type (reading a key as another type answers the default). Read from its file on first use;
/// changes are written at the end of the frame they were made in, or at once by <see cref="Save"/>.
/// </summary>
public sealed class SettingsStore
{
    private readonly object gate = new();
    private readonly StoreFile file;
    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private readonly Action<Utf8JsonWriter> writeValues;
    private bool loaded;
    private bool dirty;

    public SettingsStore(string folder, string fileName = "settings.json")
    {
        file = new StoreFile(folder, fileName);
        writeValues = WriteValues;
    }

    public string FilePath => file.MainPath;

    /// <summary>True while changes wait to be written (also after a failed write).</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            lock (gate) return dirty;
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var e) && e.Kind == Kind.String ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    public bool HasKey(string key) => TryGet(key, out _);

    public void DeleteKey(string key)
    {
        if (key == null) return;
        lock (gate)
        {
            EnsureLoaded();
            if (values.Remove(key)) dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            EnsureLoaded();
            if (values.Count == 0) return;
            values.Clear();
            dirty = true;
        }
    }

    /// <summary>Writes pending changes now.</summary>
    public void Save()
    {
        lock (gate)
        {
            if (dirty) dirty = !file.Write(writeValues);
        }
    }

    internal void FlushIfDirty()
    {
        if (!dirty) return;
        Save();
    }

    private bool TryGet(string key, out Entry entry)
    {
        entry = default;
        if (key == null) return false;
        lock (gate)
        {
            EnsureLoaded();
            return values.TryGetValue(key, out entry);
        }
    }

    private void Set(string key, Entry entry)
    {
        if (key == null)
        {
            Log.Warning("A setting without a key was not stored");
            return;
        }
        lock (gate)
        {
            EnsureLoaded();
            if (values.TryGetValue(key, out var old) && old.SameAs(entry)) return;
            values[key] = entry;
            dirty = true;
        }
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
            if (TryParse(p.Value, out var entry)) values[p.Name] = entry;
            else skipped++;
        }
        if (skipped > 0) Log.Warning($"{skipped} unreadable settings in {Path.GetFileName(file.MainPath)} were dropped");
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

    private void WriteValues(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        foreach (var (key, e) in values)
        {
            w.WriteStartObject(key);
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
