/*
 * Turns a parsed JSON body into typed objects by reflection, with the declared field types
 * deciding what is accepted. Fill walks the target's public fields and hands each matching token
 * to Convert, which returns a value ready to assign or throws WrongShapeException. Convert calls
 * itself for elements of arrays, lists and maps, and goes back to Fill for nested records; map
 * values declared as plain object go to Plain, which follows the JSON's own kinds. No state is
 * kept between calls; only the depth travels down, to stop runaway nesting.
 */
using System.Collections;
using System.Reflection;
using Newtonsoft.Json.Linq;

namespace KaviNet;

/// <summary>
/// Reads a server body into a message object field by field: fields missing from the body keep their
/// constructed values, unknown members are ignored, and a value of the wrong kind rejects the whole body
/// (so a bad message changes nothing). Reading is by the field's declared type only: no type names from
/// the body are honoured.
/// </summary>
public static class WireReader
{
    private const int MaxDepth = 32;

    public sealed class WrongShapeException(string message) : Exception(message);

    /// <summary>Fills target's public fields from body; throws <see cref="WrongShapeException"/> on a wrong kind.</summary>
    public static void Fill(object target, JObject body, int depth = 0)
    {
        // Depth 32 is still read and 33 is refused. A record inside a list costs two levels: the
        // list passes 1 to its element, and the element's Fill gets 2. Convert needs no check of
        // its own, since a self-containing record type always comes back through here.
        if (depth > MaxDepth) throw new WrongShapeException("nested too deep");
        foreach (var f in PublicFields(target.GetType()))
        {
            // Names must match in exact case. A missing name leaves the field alone, while an
            // explicit null goes on to Convert and can overwrite a default with null.
            if (!body.TryGetValue(f.Name, StringComparison.Ordinal, out var token)) continue;
            f.SetValue(target, Convert(token, f.FieldType, f.Name, depth));
        }
    }

    /// <summary>
    /// Inherited public fields are included; static, constant and readonly ones are not.
    /// </summary>
    public static IEnumerable<FieldInfo> PublicFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => !f.IsInitOnly);

    public static object? Convert(JToken token, Type type, string name, int depth)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable != null)
        {
            // Only a nullable value type takes null here; a null for a plain int or bool falls
            // through to the throw at the end.
            if (token.Type == JTokenType.Null) return null;
            type = nullable;
        }
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean:
                if (token.Type == JTokenType.Boolean) return token.Value<bool>();
                break;
            case TypeCode.Int32:
                // The range is tested as long before narrowing, so 3000000000 is refused instead
                // of wrapping. 5.0 is a Float token and is refused too.
                if (token.Type == JTokenType.Integer && token.Value<long>() is >= int.MinValue and <= int.MaxValue) return token.Value<int>();
                break;
            case TypeCode.Int64:
                // Json.NET holds an integer too large for long as a BigInteger, which this test
                // turns away.
                if (token.Type == JTokenType.Integer && ((JValue)token).Value is long) return token.Value<long>();
                break;
            case TypeCode.Single:
                // A number such as 1e300 becomes infinity as a float, so it is rejected.
                if (token.Type is JTokenType.Integer or JTokenType.Float && float.IsFinite(token.Value<float>())) return token.Value<float>();
                break;
            case TypeCode.Double:
                if (token.Type is JTokenType.Integer or JTokenType.Float) return token.Value<double>();
                break;
            case TypeCode.String:
                if (token.Type == JTokenType.String) return token.Value<string>();
                if (token.Type == JTokenType.Null) return null;
                break;
            default:
                if (token.Type == JTokenType.Null && !type.IsValueType) return null;
                // The clone keeps the message's copy separate from the body's tree.
                if (type == typeof(JToken) || type == typeof(JObject) && token is JObject) return token.DeepClone();
                if (type.IsArray && token is JArray arr)
                {
                    var element = type.GetElementType()!;
                    var result = Array.CreateInstance(element, arr.Count);
                    // Elements keep the field's name, so an error inside an array names the field
                    // and not the index.
                    for (int i = 0; i < arr.Count; i++) result.SetValue(Convert(arr[i], element, name, depth + 1), i);
                    return result;
                }
                if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && token is JArray list)
                {
                    var element = type.GetGenericArguments()[0];
                    var result = (IList)Activator.CreateInstance(type)!;
                    foreach (var item in list) result.Add(Convert(item, element, name, depth + 1));
                    return result;
                }
                if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) &&
                    type.GetGenericArguments()[0] == typeof(string) && token is JObject map)
                {
                    var valueType = type.GetGenericArguments()[1];
                    var result = (IDictionary)Activator.CreateInstance(type)!;
                    // Convert has no rule for numbers or strings declared as object, so those
                    // values go through Plain.
                    foreach (var p in map.Properties())
                        result[p.Name] = valueType == typeof(object) ? Plain(p.Value, depth + 1) : Convert(p.Value, valueType, name, depth + 1);
                    return result;
                }
                // The public parameterless constructor runs first, which gives fields missing from
                // the nested object their defaults.
                if (type.IsClass && token is JObject obj && type.GetConstructor(Type.EmptyTypes) != null)
                {
                    var record = Activator.CreateInstance(type)!;
                    Fill(record, obj, depth + 1);
                    return record;
                }
                break;
        }
        throw new WrongShapeException($"{name}: expected {type.Name}, got {token.Type}");
    }

    /// <summary>A JSON value in its own kind: long or double, bool, string, list, map, or null.</summary>
    public static object? Plain(JToken token, int depth = 0)
    {
        if (depth > MaxDepth) throw new WrongShapeException("nested too deep");
        // Integers come out as long, even small ones, so a reader of the map must unbox 1 as long;
        // those beyond long become an approximate double.
        return token.Type switch
        {
            JTokenType.Integer => ((JValue)token).Value is long l ? (object)l : token.Value<double>(),
            JTokenType.Float => token.Value<double>(),
            JTokenType.Boolean => token.Value<bool>(),
            JTokenType.String => token.Value<string>(),
            JTokenType.Array => token.Select(t => Plain(t, depth + 1)).ToList(),
            JTokenType.Object => ((JObject)token).Properties().ToDictionary(p => p.Name, p => Plain(p.Value, depth + 1)),
            _ => null,
        };
    }
}
