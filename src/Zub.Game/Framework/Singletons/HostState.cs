using System.Runtime.CompilerServices;
using Zub.Engine;

namespace Zub.Game;

/// <summary>A record of state that lives with the running host: a new host starts with a fresh one.</summary>
public static class HostState<T>
    where T : class, new()
{
    private static readonly ConditionalWeakTable<EngineHost, T> Records = new();
    private static T? noHost;

    /// <summary>The current host's record (made on first use); outside a host, one shared record.</summary>
    public static T Current
    {
        get
        {
            var host = EngineHost.Current;
            return host == null ? noHost ??= new T() : Records.GetValue(host, _ => new T());
        }
    }
}
