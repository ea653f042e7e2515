/*
 * Runs the tween shortcuts on transforms, sprites and text and compares the resulting properties
 * with values worked out by hand. Most tests set a start on the shared subject transform, begin a
 * linear tween and step the host, so a sample at four frames of a one-second tween is simply the
 * half-way value. Paths, jumps, shakes and rotations also check the shape of the motion between
 * start and end. The last test covers the generic getter and setter form with an explicit target.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Tweening;

public sealed class ShortcutTests : TweenTestBase
{
    private readonly Transform tr = new GameObject("subject").transform;

    [Fact]
    public void A_linear_path_runs_at_an_even_speed_through_its_waypoints()
    {
        // The path begins at the transform's own position, the origin, so its two legs add up to 2
        // units in 2 s and each four-frame sample lies 0.5 units further on.
        tr.TweenPath(new[] { new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f) }, 2f).SetEase(Ease.Linear);
        var seen = new List<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            Frames(4);
            seen.Add(tr.position);
        }
        Assert.Equal(new[] { new Vector3(0.5f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(1f, 0.5f, 0f), new Vector3(1f, 1f, 0f) }, seen);
    }

    [Fact]
    public void A_catmull_rom_path_curves_through_every_waypoint()
    {
        var points = new[] { new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 1f, 0f) };
        // With SetSpeedBased the 2 is a speed in units per second, not a duration.
        var t = tr.TweenPath(points, 2f, PathType.CatmullRom).SetSpeedBased().SetEase(Ease.Linear);
        var closest = new float[points.Length];
        Array.Fill(closest, float.MaxValue);
        bool offTheChord = false;
        // The cap of 200 steps (3.125 s) makes a tween that never ends fail the IsActive check
        // below instead of hanging the test.
        for (int i = 0; i < 200 && t.IsActive; i++)
        {
            // Steps finer than Frame are needed here: at 2 units per second each covers about 0.03
            // units, so a sample falls well within the 0.05 allowed around every waypoint.
            host.Step(1f / 64f);
            var p = tr.position;
            for (int k = 0; k < points.Length; k++) closest[k] = MathF.Min(closest[k], Vector3.Distance(p, points[k]));
            // On the straight first leg y equals x; the curve leaves it.
            if (p.x is > 0.3f and < 0.7f && MathF.Abs(p.y - p.x) > 0.02f) offTheChord = true;
        }
        Assert.False(t.IsActive);
        Assert.All(closest, d => Assert.True(d < 0.05f, $"missed a waypoint by {d}"));
        Assert.True(offTheChord);
        Assert.Equal(points[^1], tr.position);
        Assert.InRange(t.Duration, 2.1f, 2.6f); // a bit longer than the straight legs (4.24 units) at 2 per second
    }

    [Fact]
    public void A_relative_local_path_is_offset_by_the_start()
    {
        tr.localPosition = new Vector3(5f, 5f, 0f);
        tr.TweenLocalPath(new[] { new Vector3(0f, 1f, 0f) }, 1f).SetRelative().SetEase(Ease.Linear);
        Frames(8);
        Assert.Equal(new Vector3(5f, 6f, 0f), tr.localPosition);
    }

    /// <summary>
    /// Columns are hops, frames, expected y and expected x. The height is a parabola over each hop:
    /// a quarter through a single hop of height 2 gives 4 * 2 * 0.25 * 0.75 = 1.5. With two hops
    /// the same quarter second is the top of the first, and half a second is the landing between
    /// them.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 2f, 2f)]
    [InlineData(1, 2, 1.5f, 1f)]
    [InlineData(2, 2, 2f, 1f)]
    [InlineData(2, 4, 0f, 2f)]
    [InlineData(1, 8, 0f, 4f)]
    public void A_jump_peaks_half_way_through_each_hop(int jumps, int frames, float y, float x)
    {
        tr.TweenJump(new Vector3(4f, 0f, 0f), 2f, jumps, 1f).SetEase(Ease.Linear);
        Frames(frames);
        Assert.Equal(x, tr.position.x, 3);
        Assert.Equal(y, tr.position.y, 3);
    }

    [Fact]
    public void A_downward_local_jump_dips()
    {
        tr.TweenLocalJump(new Vector3(2f, 0f, 0f), -1f, 1, 1f).SetEase(Ease.Linear);
        Frames(4);
        Assert.Equal(-1f, tr.localPosition.y, 3);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_comes_back()
    {
        tr.localPosition = new Vector3(1f, 1f, 0f);
        tr.TweenShakePosition(1f, 0.5f);
        float furthest = 0f;
        for (int i = 0; i < 8; i++)
        {
            Frames(1);
            furthest = MathF.Max(furthest, Vector3.Distance(tr.localPosition, new Vector3(1f, 1f, 0f)));
        }
        // The lower bound proves that the shake moved at all; the upper one leaves a little room
        // for rounding above 0.5.
        Assert.InRange(furthest, 0.01f, 0.5001f);
        Assert.Equal(new Vector3(1f, 1f, 0f), tr.localPosition);
        Assert.False(Tweens.IsTweening(tr));
    }

    [Fact]
    public void A_shake_follows_the_hosts_random_seed()
    {
        Vector3 Shake(int seed)
        {
            // Reseeding before each shake, and using a new transform, leaves the seed as the one
            // thing that differs between runs.
            host.Random.Reseed(seed);
            var t = new GameObject("s").transform;
            t.TweenShakeScale(1f, 0.3f);
            Frames(3);
            return t.localScale;
        }
        var first = Shake(7);
        Assert.Equal(first, Shake(7));
        Assert.NotEqual(first, Shake(8));
    }

    [Theory]
    [InlineData(10f, 350f, RotateMode.Fast, 0f)]          // the short way, through 0
    [InlineData(0f, 270f, RotateMode.Fast, 315f)]
    [InlineData(0f, -720f, RotateMode.Beyond360, 0f)]      // two whole turns
    [InlineData(45f, -315f, RotateMode.Beyond360, 225f)]
    public void Rotations_turn_the_short_way_or_exactly_as_asked(float from, float to, RotateMode mode, float atHalf)
    {
        tr.localEulerAngles = new Vector3(0f, 0f, from);
        var seen = new List<float>();
        tr.TweenLocalRotate(to, 1f, mode).SetEase(Ease.Linear).OnUpdate(() => seen.Add(tr.localEulerAngles.z));
        Frames(4);
        Assert.Equal(atHalf, tr.localEulerAngles.z, 2);
        Frames(4);
        Assert.Equal(Mathf.WrapAngle(to), tr.localEulerAngles.z, 2);
        // Two whole turns read 0 at the half and at the end, just as no turn would. The first
        // update, an eighth of the way at -90 degrees, tells them apart.
        if (mode == RotateMode.Beyond360 && to == -720f) Assert.Equal(270f, seen[0], 2);
    }

    [Fact]
    public void A_relative_world_rotation_turns_by_the_amount()
    {
        tr.eulerAngles = new Vector3(0f, 0f, 30f);
        tr.TweenRotate(-360f, 1f).SetRelative().SetEase(Ease.Linear);
        Frames(4);
        Assert.Equal(210f, tr.eulerAngles.z, 2);
        Frames(4);
        Assert.Equal(30f, tr.eulerAngles.z, 2);
    }

    [Fact]
    public void Scale_and_local_moves_on_one_axis()
    {
        tr.localScale = new Vector3(1f, 2f, 1f);
        tr.localPosition = new Vector3(1f, 2f, 3f);
        tr.TweenScale(3f, 1f).SetEase(Ease.Linear);
        tr.TweenLocalMoveX(5f, 1f).SetEase(Ease.Linear);
        Frames(4);
        Assert.Equal(new Vector3(2f, 2.5f, 2f), tr.localScale);
        Assert.Equal(new Vector3(3f, 2f, 3f), tr.localPosition);
    }

    [Fact]
    public void A_yoyo_scale_pulse_adds_its_bonus_and_comes_back()
    {
        tr.localScale = Vector3.one;
        // The zero z leaves that axis at 1 while x and y gain 0.1. One loop out and one back take
        // eight frames each.
        tr.TweenScale(new Vector3(0.1f, 0.1f, 0f), 1f).SetRelative().SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).SetUnscaled(true);
        Frames(8);
        Assert.Equal(new Vector3(1.1f, 1.1f, 1f), tr.localScale);
        Frames(8);
        Assert.Equal(Vector3.one, tr.localScale);
    }

    [Fact]
    public void Sprite_and_text_colours_and_fades()
    {
        var sprite = tr.gameObject.AddComponent<SpriteRenderer>();
        var text = new GameObject("label").AddComponent<TextMesh>();
        sprite.color = new Color(1f, 0.5f, 0f, 1f);
        // The fade changes alpha and keeps the sprite's red, green and blue, whereas TweenColor
        // moves the whole colour.
        sprite.TweenFade(0f, 1f).SetEase(Ease.Linear);
        text.TweenColor(Color.red, 1f).SetEase(Ease.Linear);
        Frames(4);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), sprite.color);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), text.color);
        Assert.True(Tweens.IsTweening(sprite));
        Assert.True(Tweens.IsTweening(text));
    }

    [Fact]
    public void Generic_vector2_tween_with_a_target_serves_for_any_property()
    {
        var value = Vector2.zero;
        var owner = new GameObject("panel");
        // A getter and a setter do not say which object they belong to, so SetTarget is what lets
        // Kill find this tween by owner. Kill returns how many it ended.
        Tweens.To(() => value, v => value = v, new Vector2(0f, 200f), 0.5f).SetEase(Ease.Linear).SetTarget(owner);
        Frames(2);
        Assert.Equal(new Vector2(0f, 100f), value);
        Assert.Equal(1, Tweens.Kill(owner));
    }
}
