/*
 * Checks that a scrolling texture moves its sprite's offset only on each frameInterval-th frame,
 * with the skipped frames' time included, and that the offset wraps after one repeat.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Effects;

public sealed class ScrollTextureTests : IDisposable
{
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N")));

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_offset_moves_only_on_every_nth_frame_and_wraps()
    {
        var go = new GameObject("waterfall");
        var sr = go.AddComponent<SpriteRenderer>();
        var scroll = go.AddComponent<ScrollTexture>();
        scroll.speed = new Vector2(0f, 0.5f);
        scroll.frameInterval = 5;
        var seen = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            host.Step(0.1f);
            seen.Add(sr.textureOffset.y);
        }
        // Frames 1..10: writes on frames 5 and 10 (0.25 and 0.5 of a repeat).
        Assert.Equal(new[] { 0f, 0f, 0f, 0f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.5f }, seen.Select(v => MathF.Round(v, 4)));
        scroll.frameInterval = 1;
        // The offset stands at 0.5 here; ten frames of 0.1 s at 0.5 per second add another 0.5,
        // which lands exactly on the wrap.
        host.StepFrames(10, 0.1f);
        Assert.InRange(sr.textureOffset.y, 0f, 1f); // 1.0 wraps to 0
        Assert.Equal(0f, sr.textureOffset.y, 3);
    }
}
