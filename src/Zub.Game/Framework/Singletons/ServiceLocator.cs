using Zub.Engine;

namespace Zub.Game;

/// <summary>A set of service objects (compared by identity), resolved by type; one set per running host.</summary>
public static class ServiceLocator
{
    private sealed class Registered
    {
        public readonly HashSet<object> objects = new(ReferenceEqualityComparer.Instance);
    }

    private static HashSet<object> registeredObjects => EngineHost.RequireCurrent().State<Registered>().objects;

    public static void Register<T>(T obj)
        where T : class => registeredObjects.Add(obj);

    public static void Unregister<T>(T obj)
        where T : class => registeredObjects.Remove(obj);

    /// <summary>The one registered T; null when none; two or more is an error for the caller.</summary>
    public static T? Resolve<T>()
        where T : class
    {
        T? found = null;
        foreach (var o in registeredObjects)
        {
            if (o is not T t) continue;
            if (found != null) throw new InvalidOperationException($"More than one {typeof(T).Name} is registered");
            found = t;
        }
        return found;
    }

    internal static void Clear() => registeredObjects.Clear();
}
