using Zub.Engine;

namespace QuilloSDK;

/// <summary>A scene component singleton: found in the loaded scenes or made, not kept across scene changes.</summary>
public abstract class QSDK_Singleton<T> : Behaviour
    where T : QSDK_Singleton<T>, new()
{
    private sealed class Slot
    {
        public T? Value;
    }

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

    protected override void Awake() => Recorded.Value = (T)this;
}
