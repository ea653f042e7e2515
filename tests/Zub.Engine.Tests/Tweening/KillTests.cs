/*
 * Checks the ways a tween can end before its time: killed, completed, stopped by target, cut off
 * by a destroyed target, or hit by an exception. Tests start tweens on a Box or a transform, run
 * some frames of 0.125 seconds, end the tween, then run more frames to show that nothing moves or
 * calls back afterwards. Killing leaves the value where it is, while completing sets the end value
 * and runs the callbacks. The errors list from the test base shows what was logged.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Tweening;

public sealed class KillTests : TweenTestBase
{
    public enum Stop
    {
        Kill,
        KillComplete,
        Complete,
    }

    [Theory]
    [InlineData(Stop.Kill, 2.5f, 0)]
    [InlineData(Stop.KillComplete, 10f, 1)]
    [InlineData(Stop.Complete, 10f, 1)]
    public void Kill_leaves_the_value_while_complete_jumps_to_the_end_and_calls_back(Stop how, float value, int completions)
    {
        var box = new Box();
        int calls = 0;
        var t = Linear(box, 10f, 1f).OnComplete(() => calls++);
        // Two frames are a quarter of the second, so the value stands at 2.5 when the tween is
        // stopped.
        Frames(2);
        switch (how)
        {
            case Stop.Kill: t.Kill(); break;
            case Stop.KillComplete: t.Kill(complete: true); break;
            case Stop.Complete: t.Complete(); break;
        }
        Assert.False(t.IsActive);
        // Eight more frames would finish a tween that was still running, and the late Kill(true)
        // must do nothing on one that has ended: no jump to 10 and no second callback.
        Frames(8);
        t.Kill(true);
        Assert.Equal(value, box.value, 4);
        Assert.Equal(completions, calls);
    }

    [Fact]
    public void Completing_a_tween_still_in_its_delay_reads_its_start_first()
    {
        var box = new Box(3f);
        // A relative end is start plus change, and the start has not been read while the delay
        // runs. Completing must read 3 first to arrive at 3 + 2 = 5; from an unread 0 it would end
        // at 2.
        Linear(box, 2f, 1f).SetRelative().SetDelay(5f).Kill(complete: true);
        Assert.Equal(5f, box.value, 4);
    }

    [Fact]
    public void Completing_a_sequence_runs_the_callbacks_it_skips()
    {
        var calls = new List<string>();
        var box = new Box();
        var s = Tweens.Sequence()
            .AppendCallback(() => calls.Add("first"))
            .Append(Linear(box, 1f, 1f))
            .AppendCallback(() => calls.Add("last"))
            .OnComplete(() => calls.Add("done"));
        // After a quarter second "first" has already run, so completing must add only "last" and
        // then "done", without repeating it.
        Frames(2);
        s.Kill(complete: true);
        Assert.Equal(1f, box.value);
        Assert.Equal(new[] { "first", "last", "done" }, calls);
    }

    /// <summary>
    /// After two frames a stands at x = 2 and stays there when killed, or jumps to 8 when
    /// completed. Tween b runs on to 4 after four frames.
    /// </summary>
    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 8f)]
    public void Kill_by_target_stops_only_that_targets_tweens(bool complete, float killedX)
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        a.TweenMoveX(8f, 1f).SetEase(Ease.Linear);
        a.TweenScale(2f, 1f);
        var other = b.TweenMoveX(8f, 1f).SetEase(Ease.Linear);
        Frames(2);
        Assert.True(Tweens.IsTweening(a));
        // Kill returns how many tweens it stopped: the move and the scale on a, both found by
        // their transform.
        Assert.Equal(2, Tweens.Kill(a, complete));
        Assert.False(Tweens.IsTweening(a));
        Frames(2);
        Assert.Equal(killedX, a.position.x, 3);
        Assert.Equal(4f, b.position.x, 3);
        Assert.True(other.IsActive);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void KillAll_stops_everything()
    {
        Linear(new Box(), 1f, 1f);
        Tweens.Sequence().AppendInterval(1f);
        Tweens.DelayedCall(1f, () => { });
        // The sequence counts as one, as does the delayed call, hence 3.
        Assert.Equal(3, Tweens.KillAll());
        Frames(1);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)] // still in its delay: it must not linger as the target's tween
    public void A_tween_on_a_destroyed_target_dies_without_setting_or_calling_back(float delay)
    {
        var go = new GameObject("target");
        var box = new Box();
        int calls = 0;
        // The first tween names the GameObject as its target and the second has the transform, so
        // both kinds of target are covered by destroying one object.
        var t = Linear(box, 10f, 1f).SetTarget(go).SetDelay(delay).OnComplete(() => calls++);
        var move = go.transform.TweenMoveX(5f, 1f).SetDelay(delay).OnComplete(() => calls++);
        Frames(2);
        EngineObject.Destroy(go);
        host.Step(0f); // destroyed at the end of this frame
        // The count is taken after the frame that destroys the object, since a tween may still set
        // its value during that frame.
        int sets = box.sets;
        // Ten frames are 1.25 seconds, less than the delay of 5, so the delayed tweens can only be
        // inactive because their target is gone.
        Frames(10);
        Assert.Equal(sets, box.sets);
        Assert.False(t.IsActive);
        Assert.False(move.IsActive);
        Assert.False(Tweens.IsTweening(go.transform));
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal(0, calls);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_destroyed_target_inside_a_sequence_drops_out_while_the_rest_plays()
    {
        var go = new GameObject("part");
        var box = new Box();
        bool done = false;
        // The joined tween starts together with the move and lasts longer, so the sequence takes 1
        // second. One frame before the destruction and eight after it make 1.125, enough for it to
        // finish.
        Tweens.Sequence()
            .Append(go.transform.TweenMoveX(5f, 0.5f))
            .Join(Linear(box, 1f, 1f))
            .OnComplete(() => done = true);
        Frames(1);
        EngineObject.DestroyImmediate(go);
        Frames(8);
        Assert.Equal(1f, box.value);
        Assert.True(done);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_go_on()
    {
        var box = new Box();
        var after = new Box();
        bool completed = false;
        Linear(new Box(), 1f, 0.25f).OnUpdate(() => throw new InvalidOperationException("update boom"));
        Linear(new Box(), 1f, 0.25f).OnComplete(() => throw new InvalidOperationException("complete boom"));
        Linear(box, 1f, 0.5f).OnComplete(() => completed = true);
        // The callback throws at the start of the sequence, and the tween appended behind it must
        // still play to its end.
        Tweens.Sequence().AppendCallback(() => throw new InvalidOperationException("sequence boom")).Append(Linear(after, 1f, 0.25f));
        Frames(4);
        Assert.Equal(1f, box.value);
        Assert.Equal(1f, after.value);
        Assert.True(completed);
        Assert.Contains(errors, e => e.Contains("update boom"));
        Assert.Contains(errors, e => e.Contains("complete boom"));
        Assert.Contains(errors, e => e.Contains("sequence boom"));
    }

    [Fact]
    public void A_throwing_setter_kills_only_its_own_tween()
    {
        var box = new Box();
        // Unlike a callback, a setter that throws ends its tween: the tween is inactive long
        // before its second is over, while the other one reaches 1.
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter boom"), 1f, 1f);
        Linear(box, 1f, 0.5f);
        Frames(4);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, box.value);
        Assert.Contains(errors, e => e.Contains("setter boom"));
    }

    [Fact]
    public void Completing_from_its_own_update_callback_ends_once()
    {
        var box = new Box();
        int calls = 0;
        // The variable is declared before the tween because the lambda captures it, and it is
        // filled by the time the first update runs.
        Tween? t = null;
        t = Linear(box, 4f, 1f).OnUpdate(() => t!.Kill(complete: true)).OnComplete(() => calls++);
        // The first frame's update completes the tween from inside its own step. The rest of that
        // step and the second frame must neither move the value nor call OnComplete again.
        Frames(2);
        Assert.Equal(4f, box.value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_tween_in_a_sequence_cannot_be_completed_on_its_own()
    {
        var box = new Box();
        var inner = Linear(box, 1f, 1f);
        Tweens.Sequence().Append(inner);
        Frames(2);
        // The sequence owns the inner tween's progress, so Complete has no effect: after four
        // frames the value is 0.5, not 1.
        inner.Complete();
        Assert.True(inner.IsActive);
        Frames(2);
        Assert.Equal(0.5f, box.value, 4);
    }
}
