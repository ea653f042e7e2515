using Zub.Engine;

namespace QuilloSDK;

/// <summary>
/// A component singleton kept across scene changes. The instance is bound to the running host, so a new host
/// (a test's, or a restart) finds its own. A second copy that wakes destroys its object.
/// </summary>
public abstract class QSDK_PersistentSingleton<T> : Behaviour
    where T : QSDK_PersistentSingleton<T>, new()
{
    private static T? instance;
    private static EngineHost? instanceHost;

    private static bool Recorded =>
        instance is not null && instance.IsAlive && ReferenceEquals(instanceHost, EngineHost.Current);

    /// <summary>The stored instance, else the first one in the loaded scenes, else a new object carrying one.</summary>
    public static T Instance
    {
        get
        {
            if (Recorded) return instance!;
            var found = EngineObject.FindObjectOfType<T>();
            if (found == null)
            {
                found = new GameObject(typeof(T).Name).AddComponent<T>();
            }
            Record(found);
            return found;
        }
    }

    public static bool HasInstance => Recorded;

    private static void Record(T value)
    {
        instance = value;
        instanceHost = EngineHost.Current;
        DontDestroyOnLoad(value.gameObject);
    }

    protected override void Awake()
    {
        if (Recorded && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Record((T)this);
    }
}
