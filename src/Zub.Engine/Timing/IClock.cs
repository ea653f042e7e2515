using System.Diagnostics;

namespace Zub.Engine;

/// <summary>The source of real time, in seconds from an arbitrary start. Injected into the host.</summary>
public interface IClock
{
    double Now { get; }
}

/// <summary>A clock that moves only when told: tests step frames with it exactly.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds) => Now += seconds;
}

/// <summary>The machine's monotonic clock.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Now => watch.Elapsed.TotalSeconds;
}
