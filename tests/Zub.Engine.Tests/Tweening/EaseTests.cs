/*
 * Checks the easing curves in two ways: directly through Eases.Evaluate at chosen points, and
 * through tweens that run for a number of frames and write into a Box. The frame tests rely on the
 * step of the test base, where four frames bring a one-second tween half way, so one frame is
 * 0.125 seconds.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Tweening;

public sealed class EaseTests : TweenTestBase
{
    /// <summary>
    /// In and Out forms mirror each other, so their values at one half add up to 1, as with 0.125
    /// and 0.875 for cubic; the InOut forms pass through 0.5. Back and Elastic leave the range from
    /// 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    public void Eases_start_at_0_end_at_1_and_pass_their_midpoint(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 4);
        Assert.Equal(atHalf, Eases.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void OutBack_overshoots_by_about_a_tenth_and_settles()
    {
        // The peak lies near t = 0.58, between the ends, so the curve is sampled in 1001 points to
        // find it.
        float max = 0f;
        for (int i = 0; i <= 1000; i++) max = MathF.Max(max, Eases.Evaluate(Ease.OutBack, i / 1000f));
        Assert.InRange(max, 1.099f, 1.101f);
        Assert.True(Eases.Evaluate(Ease.OutBack, 0.95f) > 1f);
    }

    [Fact]
    public void Bounces_stay_within_0_and_1()
    {
        for (int i = 0; i <= 200; i++)
        {
            float t = i / 200f;
            // The small slack is only on the side where float rounding may carry the curve past
            // its limit.
            Assert.InRange(Eases.Evaluate(Ease.OutBounce, t), 0f, 1.0001f);
            Assert.InRange(Eases.Evaluate(Ease.InBounce, t), -0.0001f, 1f);
        }
    }

    /// <summary>
    /// Expected values are the ease at one half times the end value 10: OutQuad gives 0.75, hence
    /// 7.5.
    /// </summary>
    public static TheoryData<Ease?, float> TweenEases => new()
    {
        { null, 7.5f },           // the default ease (OutQuad)
        { Ease.Linear, 5f },
        { Ease.InQuad, 2.5f },
        { Ease.OutBack, 10.876975f }, // past the end value half way
    };

    [Theory]
    [MemberData(nameof(TweenEases))]
    public void A_tween_follows_its_ease(Ease? ease, float atHalf)
    {
        var box = new Box();
        var t = Tweens.To(box.Get, box.Set, 10f, 1f);
        if (ease is { } e) t.SetEase(e);
        Frames(4);
        Assert.Equal(atHalf, box.value, 3);
        Frames(4);
        Assert.Equal(10f, box.value, 4);
    }

    [Fact]
    public void A_custom_curve_shapes_the_progress()
    {
        var box = new Box();
        // At half time the curve gives 0.5³ = 0.125, and 0.125 × 8 = 1.
        Tweens.To(box.Get, box.Set, 8f, 1f).SetEase(t => t * t * t);
        Frames(4);
        Assert.Equal(1f, box.value, 4);
    }
}
