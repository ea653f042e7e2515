using System.Text.Json;

namespace Zub.Engine;

/// <summary>
/// The engine's JSON mapping: public fields by name, nested records and lists; members missing from the
/// text keep the record's initial values. Placeholder; the full mapping replaces it.
/// </summary>
public static class JsonUtility
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string ToJson(object obj, bool prettyPrint = false) =>
        JsonSerializer.Serialize(obj, obj.GetType(), prettyPrint ? new JsonSerializerOptions(Options) { WriteIndented = true } : Options);

    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    public static object? FromJson(string json, Type type) => JsonSerializer.Deserialize(json, type, Options);
}
