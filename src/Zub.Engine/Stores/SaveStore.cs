namespace Zub.Engine;

/// <summary>The running host's typed save store: one record by key, written at once.</summary>
public static class SaveStore
{
    private static RecordStore S => EngineHost.RequireCurrent().Saves;

    /// <summary>True once the record is on disk; false (logged) when it was refused or the disk refused.</summary>
    public static bool Save<T>(string key, T value) => S.Save(key, value);

    public static T? Load<T>(string key) => S.Load<T>(key);

    public static bool Exists(string key) => S.Exists(key);

    public static void Delete(string key) => S.Delete(key);
}
