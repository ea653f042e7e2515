using System.Buffers;
using System.Text.Json;

namespace Zub.Engine;

/// <summary>
/// What both stores keep: one file holding a JSON object of named values, read on first use and written
/// whole whenever it has changes. The file's size is counted as values change, so no value can grow the
/// store past what <see cref="StoreFile"/> will write and read back. A value the file holds in a form the
/// store cannot read is kept as it stands, reads as absent and is written back with the rest; when its key
/// is set anew it moves to the key plus <see cref="UnreadableSuffix"/>, so it is never dropped unseen.
///
/// Writing is off the caller's thread: <see cref="Submit"/> copies the values (a snapshot) and hands them to
/// a background writer that writes one snapshot at a time, the newest waiting one winning.
/// Callers hold <see cref="Gate"/> around every use except <see cref="Dirty"/> reads.
/// </summary>
internal sealed class KeyedFile<TValue>
{
    public delegate bool ValueReader(JsonElement element, out TValue value);

    private static JsonWriterOptions WriteOptions => StoreFile.WriteOptions;

    // "{", "\n}" and slack: with each entry's cost as measured below, the file is never larger than this plus their sum.
    private const int FrameBytes = 3;

    /// <summary>Where an unreadable value goes when its key is set anew.</summary>
    public const string UnreadableSuffix = ".unreadable";

    private readonly StoreFile file;
    private readonly ValueReader read;
    private readonly Action<Utf8JsonWriter, TValue> write;
    private readonly string what;
    private readonly Dictionary<string, Slot> entries = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> measureBuffer = new(256);
    private readonly Utf8JsonWriter measure;
    private long size = FrameBytes;
    private bool loaded;

    // The writer's side, under writerGate.
    private readonly object writerGate = new();
    private readonly Stack<List<Item>> freeSnapshots = new();
    private readonly ArrayBufferWriter<byte> textBuffer = new(1024);
    private List<Item>? pending;
    private bool writing;
    private bool retry;
    private WriteResult lastResult = WriteResult.Written;

    public KeyedFile(string folder, string fileName, string what, ValueReader read, Action<Utf8JsonWriter, TValue> write)
    {
        file = new StoreFile(folder, fileName);
        this.what = what;
        this.read = read;
        this.write = write;
        measure = new Utf8JsonWriter(measureBuffer, WriteOptions);
    }

    public object Gate { get; } = new();

    /// <summary>Changes not yet handed to the writer.</summary>
    public bool Dirty { get; private set; }

    public string MainPath => file.MainPath;

    /// <summary>Cheap check for the end of every frame: changes to hand over or a failed write to try again.</summary>
    public bool NeedsSubmit => Dirty || Volatile.Read(ref retry);

