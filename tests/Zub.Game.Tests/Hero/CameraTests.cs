/*
 * Checks how the level's bounds limit the camera and the hero. A tilemap gives the bounds,
 * CameraBoundsLogic announces them, and both CameraFollowLogic and the hero's movement logic hold
 * them. Boss areas narrow those bounds for a while and a revive moves the left one forward, so the
 * order of these events matters. Frames of 0.02 seconds are run between steps to let start-up,
 * announcements and smoothing happen.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Hero;

public sealed class CameraTests : HeroFixture
{
    /// <summary>
    /// Fills row -2 from x0 to x1 and adds one tile in row 3, so the used cells span six rows. The
    /// bounds component comes last, when the named child and its cells are in place.
    /// </summary>
    private static Grid Level(int x0, int x1)
    {
        var grid = new GameObject("Grid").AddComponent<Grid>();
        grid.cellSize = new Vector3(HeroTuning.CellSize, HeroTuning.CellSize, 0f);
        var child = new GameObject(CameraBoundsLogic.TilemapChild);
        child.transform.SetParent(grid.transform, false);
        var map = child.AddComponent<Tilemap>();
        var tile = new Tile();
        for (int x = x0; x <= x1; x++) map.SetTile(new Vector3Int(x, -2, 0), tile);
        map.SetTile(new Vector3Int(x0, 3, 0), tile);
        child.layer = (int)LayerDefine.Ground;
        child.AddComponent<TilemapCollider2D>();
        grid.gameObject.AddComponent<CameraBoundsLogic>();
        return grid;
    }

    /// <summary>
    /// The orthographic size is half the view's height. At 3.6 and a 16:9 window the view is 7.2 *
    /// 16 / 9 = 12.8 wide, the width the tests expect.
    /// </summary>
    private static CameraFollowLogic Cam()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.AddComponent<Camera>().orthographicSize = HeroTuning.CameraHalfHeight;
        return go.AddComponent<CameraFollowLogic>();
    }

    [Theory]
    // first and last cell, and the bounds they give
    [InlineData(-5, 194, -3f, 117f)]
    [InlineData(0, 99, 0f, 60f)]
    public void Bounds_come_from_the_used_cells(int x0, int x1, float left, float right)
    {
        // Cells are 0.6 wide. Cells -5 to 194 run from -5 * 0.6 = -3 to 195 * 0.6 = 117, as the
        // right bound is the far edge of the last cell. Rows -2 to 3 give -1.2 and 4 * 0.6 = 2.4.
        var b = CameraBoundsLogic.FromCells(new BoundsInt(x0, -2, 0, x1 - x0 + 1, 6, 1));
        Assert.Equal(left, b.left, 4);
        Assert.Equal(right, b.right, 4);
        Assert.Equal(-1.2f, b.bot, 4);
        Assert.Equal(2.4f, b.top, 4);
    }

    [Fact]
    public void The_camera_follows_and_never_shows_beyond_the_level()
    {
        Level(-5, 194);
        var cam = Cam();
        var hero = HeroTemplate.Spawn(new Vector3(-2f, 1f, 0f));
        Frames(30);
        Assert.NotNull(cam.camBounds);
        Assert.Equal(-3f, cam.camBounds!.left, 4);
        Assert.Equal(117f, cam.camBounds.right, 4);
        Assert.Equal(12.8f, cam.sizeCamX, 3);
        // At the left edge the view's left side stays on the level's.
        Assert.Equal(-3f + 6.4f, cam.transform.position.x, 3);
        Assert.Equal(HeroTuning.CameraHeight, cam.transform.position.y, 4);

        // 120 frames are 2.4 seconds, time for the smoothed camera to catch up. The check allows
        // one decimal only, since smoothing approaches its target gradually.
        hero.transform.position = new Vector3(50f, hero.transform.position.y, 0f);
        Frames(120);
        Assert.Equal(50f, cam.transform.position.x, 1);
        hero.transform.position = new Vector3(116f, hero.transform.position.y, 0f);
        Frames(120);
        // The hero stands at 116, but half a view is 6.4, so the centre stops at 110.6 to keep the
        // view's right side at 117.
        Assert.Equal(117f - 6.4f, cam.transform.position.x, 3);
    }

    [Fact]
    public void A_narrow_level_keeps_its_left_edge()
    {
        var b = new BoundsCustom(5f, 0f, 0f, 6f);
        // The level is 6 wide and the view 12.8, so both edges cannot be kept: the left asks for a
        // centre of 6.4, the right for -0.4. The left one wins.
        Assert.Equal(6.4f, CameraFollowLogic.Clamp(3f, b, 12.8f), 4);
    }

    [Fact]
    public void The_view_width_follows_the_window()
    {
        var cam = Cam();
        Assert.Equal(12.8f, cam.sizeCamX, 3);
        // The height stays 7.2 and only the width changes: 7.2 * 960 / 720 = 9.6. No frame is run,
        // so the width must be worked out from the current window when read.
        host.ScreenWidth = 960;
        host.ScreenHeight = 720;
        Assert.Equal(9.6f, cam.sizeCamX, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_smoothing_time_not_above_zero_is_refused(float value)
    {
        var cam = Cam();
        float before = cam.smoothTime;
        cam.smoothTime = value;
        Assert.Equal(before, cam.smoothTime);
        Assert.True(before > 0f);
        Assert.Contains(logLines, l => l.text.Contains("refused"));
    }

    /// <summary>
    /// Bounds takes a centre and a full size. For 80 and 92.8 that is centre 86.4 and width 12.8,
    /// exactly one view. The flag tells entering from leaving, which share one event key.
    /// </summary>
    private static BossAreaData Area(float left, float right, bool entering) =>
        new(new Bounds(new Vector3((left + right) / 2f, 2f, 0f), new Vector3(right - left, 4f, 0f)), entering);

    [Fact]
    public void A_boss_area_narrows_both_bounds_and_leaving_restores_them()
    {
        Level(-5, 194);
        var cam = Cam();
        var hero = HeroTemplate.Spawn(new Vector3(-2f, 1f, 0f));
        Frames(5);
        var move = hero.CM!;

        EventManage.Instance.Execute(EventAttribute.Key.EnterBossArea, Area(80f, 92.8f, true));
        Assert.Equal(80f, cam.camBounds!.left, 4);
        Assert.Equal(92.8f, cam.camBounds.right, 4);
        Assert.Equal(80f, move.MovementBounds!.left, 4);
        Assert.Equal(92.8f, move.MovementBounds.right, 4);

        EventManage.Instance.Execute(EventAttribute.Key.EnterBossArea, Area(80f, 92.8f, false));
        Assert.Equal(-3f, cam.camBounds.left, 4);
        Assert.Equal(117f, cam.camBounds.right, 4);
        Assert.Equal(-3f, move.MovementBounds.left, 4);
        Assert.Equal(117f, move.MovementBounds.right, 4);
    }

    [Fact]
    public void Entering_a_boss_area_before_the_bounds_are_known_waits_for_them()
    {
        var cam = Cam();
        // Plain ground without a tilemap, so nothing announces level bounds and the boss area
        // arrives first.
        Box(-5f, -1f, 200f, 0f);
        var hero = HeroTemplate.Spawn(new Vector3(0f, 1f, 0f));
        EventManage.Instance.Execute(EventAttribute.Key.EnterBossArea, Area(80f, 92.8f, true));
        // The area is held back while no bounds are known, and missing bounds do not restrict
        // walking.
        Assert.Null(hero.CM!.MovementBounds);
        Assert.True(hero.CM.IsMoveInBoundary(-1f, 0f));

        var level = new BoundsCustom(10f, -2f, -3f, 117f);
        // The same bounds go out under two keys before the hero and the camera are checked. Both
        // then show the waiting area's 80, while the cached bounds keep the level's own -3.
        EventManage.Instance.Execute(EventAttribute.Key.AssignBoundMovement, level);
        EventManage.Instance.Execute(EventAttribute.Key.AssignCameraTrigger, level);
        Assert.Equal(80f, hero.CM.MovementBounds!.left, 4);
        Assert.Equal(80f, cam.camBounds!.left, 4);
        Assert.Equal(-3f, hero.CM.cachedMovementBounds!.left, 4);
    }

    [Theory]
    // checkpoint x, level left, the revive's left bound
    [InlineData(40f, -3f, 33f)]
    [InlineData(3f, -3f, -3f)]
    [InlineData(4f, 0f, 0f)]
    public void The_revive_bound_is_seven_behind_the_checkpoint_but_inside_the_level(float cpX, float levelLeft, float expected)
    {
        // The result is the larger of checkpoint minus seven and the level's left: 40 - 7 = 33
        // stands, 3 - 7 = -4 is raised to -3, and 4 - 7 = -3 is raised to 0.
        Assert.Equal(expected, CharacterMovementLogic.ReviveLeft(cpX, levelLeft), 4);
    }

    [Fact]
    public void A_revive_forbids_walking_back_past_the_bound_and_a_boss_area_keeps_it()
    {
        Level(-5, 194);
        var session = new GameObject("Session").AddComponent<SessionDataManage>();
        session.checkPoint = new CheckpointData(new Vector3(40f, 1f, 0f), 2);
        LevelManage.isRevive = true;
        var cam = Cam();
        var hero = HeroTemplate.Spawn(new Vector3(0f, 1f, 0f));
        Frames(5);
        // The level load revives the camera once the level stands; the bounds it announces reach the hero.
        cam.ReviveCharacter();
        Frames(40);

        // The hero was spawned at 0 and now stands at the checkpoint. Its left bound is 40 - 7 =
        // 33, no longer the level's -3.
        Assert.Equal(40f, hero.transform.position.x, 3);
        Assert.Equal(33f, hero.CM!.MovementBounds!.left, 4);
        Assert.Equal(33f, cam.camBounds!.left, 4);
        Assert.True(cam.resized);

        host.Input.PressKey(KeyCode.LeftArrow);
        // Four seconds of holding left, with a tolerance of 0.2 on where the hero stops.
        Frames(200);
        Assert.True(hero.transform.position.x >= 33.5f - 0.2f, $"walked back to {hero.transform.position.x}");

        EventManage.Instance.Execute(EventAttribute.Key.EnterBossArea, Area(80f, 92.8f, true));
        EventManage.Instance.Execute(EventAttribute.Key.EnterBossArea, Area(80f, 92.8f, false));
        // Leaving the area restores the revive's 33, so the revive must also have replaced the
        // bounds kept for restoring; otherwise -3 would return.
        Assert.Equal(33f, hero.CM.MovementBounds.left, 4);
        Assert.Equal(33f, cam.camBounds.left, 4);
    }
}
