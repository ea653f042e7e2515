/*
 * Checks how a sequence places tweens, intervals and callbacks on its own timeline and then plays
 * them. Each test chains items onto a sequence, steps the host by a number of 0.125 s frames and
 * compares box values or a log of which callback ran on which frame. The log is a list that Mark's
 * actions append to, so both order and timing show in one string. Items have to be added before
 * the sequence first plays.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Tweening;

public sealed class SequenceTests : TweenTestBase
{
    private readonly List<string> events = new();

    /// <summary>
    /// The frame count is read when the returned action runs, not when Mark is called, so "A@4"
    /// means A fired on the fourth step.
    /// </summary>
    private Action Mark(string name) => () => events.Add(name + "@" + Time.frameCount);

    [Fact]
    public void Append_join_insert_interval_and_callbacks_land_on_their_times()
    {
        var a = new Box();
        var d = new Box();
        var s = Tweens.Sequence();
        // A fills 0 to 0.5 s with B joined at 0, the interval puts cb1 at 0.75 s, and D runs from
        // there to 1.25 s. C, inserted at 0.125 s, ends at 0.375 s, which is frame 3.
        s.Append(Linear(a, 1f, 0.5f).OnComplete(() =>
            {
                Mark("A")();
                d.value = 5f; // D must start from this, read when the sequence reaches it
            }))
            .Join(Linear(new Box(), 1f, 0.25f).OnComplete(Mark("B")))
            .AppendInterval(0.25f)
            .AppendCallback(Mark("cb1"))
            .Insert(0.125f, Linear(new Box(), 1f, 0.25f).OnComplete(Mark("C")))
            .Append(Linear(d, 10f, 0.5f).OnComplete(Mark("D")))
            .InsertCallback(0.25f, Mark("cb0"))
            .OnComplete(Mark("seq"));
        Assert.Equal(1.25f, s.Duration);

        Frames(1);
        Assert.Equal(0.25f, a.value, 4);
        Frames(7);
        // At 1 s D is half way from 5 to 10. A start read when D was made would give 5 here.
        Assert.Equal(7.5f, d.value, 3);
        Frames(4);
        Assert.Equal("B@2 cb0@2 C@3 A@4 cb1@6 D@10 seq@10", string.Join(" ", events));
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Prepend_moves_the_rest_later()
    {
        var s = Tweens.Sequence();
        // Each prepend pushes back what is already there: Y ends up at 0.25 to 0.5 s and X at 0.5
        // to 1 s.
        s.Append(Linear(new Box(), 1f, 0.5f).OnComplete(Mark("X")))
            .Prepend(Linear(new Box(), 1f, 0.25f).OnComplete(Mark("Y")))
            .PrependInterval(0.25f);
        Frames(8);
        Assert.Equal("Y@4 X@8", string.Join(" ", events));
    }

    [Fact]
    public void Callbacks_spaced_by_intervals_run_in_order()
    {
        Tweens.Sequence()
            .AppendInterval(0.25f).AppendCallback(Mark("one"))
            .AppendInterval(0.5f).AppendCallback(Mark("two"))
            .AppendInterval(0.5f).AppendCallback(Mark("three"));
        Frames(12);
        Assert.Equal("one@2 two@6 three@10", string.Join(" ", events));
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_tweens_and_repeats_its_callbacks()
    {
        var box = new Box();
        var s = Tweens.Sequence();
        s.Append(Linear(box, 1f, 0.5f)).AppendCallback(Mark("end")).SetLoops(2);
        Frames(5);
        Assert.Equal(0.25f, box.value, 4);
        Assert.Equal("end@4", string.Join(" ", events));
        Frames(3);
        Assert.Equal(1f, box.value, 4);
        Assert.Equal("end@4 end@8", string.Join(" ", events));
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_the_start()
    {
        var box = new Box();
        Tweens.Sequence().Append(Linear(box, 1f, 0.5f)).SetLoops(2, LoopType.Yoyo);
        Frames(6);
        Assert.Equal(0.5f, box.value, 4);
        Frames(2);
        Assert.Equal(0f, box.value, 4);
    }

    [Fact]
    public void A_sequence_drives_its_tweens_alone()
    {
        var box = new Box();
        var inner = Linear(box, 1f, 0.5f);
        var s = Tweens.Sequence().AppendInterval(0.5f).Append(inner);
        Frames(3);
        // Left to itself, inner would already have moved in these three frames.
        Assert.Equal(0, box.sets);
        Frames(1);
        s.Pause();
        int sets = box.sets;
        Frames(2);
        Assert.Equal(sets, box.sets);
        Assert.False(inner.IsPlaying);
        s.Play();
        Frames(2);
        Assert.Equal(0.5f, box.value, 4);
        // The inner tween is not counted beside its sequence.
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void A_sequence_cannot_take_a_running_tween_or_change_once_started()
    {
        var running = Linear(new Box(), 1f, 1f);
        Frames(1);
        var s = Tweens.Sequence().Append(running);
        Assert.Equal(0, s.ItemCount);
        Frames(1);
        s.AppendCallback(Mark("late"));
        Assert.Equal(0, s.ItemCount);
    }

    [Fact]
    public void Sequences_nest()
    {
        var box = new Box();
        // Inside outer the box moves from 0.5 to 0.75 s, so frame 5 (0.625 s) finds it half way.
        var inner = Tweens.Sequence().AppendInterval(0.25f).Append(Linear(box, 1f, 0.25f)).AppendCallback(Mark("inner"));
        Tweens.Sequence().AppendInterval(0.25f).Append(inner).AppendCallback(Mark("outer"));
        Frames(5);
        Assert.Equal(0.5f, box.value, 4);
        Frames(1);
        Assert.Equal("inner@6 outer@6", string.Join(" ", events));
    }
}
