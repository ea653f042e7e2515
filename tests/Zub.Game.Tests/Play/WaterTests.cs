/*
 * Checks the water scenery by comparing its geometry and motion with values worked out in the
 * tests. Surface builds a wave surface of a chosen size for the first two tests; the others set up
 * their own waterfall, decoration or water grid. The motion tests step one frame at a time and
 * read Time.frameCount after the step, because surface and waterfall update only on certain
 * frames.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Play;

/// <summary>The water's surface, the waterfall's scroll, the decorations and the water grid's levelling.</summary>
public sealed class WaterTests : PlayFixture
{
    /// <summary>
    /// Size and amplitude are set before the object is switched on, and the one frame lets the
    /// shaper build itself from them. The offset puts the box's top left corner at the origin, so
    /// it spans x 0 to width and y -height to 0.
    /// </summary>
    private WaveShaper Surface(float width, float height)
    {
        var go = EngineObject.Instantiate(host.Templates.Load("Map/Water_Forest")!);
        var box = go.GetComponent<BoxCollider2D>()!;
        box.size = new Vector2(width, height);
        box.offset = new Vector2(width / 2f, -height / 2f);
        var shaper = go.GetComponent<WaveShaper>()!;
        shaper.amplitude = 2f;
        go.SetActive(true);
        Frames(1);
        return shaper;
    }

    /// <summary>
    /// Five points per unit of width give 30 for the surface and 30 for the bottom row at y -10,
    /// each 6 / 30 = 0.2 apart. The bottom row starts again at x 0, since 0.2 * 30 - 6 = 0. The
    /// box's offset goes from -1 to -1.15, and the particle rate is 6 * 0.15 = 0.9.
    /// </summary>
    [Fact]
    public void A_surface_six_wide_gets_sixty_points_thirty_a_line_a_fifth_apart_and_its_box_lowered()
    {
        var shaper = Surface(6f, 2f);
        Assert.Equal(60, shaper.vertices.Length);
        Assert.Equal(30, shaper.line1!.positionCount);
        Assert.Equal(30, shaper.line2!.positionCount);
        Assert.Equal(6f, shaper.lampdaTotal);
        for (int i = 1; i < 30; i++) Assert.Equal(0.2f, shaper.vertices[i].x - shaper.vertices[i - 1].x, 4);
        Assert.Equal(new Vector3(0.2f * 30 - 6f, -10f, 0f).x, shaper.vertices[30].x, 4);
        Assert.Equal(-10f, shaper.vertices[59].y);
        Assert.Equal(-1.15f, shaper.col!.offset.y, 4);
        Assert.Equal(new Vector3(0f, -1f, 0f), shaper.line2.transform.localPosition);
        Assert.Equal(2f, shaper.line2.startWidth);
        Assert.Equal(new Vector3(3f, -2f, 0f), shaper.par!.transform.localPosition);
        Assert.Equal(6f * 0.15f, shaper.par.emission.rateOverTime.Mean, 4);
    }

    /// <summary>
    /// A width of 3 gives 15 surface points, so index 15 is the first of the bottom row, which must
    /// stay at -10.
    /// </summary>
    [Fact]
    public void The_surface_waves_with_time_on_two_frames_of_three_and_keeps_its_points()
    {
        var shaper = Surface(3f, 1f);
        var array = shaper.vertices;
        for (int f = 0; f < 12; f++)
        {
            // A copy is needed because the shaper rewrites the same array in place; a plain
            // reference would show the new heights.
            var before = (Vector3[])shaper.vertices.Clone();
            Frames(1);
            // On frames divisible by three the heights of the frame before are kept. The factor 2
            // in the expected height is the amplitude set in Surface; at x 0 the height is 2 *
            // sin(1 + phase).
            bool waved = Time.frameCount % 3 != 0;
            float phase = Time.time * shaper.frequent;
            for (int i = 0; i < 15; i++)
            {
                float x = shaper.vertices[i].x;
                float expected = waved ? 2f * MathF.Sin(MathF.Cos(x + MathF.Sqrt(x)) + phase) : before[i].y;
                Assert.Equal(expected, shaper.vertices[i].y, 4);
                Assert.Equal(shaper.vertices[i], shaper.line1!.GetPosition(i));
                Assert.Equal(shaper.vertices[i], shaper.line2!.GetPosition(i));
            }
            Assert.Equal(-10f, shaper.vertices[15].y);
        }
        // The shaper must go on using its first array, so waving allocates no new one.
        Assert.Same(array, shaper.vertices);
        Assert.Same(array, shaper.Waving(array));
    }

    [Fact]
    public void A_waterfall_scrolls_only_on_frames_divisible_by_five_and_sets_its_head_wave()
    {
        var template = host.Templates.Load("Map/WaterFall_River")!;
        // The size is changed on the template, so the copy already has it when it is switched on.
        // The head is checked before any frame: its height 1.54 is half of 3 plus 0.04, and its
        // width is the fall's 1.8.
        template.GetComponent<SpriteRenderer>()!.size = new Vector2(1.8f, 3f);
        var go = EngineObject.Instantiate(template);
        go.SetActive(true);
        var head = go.transform.GetChild(0);
        Assert.Equal(new Vector3(0f, 1.54f, 0f), head.localPosition);
        Assert.Equal(1.8f, head.GetComponent<SpriteRenderer>()!.size.x);
        var fall = go.GetComponent<WaterFallLogic>()!;
        for (int f = 0; f < 20; f++)
        {
            var before = fall.material!.textureOffset;
            Frames(1);
            var now = fall.material.textureOffset;
            // The offset is taken from the absolute time, not added up, so skipped frames cause no
            // drift. On the other frames it must not change at all.
            if (Time.frameCount % 5 == 0) Assert.Equal(Time.time * fall.speed, now.y, 4);
            else Assert.Equal(before, now);
        }
    }

    /// <summary>
    /// Sixty frames are 1.2 s, a little more than the longest wait allowed. The second round shows
    /// that switching off and on starts the sway again.
    /// </summary>
    [Fact]
    public void A_decoration_starts_its_sway_within_a_second_of_being_enabled_each_time()
    {
        var go = EngineObject.Instantiate(host.Templates.Load("Map/Decoration_Desert")!);
        Assert.Equal(GrassAnimType.Cactus, go.GetComponent<GrassAnimator>()!.type);
        for (int round = 0; round < 2; round++)
        {
            go.SetActive(true);
            Frames(60);
            Assert.True(go.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Sway"), $"round {round}");
            go.SetActive(false);
        }
    }

    /// <summary>
    /// The child keeps its x, while y becomes -0.3 and z becomes 0. The death line is 2 high, so
    /// its centre at -0.3 - 1 + 0.2 = -1.1 puts its top at -0.1, which is 0.2 over the surface.
    /// </summary>
    [Fact]
    public void The_water_grid_levels_its_children_and_puts_the_death_lines_top_over_the_surface()
    {
        var grid = new GameObject("Grid Water");
        var tool = grid.AddComponent<WaterTool>();
        var map = new GameObject("Water");
        map.transform.SetParent(grid.transform, false);
        map.transform.localPosition = new Vector3(2f, 5f, 3f);
        var line = new GameObject("Deadline");
        line.transform.SetParent(grid.transform, false);
        line.AddComponent<BoxCollider2D>().size = new Vector2(10f, 2f);
        tool.ChangeY();
        Assert.Equal(new Vector3(2f, -0.3f, 0f), map.transform.localPosition);
        Assert.Equal(-0.3f - 1f + 0.2f, line.transform.localPosition.y, 4);
    }
}
