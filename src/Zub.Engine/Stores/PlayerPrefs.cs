namespace Zub.Engine;

/// <summary>The running host's settings store (integers, floats and strings by key), as the game's code reads it.</summary>
public static class PlayerPrefs
{
    private static SettingsStore S => EngineHost.RequireCurrent().Settings;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static bool SetInt(string key, int value) => S.SetInt(key, value);
    public static bool SetFloat(string key, float value) => S.SetFloat(key, value);
    /// <summary>False (logged) when the text would take the store past its size limit; the earlier value stays.</summary>
    public static bool SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();

    /// <summary>Writes now and waits for the disk; otherwise the changes go to the background writer at the end of the frame.</summary>
    public static bool Save() => S.Save();
}
