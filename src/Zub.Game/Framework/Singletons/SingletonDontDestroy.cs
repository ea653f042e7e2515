using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A boot-scene manager kept across scene loads. The first copy to wake is the instance; a later copy destroys
/// its object at wake and binds no handlers.
/// </summary>
public abstract class SingletonDontDestroy<T> : EventBehaviour
    where T : SingletonDontDestroy<T>
{
    private static T? instance;
    private static EngineHost? instanceHost;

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

    protected override void Awake()
    {
        if (Recorded && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Record((T)this);
        DontDestroyOnLoad(gameObject);
        base.Awake();
    }

    /// <summary>True for the copy that stands as the instance (a duplicate is false from its wake on).</summary>
    protected bool IsInstance => ReferenceEquals(instance, this);
}
