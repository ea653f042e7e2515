namespace Zub.Engine;

/// <summary>
/// Base of everything the engine owns (objects and components). A destroyed object compares equal to null,
/// as the game's code expects; use <see cref="IsAlive"/> where the comparison reads badly.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    [SerializeField] private string objectName = "";

    protected EngineObject() => InstanceId = Interlocked.Increment(ref nextId);

    public int InstanceId { get; }

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    internal bool destroyed;

    /// <summary>False once the object was destroyed (at the end of the frame of its Destroy call).</summary>
    public bool IsAlive => !destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;
    public override int GetHashCode() => InstanceId;
    public override string ToString() => $"{objectName} ({GetType().Name})";

    /// <summary>Destroys at the end of the frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => EngineHost.Current?.Destroy(obj, delay);

    /// <summary>Destroys at once, with the disable and destroy steps run now.</summary>
    public static void DestroyImmediate(EngineObject? obj) => EngineHost.Current?.DestroyNow(obj);

    /// <summary>Keeps a root object (and its children) across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj) => EngineHost.Current?.Scenes.KeepAcrossLoads(obj);

    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, false, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Cloner.Instantiate(original, parent, worldPositionStays, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Cloner.Instantiate(original, parent, false, (position, rotation));

    /// <summary>First active, enabled component of the type in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        EngineHost.Current?.Scenes.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        EngineHost.Current?.Scenes.FindAll(list, includeInactive);
        return list;
    }
}

/// <summary>Marks a private field as part of the object's copied state (copied by Instantiate).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeField : Attribute
{
}
