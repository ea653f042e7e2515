using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The recorded instance of a component singleton, with the host it lives in: an instance of another host
/// (a host per test) or a destroyed one counts as absent.
/// </summary>
internal struct HostInstance<T>
    where T : EngineObject
{
    private EngineHost? host;

    public T? Value { get; private set; }

    public readonly bool IsSet => Value is not null && Value.IsAlive && ReferenceEquals(host, EngineHost.Current);

    public void Set(T? found)
    {
        Value = found;
        host = EngineHost.Current;
    }

    /// <summary>The recorded instance; when absent, records and answers what find gives (null when it finds none).</summary>
    public T? Get(Func<T?> find)
    {
        if (!IsSet) Set(find());
        return Value;
    }
}
