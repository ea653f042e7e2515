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

    public static T? Instance
    {
        get
        {
            if (instance is null || !instance.IsAlive) instance = EngineObject.FindObjectOfType<T>();
            return instance;
        }
    }

    protected override void Awake()
    {
        if (instance is not null && instance.IsAlive && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        instance = (T)this;
        DontDestroyOnLoad(gameObject);
        base.Awake();
    }

    /// <summary>True for the copy that stands as the instance (a duplicate is false from its wake on).</summary>
    protected bool IsInstance => ReferenceEquals(instance, this);
}
