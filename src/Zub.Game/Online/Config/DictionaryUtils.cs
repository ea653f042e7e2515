using Newtonsoft.Json.Linq;

namespace KaviNet;

/// <summary>Sets a record's public fields from a map of field name to value, each converted by the field's type.</summary>
public static class DictionaryUtils
{
    /// <summary>
    /// Every field of the target named by a key takes that key's value: numbers, booleans and texts converted,
    /// lists and arrays made new (replacing the old), records decoded field by field. Keys that name no field
    /// are ignored. All or nothing: a value that does not fit its field throws
    /// <see cref="WireReader.WrongShapeException"/> before any field is changed.
    /// </summary>
    public static void Decode(object target, IDictionary<string, object?>? map)
    {
        if (map == null || map.Count == 0) return;
        var values = new List<(System.Reflection.FieldInfo field, object? value)>();
        foreach (var f in WireReader.PublicFields(target.GetType()))
        {
            if (!map.TryGetValue(f.Name, out var raw)) continue;
            var token = raw == null ? JValue.CreateNull() : JToken.FromObject(raw);
            values.Add((f, WireReader.Convert(token, f.FieldType, f.Name, 0)));
        }
        foreach (var (field, value) in values) field.SetValue(target, value);
    }
}
