using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Shared wait objects by duration (the engine's waits are immutable, so one object serves every routine).
/// The cache is bounded: durations computed at run time must not make it grow without end. One cache per host.
/// </summary>
public static class Yielder
{
    public const int Capacity = 256;

    private sealed class Cache
    {
        public readonly Dictionary<float, WaitForSeconds> timeInterval = new();
        public bool warnedFull;
    }

    private static Cache C => EngineHost.RequireCurrent().State<Cache>();

    public static int CachedCount => C.timeInterval.Count;

    /// <summary>The wait for time scaled seconds; durations compare exactly. Past the capacity a fresh, uncached wait.</summary>
    public static WaitForSeconds Get(float time)
    {
        var c = C;
        if (c.timeInterval.TryGetValue(time, out var wait)) return wait;
        wait = new WaitForSeconds(time);
        if (c.timeInterval.Count < Capacity)
        {
            c.timeInterval.Add(time, wait);
        }
        else if (!c.warnedFull)
        {
            c.warnedFull = true;
            Log.Warning($"Yielder holds {Capacity} durations; further ones are not cached");
        }
        return wait;
    }

    internal static void Clear()
    {
        var c = C;
        c.timeInterval.Clear();
        c.warnedFull = false;
    }
}
