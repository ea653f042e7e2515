/*
 * Checks how a frame's length becomes scaled and unscaled time, and what depends on which. Each
 * test steps a host on a manual clock by chosen frame lengths, and Reader keeps the deltas it saw
 * in its latest Update for comparison with the running totals on Time.
 */
namespace Zub.Engine.Tests.Core;

public sealed class ClockTests : IDisposable
{
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-unused"));

    public void Dispose() => host.Dispose();

    private sealed class Reader : Behaviour
    {
        public float delta;
        public float unscaled;

        protected internal override void Update()
        {
            delta = Time.deltaTime;
            unscaled = Time.unscaledDeltaTime;
        }
    }

    /// <summary>
    /// The scaled delta is the frame, cut to 0.1, times the scale: 0.5 at scale 2 gives 0.1 * 2 =
    /// 0.2, while the unscaled delta stays 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.0625f, 1f, 4, 0.0625f, 0.0625f, 0.25f, 0.25f)]
    [InlineData(0.0625f, 0.5f, 4, 0.03125f, 0.0625f, 0.125f, 0.25f)]
    [InlineData(0.0625f, 0f, 4, 0f, 0.0625f, 0f, 0.25f)]
    [InlineData(0.5f, 1f, 2, 0.1f, 0.5f, 0.2f, 1f)] // a long frame is cut for scaled time only
    [InlineData(0.5f, 2f, 1, 0.2f, 0.5f, 0.2f, 0.5f)]
    public void Scaled_and_unscaled_clocks(float frame, float scale, int frames, float delta, float unscaled, float time, float unscaledTime)
    {
        var r = new GameObject("r").AddComponent<Reader>();
        Time.timeScale = scale;
        host.StepFrames(frames, frame);
        Assert.Equal(delta, r.delta, 5);
        Assert.Equal(unscaled, r.unscaled, 5);
        Assert.Equal(time, Time.time, 5);
        Assert.Equal(unscaledTime, Time.unscaledTime, 5);
        Assert.Equal(unscaledTime, Time.realtimeSinceStartup, 5);
        Assert.Equal(frames, Time.frameCount);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(3f, 3f)]
    public void A_bad_time_scale_reads_as_zero(float set, float read)
    {
        Time.timeScale = set;
        Assert.Equal(read, Time.timeScale);
    }

    [Fact]
    public void A_delayed_destroy_waits_for_scaled_seconds()
    {
        var go = new GameObject("g");
        // The delay equals two frames of 0.0625. The five frames at scale 0 add nothing, so the
        // object outlives them and goes in the next scaled frame.
        EngineObject.Destroy(go, 0.125f);
        host.StepFrames(1, 0.0625f);
        Assert.True(go.IsAlive);
        Time.timeScale = 0f;
        host.StepFrames(5, 0.0625f);
        Assert.True(go.IsAlive);
        Time.timeScale = 1f;
        host.Step(0.0625f);
        Assert.False(go.IsAlive);
    }
}
