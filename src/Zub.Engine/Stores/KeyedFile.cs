using System.Text.Json;

namespace Zub.Engine;

/// <summary>
/// What both stores keep: one file holding a JSON object of named values, read on first use and written
/// whole (atomically, through <see cref="StoreFile"/>) whenever it has changes. A value the file holds but
/// cannot be read is dropped with a log line. Callers hold <see cref="Gate"/> around every use.
/// </summary>
internal sealed class KeyedFile<TValue>
{
    public delegate bool ValueReader(JsonElement element, out TValue value);

    private readonly StoreFile file;
    private readonly Action<Utf8JsonWriter> writeAll;
    private readonly ValueReader read;
    private readonly Action<Utf8JsonWriter, TValue> write;
    private readonly string what;
    private bool loaded;

    public KeyedFile(string folder, string fileName, string what, ValueReader read, Action<Utf8JsonWriter, TValue> write)
    {
        file = new StoreFile(folder, fileName);
        this.what = what;
        this.read = read;
        this.write = write;
        writeAll = WriteAll;
    }

    public object Gate { get; } = new();
    public bool Dirty { get; set; }
    public string MainPath => file.MainPath;

    /// <summary>The values, read from the file the first time they are asked for.</summary>
    public Dictionary<string, TValue> Entries
    {
        get
        {
            EnsureLoaded();
            return entries;
        }
    }

    private readonly Dictionary<string, TValue> entries = new(StringComparer.Ordinal);

    /// <summary>Writes the changes; a refused write stays dirty and is tried again later.</summary>
    public void Flush()
    {
        if (Dirty) Dirty = !file.Write(writeAll);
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
            if (read(p.Value, out var value)) entries[p.Name] = value;
            else skipped++;
        }
        if (skipped > 0) Log.Warning($"{skipped} unreadable {what} in {Path.GetFileName(file.MainPath)} were dropped");
    }

    private void WriteAll(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        foreach (var (key, value) in entries)
        {
            w.WritePropertyName(key);
            write(w, value);
        }
        w.WriteEndObject();
    }
}
