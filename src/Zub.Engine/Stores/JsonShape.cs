/*
 * Turns values into JSON and back by means of one cached shape object per type. For picks the
 * shape from the declared type: enum, primitive or string, one-dimensional array or List, then a
 * plain record, and null when the type cannot be mapped. List and record shapes hold the shapes of
 * their elements and fields and call them with a depth one higher, so Write and TryRead recurse
 * along the data and CheckDepth stops runaway nesting. A TryRead that returns false lets its
 * caller keep a field's old value or put a default in a list slot, so one bad value does not spoil
 * the rest.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Zub.Engine;

/// <summary>
/// How one type is written and read. Shapes are built once per type by reflection and cached; a field whose
/// type has no shape (dictionaries, delegates, interfaces, engine objects) is left out, as the engine the game
/// was made for did.
/// </summary>
internal abstract class JsonShape
{
    private static readonly ConcurrentDictionary<Type, JsonShape?> Cache = new();

    public abstract void Write(Utf8JsonWriter w, object? value, int depth);

    /// <summary>Reads a value; false leaves the target as it was (wrong kind of value in the text).</summary>
    public abstract bool TryRead(JsonElement e, out object? value, int depth);

    /// <summary>
    /// Null results are cached too, so an unsupported type is examined once. Build calls For again
    /// for element types, which works because GetOrAdd runs the factory outside its locks; threads
    /// that race may build a shape twice, but one is kept and returned.
    /// </summary>
    public static JsonShape? For(Type type) => Cache.GetOrAdd(type, Build);

    private static JsonShape? Build(Type type)
    {
        // Enums come first because Type.GetTypeCode reports an enum as its underlying integer
        // type.
        if (type.IsEnum) return new EnumShape(type);
        if (PrimitiveShape.TryCreate(type) is { } primitive) return primitive;
        if (type.IsArray)
        {
            // int[,] has no shape, while int[][] does: its element type int[] is an array of rank
            // 1.
            if (type.GetArrayRank() != 1) return null;
            var element = type.GetElementType()!;
            // A collection is only as mappable as its element type: an array of delegates has no
            // shape, so a field of that type is left out.
            return For(element) is { } es ? new ListShape(type, element, es, asArray: true) : null;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            return For(element) is { } es ? new ListShape(type, element, es, asArray: false) : null;
        }
        if (!ObjectShape.CanMap(type)) return null;
        return new ObjectShape(type);
    }

    /// <summary>
    /// Called by the list and record shapes, the two kinds that can nest. An object that reaches
    /// itself through its fields would otherwise recurse until the stack overflows, which cannot be
    /// caught. A depth equal to the maximum still passes.
    /// </summary>
    internal static void CheckDepth(int depth)
    {
        if (depth > JsonUtility.MaxDepth) throw new JsonException($"nested deeper than {JsonUtility.MaxDepth} levels (a cycle?)");
    }
}

internal sealed class PrimitiveShape : JsonShape
{
    private readonly TypeCode code;

    private PrimitiveShape(TypeCode code) => this.code = code;

    public static PrimitiveShape? TryCreate(Type type)
    {
        if (type.IsEnum) return null;
        var code = Type.GetTypeCode(type);
        return code switch
        {
            TypeCode.Boolean or TypeCode.Char or TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16
                or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single
                or TypeCode.Double or TypeCode.Decimal or TypeCode.String => new PrimitiveShape(code),
            _ => null,
        };
    }

    public override void Write(Utf8JsonWriter w, object? value, int depth)
    {
        // Chooses by the runtime type of the boxed value, not by code. A char goes as its number,
        // so 'A' is written as 65 and read back through TryReadInteger.
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case char c: w.WriteNumberValue(c); break;
            case float f: WriteFloat(w, f); break;
            case double d: WriteDouble(w, d); break;
            case decimal m: w.WriteNumberValue(m); break;
            // Needs its own case because values above long.MaxValue would overflow in the
            // conversion below, which the remaining integer types all fit.
            case ulong u: w.WriteNumberValue(u); break;
            default: w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
        }
    }

    // The writer prints the shortest text that reads back to the same bits; JSON has no words for the
    // non-finite values, so they go as strings.
    internal static void WriteFloat(Utf8JsonWriter w, float f)
    {
        if (float.IsFinite(f)) w.WriteNumberValue(f);
        else w.WriteStringValue(NonFinite(f));
    }

    internal static void WriteDouble(Utf8JsonWriter w, double d)
    {
        if (double.IsFinite(d)) w.WriteNumberValue(d);
        else w.WriteStringValue(NonFinite(d));
    }

    private static string NonFinite(double d) => double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity";

    internal static bool TryReadFloat(JsonElement e, out float f)
    {
        f = 0f;
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetSingle(out f);
        if (e.ValueKind != JsonValueKind.String || !TryNonFinite(e.GetString(), out double d)) return false;
        f = (float)d;
        return true;
    }

    private static bool TryNonFinite(string? s, out double d)
    {
        d = s switch
        {
            "NaN" => double.NaN,
            "Infinity" => double.PositiveInfinity,
            "-Infinity" => double.NegativeInfinity,
            _ => 0,
        };
        // The result comes from the text and not from d, which is 0 for any other string. The
        // match is exact, so "nan" or "+Infinity" is refused.
        return s is "NaN" or "Infinity" or "-Infinity";
    }

    public override bool TryRead(JsonElement e, out object? value, int depth)
    {
        value = null;
        switch (code)
        {
            case TypeCode.String:
                // Null is a valid string value, so it is read as null and replaces the old text.
                // The other primitives refuse null and the target keeps its value.
                if (e.ValueKind == JsonValueKind.Null) return true;
                if (e.ValueKind != JsonValueKind.String) return false;
                value = e.GetString();
                return true;
            case TypeCode.Boolean:
                if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
                value = e.GetBoolean();
                return true;
            case TypeCode.Single:
                if (!TryReadFloat(e, out float f)) return false;
                value = f;
                return true;
            case TypeCode.Double:
                if (e.ValueKind == JsonValueKind.Number) { value = e.GetDouble(); return true; }
                if (e.ValueKind == JsonValueKind.String && TryNonFinite(e.GetString(), out double d)) { value = d; return true; }
                return false;
            case TypeCode.Decimal:
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetDecimal(out decimal m)) return false;
                value = m;
                return true;
            case TypeCode.UInt64:
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetUInt64(out ulong u)) return false;
                value = u;
                return true;
            default:
                // Takes char and all the integer types except ulong, whose upper half does not fit
                // the long used there.
                return TryReadInteger(e, out value);
        }
    }

    private bool TryReadInteger(JsonElement e, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Number) return false;
        long n;
        if (!e.TryGetInt64(out n))
        {
            // 3.0 is a fine integer; 3.5 or 1e30 is not.
            double d = e.GetDouble();
            if (d != Math.Floor(d) || d < long.MinValue || d > long.MaxValue) return false;
            n = (long)d;
        }
        try
        {
            // The cast to object in the first arm makes each arm box its own type. Without it the
            // arms would share the type long, and setting an int field by reflection from a boxed
            // long throws. The checked casts refuse what does not fit: 300 for a byte field
            // overflows and gives false.
            value = code switch
            {
                TypeCode.Char => (object)checked((char)n),
                TypeCode.SByte => checked((sbyte)n),
                TypeCode.Byte => checked((byte)n),
                TypeCode.Int16 => checked((short)n),
                TypeCode.UInt16 => checked((ushort)n),
                TypeCode.Int32 => checked((int)n),
                TypeCode.UInt32 => checked((uint)n),
                _ => n,
            };
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }
}

/// <summary>Enums go as their integer values.</summary>
internal sealed class EnumShape(Type type) : JsonShape
{
    public override void Write(Utf8JsonWriter w, object? value, int depth)
    {
        // The ulong case is kept apart because its large values do not fit a long.
        if (value == null) w.WriteNumberValue(0);
        else if (Enum.GetUnderlyingType(type) == typeof(ulong)) w.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        else w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
    }

    public override bool TryRead(JsonElement e, out object? value, int depth)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out long n))
        {
            // Numbers without a named member are accepted as well, so a value unknown to the enum
            // survives a read and a write.
            value = Enum.ToObject(type, n);
            return true;
        }
        // Hand-edited text may name the member.
        if (e.ValueKind == JsonValueKind.String && Enum.TryParse(type, e.GetString(), false, out var parsed))
        {
            // Names must match in case. Enum.TryParse also takes digits in a string, so "2" reads
            // like the number 2.
            value = parsed;
            return true;
        }
        return false;
    }
}

/// <summary>Arrays and List&lt;T&gt;: a new collection each read, so a read replaces and never appends.</summary>
internal sealed class ListShape(Type type, Type elementType, JsonShape element, bool asArray) : JsonShape
{
    public override void Write(Utf8JsonWriter w, object? value, int depth)
    {
        CheckDepth(depth);
        if (value is not IList list)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartArray();
        // Elements are written by the shape of the declared element type, so an item of a derived
        // class loses the fields its class adds.
        for (int i = 0; i < list.Count; i++) element.Write(w, list[i], depth + 1);
        w.WriteEndArray();
    }

    public override bool TryRead(JsonElement e, out object? value, int depth)
    {
        CheckDepth(depth);
        value = null;
        // A null in the text is a successful read, so it replaces the existing collection with
        // null.
        if (e.ValueKind == JsonValueKind.Null) return true;
        if (e.ValueKind != JsonValueKind.Array) return false;
        int count = e.GetArrayLength();
        // The count is the fixed length of an array but just the starting capacity of a List,
        // which is why the loop assigns by index in one case and adds in the other.
        IList result = asArray ? Array.CreateInstance(elementType, count) : (IList)Activator.CreateInstance(type, count)!;
        object? fallback = elementType.IsValueType ? Activator.CreateInstance(elementType) : null;
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // A bad element becomes the default instead of being skipped, so later elements keep
            // their positions: [1, "x", 3] read as int[] gives 1, 0, 3.
            if (!element.TryRead(item, out var v, depth + 1) || (v == null && elementType.IsValueType)) v = fallback;
            if (asArray) result[i] = v;
            else result.Add(v);
            i++;
        }
        value = result;
        return true;
    }
}

/// <summary>A record: its public instance fields and fields marked [SerializeField], base class first.</summary>
internal sealed class ObjectShape : JsonShape
{
    private readonly Type type;
    /// <summary>
    /// The array gives Write its field order; the dictionary serves Populate, which looks fields up
    /// by the names in the text.
    /// </summary>
    private readonly Lazy<(Member[] list, Dictionary<string, Member> byName)> members;

    public ObjectShape(Type type)
    {
        this.type = type;
        // Lazy, so a record that holds a list of its own type can be described.
        members = new Lazy<(Member[], Dictionary<string, Member>)>(CollectMembers);
    }

    internal readonly record struct Member(string Name, FieldInfo Field, JsonShape Shape);

    public static bool CanMap(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.IsPointer || type.IsByRef || type.ContainsGenericParameters) return false;
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(EngineObject).IsAssignableFrom(type)) return false;
        if (Nullable.GetUnderlyingType(type) != null) return false;
        // Arrays and List<T> do not get this far, because Build handles them before it asks.
        if (typeof(IEnumerable).IsAssignableFrom(type)) return false; // dictionaries, sets and other collections
        string ns = type.Namespace ?? "";
        // Primitives and strings already have their shapes by now, so this turns away framework
        // types such as DateTime and Guid; fields of those types are neither written nor read.
        if (type == typeof(object) || ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal)) return false;
        return type.IsValueType || type.IsClass;
    }

    private (Member[], Dictionary<string, Member>) CollectMembers()
    {
        var chain = new List<Type>();
        // Walks one class at a time because reflection does not report a base class's private
        // fields on the derived type. The walk runs from derived to base, hence the Reverse, and
        // it stops at the engine's base types so that their internal fields stay out.
        for (var t = type; t != null && t != typeof(object) && !IsEngineBase(t); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var list = new List<Member>();
        var byName = new Dictionary<string, Member>(StringComparer.Ordinal);
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                // This also drops the hidden backing fields of auto-properties, which are private,
                // so properties are not stored unless their backing field carries the attribute.
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeField), false)) continue;
                if (For(f.FieldType) is not { } shape) continue;
                var m = new Member(f.Name, f, shape);
                // When a derived class declares a field of the same name, the base field is the
                // one written and read, since one JSON object needs distinct names.
                if (byName.ContainsKey(f.Name)) continue; // a hidden base field keeps its place
                byName[f.Name] = m;
                list.Add(m);
            }
        }
        return (list.ToArray(), byName);
    }

    private static bool IsEngineBase(Type t) =>
        t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour);

    public object? Create()
    {
        try
        {
            // Accepts a private constructor too. Running it matters: fields the text does not name
            // keep the values the constructor and field initialisers gave them.
            return Activator.CreateInstance(type, nonPublic: true);
        }
        catch (MissingMethodException)
        {
            // No parameterless constructor: start from zeroed fields.
            return RuntimeHelpers.GetUninitializedObject(type);
        }
    }

    public override void Write(Utf8JsonWriter w, object? value, int depth)
    {
        CheckDepth(depth);
        if (value == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        foreach (var m in members.Value.list)
        {
            w.WritePropertyName(m.Name);
            // The shape follows the field's declared type, so an object of a derived class is
            // written with the declared class's fields and is read back as that class.
            m.Shape.Write(w, m.Field.GetValue(value), depth + 1);
        }
        w.WriteEndObject();
    }

    public override bool TryRead(JsonElement e, out object? value, int depth)
    {
        value = null;
        // For a class, null is a value and clears the field; a struct cannot be null, so the read
        // fails and the caller keeps what it has.
        if (e.ValueKind == JsonValueKind.Null) return !type.IsValueType;
        if (e.ValueKind != JsonValueKind.Object) return false;
        // A struct is created boxed and Populate sets fields on that same box, so the changes are
        // not lost in a copy.
        value = Create();
        if (value == null) return false;
        Populate(e, value, depth);
        return true;
    }

    /// <summary>Sets the fields the text names; the others keep what the object holds.</summary>
    public void Populate(JsonElement e, object target, int depth)
    {
        CheckDepth(depth);
        var byName = members.Value.byName;
        foreach (var p in e.EnumerateObject())
        {
            // Names without a matching field are skipped, so text holding extra entries still
            // loads. If a name appears twice, the later readable value wins.
            if (!byName.TryGetValue(p.Name, out var m)) continue;
            // A nested record is read into a new object and not merged into the present one: if
            // the text names just one of its two fields, the other gets its constructor default,
            // not its former value.
            if (!m.Shape.TryRead(p.Value, out var v, depth + 1)) continue;
            if (v == null && m.Field.FieldType.IsValueType) continue;
            m.Field.SetValue(target, v);
        }
    }
}
