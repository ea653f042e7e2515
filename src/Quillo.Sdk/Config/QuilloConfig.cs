using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace QuilloSDK;

/// <summary>
/// The base of the A/B configuration records. Each record's public fields are its configuration keys; a value
/// from the gateway goes into the field of the same name. Only those declared fields can be set from outside.
/// </summary>
public abstract class QuilloConfig
{
    public const string SavedKey = "QUILLO_CONFIG";

    /// <summary>The record types, in their order.</summary>
    internal static readonly Type[] RecordTypes =
    [
        typeof(VRemoteConfig), typeof(ForceUpdateConfig), typeof(QuilloUMPConfig), typeof(ActionLogConfig),
    ];

    private sealed class State
    {
        public readonly ConcurrentDictionary<Type, QuilloConfig> Configs = new();
        public readonly object InitGate = new();
        public volatile bool Inited;
        public volatile IReadOnlyList<ConfigObject> TestingConfigs = [];
        public volatile string? RunningAbTesting;
        public volatile ExecState UpdateFromNet;
        public EventHandler? OnUpdateFromNet;
    }

    private static State S => HostBound<State>.Get(static () => new State());

    public static ConcurrentDictionary<Type, QuilloConfig> Configs => S.Configs;

    /// <summary>The values of the running A/B test; replaced whole, so a reader never sees half a list.</summary>
    public static IReadOnlyList<ConfigObject> TestingConfigs => S.TestingConfigs;

    public static string? RunningAbTesting => S.RunningAbTesting;

    public static ExecState UpdateFromNet
    {
        get => S.UpdateFromNet;
        internal set => S.UpdateFromNet = value;
    }

    /// <summary>Raised on the main thread after a fresh reply was applied.</summary>
    public static event EventHandler? OnUpdateFromNet
    {
        add => S.OnUpdateFromNet += value;
        remove => S.OnUpdateFromNet -= value;
    }

    internal static void RaiseUpdateFromNet() => S.OnUpdateFromNet?.Invoke(null, EventArgs.Empty);

    public static T Instance<T>()
        where T : QuilloConfig, new()
    {
        InitConfig();
        return Configs.TryGetValue(typeof(T), out var found) ? (T)found : new T();
    }

    /// <summary>Creates the records and applies the saved reply; once per host.</summary>
    public static void InitConfig()
    {
        var state = S;
        if (state.Inited) return;
        lock (state.InitGate)
        {
            if (state.Inited) return;
            foreach (var type in RecordTypes) state.Configs[type] = (QuilloConfig)Activator.CreateInstance(type)!;
            QData.Instance.ComputeIfPresent<ReceiveConfig>(SavedKey, saved => Apply(saved));
            state.Inited = true;
        }
    }

    /// <summary>Writes a reply's values into the records and publishes its test values and name.</summary>
    internal static void Apply(ReceiveConfig reply)
    {
        var received = reply.configs ?? [];
        foreach (var record in Configs.Values)
        {
            foreach (var item in received)
            {
                if (item?.name == null) continue;
                var field = DeclaredField(record.GetType(), item.name);
                if (field == null || item.value is not { } value) continue;
                if (TryConvert(value, field.FieldType, out var converted)) field.SetValue(record, converted);
            }
        }
        var testing = received.Where(o => o is { abTesting: true, name: not null })
            .Select(o => new ConfigObject { name = o.name, value = o.value?.Clone() })
            .ToArray();
        var state = S;
        state.TestingConfigs = testing;
        state.RunningAbTesting = reply.runningABTesting;
    }

    /// <summary>A public instance field declared by a record class itself; nothing else is settable.</summary>
    private static FieldInfo? DeclaredField(Type recordType, string name)
    {
        var field = recordType.GetField(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        return field is { IsInitOnly: false, IsLiteral: false } ? field : null;
    }

    internal static bool TryConvert(JsonElement value, Type type, out object? converted)
    {
        converted = null;
        string? text = value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            _ => null,
        };
        if (text == null) return false;
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(string))
        {
            converted = text;
            return true;
        }
        if (type == typeof(bool))
        {
            if (bool.TryParse(text, out bool b)) converted = b;
            else if (text == "1" || text == "0") converted = text == "1";
        }
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, inv, out int i)) converted = i;
        else if (type == typeof(long) && long.TryParse(text, NumberStyles.Integer, inv, out long l)) converted = l;
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, inv, out float f) && float.IsFinite(f)) converted = f;
        else if (type == typeof(double) && double.TryParse(text, NumberStyles.Float, inv, out double d) && double.IsFinite(d)) converted = d;
        return converted != null;
    }
}
