/*
 * Drives a CharacterController2D by calling move directly, with no hero logic or keys, against
 * floors, one-way platforms, walls and slopes built for each test. Drive pairs every host step
 * with one move and then runs a callback, which is where tests check for overlap or count landings
 * frame by frame. The wall and slope tests first push the body down for two frames, so it is
 * grounded before it walks. The last tests check ray spacing, the smallest ray counts and how the
 * trigger mask relates to the layer matrix.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Hero;

public sealed class MoverTests : HeroFixture
{
    // Moves the mover by speed × dt per frame inside real frames, so the mover's velocity sees the frame time.
    private void Drive(CharacterController2D m, Vector2 speed, int frames, float dt, Action? each = null)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step(dt);
            m.move(new Vector3(speed.x * dt, speed.y * dt, 0f));
            // Runs after the move, so it sees the position and collision state of this frame.
            each?.Invoke();
        }
    }

    [Theory]
    [InlineData(1f, 0.02f)]
    [InlineData(5f, 0.02f)]
    [InlineData(12f, 1f / 60f)]
    [InlineData(25f, 0.02f)]
    [InlineData(40f, 1f / 30f)]
    [InlineData(60f, 0.1f)]
    public void A_falling_body_lands_flush_and_grounded_once(float fallSpeed, float dt)
    {
        Box(-5f, -1f, 5f, 0f);
        var m = Mover(0f, 2.3f);
        int became = 0;
        float lowest = float.MaxValue;
        // The count covers 6 units of travel, more than the 2.3 to the floor, plus ten frames at
        // rest. At speed 60 and dt 0.1 a single move is 6 units, which would end at -3.7, beneath
        // the one-unit floor, if the move were not cut short at its surface.
        Drive(m, new Vector2(0f, -fallSpeed), (int)(6f / (fallSpeed * dt)) + 10, dt, () =>
        {
            // The body is still pushed down during the frames at rest, so a grounded state that
            // flickers would count more than once.
            if (m.collisionState.becameGroundedThisFrame) became++;
            lowest = MathF.Min(lowest, Bottom(m));
        });

        Assert.True(m.isGrounded);
        Assert.Equal(1, became);
        Assert.InRange(Bottom(m), -0.001f, 0.001f);
        Assert.True(lowest >= -0.001f, $"went {lowest} into the ground");
        Assert.False(Inside(m));
    }

    [Fact]
    public void A_body_rises_through_a_one_way_platform_and_lands_on_it()
    {
        Box(-5f, 2f, 5f, 2.2f, LayerDefine.OneWayPlatform);
        var m = Mover(0f, 1f);
        Drive(m, new Vector2(0f, 6f), 30, Dt);
        // The bottom must clear the platform's top, not merely enter it, or the descent would not
        // test a landing.
        Assert.True(Bottom(m) > 2.2f, "the platform stopped the rise");
        Assert.False(m.collisionState.above);

        Drive(m, new Vector2(0f, -6f), 30, Dt);
        Assert.True(m.isGrounded);
        Assert.InRange(Bottom(m), 2.199f, 2.201f);
    }

    [Fact]
    public void Ignoring_one_way_platforms_drops_through_for_one_move()
    {
        Box(-5f, 2f, 5f, 2.2f, LayerDefine.OneWayPlatform);
        var m = Mover(0f, 2.2f);
        Drive(m, new Vector2(0f, -1f), 3, Dt);
        Assert.True(m.isGrounded);

        host.Step(Dt);
        // Set between the step and the move because one move uses the flag up, as the next
        // assertion shows.
        m.ignoreOneWayPlatformsThisFrame = true;
        // A drop of 0.1 from 2.2 leaves the bottom near 2.1, inside the platform that spans 2 to
        // 2.2.
        m.move(new Vector3(0f, -0.1f, 0f));
        Assert.False(m.ignoreOneWayPlatformsThisFrame);
        Assert.True(Bottom(m) < 2.2f);
        // Now inside the platform: its rays start in it and skip it, so the body keeps falling.
        Drive(m, new Vector2(0f, -5f), 20, Dt);
        Assert.True(Bottom(m) < 1.5f);
    }

    [Fact]
    public void A_body_that_starts_inside_a_one_way_platform_is_not_caught_by_it()
    {
        Box(-5f, 2f, 5f, 2.4f, LayerDefine.OneWayPlatform);
        // The bottom starts at 2.1, within the platform's 2 to 2.4, so the body must fall out
        // rather than be lifted to the top.
        var m = Mover(0f, 2.1f);
        Drive(m, new Vector2(0f, -5f), 20, Dt);
        Assert.True(Bottom(m) < 1.5f);
    }

    /// <summary>
    /// The 30 degree faces must stop the body while the climbing test walks up 29, so the two sets
    /// together pin the slope limit.
    /// </summary>
    public static TheoryData<float, float> Walls => new()
    {
        // wall angle from the floor, direction
        { 90f, 1f }, { 89.6f, 1f }, { 89.6f, -1f }, { 30f, 1f }, { 30f, -1f }, { 45f, 1f },
    };

    /// <summary>A rising face that starts at x = ±1 from the body's side, leaning at the angle.</summary>
    private static void Face(float angle, float dir)
    {
        const float h = 3f;
        // The horizontal length of the face is h / tan(angle), so 45 degrees gives 3. A right
        // angle is handled apart to make the face exactly vertical.
        float run = angle >= 90f ? 0f : h / MathF.Tan(angle * Mathf.Deg2Rad);
        float x0 = dir * 1f;
        var foot = new Vector2(x0, 0f);
        var top = new Vector2(x0 + dir * run, h);
        var back = new Vector2(x0 + dir * (run + 2f), h);
        var backFoot = new Vector2(x0 + dir * (run + 2f), 0f);
        // The corner order is swapped for the mirrored face, which keeps the winding
        // counter-clockwise in both directions.
        if (dir > 0f) Polygon(foot, backFoot, back, top);
        else Polygon(foot, top, back, backFoot);
    }

    [Theory]
    [MemberData(nameof(Walls))]
    public void Walls_and_slopes_at_the_limit_stop_the_body_against_them(float angle, float dir)
    {
        Box(-20f, -1f, 20f, 0f);
        Face(angle, dir);
        var m = Mover(0f, 0f);
        Drive(m, new Vector2(0f, -1f), 2, Dt);
        float startY = Bottom(m);
        // The small downward speed keeps the body on the floor, and the callback rejects an
        // overlap in any frame, not just at the end.
        Drive(m, new Vector2(dir * 8f, -1f), 40, Dt, () => Assert.False(Inside(m)));

        var b = m.boxCollider2D!.bounds;
        float edge = dir > 0f ? b.max.x : b.min.x;
        // Stopped touching the face at its foot, not short of it, and not lifted.
        Assert.True(MathF.Abs(edge - dir * 1f) < 0.06f, $"stopped at {edge}");
        Assert.InRange(Bottom(m), startY - 0.001f, startY + 0.001f);
        Assert.True(dir > 0f ? m.collisionState.right : m.collisionState.left);
    }

    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(20f, -1f)]
    [InlineData(10f, 1f)]
    [InlineData(10f, -1f)]
    [InlineData(29f, 1f)]
    public void Climbing_a_slope_rises_along_it(float angle, float dir)
    {
        Box(-20f, -1f, 20f, 0f);
        Face(angle, dir);
        var m = Mover(0f, 0f);
        Drive(m, new Vector2(0f, -1f), 2, Dt);
        // The downward part of the speed holds the body against the slope while it climbs.
        Drive(m, new Vector2(dir * 4f, -2f), 30, Dt, () => Assert.False(Inside(m)));

        var b = m.boxCollider2D!.bounds;
        float front = dir > 0f ? b.max.x : b.min.x;
        float into = MathF.Abs(front - dir * 1f);
        // The distance is absolute, so the sign check is needed to tell a body past the foot from
        // one that stopped short of it.
        Assert.True(MathF.Sign(front - dir * 1f) == (int)dir && into > 0.5f, $"did not get onto the slope: {front}");
        // The foot of the box's front corner sits on the slope line, give or take the step.
        float expected = into * MathF.Tan(angle * Mathf.Deg2Rad);
        // One unit past the foot at 20 degrees expects a height of about 0.36. The band is wider
        // below than above, so lagging behind the slope is tolerated more than floating over it.
        Assert.InRange(Bottom(m), expected - 0.25f, expected + 0.05f);
        Assert.True(m.isGrounded);
    }

    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(20f, -1f)]
    [InlineData(10f, 1f)]
    [InlineData(10f, -1f)]
    public void Descending_a_slope_goes_down_it_either_way(float angle, float dir)
    {
        // A hill whose top is at the body; walking dir goes down its far side.
        const float h = 2f;
        // Each flank is h / tan(angle) long, about 5.5 at 20 degrees, on both sides of a flat top
        // from -1 to 1.
        float run = h / MathF.Tan(angle * Mathf.Deg2Rad);
        Box(-40f, -1f, 40f, 0f);
        Polygon(new Vector2(-1f - run, 0f), new Vector2(1f + run, 0f), new Vector2(1f, h), new Vector2(-1f, h));
        var m = Mover(0f, h);
        Drive(m, new Vector2(0f, -1f), 2, Dt);
        Assert.True(m.isGrounded);

        bool everMovingDown = false;
        float lastBottom = Bottom(m);
        bool rose = false;
        Drive(m, new Vector2(dir * 4f, -1f), 30, Dt, () =>
        {
            // Gathered over all frames because the walk begins on the flat top, where the body is
            // not yet descending.
            everMovingDown |= m.collisionState.movingDownSlope;
            if (Bottom(m) > lastBottom + 0.0005f) rose = true;
            lastBottom = Bottom(m);
            Assert.False(Inside(m));
        });

        Assert.True(everMovingDown);
        Assert.False(rose, "the body went up while walking down the slope");
        // Going down, the rear bottom corner rests on the slope, so half the 0.5 width is taken
        // off along with the flat top's 1. At x = 3 and 20 degrees that leaves 1.75, a drop of
        // about 0.64 and a height near 1.36.
        float past = MathF.Abs(m.transform.position.x) - 1f - 0.25f;
        float expected = h - past * MathF.Tan(angle * Mathf.Deg2Rad);
        Assert.True(MathF.Abs(Bottom(m) - expected) < 0.1f, $"at {Bottom(m)}, the slope is at {expected}");
        Assert.True(m.isGrounded);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Rays_span_the_body_once_whatever_its_scale(float scale)
    {
        var m = Mover(0f, 5f, 0.5f, 1f);
        m.transform.localScale = new Vector3(scale, scale, 1f);
        // Must follow the change of scale, since the spacing is worked out from the size at the
        // time of the call.
        m.recalculateDistanceBetweenRays();
        // Horizontal rays are stacked up the body's height, so their count divides the vertical
        // spacing. The skin is taken off both ends unscaled, and n rays leave n - 1 gaps.
        Assert.Equal((scale * 1f - 2f * m.skinWidth) / (m.totalHorizontalRays - 1), m.VerticalRaySpacing, 4);
        Assert.Equal((scale * 0.5f - 2f * m.skinWidth) / (m.totalVerticalRays - 1), m.HorizontalRaySpacing, 4);
    }

    [Fact]
    public void A_mover_keeps_two_rays_each_way()
    {
        var go = new GameObject("Thin") { layer = (int)LayerDefine.CharacterMainCollision };
        // Kept inactive while the counts are set, so that the mover first sees them when it is
        // activated.
        go.SetActive(false);
        go.AddComponent<BoxCollider2D>();
        var m = go.AddComponent<CharacterController2D>();
        m.totalHorizontalRays = 1;
        m.totalVerticalRays = 0;
        go.SetActive(true);
        // With a single ray the spacing would divide by zero gaps, so both 1 and 0 are raised to
        // 2, with a log line.
        Assert.Equal(2, m.totalHorizontalRays);
        Assert.Equal(2, m.totalVerticalRays);
        Assert.Contains(logLines, l => l.text.Contains("at least two rays"));
    }

    [Fact]
    public void A_mover_reads_the_layer_matrix_and_says_where_its_masks_disagree()
    {
        int own = (int)LayerDefine.CharacterMainCollision;
        // Read before the mover exists, to show that the pair was ignored already and not because
        // of its activation.
        bool before = Physics2D.GetIgnoreLayerCollision(own, (int)LayerDefine.GroundCollisionWOCharacterMain);
        var go = new GameObject("M") { layer = own };
        go.SetActive(false);
        go.AddComponent<BoxCollider2D>();
        var m = go.AddComponent<CharacterController2D>();
        // One layer that the matrix lets collide and one that it ignores, so the mask agrees with
        // the matrix on the first and disagrees on the second.
        m.triggerMask = (1 << (int)LayerDefine.Water) | (1 << (int)LayerDefine.GroundCollisionWOCharacterMain);
        go.SetActive(true);

        Assert.True(before);
        // Nothing in the matrix changed: water still collides with the hero, the ignored pair stays ignored,
        // and layers outside the trigger mask were not switched off.
        Assert.False(Physics2D.GetIgnoreLayerCollision(own, (int)LayerDefine.Water));
        Assert.True(Physics2D.GetIgnoreLayerCollision(own, (int)LayerDefine.GroundCollisionWOCharacterMain));
        Assert.False(Physics2D.GetIgnoreLayerCollision(own, (int)LayerDefine.Enemy));
        // Exactly one message: the ignored pair is reported and the water layer is not.
        Assert.Single(logLines, l => l.text.Contains("layer matrix ignores it"));
    }
}
