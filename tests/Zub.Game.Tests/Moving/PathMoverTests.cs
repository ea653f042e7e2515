/*
 * Checks movers that follow the points of a "Path" child: back and forth, round a closed path, in
 * parabolic jumps, and as two pieces leaping over each other. A test builds the mover in code or
 * places a level template, sets speed and mode, and calls OnReload to start it. It then steps the
 * host in frames of 0.02 s and compares the position, the index or the world points in Nodes with
 * what the elapsed time gives. Odd paths are covered too: a single point, coincident points and a
 * wrong number of points.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Moving;

public sealed class PathMoverTests : MovingFixture
{
    /// <summary>
    /// Worked jump: 45 frames are 0.9 of a 1 s jump, so x = 4 * 0.9 = 3.6 and y = 4 * 2 * 0.9 * 0.1
    /// = 0.72. At 65 frames the mover is resting, which lasts until frame 75, and 100 frames are
    /// halfway through the jump back, at the top again. A paused row repeats the result of the
    /// unpaused row with the same running frames.
    /// </summary>
    public static TheoryData<string, int, int, int, float, float> KeyTimes => new()
    {
        // mode, running frames, paused from, paused frames, expected x, expected y: a pause only delays
        { "ping-pong", 50, 0, 0, 1.0f, 0f },
        { "ping-pong", 100, 0, 0, 1.8f, 0f },
        { "ping-pong", 100, 20, 20, 1.8f, 0f },
        { "loop", 150, 0, 0, 2f, 1.0f },
        { "loop", 150, 30, 50, 2f, 1.0f },
        { "parabola", 25, 0, 0, 2f, 2f },
        { "parabola", 50, 0, 0, 4f, 0f },
        { "parabola", 65, 0, 0, 4f, 0f },
        { "parabola", 100, 0, 0, 2f, 2f },
        { "parabola", 45, 0, 0, 3.6f, 0.72f },
        // Fault 7: a pause mid-jump goes on from where it stopped.
        { "parabola", 45, 10, 20, 3.6f, 0.72f },
        { "parabola", 60, 20, 10, 4f, 0f },
    };

    /// <summary>Speed 1 over (0,0)-(2,0) (and (2,2) for the loop); the jump: 1 s, rest 0.5 s, 2 high, (0,0) to (4,0).</summary>
    [Theory]
    [MemberData(nameof(KeyTimes))]
    public void Path_modes_are_where_the_running_time_puts_them(string mode, int frames, int pausedFrom, int paused, float x, float y)
    {
        var m = mode switch
        {
            "loop" => PathMover(Vector3.zero, Vector3.zero, new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 0f)),
            "parabola" => PathMover(Vector3.zero, Vector3.zero, new Vector3(4f, 0f, 0f)),
            _ => PathMover(Vector3.zero, Vector3.zero, new Vector3(2f, 0f, 0f)),
        };
        m.moveSpeed = 1f;
        m.closePath = mode == "loop";
        if (mode == "parabola")
        {
            m.moveType = MoveType.parabola;
            m.duration = 1f;
            m.delayJump = 0.5f;
            m.heigh = 2f;
        }
        // The fixture hands the mover over without a reset, so mode, speed and jump settings are
        // in place before this call starts the movement.
        m.OnReload(false);
        // Paused frames are added on top of the running ones. With 45 running and 20 paused from
        // 10, the pause begins at i = 10 and ends at i = 30, and 65 steps contain 45 that count.
        for (int i = 0; i < frames + paused; i++)
        {
            if (paused > 0 && i == pausedFrom) Pause(true);
            if (paused > 0 && i == pausedFrom + paused) Pause(false);
            host.Step(Dt);
        }
        var p = m.transform.position;
        Assert.Equal(x, p.x, 0.08f);
        Assert.Equal(y, p.y, 0.08f);
    }

    [Theory]
    [InlineData(false, new[] { 1, 2, 1, 0, 1, 2 })]
    [InlineData(true, new[] { 1, 2, 0, 1, 2, 0 })]
    public void Three_points_are_visited_back_and_forth_or_round(bool loop, int[] visits)
    {
        var m = PathMover(Vector3.zero, Vector3.zero, new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f));
        m.moveSpeed = 5f;
        m.closePath = loop;
        m.OnReload(false);
        var seen = new List<int>();
        // The limit of 400 steps makes a stuck mover fail the comparison below and not hang the
        // run.
        for (int i = 0; i < 400 && seen.Count < visits.Length; i++)
        {
            host.Step(Dt);
            // The index names the point being headed for and stays the same for many frames, so
            // only its changes are recorded.
            if (seen.Count == 0 || seen[^1] != m.index) seen.Add(m.index);
        }
        Assert.Equal(visits, seen);
    }

    [Fact]
    public void A_step_longer_than_the_rest_of_the_way_lands_on_the_point()
    {
        var m = PathMover(Vector3.zero, Vector3.zero, new Vector3(1f, 0f, 0f));
        // At 100 units per second a frame covers 2 units, twice the whole path. The mover has to
        // stop on the point and use the next frame for the way back, giving one end per frame.
        m.moveSpeed = 100f;
        m.OnReload(false);
        var xs = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            host.Step(Dt);
            xs.Add(m.transform.position.x);
        }
        Assert.Equal(new[] { 1f, 0f, 1f, 0f, 1f, 0f }, xs);
    }

    [Fact]
    public void A_rotated_mover_heads_straight_for_its_points_in_the_world()
    {
        var m = PathMover(new Vector3(5f, 0f, 0f), Vector3.zero, new Vector3(0f, 2f, 0f));
        m.moveSpeed = 1f;
        // Turned by 45 degrees, the local point (0, 2) lies up and to the left in the world. One
        // second at speed 1 therefore ends near (4.29, 0.71). Stepping along the mover's own axes
        // would apply the turn a second time and miss that.
        m.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        m.OnReload(false);
        var target = m.Nodes[1];
        Frames(50);
        var p = m.transform.position;
        var toTarget = (target - new Vector3(5f, 0f, 0f)).normalized;
        Assert.Equal(5f + toTarget.x, p.x, 0.03f);
        Assert.Equal(toTarget.y, p.y, 0.03f);
    }

    [Fact]
    public void A_one_point_path_goes_there_and_stands_still()
    {
        var m = PathMover(Vector3.zero, new Vector3(1f, 0f, 0f));
        m.moveSpeed = 2f;
        m.OnReload(false);
        Frames(100);
        Assert.Equal(new Vector3(1f, 0f, 0f), m.transform.position);
        // Standing still would not rule out an exception in each frame, so the log is searched as
        // well.
        Assert.Equal(0, LogCount("Exception"));
    }

    [Fact]
    public void A_parabola_of_one_point_stands_still_and_says_so_once()
    {
        var m = PathMover(new Vector3(3f, 1f, 0f), Vector3.zero);
        m.moveType = MoveType.parabola;
        m.OnReload(false);
        Frames(60);
        // A second reset meets the same bad path again, yet the message count must stay at 1.
        m.OnReload(false);
        Frames(10);
        Assert.Equal(new Vector3(3f, 1f, 0f), m.transform.position);
        Assert.Equal(1, LogCount("a parabolic jump needs two points"));
    }

    [Fact]
    public void A_waiting_platform_sets_off_after_the_hero_lands_and_goes_on_when_he_leaves()
    {
        var platform = Placed("Map/WaitingPlatform_Empty", Vector3.zero).GetComponent<MovementPathLogic>()!;
        Frames(20);
        Assert.False(platform.moveable);
        Assert.Equal(Vector3.zero, platform.transform.position);
        var hero = HeroTemplate.Spawn(new Vector3(0f, 0.75f, 0f));
        int landed = -1, started = -1;
        // Landing and setting off are noted as frame numbers, and the loop ends at the start, so
        // their difference is the waiting time.
        for (int i = 0; i < 60 && started < 0; i++)
        {
            host.Step(Dt);
            if (landed < 0 && hero.transform.parent == platform.transform) landed = i;
            if (platform.moveable) started = i;
        }
        Assert.True(landed >= 0, "the hero never rode the platform");
        // 0.2 s of frames of 0.02 s.
        Assert.InRange(started - landed, 10, 11);
        float x = platform.transform.position.x;
        InputMap.Press(HeroAction.Jump);
        Frames(40);
        InputMap.Release(HeroAction.Jump);
        Assert.NotSame(platform.transform, hero.transform.parent);
        // The jump takes 0.8 s, during which the platform must cover more than half a unit without
        // its rider.
        Assert.True(platform.transform.position.x > x + 0.5f);
    }

    [Fact]
    public void Leap_frog_ground_leaps_three_times_each_way_and_keeps_leaping_through_a_pause()
    {
        // Pieces 2 apart, the path's points 5 apart: 3 leaps, then back.
        var m = PathMover<MoveAroundInPath>(Vector3.zero, Vector3.zero, new Vector3(5f, 0f, 0f));
        var path = m.transform.Find("Path")!;
        var g0 = new GameObject("G0");
        var g1 = new GameObject("G1");
        g0.transform.SetParent(m.transform, false);
        g1.transform.SetParent(m.transform, false);
        g0.transform.SetAsFirstSibling();
        g1.transform.SetSiblingIndex(1);
        path.SetAsLastSibling();
        // The component was added before the pieces existed. Copying the finished hierarchy gives
        // a component that comes up with both pieces as the first children and the path last.
        var copy = EngineObject.Instantiate(m.gameObject);
        EngineObject.Destroy(m.gameObject);
        var leap = copy.GetComponent<MoveAroundInPath>()!;
        leap.OnReload(false);
        Assert.Equal(3, leap.jumStep);
        var spans = new List<string>();
        // The pause is held for the whole run, so each leap counted below happens while the game
        // is paused.
        Pause(true);
        for (int k = 0; k < 6; k++)
        {
            // One leap falls into each sample; the first window is longer than the others.
            Frames(k == 0 ? 140 : 75);
            float a = leap.ground[0].localPosition.x, b = leap.ground[1].localPosition.x;
            spans.Add($"{MathF.Round(MathF.Min(a, b))},{MathF.Round(MathF.Max(a, b))}");
        }
        Pause(false);
        // The pieces start at -1 and 1. The rear one leaps over the front one to 3, giving "1,3",
        // and so on; a length of 5 with steps of 2 takes 3 leaps, after which the order reverses.
        Assert.Equal(new[] { "1,3", "3,5", "5,7", "3,5", "1,3", "-1,1" }, spans);
    }

    [Fact]
    public void Leap_frog_ground_on_coincident_points_rests()
    {
        var m = PathMover<MoveAroundInPath>(Vector3.zero, Vector3.zero, Vector3.zero);
        new GameObject("G0").transform.SetParent(m.transform, false);
        new GameObject("G1").transform.SetParent(m.transform, false);
        m.transform.Find("Path")!.SetAsLastSibling();
        var copy = EngineObject.Instantiate(m.gameObject).GetComponent<MoveAroundInPath>()!;
        EngineObject.Destroy(m.gameObject);
        copy.OnReload(false);
        Frames(300);
        // With no distance between the points there is nothing to leap: zero steps, no routine
        // running, and the pieces stay 1 to either side of the centre.
        Assert.Equal(0, copy.jumStep);
        Assert.Null(copy.routine);
        Assert.Equal(new Vector3(-1f, 0f, 0f), copy.ground[0].localPosition);
        Assert.Equal(new Vector3(1f, 0f, 0f), copy.ground[1].localPosition);
    }

    [Fact]
    public void Level_data_places_the_points_and_a_wrong_count_changes_nothing_with_a_log_line()
    {
        var m = PathMover(new Vector3(1f, 1f, 0f), Vector3.zero, Vector3.one);
        m.PathPosition = new[] { new Vector3(0f, 0f, 0f), new Vector3(3f, 0f, 0f) };
        m.OnReload(false);
        // Level data is local to the mover: (1, 1) plus (3, 0) gives (4, 1). The point as built
        // would have given (2, 2, 1).
        Assert.Equal(new Vector3(4f, 1f, 0f), m.Nodes[1]);
        m.PathPosition = new[] { Vector3.zero };
        // The refusal is logged on assignment, before any reset, and the reset that follows still
        // uses the earlier two points.
        Assert.Equal(1, LogCount("Invalid: Mover need 3 point in path"));
        m.OnReload(false);
        Assert.Equal(new Vector3(4f, 1f, 0f), m.Nodes[1]);
    }
}
