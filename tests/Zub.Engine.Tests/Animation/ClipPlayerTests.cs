using Zub.Engine;

namespace Zub.Engine.Tests.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N")));
    private static readonly Texture2D Sheet = new(64, 16, "sheet");

    // Frames here are long on purpose; the host would otherwise cut them to a tenth of a second.
    public ClipPlayerTests() => host.Time.maximumDeltaTime = 5f;

    public void Dispose() => host.Dispose();

    private static AnimationClip Clip(string name, int frames) =>
        new(name, Enumerable.Range(0, frames).Select(i => new Sprite(Sheet, new Rect(i, 0, 1, 1), Vector2.zero, 16f, $"{name}{i}")).ToArray(), 10f);

    private (ClipPlayer, SpriteRenderer, List<string>) Make()
    {
        var go = new GameObject("boss");
        var sr = go.AddComponent<SpriteRenderer>();
        var p = go.AddComponent<ClipPlayer>();
        p.clips.Add(Clip("idle", 4)); // 0.4 s
        p.clips.Add(Clip("attack", 5)); // 0.5 s
        p.clips.Add(Clip("die", 2)); // 0.2 s
        var completes = new List<string>();
        p.Complete += (_, n) => completes.Add(n);
        return (p, sr, completes);
    }

    [Fact]
    public void A_queue_plays_in_turn_and_completes_are_heard()
    {
        var (p, sr, completes) = Make();
        Assert.True(p.SetAnimation("attack", false));
        p.AddAnimation("idle", true);
        host.Step(0.3f);
        Assert.Equal("attack", p.AnimationName);
        Assert.Equal("attack3", sr.sprite!.name);
        host.Step(0.3f); // attack ends at 0.5: idle runs 0.1 s
        Assert.Equal("idle", p.AnimationName);
        Assert.Equal("idle1", sr.sprite!.name);
        host.Step(0.4f); // idle wraps once
        Assert.Equal(new[] { "attack", "idle" }, completes);
    }

    [Theory]
    [InlineData("attack", false, 0f, 0.25f, 0.2f, "attack")] // a delay counts from the start of the one before
    [InlineData("attack", false, 0f, 0.25f, 0.3f, "die")]
    [InlineData("attack", false, 0f, 0f, 0.45f, "attack")] // no delay: when the one before ends
    [InlineData("attack", false, 0f, 0f, 0.55f, "die")]
    [InlineData("idle", true, 0.5f, 0f, 0.25f, "idle")] // a loop 0.1 s into its second pass ends it at 0.8 s
    [InlineData("idle", true, 0.5f, 0f, 0.35f, "die")]
    public void Queued_animations_start_after_their_delay(string first, bool loop, float before, float delay, float after, string expected)
    {
        var (p, _, _) = Make();
        p.SetAnimation(first, loop);
        if (before > 0f) host.Step(before);
        p.AddAnimation("die", false, delay);
        host.Step(after);
        Assert.Equal(expected, p.AnimationName);
    }

    [Fact]
    public void Time_scale_speeds_it_up_and_unknown_names_are_refused()
    {
        var (p, sr, _) = Make();
        p.timeScale = 2f;
        p.SetAnimation("idle", true);
        host.Step(0.1f);
        Assert.Equal("idle2", sr.sprite!.name);
        Assert.False(p.SetAnimation("fly", true));
        Assert.Equal("idle", p.AnimationName);
    }
}
