/*
 * Runs 35 combinations of channel and option, each on two transforms with identical parents and
 * start values. One is driven by a shortcut and the other by delegates, with the same options
 * applied to both. After every step the local position, local scale and active state of the pair
 * are compared, so a difference shows on the step where it first appears.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Tweening;

/// <summary>The transform shortcuts write straight to the transform: each must match the same tween made from a getter and a setter.</summary>
public sealed class TransformTweenTests : TweenTestBase
{
    /// <summary>
    /// The names are matched by the switches below, whose default arms stand for "scale" and
    /// "plain". A misspelt name would therefore run one of those cases without any error.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var channel in new[] { "move", "moveX", "moveY", "localMove", "localMoveX", "localMoveY", "scale" })
        {
            foreach (var option in new[] { "plain", "relative", "speed", "yoyo", "incremental" }) data.Add(channel, option);
        }
        return data;
    }

    private static Tween Shortcut(Transform t, string channel) => channel switch
    {
        "move" => t.TweenMove(new Vector3(3, -2, 1), 1f),
        "moveX" => t.TweenMoveX(3, 1f),
        "moveY" => t.TweenMoveY(-2, 1f),
        "localMove" => t.TweenLocalMove(new Vector3(3, -2, 1), 1f),
        "localMoveX" => t.TweenLocalMoveX(3, 1f),
        "localMoveY" => t.TweenLocalMoveY(-2, 1f),
        _ => t.TweenScale(new Vector3(3, -2, 1), 1f),
    };

    /// <summary>
    /// The single-axis setters read the other two components again at every write, so they change
    /// one axis and keep whatever the others hold at that moment.
    /// </summary>
    private static Tween ByDelegates(Transform t, string channel) => channel switch
    {
        "move" => Tweens.To(() => t.position, v => t.position = v, new Vector3(3, -2, 1), 1f),
        "moveX" => Tweens.To(() => t.position.x, v => t.position = new Vector3(v, t.position.y, t.position.z), 3, 1f),
        "moveY" => Tweens.To(() => t.position.y, v => t.position = new Vector3(t.position.x, v, t.position.z), -2, 1f),
        "localMove" => Tweens.To(() => t.localPosition, v => t.localPosition = v, new Vector3(3, -2, 1), 1f),
        "localMoveX" => Tweens.To(() => t.localPosition.x, v => t.localPosition = new Vector3(v, t.localPosition.y, t.localPosition.z), 3, 1f),
        "localMoveY" => Tweens.To(() => t.localPosition.y, v => t.localPosition = new Vector3(t.localPosition.x, v, t.localPosition.z), -2, 1f),
        _ => Tweens.To(() => t.localScale, v => t.localScale = v, new Vector3(3, -2, 1), 1f),
    };

    /// <summary>
    /// "speed" turns the 1f given as duration into one unit per second, so its length depends on
    /// the distance. "plain" and "incremental" set no ease and run on the default that the base
    /// class sets.
    /// </summary>
    private static Tween Configure(Tween tween, string option) => option switch
    {
        "relative" => tween.SetRelative().SetEase(Ease.OutBack),
        "speed" => tween.SetSpeedBased().SetEase(Ease.Linear),
        "yoyo" => tween.SetLoops(3, LoopType.Yoyo).SetEase(Ease.InOutSine),
        "incremental" => tween.SetLoops(2, LoopType.Incremental).SetDelay(0.25f),
        _ => tween,
    };

    private static Transform Make(string name)
    {
        // Under a moved, turned and scaled parent, so world and local values differ.
        var parent = new GameObject(name + "Parent").transform;
        parent.position = new Vector3(1, 2, 0);
        parent.localEulerAngles = new Vector3(0, 0, 30);
        parent.localScale = new Vector3(2, 0.5f, 1);
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = new Vector3(0.5f, -1, 0);
        t.localScale = new Vector3(1.5f, 1, 1);
        return t;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shortcut_moves_its_transform_as_the_same_tween_by_getter_and_setter(string channel, string option)
    {
        var typed = Make("typed");
        var reference = Make("reference");
        var a = Configure(Shortcut(typed, channel), option);
        var b = Configure(ByDelegates(reference, channel), option);
        // These are 160 steps of 1/16 s, 10 s in all. That outlasts the three-second yoyo and the
        // speed-based moves, the longest of which covers a little over 4 units, so the tween must
        // have ended by the check after the loop.
        for (int frame = 0; frame < 160; frame++)
        {
            host.Step(Frame * 0.5f);
            Assert.Equal(reference.localPosition, typed.localPosition);
            Assert.Equal(reference.localScale, typed.localScale);
            Assert.Equal(b.IsActive, a.IsActive);
        }
        Assert.False(a.IsActive);
        // The shortcut sets the transform as target by itself, and the tween still reports it
        // after ending.
        Assert.Same(typed, a.Target);
        Assert.Empty(errors);
    }
}
