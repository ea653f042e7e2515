using System.Runtime.CompilerServices;
using Zub.Engine;

namespace QuilloSDK;

/// <summary>
/// One value per running host, so that the SDK's statics start clean with every host (a test's, a restart).
/// Pool threads read the host that is current; with no host running, one detached value stands in.
/// </summary>
internal static class HostBound<T>
    where T : class
{
    private static readonly ConditionalWeakTable<EngineHost, T> table = new();
    private static readonly object gate = new();
    private static T? detached;

    public static T Get(Func<T> create)
    {
        var host = EngineHost.Current;
        if (host == null)
        {
            lock (gate) return detached ??= create();
        }
        if (table.TryGetValue(host, out var value)) return value;
        lock (gate)
        {
            if (table.TryGetValue(host, out value)) return value;
            value = create();
            table.AddOrUpdate(host, value);
            return value;
        }
    }

    public static T? Peek()
    {
        var host = EngineHost.Current;
        if (host == null) return detached;
        return table.TryGetValue(host, out var value) ? value : null;
    }
}