    /// <summary>Changed and not yet handed over, being written, or waiting to be tried again.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            if (Dirty) return true;
            lock (writerGate) return writing || retry;
        }
    }

    public int Count
    {
        get
        {
            EnsureLoaded();
            return entries.Count;
        }
    }

    public IEnumerable<string> Keys
    {
        get
        {
            EnsureLoaded();
            foreach (var (key, slot) in entries)
            {
                if (!slot.IsAside) yield return key;
            }
        }
    }

    public bool TryGet(string key, out TValue value)
    {
        EnsureLoaded();
        if (entries.TryGetValue(key, out var slot) && !slot.IsAside)
        {
            value = slot.Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Stores the value; refused (logged, false) when the file would grow past its limit.</summary>
    public bool TrySet(string key, TValue value)
    {
        EnsureLoaded();
        int cost = Measure(key, value, default, aside: false);
        entries.TryGetValue(key, out var old);
        long grown = size - old.Cost + cost;
        // An unreadable value under the key moves aside rather than being lost to the new one.
        string? asideKey = null;
        Slot moved = default;
        if (old.IsAside)
        {
            asideKey = key + UnreadableSuffix;
            entries.TryGetValue(asideKey, out var earlier);
            moved = old with { Cost = Measure(asideKey, default!, old.Raw, aside: true) };
            grown += moved.Cost - earlier.Cost;
        }
        if (grown > StoreFile.MaxBytes)
        {
            Log.Error($"{Path.GetFileName(file.MainPath)}: \"{Shorten(key)}\" refused: it would take the store to {grown} bytes, past the limit of {StoreFile.MaxBytes}; the earlier value is kept");
            return false;
        }
        if (asideKey != null)
        {
            entries[asideKey] = moved;
            Log.Warning($"{Path.GetFileName(file.MainPath)}: \"{Shorten(key)}\" is set anew; the unreadable value it held is kept under \"{Shorten(asideKey)}\"");
        }
        entries[key] = new Slot(value, default, cost);
        size = grown;
        Dirty = true;
        return true;
    }

    public bool Remove(string key)
    {
        EnsureLoaded();
        if (!entries.Remove(key, out var old)) return false;
        size -= old.Cost;
        Dirty = true;
        return true;
    }

    public void Clear()
    {
        EnsureLoaded();
        if (entries.Count == 0) return;
        entries.Clear();
        size = FrameBytes;
        Dirty = true;
    }

    /// <summary>Hands the changes to the background writer; also a write that failed, to be tried again.</summary>
    public void Submit()
    {
        bool again;
        lock (writerGate) again = retry && !writing;
        if (!Dirty && !again) return;
        List<Item> snapshot;
        lock (writerGate) snapshot = freeSnapshots.Count > 0 ? freeSnapshots.Pop() : new List<Item>(entries.Count);
        foreach (var (key, slot) in entries) snapshot.Add(new Item(key, slot.Value, slot.Raw, slot.IsAside));
        Dirty = false;
        lock (writerGate)
        {
            retry = false;
            if (pending != null) Recycle(pending); // the newest snapshot wins
            pending = snapshot;
            if (writing) return;
            writing = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static self => self.RunWriter(), this, preferLocal: false);
    }

    /// <summary>Blocks until the writer is idle; the result of the last write.</summary>
    public WriteResult WaitForWriter()
    {
        lock (writerGate)
        {
            while (writing) Monitor.Wait(writerGate);
            return lastResult;
        }
    }

    /// <summary>Writes the changes now: hands them over and waits.</summary>
    public WriteResult Flush()
    {
        Submit();
        return WaitForWriter();
    }

    private void RunWriter()
    {
        while (true)
        {
            List<Item>? snapshot;
            lock (writerGate)
            {
                snapshot = pending;
                pending = null;
                if (snapshot == null)
                {
                    writing = false;
                    Monitor.PulseAll(writerGate);
                    return;
                }
            }
            WriteResult result;
            try
            {
                result = WriteSnapshot(snapshot);
            }
            catch (Exception ex)
            {
                // Nothing may kill the writer and leave waiters hanging.
                Log.Exception(ex, $"writing {Path.GetFileName(file.MainPath)}");
                result = WriteResult.Failed;
            }
            lock (writerGate)
            {
                Recycle(snapshot);
                lastResult = result;
                // A refused disk is tried again with the newest values; a text past the limit is not.
                retry = result == WriteResult.Failed && pending == null;
            }
        }
    }

    private WriteResult WriteSnapshot(List<Item> snapshot)
    {
        textBuffer.Clear();
        using (var w = new Utf8JsonWriter(textBuffer, WriteOptions))
        {
            w.WriteStartObject();
            foreach (var item in snapshot)
            {
                w.WritePropertyName(item.Key);
                if (item.IsAside) item.Raw.WriteTo(w);
                else write(w, item.Value);
            }
            w.WriteEndObject();
        }
        return file.Write(textBuffer.WrittenSpan);
    }

    private void Recycle(List<Item> snapshot)
    {
        snapshot.Clear();
        if (freeSnapshots.Count < 2) freeSnapshots.Push(snapshot);
    }

    /// <summary>What the entry adds to the file: its text at the file's depth and a separator.</summary>
    private int Measure(string key, TValue value, JsonElement raw, bool aside)
    {
        measureBuffer.Clear();
        measure.Reset(measureBuffer);
        measure.WriteStartObject();
        measure.WritePropertyName(key);
        if (aside) raw.WriteTo(measure);
        else write(measure, value);
        measure.WriteEndObject();
        measure.Flush();
        return measureBuffer.WrittenCount - 2;
    }

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        using var doc = file.Read();
        if (doc == null) return;
        int aside = 0;
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            // A name repeated in the file: the last one counts, as it would for any reader.
            if (entries.Remove(p.Name, out var repeated)) size -= repeated.Cost;
            Slot slot;
            if (read(p.Value, out var value))
            {
                slot = new Slot(value, default, Measure(p.Name, value, default, aside: false));
            }
            else
            {
                var kept = p.Value.Clone();
                slot = new Slot(default!, kept, Measure(p.Name, default!, kept, aside: true));
                aside++;
            }
            entries[p.Name] = slot;
            size += slot.Cost;
        }
        if (aside > 0) Log.Warning($"{aside} unreadable {what} in {Path.GetFileName(file.MainPath)} are kept as they stand and read as absent");
    }

    private static string Shorten(string key) => key.Length <= 60 ? key : key[..60] + "…";

    private readonly record struct Slot(TValue Value, JsonElement Raw, int Cost)
    {
        public bool IsAside => Raw.ValueKind != JsonValueKind.Undefined;
    }

    private readonly record struct Item(string Key, TValue Value, JsonElement Raw, bool IsAside);
}
