/*
 * Checks when tweens start, loop, pause and finish, and in what order their callbacks run. The
 * tests move a box or transform linearly, step 0.125 s frames and compare the value with the one
 * expected at that time. Delays, speed-based durations, time scale and delayed calls are covered
 * in the same way. Several tests change the value or create a tween partway, to pin down the
 * moment at which a start value is read or a new tween joins.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Tweening;

public sealed class TweenTimingTests : TweenTestBase
{
    // A 0 → 10 linear tween of 1 s, three loops (two for the second yoyo row), sampled at 0.25, 1.25, 2.75 s and after its end.
    [Theory]
    [InlineData(LoopType.Restart, 3, 2.5f, 2.5f, 7.5f, 10f)]
    [InlineData(LoopType.Yoyo, 3, 2.5f, 7.5f, 7.5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 2.5f, 7.5f, 0f, 0f)]
    [InlineData(LoopType.Incremental, 3, 2.5f, 12.5f, 27.5f, 30f)]
    public void Loops_restart_yoyo_or_add_up(LoopType type, int loops, float at025, float at125, float at275, float atEnd)
    {
        var box = new Box();
        int completions = 0;
        // Incremental starts each loop where the last one ended: 1.25 s gives 10 + 2.5 and 2.75 s
        // gives 20 + 7.5. Yoyo runs every second loop backwards, so two loops end at 0 and three
        // at 10.
        Linear(box, 10f, 1f).SetLoops(loops, type).OnComplete(() => completions++);
        Frames(2);
        Assert.Equal(at025, box.value, 3);
        Frames(8);
        Assert.Equal(at125, box.value, 3);
        Frames(12);
        if (loops == 3) Assert.Equal(at275, box.value, 3);
        Frames(8);
        Assert.Equal(atEnd, box.value, 3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Endless_yoyo_keeps_going_and_never_completes()
    {
        var box = new Box();
        int completions = 0;
        var t = Linear(box, 10f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        // 161 frames are 20.125 s: 40 loops of 0.5 s and one frame more. An even count means the
        // tween is on its way out again, a quarter along.
        Frames(8 * 20 + 1);
        Assert.Equal(2.5f, box.value, 3);
        Assert.True(t.IsPlaying);
        Assert.Equal(40, t.CompletedLoops);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_delayed_relative_tween_reads_its_start_when_the_delay_ends()
    {
        var box = new Box(5f);
        var t = Linear(box, 10f, 1f).SetRelative().SetDelay(0.5f);
        Frames(2);
        Assert.Equal(5f, box.value);
        Assert.Equal(0, box.sets);
        Assert.False(t.HasStarted);
        // Changed half way through the delay. The tween must start from 7 and not 5, giving 7 + 5
        // = 12 half a second after the delay ends.
        box.value = 7f;
        Frames(2 + 4);
        Assert.Equal(12f, box.value, 3);
        Frames(4);
        Assert.Equal(17f, box.value, 3);
    }

    [Fact]
    public void A_delay_runs_before_the_first_loop_only()
    {
        var box = new Box();
        Linear(box, 10f, 1f).SetDelay(0.5f).SetLoops(2);
        // 14 frames are 1.75 s. Less the 0.5 s delay that is 1.25 s, a quarter into the second
        // loop; a delay repeated before that loop would still be holding it back.
        Frames(4 + 10);
        Assert.Equal(2.5f, box.value, 3);
    }

    [Fact]
    public void The_start_value_is_taken_when_the_tween_first_plays_not_when_made()
    {
        var box = new Box(0f);
        Linear(box, 10f, 1f);
        box.value = 6f;
        Frames(4);
        Assert.Equal(8f, box.value, 3);
    }

    [Fact]
    public void A_speed_based_tween_takes_its_duration_from_the_distance()
    {
        var go = new GameObject("mover");
        int completions = 0;
        var t = go.transform.TweenMove(new Vector3(6f, 0f, 0f), 3f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => completions++);
        Frames(8);
        Assert.Equal(3f, go.transform.position.x, 3);
        // The duration is 6 units at 3 per second. It is read after stepping because the distance
        // depends on where the tween starts.
        Assert.Equal(2f, t.Duration, 4);
        Frames(8);
        Assert.Equal(6f, go.transform.position.x, 3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_relative_speed_based_rise_goes_up_by_its_amount_at_its_speed()
    {
        var go = new GameObject("item");
        go.transform.position = new Vector3(1f, 2f, 0f);
        var t = go.transform.TweenMoveY(0.5f, 2f).SetRelative().SetSpeedBased().SetEase(Ease.Linear);
        Frames(1);
        // The distance is the relative amount, 0.5 at 2 per second, or two frames. Taking 0.5 as
        // an absolute height would give a distance of 1.5 and 0.75 s.
        Assert.Equal(0.25f, t.Duration, 4);
        Assert.Equal(2.25f, go.transform.position.y, 3);
        Frames(1);
        Assert.Equal(2.5f, go.transform.position.y, 3);
        Assert.False(t.IsActive);
    }

    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(true, 5f, true)]
    public void At_time_scale_0_only_unscaled_tweens_and_calls_run(bool unscaled, float expected, bool called)
    {
        // Scaled time stands still, so the four frames count as 0.5 s only for the unscaled tween
        // and call.
        Time.timeScale = 0f;
        var box = new Box();
        bool fired = false;
        Linear(box, 10f, 1f).SetUnscaled(unscaled);
        Tweens.DelayedCall(0.5f, () => fired = true, unscaled);
        Frames(4);
        Assert.Equal(expected, box.value, 3);
        Assert.Equal(called, fired);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_time()
    {
        int calls = 0;
        var t = Tweens.DelayedCall(0.5f, () => calls++);
        Frames(3);
        Assert.Equal(0, calls);
        Frames(1);
        Assert.Equal(1, calls);
        Frames(8);
        Assert.Equal(1, calls);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_completion_callback_on_a_delayed_call_runs_after_the_call()
    {
        var order = new List<string>();
        // OnComplete adds to the delayed call and does not replace its action.
        Tweens.DelayedCall(0.25f, () => order.Add("call")).OnComplete(() => order.Add("done"));
        Frames(2);
        Assert.Equal(new[] { "call", "done" }, order);
    }

    [Fact]
    public void Tweens_update_in_creation_order_and_one_made_in_a_callback_joins_the_end()
    {
        var order = new List<string>();
        Action mark(string name) => () => order.Add(Time.frameCount + name);
        Linear(new Box(), 1f, 1f).OnUpdate(mark("a"));
        // b ends on frame 2 and makes d during that same pass. d has no entry for frame 2 and
        // first updates on frame 3, after c.
        Linear(new Box(), 1f, 0.25f).OnUpdate(mark("b")).OnComplete(() => Linear(new Box(), 1f, 1f).OnUpdate(mark("d")));
        Linear(new Box(), 1f, 1f).OnUpdate(mark("c"));
        Frames(3);
        Assert.Equal("1a 1b 1c 2a 2b 2c 3a 3c 3d", string.Join(" ", order));
    }

    [Fact]
    public void A_tween_made_in_a_callback_starts_on_the_next_update()
    {
        var first = new Box();
        var second = new Box(-1f);
        Linear(first, 1f, 0.25f).OnComplete(() => Linear(second, 1f, 0.5f));
        Frames(2);
        Assert.Equal(1f, first.value, 4);
        Assert.Equal(0, second.sets);
        Frames(1);
        // One frame is a quarter of the way from -1 to 1. Had the new tween also been stepped in
        // the update that made it, it would be at 0.
        Assert.Equal(-0.5f, second.value, 3);
    }

    [Fact]
    public void The_final_value_is_set_before_the_completion_callback_runs()
    {
        var box = new Box();
        float seen = -1f;
        // 0.3 s falls between frames, so the tween ends on the third, at 0.375 s. The callback
        // must see exactly 3, with no overshoot.
        Linear(box, 3f, 0.3f).OnComplete(() => seen = box.value);
        Frames(3);
        Assert.Equal(3f, seen);
    }

    [Fact]
    public void A_paused_tween_holds_until_played()
    {
        var box = new Box();
        var t = Linear(box, 10f, 1f);
        Frames(2);
        t.Pause();
        Assert.False(t.IsPlaying);
        // The four paused frames add nothing: play resumes at 0.25 s and two more frames reach 0.5
        // s.
        Frames(4);
        Assert.Equal(2.5f, box.value, 3);
        t.Play();
        Frames(2);
        Assert.Equal(5f, box.value, 3);
    }

    [Fact]
    public void Pause_and_play_by_target()
    {
        var go = new GameObject("bullet");
        go.transform.TweenMoveX(8f, 1f).SetEase(Ease.Linear);
        Frames(2);
        // Pause by target returns the number of tweens it paused.
        Assert.Equal(1, Tweens.Pause(go.transform));
        Frames(2);
        Assert.Equal(2f, go.transform.position.x, 3);
        Tweens.Play(go.transform);
        Frames(2);
        Assert.Equal(4f, go.transform.position.x, 3);
    }
}
