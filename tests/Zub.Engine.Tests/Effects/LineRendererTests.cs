/*
 * Checks the quads that LineRenderer.Collect adds to a DrawList, one per segment between
 * neighbouring points. Line builds a renderer with its points, a test then sets widths, colours or
 * the transform, and Collect is called directly, with no frame stepped.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Effects;

public sealed class LineRendererTests : IDisposable
{
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N")));

    public void Dispose() => host.Dispose();

    private static LineRenderer Line(params Vector3[] points)
    {
        var lr = new GameObject("line").AddComponent<LineRenderer>();
        lr.SetPositions(points);
        return lr;
    }

    /// <summary>
    /// The line is 4 long with its corner halfway, so the width there is 0.5 and the edges lie 0.25
    /// to either side. A quad has one colour, taken at the middle of its segment: a quarter along
    /// gives alpha 0.75, three quarters along 0.25.
    /// </summary>
    [Fact]
    public void Each_segment_is_a_quad_with_widths_and_colours_along_the_length()
    {
        var lr = Line(new Vector3(0f, 0f), new Vector3(2f, 0f), new Vector3(2f, 2f));
        lr.startWidth = 1f;
        lr.endWidth = 0f;
        lr.startColor = Color.white;
        lr.endColor = new Color(1f, 1f, 1f, 0f);
        var list = new DrawList();
        lr.Collect(list);
        Assert.Equal(2, list.Count);
        var a = list[0];
        Assert.Equal(new Vector2(0f, -0.5f), a.p0);
        Assert.Equal(new Vector2(2f, -0.25f), a.p1);
        Assert.Equal(new Vector2(2f, 0.25f), a.p2);
        Assert.Equal(new Vector2(0f, 0.5f), a.p3);
        Assert.Equal(0.75f, a.color.a, 4);
        var b = list[1];
        // Going up, the quad's "bottom" edge lies to the right of the line.
        Assert.Equal(new Vector2(2.25f, 0f), b.p0);
        Assert.Equal(new Vector2(2f, 2f), b.p1);
        Assert.Equal(new Vector2(1.75f, 0f), b.p3);
        Assert.Equal(0.25f, b.color.a, 4);
        Assert.Null(a.texture);
    }

    /// <summary>
    /// In world space the points ignore the transform; otherwise its position (5, 1) is added. The
    /// width of 0.2 puts the edges 0.1 below and above the line.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(false, 5f, 1f)]
    public void Local_points_follow_the_transform(bool worldSpace, float dx, float dy)
    {
        var lr = Line(new Vector3(0f, 0f), new Vector3(1f, 0f));
        lr.useWorldSpace = worldSpace;
        lr.transform.position = new Vector3(5f, 1f, 0f);
        lr.startWidth = lr.endWidth = 0.2f;
        var list = new DrawList();
        lr.Collect(list);
        Assert.Equal(new Vector2(dx, dy - 0.1f), list[0].p0);
        Assert.Equal(new Vector2(dx + 1f, dy + 0.1f), list[0].p2);
    }

    [Fact]
    public void Position_count_resizes_and_empty_segments_draw_nothing()
    {
        var lr = Line(new Vector3(0f, 0f), new Vector3(1f, 0f));
        lr.positionCount = 30;
        for (int i = 0; i < 30; i++) lr.SetPosition(i, new Vector3(i * 0.2f, 0f));
        lr.SetPosition(30, Vector3.one); // out of range: logged, ignored
        var list = new DrawList();
        lr.Collect(list);
        // Thirty points make 29 segments.
        Assert.Equal(29, list.Count);
        lr.positionCount = 1;
        // Emptied so that the next count covers the second Collect alone. A single point makes no
        // segment, and shrinking keeps the points that remain.
        list.Clear();
        lr.Collect(list);
        Assert.Equal(0, list.Count);
        Assert.Equal(new Vector3(0f, 0f), lr.GetPosition(0));
    }
}
