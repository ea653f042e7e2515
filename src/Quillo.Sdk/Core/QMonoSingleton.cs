using Zub.Engine;

namespace QuilloSDK;

/// <summary>A component that records itself as the instance when it wakes.</summary>
public abstract class QMonoSingleton<T> : Behaviour
    where T : QMonoSingleton<T>
{
    private sealed class Slot
    {
        public T? Value;
    }

    private static Slot Recorded => HostBound<Slot>.Get(static () => new Slot());

    public static T? Instance
    {
        get => Recorded.Value is { IsAlive: true } v ? v : null;
        set => Recorded.Value = value;
    }

    protected override void Awake() => Instance = (T)this;
}
