using System.Buffers;
using System.Collections.Concurrent;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zub.Engine;

/// <summary>
/// The engine's JSON mapping, as the game's code expects it: public instance fields and fields marked
/// [SerializeField] by name (properties are not written), nested records, lists and arrays, enums as integers,
/// vectors, colours, rects and bounds as objects of their fields. Members missing from the text keep the
/// record's initial values, unknown members are ignored, lists are replaced. Bad text never throws: the
/// reader answers default with a log line.
/// </summary>
public static class JsonUtility
{
    internal const int MaxDepth = 64;

    private static readonly JsonWriterOptions Compact = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonWriterOptions Pretty = Compact with { Indented = true };

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = MaxDepth * 2,
    };

    // Behaviours are mapped only at the top (their own fields); as fields they stay out, as references.
    private static readonly ConcurrentDictionary<Type, ObjectShape> EngineObjectShapes = new();

    /// <summary>The text of an object's fields; "" for null or a type that cannot be written (with a log line).</summary>
    public static string ToJson(object? obj, bool prettyPrint = false)
    {
        if (obj == null) return "";
        var shape = ShapeOf(obj.GetType());
        if (shape == null)
        {
            Log.Warning($"JsonUtility cannot write a {obj.GetType().Name}");
            return "";
        }
        try
        {
            var buffer = new ArrayBufferWriter<byte>(256);
            using (var w = new Utf8JsonWriter(buffer, prettyPrint ? Pretty : Compact)) shape.Write(w, obj, 0);
            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"JsonUtility could not write a {obj.GetType().Name}: {ex.Message}");
            return "";
        }
    }

    public static T? FromJson<T>(string? json)
    {
        var value = FromJson(json, typeof(T));
        return value is T t ? t : default;
    }

    /// <summary>A new object of the type filled from the text; null (with a log line) for null or malformed text.</summary>
    public static object? FromJson(string? json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            Log.Error($"JsonUtility cannot make a {type.Name}; fill an existing one with FromJsonOverwrite");
            return null;
        }
        var shape = ShapeOf(type);
        if (shape == null)
        {
            Log.Warning($"JsonUtility cannot read a {type.Name}");
            return null;
        }
        using var doc = Parse(json, type);
        if (doc == null) return null;
        try
        {
            if (shape.TryRead(doc.RootElement, out var value, 0)) return value;
            Log.Warning($"JSON text does not hold a {type.Name}");
        }
        catch (Exception ex) when (IsMappingFailure(ex))
        {
            Log.Warning($"JSON text for a {type.Name} could not be read: {ex.Message}");
        }
        return null;
    }

    /// <summary>Sets the fields of <paramref name="target"/> that the text names; the others keep their values.</summary>
    public static void FromJsonOverwrite(string? json, object? target)
    {
        if (target == null)
        {
            Log.Warning("JsonUtility.FromJsonOverwrite was given no object to fill");
            return;
        }
        var type = target.GetType();
        if (ShapeOf(type) is not ObjectShape shape)
        {
            Log.Warning($"JsonUtility cannot fill a {type.Name}");
            return;
        }
        using var doc = Parse(json, type);
        if (doc == null) return;
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"JSON text does not hold a {type.Name}");
            return;
        }
        try
        {
            shape.Populate(doc.RootElement, target, 0);
        }
        catch (Exception ex) when (IsMappingFailure(ex))
        {
            Log.Warning($"JSON text for a {type.Name} could not be read: {ex.Message}");
        }
    }

    private static JsonShape? ShapeOf(Type type) =>
        typeof(EngineObject).IsAssignableFrom(type)
            ? type.IsAbstract ? null : EngineObjectShapes.GetOrAdd(type, static t => new ObjectShape(t))
            : JsonShape.For(type);

    private static JsonDocument? Parse(string? json, Type type)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warning($"No JSON text to read a {type.Name} from");
            return null;
        }
        try
        {
            return JsonDocument.Parse(json, ReadOptions);
        }
        catch (JsonException ex)
        {
            Log.Warning($"Malformed JSON for a {type.Name}: {ex.Message}");
            return null;
        }
    }

    private static bool IsMappingFailure(Exception ex) =>
        ex is JsonException or InvalidOperationException or ArgumentException or FormatException or OverflowException
            or MissingMethodException or MemberAccessException or System.Reflection.TargetInvocationException;
}
