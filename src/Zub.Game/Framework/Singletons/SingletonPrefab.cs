using System.Reflection;
using Zub.Engine;

namespace Zub.Game;

/// <summary>A component made from its template (the path of its <see cref="PrefabAttribute"/>) the first time it is asked for.</summary>
public abstract class SingletonPrefab<T> : EventBehaviour
    where T : SingletonPrefab<T>
{
    public static T? Instance => HostInstance<T>.Get(static () => GetInstance());

    /// <summary>The instance when one was made (shown or not), without making one.</summary>
    public static T? Existing => HostInstance<T>.IsSet ? HostInstance<T>.Value : null;

    /// <summary>The first active T in the loaded scenes, else a copy of its template at the root of the current scene.</summary>
    public static T? GetInstance()
    {
        var found = EngineObject.FindObjectOfType<T>();
        if (found != null) return found;
        var path = typeof(T).GetCustomAttribute<PrefabAttribute>()?.path;
        if (string.IsNullOrEmpty(path))
        {
            Log.Error($"{typeof(T).Name} has no template path");
            return null;
        }
        var template = Resources.Load<GameObject>(path);
        if (template == null)
        {
            Log.Error($"{typeof(T).Name}: no template at \"{path}\"");
            return null;
        }
        var copy = EngineObject.Instantiate(template);
        var component = copy.GetComponent<T>();
        if (component == null) Log.Error($"Template \"{path}\" has no {typeof(T).Name}");
        return component;
    }
}
