using Zub.Engine;

namespace Zub.Game;

/// <summary>The game's only door to the typed save store.</summary>
public static class SaveLoadHandler
{
    public static bool Exist(string key) => SaveStore.Exists(key);

    /// <summary>The value stored under key; a missing, damaged or mistyped record logs and reads as absent (default).</summary>
    public static T? Load<T>(string key)
    {
        TryLoad<T>(key, out var value);
        return value;
    }

    /// <summary>Whether a readable T is stored under key.</summary>
    public static bool TryLoad<T>(string key, out T? value)
    {
        value = default;
        try
        {
            if (!SaveStore.Exists(key)) return false;
            value = SaveStore.Load<T>(key);
        }
        catch (Exception ex)
        {
            Log.Warning($"Save store: record \"{key}\" cannot be read as {typeof(T).Name}: {ex.Message}");
            value = default;
            return false;
        }
        if (value is null)
        {
            Log.Warning($"Save store: record \"{key}\" is empty or damaged");
            return false;
        }
        return true;
    }

    /// <summary>Stores obj under key, replacing any earlier value; a failure or refusal is logged and answered false.</summary>
    public static bool Save<T>(string key, T obj)
    {
        if (obj is null)
        {
            Log.Error($"Save store: an empty record under \"{key}\" is not stored");
            return false;
        }
        try
        {
            return SaveStore.Save(key, obj);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"saving \"{key}\"");
            return false;
        }
    }

    public static void DeleteKey(string key)
    {
        try
        {
            SaveStore.Delete(key);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"deleting \"{key}\"");
        }
    }
}
