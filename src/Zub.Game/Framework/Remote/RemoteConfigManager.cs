using System.Reflection;
using System.Text.Json;
using QuilloSDK;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The only way to the remote configuration: the cached record, else the stored one, else the defaults (saved
/// at once). Every record is checked where it enters: a value of the wrong type, or a list shorter than its
/// readers index, falls back to that field's default with a log line.
/// </summary>
public static class RemoteConfigManager
{
    public const string REMOTE_CONFIG_KEY = "quillo_sc_remote_config";

    private static readonly FieldInfo[] Fields = typeof(RemoteConfigData).GetFields(BindingFlags.Instance | BindingFlags.Public);

    /// <summary>The record the running host read or was given.</summary>
    private sealed class Cached
    {
        public RemoteConfigData? record;
    }

    private static Cached Cache => EngineHost.RequireCurrent().State<Cached>();

    private static RemoteConfigData? _remoteConfigData
    {
        get => Cache.record;
        set => Cache.record = value;
    }

    /// <summary>Read: the record every reader sees. Write (the server's update): checked, cached and saved at once.</summary>
    public static RemoteConfigData Config
    {
        get
        {
            if (_remoteConfigData != null) return _remoteConfigData;
            RemoteConfigData? loaded = null;
            if (SaveLoadHandler.Exist(REMOTE_CONFIG_KEY))
            {
                if (SaveLoadHandler.TryLoad<string>(REMOTE_CONFIG_KEY, out var json) && json != null) loaded = FromJson(json);
                if (loaded == null) Log.Warning("Stored remote configuration cannot be read; using the defaults");
            }
            if (loaded == null)
            {
                loaded = new RemoteConfigData();
                Save(loaded);
            }
            _remoteConfigData = loaded;
            return loaded;
        }
        set
        {
            if (value == null)
            {
                Log.Warning("Remote configuration: an absent record is ignored");
                return;
            }
            Validate(value);
            _remoteConfigData = value;
            Save(value);
        }
    }

    /// <summary>
    /// A record from JSON, field by field: members missing keep their defaults, members of the wrong type take
    /// their defaults (logged), unknown members are ignored. Null when the text is not a JSON object.
    /// </summary>
    public static RemoteConfigData? FromJson(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            Log.Warning($"Remote configuration is not JSON: {ex.Message}");
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("Remote configuration is not a JSON object");
                return null;
            }
            var record = new RemoteConfigData();
            foreach (var f in Fields)
            {
                if (!doc.RootElement.TryGetProperty(f.Name, out var element)) continue;
                if (TryRead(element, f.FieldType, out var value)) f.SetValue(record, value);
                else Log.Warning($"Remote configuration: {f.Name} has a value of the wrong type ({element.ValueKind}); using its default");
            }
            Validate(record);
            return record;
        }
    }

    /// <summary>The record as JSON, every field by its name.</summary>
    public static string ToJson(RemoteConfigData record)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            foreach (var f in Fields)
            {
                w.WritePropertyName(f.Name);
                switch (f.GetValue(record))
                {
                    case bool b: w.WriteBooleanValue(b); break;
                    case int i: w.WriteNumberValue(i); break;
                    case float x: w.WriteNumberValue(x); break;
                    case string s: w.WriteStringValue(s); break;
                    case List<int> li:
                        w.WriteStartArray();
                        foreach (var v in li) w.WriteNumberValue(v);
                        w.WriteEndArray();
                        break;
                    case List<string> ls:
                        w.WriteStartArray();
                        foreach (var v in ls) w.WriteStringValue(v);
                        w.WriteEndArray();
                        break;
                    default: w.WriteNullValue(); break;
                }
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Puts back the default of every field its readers cannot use; answers whether anything changed.</summary>
    public static bool Validate(RemoteConfigData record)
    {
        var defaults = new RemoteConfigData();
        bool changed = false;
        foreach (var f in Fields)
        {
            if (f.GetValue(record) == null)
            {
                Log.Warning($"Remote configuration: {f.Name} is absent; using its default");
                f.SetValue(record, f.GetValue(defaults));
                changed = true;
            }
        }
        if (record.map_StarUnlockZone.Count < defaults.map_StarUnlockZone.Count)
        {
            Log.Warning($"Remote configuration: map_StarUnlockZone has {record.map_StarUnlockZone.Count} zones, not {defaults.map_StarUnlockZone.Count}; using its default");
            record.map_StarUnlockZone = defaults.map_StarUnlockZone;
            changed = true;
        }
        if (record.percentInstanceCard.Count < 2)
        {
            Log.Warning($"Remote configuration: percentInstanceCard has {record.percentInstanceCard.Count} entries, not 2; using its default");
            record.percentInstanceCard = defaults.percentInstanceCard;
            changed = true;
        }
        if (record.pushContent.Count % 2 != 0)
        {
            Log.Warning($"Remote configuration: pushContent holds {record.pushContent.Count} texts, not title and message pairs; using its default");
            record.pushContent = defaults.pushContent;
            changed = true;
        }
        return changed;
    }

    /// <summary>For tests: forgets the cached record, as a new run would.</summary>
    internal static void ForgetCache() => _remoteConfigData = null;

    private static void Save(RemoteConfigData record)
    {
        // The record still holds for this run; the next run reads what was stored before.
        if (!SaveLoadHandler.Save(REMOTE_CONFIG_KEY, ToJson(record))) Log.Error("Remote configuration could not be stored; it holds for this run only");
    }

    private static bool TryRead(JsonElement e, Type type, out object? value)
    {
        value = null;
        if (type == typeof(bool))
        {
            if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
            value = e.GetBoolean();
            return true;
        }
        if (type == typeof(int))
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var i)) return false;
            value = i;
            return true;
        }
        if (type == typeof(float))
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out var x) || !float.IsFinite(x)) return false;
            value = x;
            return true;
        }
        if (type == typeof(string))
        {
            if (e.ValueKind != JsonValueKind.String) return false;
            value = e.GetString();
            return true;
        }
        if (type == typeof(List<int>))
        {
            if (e.ValueKind != JsonValueKind.Array) return false;
            var list = new List<int>(e.GetArrayLength());
            foreach (var item in e.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var i)) return false;
                list.Add(i);
            }
            value = list;
            return true;
        }
        if (type == typeof(List<string>))
        {
            if (e.ValueKind != JsonValueKind.Array) return false;
            var list = new List<string>(e.GetArrayLength());
            foreach (var item in e.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String) return false;
                list.Add(item.GetString()!);
            }
            value = list;
            return true;
        }
        return false;
    }
}
