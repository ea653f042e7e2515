using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A boot-scene manager kept across scene loads. The first copy to wake is the instance; a later copy destroys
/// its object at wake and binds no handlers.
/// </summary>
public abstract class SingletonDontDestroy<T> : EventBehaviour
    where T : SingletonDontDestroy<T>
{
    public static T? Instance => HostInstance<T>.Get(static () => EngineObject.FindObjectOfType<T>());

    protected override void Awake()
    {
        if (HostInstance<T>.IsSet && !ReferenceEquals(HostInstance<T>.Value, this))
        {
            Destroy(gameObject);
            return;
        }
        HostInstance<T>.Set((T)this);
        DontDestroyOnLoad(gameObject);
        base.Awake();
    }

    /// <summary>True for the copy that stands as the instance (a duplicate is false from its wake on).</summary>
    protected bool IsInstance => ReferenceEquals(HostInstance<T>.Value, this);
}
