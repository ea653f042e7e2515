using Zub.Engine;

namespace Zub.Game;

/// <summary>Records to and from JSON through the engine's JSON utility (fields by name; missing fields keep their initial values).</summary>
public static class JSONConverter
{
    /// <summary>A new T filled from the text; text that does not parse as a T logs and gives default.</summary>
    public static T? Deserialize<T>(string jsonStringData)
    {
        if (string.IsNullOrWhiteSpace(jsonStringData))
        {
            Log.Warning($"JSON for {typeof(T).Name} is empty");
            return default;
        }
        try
        {
            return JsonUtility.FromJson<T>(jsonStringData);
        }
        catch (Exception ex)
        {
            Log.Warning($"JSON for {typeof(T).Name} cannot be read: {ex.Message}");
            return default;
        }
    }

    public static string Serialize<T>(T objectData) => objectData is null ? "null" : JsonUtility.ToJson(objectData);
}
