namespace Zub.Engine;

/// <summary>The running host's typed save store: one record by key, written at once.</summary>
public static class SaveStore
{
    private static RecordStore S => EngineHost.RequireCurrent().Saves;

    public static void Save<T>(string key, T value) => S.Save(key, value);

    public static T? Load<T>(string key) => S.Load<T>(key);

    public static bool Exists(string key) => S.Exists(key);

    public static void Delete(string key) => S.Delete(key);
}
