using Zub.Engine;

namespace Zub.Desktop;

/// <summary>A clock that moves one frame's length per window frame, whatever the machine's speed: a frame count then
/// always means the same game time (tests and snapshots on a busy machine).</summary>
internal sealed class FixedStepClock : IClock
{
    private const double FrameLength = 1.0 / 60.0;

    public double Now { get; private set; }

    public void Tick() => Now += FrameLength;
}
