/*
 * Runs the moving bricks of a level frame by frame and checks where they end up: balance pans,
 * elevator steps, a wheel, a swing, a tilting board and walking bricks. Each test makes a map
 * object by its path, takes the logic component from it, then sets a flag, drops a hero or lays
 * out boxes. Frames advances the simulation, after which transforms and fields are read. A frame
 * lasts 0.02 s, so 50 frames make a second and the expected positions follow from that. Angle maps
 * 270 to -90, so the sign of a tilt tells its direction.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Moving;

public sealed class MovingBrickTests : MovingFixture
{
    [Fact]
    public void A_loaded_pan_sinks_to_twice_its_depth_and_unloaded_the_left_pan_comes_back_to_rest()
    {
        var logic = Make("Map/Balance_Empty", Vector3.zero).GetComponent<BrickBalanceLogic>()!;
        Transform left = logic.child1!.transform, right = logic.child2!.transform;
        // The flag is set by hand, with no hero involved. 150 frames are 3 s, enough for both pans
        // to reach their ends: from rest at -1.6 the loaded one sinks to -3.2 and the other rises
        // to 0.
        logic.child1.dropping = true;
        Frames(150);
        Assert.Equal(-3.2f, left.localPosition.y, 0.001f);
        Assert.Equal(0f, right.localPosition.y, 0.001f);
        logic.child1.dropping = false;
        Frames(150);
        Assert.Equal(-1.6f, left.localPosition.y, 0.001f);
        Assert.Equal(-1.6f, right.localPosition.y, 0.001f);
        logic.child2.dropping = true;
        Frames(150);
        Assert.Equal(-3.2f, right.localPosition.y, 0.001f);
        Assert.Equal(0f, left.localPosition.y, 0.001f);
    }

    [Fact]
    public void The_hero_on_a_pan_sinks_it()
    {
        var logic = Make("Map/Balance_Empty", new Vector3(0f, 3f, 0f)).GetComponent<BrickBalanceLogic>()!;
        var pan = logic.child1!.transform;
        var hero = HeroDroppedOn(pan.position + new Vector3(0f, 0.15f, 0f), frames: 60);
        Assert.True(logic.child1.dropping, $"hero at {hero.transform.position} parent {hero.transform.parent?.name} pan {pan.position}");
        // -1.8 lies below the rest height of -1.6, so the pan must have moved under his weight and
        // not merely been touched.
        Assert.True(pan.localPosition.y < -1.8f);
        Assert.Same(pan, hero.transform.parent);
    }

    [Fact]
    public void Four_elevator_steps_spread_over_the_screen_and_come_back_in_at_the_top()
    {
        var logic = Make("Map/Elevator_Empty", Vector3.zero).GetComponent<BrickElevatorLogic>()!;
        // Four steps share a height of 8, which puts them 2 apart with half a gap below the first:
        // 1, 3, 5, 7.
        logic.Place(8f, 0f);
        Assert.Equal(new[] { 1f, 3f, 5f, 7f }, logic.foots.Select(f => f.position.y));
        logic.speed = 1f;
        // 55 frames at speed 1 lower a step by 1.1, so 3 becomes 1.9. The lowest is at -0.02 after
        // 51 frames, restarts at 8 and sinks for four more: 8 - 0.08 = 7.92. Adding the height to
        // its old position would give 7.9 instead.
        Frames(55);
        // The lowest went below the bottom at the 51st frame and came back in at the top.
        Assert.Equal(new[] { 7.92f, 1.9f, 3.9f, 5.9f }, logic.foots.Select(f => MathF.Round(f.position.y, 2)));
    }

    [Fact]
    public void A_wheel_turns_clockwise_and_its_seats_stay_level()
    {
        var logic = Make("Map/Wheel_Empty", Vector3.zero).GetComponent<BrickFerrisLogic>()!;
        Frames(50);
        // After one second the wheel has turned by its speed in degrees. Clockwise lowers z, and
        // Euler angles read from 0 to 360, hence the subtraction.
        Assert.Equal(360f - logic.speed, logic.transform.eulerAngles.z, 0.05f);
        Assert.All(logic.foot, f => Assert.Equal(0f, Angle(f.eulerAngles.z), 0.01f));
    }

    [Fact]
    public void A_swing_sways_within_its_angle_stands_still_in_a_pause_and_keeps_its_rider_upright()
    {
        var swing = Make("Map/Swing_Empty", Vector3.zero).GetComponent<BrickRotate>()!;
        var angles = new List<float>();
        Frames(1000, before: _ => angles.Add(swing.angleCount));
        // Each range has two ends: over 20 s the swing must come within 0.3 degrees of 30 on both
        // sides, and must not pass it by more.
        Assert.InRange(angles.Min(), -30.3f, -29.7f);
        Assert.InRange(angles.Max(), 29.7f, 30.3f);
        Pause(true);
        float still = swing.angleCount;
        Frames(30);
        Assert.Equal(still, swing.angleCount);
        Pause(false);

        var hero = HeroDroppedOn(new Vector3(0f, 0.3f, 0f), frames: 30);
        Assert.Same(swing.transform, hero.transform.parent);
        Frames(60, before: _ => Assert.Equal(0f, Angle(hero.transform.eulerAngles.z), 0.01f));
        // Without this, a swing that happened to be level would let the upright rider prove
        // nothing.
        Assert.NotEqual(0f, Angle(swing.transform.eulerAngles.z));
    }

    [Fact]
    public void A_swing_does_not_carry_a_hero_who_touches_its_side()
    {
        var swing = Make("Map/Swing_Empty", new Vector3(1.2f, 0.5f, 0f)).GetComponent<BrickRotate>()!;
        // At speed 0 the swing hangs still, so the hero walking right from x = -1 meets its side
        // and not a moving edge.
        swing.speed = 0f;
        var hero = HeroOnFloor(-1f);
        InputMap.Press(HeroAction.Right);
        Frames(40);
        InputMap.Release(HeroAction.Right);
        Assert.Null(swing.character);
        Assert.Null(hero.transform.parent);
    }

    /// <summary>
    /// Weight right of the centre tips the board clockwise to 270, which Angle reads as -90; weight
    /// on the left tips it to 90.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 270f)]
    [InlineData(-0.8f, 90f)]
    public void A_tilting_brick_tips_to_the_heros_side_no_further_and_back_level_after(float side, float target)
    {
        var tilt = Make("Map/Tilt_Empty", new Vector3(0f, 2f, 0f)).GetComponentInChildren<BrickRotateLogic>()!;
        tilt.speed = 120f;
        int lines = logLines.Count;
        // Three frames replace the default 40 so that the samples below cover nearly the whole tip
        // and return.
        var hero = HeroDroppedOn(new Vector3(side, 2.15f, 0f), frames: 3);
        var seen = new List<float>();
        Frames(300, before: _ => seen.Add(tilt.rotateObject!.eulerAngles.z));
        // Never past its target, never the long way round.
        float limit = Angle(target);
        // The sign of the target folds both cases into one range. For target 270 the limit is -90,
        // so a sample of 300 becomes -60 * -1 = 60; a tip to the wrong side would come out
        // negative.
        Assert.All(seen, a => Assert.InRange(Angle(a) * MathF.Sign(limit), -0.001f, 90.001f));
        Assert.Equal(0f, Angle(tilt.rotateObject!.eulerAngles.z), 0.001f);
        // A board that never moved would satisfy the checks above, so a real tilt has to be among
        // the samples.
        Assert.Contains(seen, a => MathF.Abs(Angle(a)) > 20f);
        Assert.Equal(lines, logLines.Count);
        _ = hero;
    }

    [Fact]
    public void A_tilting_brick_held_at_its_target_stays_there_exactly()
    {
        var tilt = Make("Map/Tilt_Empty", new Vector3(0f, 2f, 0f)).GetComponentInChildren<BrickRotateLogic>()!;
        tilt.speed = 120f;
        tilt.isReverseAngle = false;
        // On a floor beside the board's right half, so he stays in touch as it tips.
        var hero = HeroTemplate.Spawn(new Vector3(0.9f, 2.6f, 0f));
        var board = tilt.rotateObject!;
        var seen = new List<float>();
        // Kept on the board's right half, touching it, however far it tips.
        Frames(200, before: _ =>
        {
            // The point is fixed in the board's own space and converted anew before each frame, so
            // the hero follows the tilt and contact is not lost as the board turns away.
            hero.transform.position = board.TransformPoint(new Vector3(0.9f, 0.3f, 0f));
            seen.Add(board.eulerAngles.z);
        });
        Assert.Equal(270f, board.eulerAngles.z, 0.001f);
        // Tipping right runs from 360 down to 270. A sample below 270 is an overshoot, and one
        // just above 0 is a tip the wrong way; both fail here.
        Assert.All(seen, a => Assert.True(a == 0f || a >= 270f - 0.001f, $"tipped to {a}"));
    }

    [Fact]
    public void Walking_bricks_turn_at_walls_at_each_other_and_at_a_turn_marker_and_stop_in_a_pause()
    {
        Box(-10f, -1f, 10f, 0f);
        Box(-10f, 0f, -9f, 3f).tag = TagDefine.Ground;
        var a = Make("Map/WalkingBrick_Empty", new Vector3(-3f, 0.3f, 0f)).GetComponent<BrickMovementLogic>()!;
        var b = Make("Map/WalkingBrick_Empty", new Vector3(3f, 0.3f, 0f)).GetComponent<BrickMovementLogic>()!;
        // Facing takes true for left, so the two bricks start 6 apart and walk towards each other.
        a.Facing(false);
        b.Facing(true);
        Frames(120);
        Assert.True(a.IsFacingLeft(), "a turned at b");
        Assert.False(b.IsFacingLeft(), "b turned at a");
        Assert.Equal(0.3f, a.transform.position.y, 0.02f);

        // The marker appears only after the bricks have met, when b is already walking right
        // towards x = 6. Its collider is a trigger, which cannot block b physically, so the turn
        // has to come from the marker being noticed.
        var marker = new GameObject("Turn") { tag = TagDefine.ChangeDirect, layer = (int)LayerDefine.MapObjects };
        marker.transform.position = new Vector3(6f, 0.3f, 0f);
        var box = marker.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        Frames(330);
        Assert.True(b.IsFacingLeft(), "b turned at the marker");
        Assert.False(a.IsFacingLeft(), "a turned at the wall");
        Assert.InRange(a.transform.position.x, -9f, 0f);

        Pause(true);
        float x = a.transform.position.x;
        Frames(30);
        Assert.Equal(x, a.transform.position.x);
        Pause(false);
    }

    [Fact]
    public void A_walking_brick_that_walks_off_the_ground_falls_and_is_switched_off_below_the_world()
    {
        // The ground ends at x = 1 and the brick sets off to the right from 0, so it soon runs out
        // of floor.
        Box(-3f, -1f, 1f, 0f).tag = TagDefine.Ground;
        var a = Make("Map/WalkingBrick_Empty", new Vector3(0f, 0.3f, 0f)).GetComponent<BrickMovementLogic>()!;
        a.Facing(false);
        Frames(150);
        Assert.True(a.transform.position.y < 0f);
        Frames(300);
        Assert.False(a.gameObject.activeSelf);
    }

    [Fact]
    public void A_new_contact_stops_the_tilting_bricks_return()
    {
        var tilt = Make("Map/Tilt_Empty", new Vector3(0f, 2f, 0f)).GetComponentInChildren<BrickRotateLogic>()!;
        var board = tilt.rotateObject!;
        var hero = HeroTemplate.Spawn(new Vector3(0.9f, 2.6f, 0f));
        void Hold() => hero.transform.position = board.TransformPoint(new Vector3(0.9f, 0.3f, 0f));
        Frames(40, before: _ => Hold());
        float tipped = Angle(board.eulerAngles.z);
        // Tipping right is negative, so in the comparisons below a larger angle means closer to
        // level.
        Assert.True(tipped < -20f);
        // He leaves: it heads back level...
        hero.transform.position = new Vector3(10f, 10f, 0f);
        Frames(10);
        float returning = Angle(board.eulerAngles.z);
        Assert.True(returning > tipped);
        // ...until he is back: the return stops and it tips his way again, one routine at most.
        Frames(20, before: _ => Hold());
        Assert.True(Angle(board.eulerAngles.z) < returning);
        hero.transform.position = new Vector3(10f, 10f, 0f);
        // After the second departure the board must settle at exactly level; a leftover routine
        // still driving it could keep it away from 0.
        Frames(300);
        Assert.Equal(0f, Angle(board.eulerAngles.z), 0.001f);
    }
}
