using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The recorded instance of a component singleton, kept by the host it lives in: a new host (a host per test)
/// starts without one, and a destroyed one counts as absent.
/// </summary>
internal sealed class HostInstance<T>
    where T : EngineObject
{
    private T? value;

    private static HostInstance<T>? Of() => EngineHost.Current?.State<HostInstance<T>>();

    public static bool IsSet => Of()?.value is { IsAlive: true };

    /// <summary>The recorded instance, alive or not.</summary>
    public static T? Value => Of()?.value;

    public static void Set(T? found)
    {
        var slot = Of();
        if (slot != null) slot.value = found;
    }

    /// <summary>The recorded instance; when absent, records and answers what find gives (null when it finds none).</summary>
    public static T? Get(Func<T?> find)
    {
        var slot = Of();
        if (slot == null) return find();
        if (slot.value is not { IsAlive: true }) slot.value = find();
        return slot.value;
    }
}
