using Zub.Engine;

namespace Zub.Game;

/// <summary>A scene component reached through one static instance: the first active one in the loaded scenes.</summary>
public abstract class SingletonBehivour<T> : EventBehaviour
    where T : SingletonBehivour<T>
{
    /// <summary>The recorded instance; when absent or destroyed, looked up again (absent when the scene has none).</summary>
    public static T? Instance => HostInstance<T>.Get(static () => EngineObject.FindObjectOfType<T>());
}
