using Zub.StoreKill;

namespace Zub.Engine.Tests.Stores;

/// <summary>
/// A child process changes settings every frame and saves records while the background writer writes, and
/// is killed at random moments; after each kill the stores must read back values that were written, all
/// from one frame, never older than what the child had reported on disk. tools/Zub.StoreKill runs the same
/// with hundreds of kills.
/// </summary>
public sealed class StoreKillTests : IDisposable
{
    private readonly TempFolder folder = new(create: false);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_read_back_after_kills_at_random_moments_are_values_that_were_written()
    {
        const int kills = 8;
        var figures = KillRun.Run(typeof(Child).Assembly.Location, folder.Path, kills, seed: 20261229, progress: null, minDelayMs: 30, maxDelayMs: 200);

        Assert.Empty(figures.Faults);
        Assert.Equal(kills * 5, figures.ValuesChecked);
        // The children ran frames and wrote between their kills (how many depends on the machine's load).
        Assert.True(figures.LastFrame > 0, figures.ToString());
    }
}
