using System.Collections.Concurrent;
using System.Reflection;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Loads the fields marked <see cref="PlayerPrefAttribute"/> from the settings store when the object is
/// constructed (after its handlers are bound) and writes one back on <see cref="Save(PlayerPrefAttribute.Key)"/>.
/// A key never written reads 0, 0.0 or "", so first-run defaults belong after construction (see <see cref="HasKey"/>).
/// </summary>
public abstract class PlayerPrefClassBase<T> : EventClass<T>
    where T : class
{
    private static readonly ConcurrentDictionary<Type, MarkedField[]> FieldTables = new();

    private readonly Dictionary<PlayerPrefAttribute.Key, Action> saveActions = new();

    protected PlayerPrefClassBase()
    {
        foreach (var mf in FieldsOf(GetType()))
        {
            var field = mf.Field;
            var key = mf.Key;
            var type = field.FieldType;
            saveActions[key] = () => Save(key, type, field.GetValue(this));
            field.SetValue(this, Get(key, type));
        }
    }

    /// <summary>The stored value of key as an int (absent 0), float (absent 0) or string (absent ""); null for other types.</summary>
    protected static object? Get(PlayerPrefAttribute.Key key, Type type)
    {
        var name = PlayerPrefAttribute.NameOf(key);
        if (type == typeof(int)) return PlayerPrefs.GetInt(name, 0);
        if (type == typeof(float)) return PlayerPrefs.GetFloat(name, 0f);
        if (type == typeof(string)) return PlayerPrefs.GetString(name, "");
        return null;
    }

    protected static bool HasKey(PlayerPrefAttribute.Key key) => PlayerPrefs.HasKey(PlayerPrefAttribute.NameOf(key));

    /// <summary>Writes the current value of the field bound to key; nothing when no field is bound.</summary>
    protected void Save(PlayerPrefAttribute.Key key)
    {
        if (saveActions.TryGetValue(key, out var save)) save();
    }

    /// <summary>Writes data under key as an int, float or string by type; other types write nothing.</summary>
    protected static void Save(PlayerPrefAttribute.Key key, Type type, object? data)
    {
        var name = PlayerPrefAttribute.NameOf(key);
        if (type == typeof(int)) PlayerPrefs.SetInt(name, data is int i ? i : 0);
        else if (type == typeof(float)) PlayerPrefs.SetFloat(name, data is float f ? f : 0f);
        else if (type == typeof(string)) PlayerPrefs.SetString(name, data as string ?? "");
    }

    private readonly record struct MarkedField(PlayerPrefAttribute.Key Key, FieldInfo Field);

    private static MarkedField[] FieldsOf(Type type) => FieldTables.GetOrAdd(type, static t =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var list = new List<MarkedField>();
        var seen = new HashSet<PlayerPrefAttribute.Key>();
        for (var cur = t; cur != null && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(flags))
            {
                // Fields private to a base class are not the subclass's to load.
                if (cur != t && f.IsPrivate) continue;
                var mark = f.GetCustomAttribute<PlayerPrefAttribute>();
                if (mark == null) continue;
                var ft = f.FieldType;
                if (ft != typeof(int) && ft != typeof(float) && ft != typeof(string))
                {
                    Log.Error($"{t.Name}.{f.Name}: a settings field must be int, float or string, not {ft.Name}");
                    continue;
                }
                if (f.IsInitOnly)
                {
                    Log.Error($"{t.Name}.{f.Name}: a settings field cannot be read-only");
                    continue;
                }
                if (!seen.Add(mark.key))
                {
                    Log.Error($"{t.Name}.{f.Name}: key {mark.key} is already bound to another field");
                    continue;
                }
                list.Add(new MarkedField(mark.key, f));
            }
        }
        return list.ToArray();
    });
}
