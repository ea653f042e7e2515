using Zub.Engine;

namespace Zub.Game;

/// <summary>A scene component reached through one static instance: the first active one in the loaded scenes.</summary>
public abstract class SingletonBehivour<T> : EventBehaviour
    where T : SingletonBehivour<T>
{
    private static T? instance;
    private static EngineHost? instanceHost;

    /// <summary>The recorded instance; when absent or destroyed, looked up again (absent when the scene has none).</summary>
    public static T? Instance
    {
        get
        {
            if (!Recorded) Record(EngineObject.FindObjectOfType<T>());
            return instance;
        }
    }

    /// <summary>An instance of another host (a host per test) counts as absent.</summary>
    private static bool Recorded => instance is not null && instance.IsAlive && ReferenceEquals(instanceHost, EngineHost.Current);

    private static void Record(T? found)
    {
        instance = found;
        instanceHost = EngineHost.Current;
    }
}
