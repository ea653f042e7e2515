using Zub.Engine;

namespace KaviNet;

/// <summary>
/// One object per running host, made on first use: a new host (a restart, a test) starts with a fresh one.
/// Without a host there is one shared object, so code that runs before the engine still has somewhere to go.
/// </summary>
internal static class HostBound<T>
    where T : class, new()
{
    private sealed class Holder
    {
        public T? value;
    }

    private static T? detached;

    public static T Get()
    {
        var host = EngineHost.Current;
        if (host == null) return detached ??= new T();
        return host.State<Holder>().value ??= new T();
    }

    /// <summary>Forgets the running host's object (the next read makes a new one).</summary>
    public static void Forget()
    {
        var host = EngineHost.Current;
        if (host == null) detached = null;
        else host.State<Holder>().value = null;
    }
}
