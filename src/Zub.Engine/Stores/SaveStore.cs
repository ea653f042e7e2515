namespace Zub.Engine;

/// <summary>
/// The typed save store: one record by key, saved at once.
/// Placeholder kept in memory; the file-backed store replaces it.
/// </summary>
public static class SaveStore
{
    private static readonly Dictionary<string, string> Values = new();

    public static void Save<T>(string key, T value) => Values[key] = JsonUtility.ToJson(value!);

    public static T? Load<T>(string key) => Values.TryGetValue(key, out var json) ? JsonUtility.FromJson<T>(json) : default;

    public static bool Exists(string key) => Values.ContainsKey(key);

    public static void Delete(string key) => Values.Remove(key);
}
