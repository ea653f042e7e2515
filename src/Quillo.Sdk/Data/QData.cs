using System.Collections.Concurrent;
using System.Text.Json;

namespace QuilloSDK;

/// <summary>
/// The SDK's own key-value file: a JSON object whose members are the JSON texts of the stored values. Kept in
/// memory as a concurrent map with a lock per key; written whole (atomically, with a backup) at every game stop.
/// </summary>
public sealed class QData : QSingleton<QData>, IQEssential
{
    public static readonly string DataFile = Path.Combine("Sdk", "Data");

    private readonly QFile file;
    private readonly ConcurrentDictionary<string, string> cache = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, KeyLock> locks = new(StringComparer.Ordinal);
    private readonly object saveGate = new();

    public QData()
    {
        file = new QFile(DataFile);
        Load();
    }

    /// <summary>Where the data file is written, or null when it lives in memory.</summary>
    public string? FilePath => file.FilePath;

    private void Load()
    {
        using var doc = file.LoadObject();
        if (doc == null) return;
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            switch (member.Value.ValueKind)
            {
                case JsonValueKind.String:
                    cache[member.Name] = member.Value.GetString()!;
                    break;
                case JsonValueKind.Null:
                    break;
                default:
                    // Not the file's own form, but still a readable value.
                    cache[member.Name] = member.Value.GetRawText();
                    break;
            }
        }
    }

    public bool HasKey(string key) => cache.ContainsKey(key);

    /// <summary>The stored value, or the default when absent or of another shape. Takes no lock.</summary>
    public T GetOrDefault<T>(string key, T defaultValue) =>
        cache.TryGetValue(key, out var text) && TryParse(text, out T value) ? value : defaultValue;

    public T GetOrSet<T>(string key, T valueIfNotExist) =>
        Compute<T>(key, (exists, old) => exists ? old : valueIfNotExist);

    public void ComputeIfPresent<T>(string key, Action<T> action) =>
        Locked(key, () =>
        {
            if (TryRead(key, out T value)) action(value);
        });

    public T? ComputeIfPresent<T>(string key, Func<T, T> function) =>
        Locked(key, () =>
        {
            if (!TryRead(key, out T value)) return default;
            var result = function(value);
            Store(key, result);
            return result;
        });

    public void ComputeIfAbsent(string key, Action action) =>
        Locked(key, () =>
        {
            if (!cache.ContainsKey(key)) action();
        });

    public T ComputeIfAbsent<T>(string key, Func<T> function) =>
        Locked(key, () =>
        {
            if (TryRead(key, out T value)) return value;
            var result = function();
            Store(key, result);
            return result;
        });

    /// <summary>Runs the function on (whether the key exists, its value) under the key's lock and stores the result.</summary>
    public T Compute<T>(string key, Func<bool, T, T> function) =>
        Locked(key, () =>
        {
            bool exists = cache.TryGetValue(key, out var text);
            T old = exists && TryParse(text!, out T parsed) ? parsed : default!;
            var result = function(exists, old);
            Store(key, result);
            return result;
        });

    public void Save<T>(string key, T value) => Locked(key, () => Store(key, value));

    public void Delete(string key) => Locked(key, () => cache.TryRemove(key, out _));

    /// <summary>Writes the whole map to the file, replacing it atomically.</summary>
    public void SaveData()
    {
        lock (saveGate)
        {
            try
            {
                var snapshot = cache.ToArray();
                file.SaveObject(w =>
                {
                    w.WriteStartObject();
                    foreach (var (key, value) in snapshot) w.WriteString(key, value);
                    w.WriteEndObject();
                });
            }
            catch (Exception ex)
            {
                // The next stop writes again.
                CoreLogger.Error($"Saving the SDK data file failed: {ex.Message}");
            }
        }
    }

    public void OnPostStop() => SaveData();

    public void OnPreContinue()
    {
    }

    private bool TryRead<T>(string key, out T value)
    {
        value = default!;
        return cache.TryGetValue(key, out var text) && TryParse(text, out value);
    }

    private void Store<T>(string key, T value)
    {
        if (value is null) cache.TryRemove(key, out _);
        else cache[key] = JsonSerializer.Serialize(value, QJson.Options);
    }

    private static bool TryParse<T>(string text, out T value)
    {
        try
        {
            var parsed = JsonSerializer.Deserialize<T>(text, QJson.Options);
            if (parsed is not null)
            {
                value = parsed;
                return true;
            }
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException)
        {
        }
        value = default!;
        return false;
    }

    private void Locked(string key, Action body) =>
        Locked(key, () =>
        {
            body();
            return 0;
        });

    private TResult Locked<TResult>(string key, Func<TResult> body)
    {
        var keyLock = locks.GetOrAdd(key, static _ => new KeyLock());
        keyLock.Enter(key);
        try
        {
            return body();
        }
        finally
        {
            keyLock.Exit();
        }
    }

    /// <summary>
    /// A spinning lock on one key. Not re-entrant: a thread that asks again for a key it holds (a compute
    /// writing its own key) gets an exception instead of waiting for itself forever.
    /// </summary>
    private sealed class KeyLock
    {
        private int owner;

        public void Enter(string key)
        {
            int me = Environment.CurrentManagedThreadId;
            if (Volatile.Read(ref owner) == me) throw new QSdkException($"The data key \"{key}\" is written from inside its own compute");
            var spin = new SpinWait();
            while (Interlocked.CompareExchange(ref owner, me, 0) != 0) spin.SpinOnce();
        }

        public void Exit() => Volatile.Write(ref owner, 0);
    }
}
