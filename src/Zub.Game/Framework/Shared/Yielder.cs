using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Shared wait objects by duration (the engine's waits are immutable, so one object serves every routine).
/// The cache is bounded: durations computed at run time must not make it grow without end.
/// </summary>
public static class Yielder
{
    public const int Capacity = 256;

    private static readonly Dictionary<float, WaitForSeconds> timeInterval = new();
    private static bool warnedFull;

    public static int CachedCount => timeInterval.Count;

    /// <summary>The wait for time scaled seconds; durations compare exactly. Past the capacity a fresh, uncached wait.</summary>
    public static WaitForSeconds Get(float time)
    {
        if (timeInterval.TryGetValue(time, out var wait)) return wait;
        wait = new WaitForSeconds(time);
        if (timeInterval.Count < Capacity)
        {
            timeInterval.Add(time, wait);
        }
        else if (!warnedFull)
        {
            warnedFull = true;
            Log.Warning($"Yielder holds {Capacity} durations; further ones are not cached");
        }
        return wait;
    }

    internal static void Clear()
    {
        timeInterval.Clear();
        warnedFull = false;
    }
}
