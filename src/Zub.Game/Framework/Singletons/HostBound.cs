using System.Runtime.CompilerServices;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A value that lives with the running host: each host starts with a fresh one and a test's host never sees
/// another's. Without a running host (a tool, a static read before the boot) one process-wide value stands in.
/// </summary>
public sealed class HostBound<T>
    where T : class
{
    private readonly ConditionalWeakTable<EngineHost, T> values = new();
    private readonly Func<T> make;
    private T? detached;

    public HostBound(Func<T> make) => this.make = make;

    public T Value
    {
        get
        {
            var host = EngineHost.Current;
            if (host == null) return detached ??= make();
            return values.GetValue(host, _ => make());
        }
    }
}
