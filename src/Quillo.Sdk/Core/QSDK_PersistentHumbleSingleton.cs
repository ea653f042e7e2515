using Zub.Engine;

namespace QuilloSDK;

/// <summary>
/// A component singleton kept across scene changes where the newest copy wins: waking destroys every older
/// copy. The engine has no hidden objects, so a made one is only named after its type.
/// </summary>
public abstract class QSDK_PersistentHumbleSingleton<T> : Behaviour
    where T : QSDK_PersistentHumbleSingleton<T>, new()
{
    private sealed class Slot
    {
        public T? Value;
    }

    public float InitializationTime;

    private static Slot Recorded => HostBound<Slot>.Get(static () => new Slot());

    public static T Instance
    {
        get
        {
            var slot = Recorded;
            if (slot.Value is { IsAlive: true } v) return v;
            slot.Value = EngineObject.FindObjectOfType<T>() ?? new GameObject(typeof(T).Name).AddComponent<T>();
            return slot.Value;
        }
    }

    protected override void Awake()
    {
        InitializationTime = Time.realtimeSinceStartup;
        DontDestroyOnLoad(gameObject);
        foreach (var other in FindObjectsOfType<T>())
        {
            if (!ReferenceEquals(other, this) && other.InitializationTime < InitializationTime) Destroy(other.gameObject);
        }
        var slot = Recorded;
        if (slot.Value is not { IsAlive: true }) slot.Value = (T)this;
    }
}
