/*
 * Checks how a tilemap becomes draw items: which cells a view lets through, where their corners
 * lie, how they are tinted and sorted, and what a failing or hidden renderer does. Level builds a
 * filled map under a Grid; a test then calls Collect on the renderer itself, or has
 * host.Render.CollectWorld take the view from a camera and go through the renderers in the scene.
 * Both ways fill a DrawList, which the assertions read. Scene objects are not passed to the host,
 * so it is created first, as a field.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Tilemaps;

public sealed class TilemapRendererTests : IDisposable
{
    /// <summary>
    /// The position in SortingLayers is the number a draw item carries: "Ground" is at index 2,
    /// which the camera test expects. xUnit makes a new instance for each test, so hosts and folder
    /// names are not shared.
    /// </summary>
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N")),
        options: new EngineOptions { SortingLayers = new[] { "Background", "Default", "Ground" } });
    private static readonly Texture2D Sheet = new(32, 16, "tiles");
    private static readonly Sprite BrickSprite = new(Sheet, new Rect(0, 0, 16, 16), Vector2.zero, 16f, "brick");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Fills cells (0, 0) to (width - 1, height - 1) with one shared tile, so the map covers width
    /// × cell by height × cell units from the world origin.
    /// </summary>
    private static (Tilemap map, TilemapRenderer renderer) Level(int width, int height, float cell = 1f)
    {
        var grid = new GameObject("Grid").AddComponent<Grid>();
        grid.cellSize = new Vector3(cell, cell, 0f);
        var go = new GameObject("Ground");
        // The cell size is set on the grid only; the tilemap gets it by being a child of the grid.
        go.transform.SetParent(grid.transform, false);
        var map = go.AddComponent<Tilemap>();
        var tile = new Tile(BrickSprite);
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++) map.SetTile(new Vector3Int(x, y, 0), tile);
        }
        var r = go.AddComponent<TilemapRenderer>();
        r.sortingLayerName = "Ground";
        r.sortingOrder = 3;
        return (map, r);
    }

    /// <summary>
    /// Reads p0 as the lower left corner of each item. It equals the cell's coordinates only while
    /// cells are one unit wide and the map stands at the origin.
    /// </summary>
    private static List<(float x, float y)> Cells(DrawList list)
    {
        var cells = new List<(float, float)>();
        for (int i = 0; i < list.Count; i++) cells.Add((list[i].p0.x, list[i].p0.y));
        return cells;
    }

    /// <summary>
    /// A view from x 100 to 112.8 touches columns 100 to 112, hence 13, and y 0 to 7.2 touches 8
    /// rows. The last case hangs over the map's corner, where only columns 398 and 399 and rows 10
    /// and 11 exist, hence 4.
    /// </summary>
    [Theory]
    // view x, y, width, height; cells expected on a 400 × 12 map of unit cells
    [InlineData(0f, 0f, 400f, 12f, 4800)]
    [InlineData(100f, 0f, 12.8f, 7.2f, 13 * 8)] // partial cells at the right and top edges count
    [InlineData(100f, 0f, 12f, 7f, 12 * 7)] // edges on cell borders: nothing past them
    [InlineData(-50f, -50f, 10f, 10f, 0)]
    [InlineData(398.5f, 10.5f, 10f, 10f, 4)]
    public void Only_cells_in_view_are_drawn(float x, float y, float w, float h, int expected)
    {
        var (_, r) = Level(400, 12);
        var list = new DrawList();
        r.Collect(list, new Rect(x, y, w, h));
        Assert.Equal(expected, list.Count);
        foreach (var (cx, cy) in Cells(list))
        {
            // The comparisons are strict, so a cell that only touches the view's border counts as
            // outside. The count alone would not show that the cells are the right ones.
            Assert.True(cx + 1f > x && cx < x + w && cy + 1f > y && cy < y + h, $"cell at {cx},{cy} is outside the view");
        }
    }

    [Fact]
    public void The_camera_view_culls_through_the_render_world()
    {
        var (_, r) = Level(400, 12, cell: 0.5f);
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.aspect = 16f / 9f;
        cam.transform.position = new Vector3(50f, 3.6f, -10f);
        var list = new DrawList();
        // The view spans x 43.6 to 56.4, which is columns 87 to 112 (26 of them). Its height would
        // take 15 rows, but the map has only 12.
        host.Render.CollectWorld(cam, list);
        // 12.8 × 7.2 units of half-unit cells, the map being 6 units high.
        Assert.Equal(26 * 12, list.Count);
        Assert.All(Enumerable.Range(0, list.Count), i => Assert.Equal(2, list[i].layer));
    }

    /// <summary>
    /// Collect would add a quad if it were reached, so the 4 items expected below show that a
    /// renderer without bounds is skipped as well as logged.
    /// </summary>
    private sealed class BrokenRenderer : Renderer
    {
        public override Bounds bounds => throw new InvalidOperationException("no bounds");

        public override void Collect(DrawList list) => list.Add(NewItem(DrawKind.Quad));
    }

    [Fact]
    public void A_renderer_that_fails_to_say_its_bounds_is_logged_and_the_rest_still_draw()
    {
        using var log = new LogRecorder();
        new GameObject("broken").AddComponent<BrokenRenderer>();
        Level(4, 1);
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var list = new DrawList();
        host.Render.CollectWorld(cam, list);
        Assert.Equal(4, list.Count);
        Assert.True(log.Has(LogLevel.Error, "BrokenRenderer"));
    }

    [Fact]
    public void Each_cell_is_its_sprite_stretched_over_the_cell_and_tinted()
    {
        // The sprite is 16 pixels at 16 per unit, so one unit wide, yet the cell measures 2: from
        // the map's position (1, 1) the first item must reach (3, 3).
        var (map, r) = Level(1, 1, cell: 2f);
        map.transform.position = new Vector3(1f, 1f, 0f);
        map.color = new Color(1f, 0.5f, 1f, 1f);
        map.SetTile(new Vector3Int(1, 0, 0), new Tile(BrickSprite, new Color(1f, 1f, 1f, 0.5f)));
        // A tile without a sprite gives no draw item, so three set cells yield two items.
        map.SetTile(new Vector3Int(2, 0, 0), new Tile(null));
        var list = new DrawList();
        r.Collect(list);
        Assert.Equal(2, list.Count);
        var a = list[0];
        Assert.Equal(new Vector2(1f, 1f), a.p0);
        Assert.Equal(new Vector2(3f, 1f), a.p1);
        Assert.Equal(new Vector2(3f, 3f), a.p2);
        Assert.Equal(new Vector2(1f, 3f), a.p3);
        Assert.Same(Sheet, a.texture);
        Assert.Equal(BrickSprite.rect, a.source);
        Assert.Equal(new Color(1f, 0.5f, 1f, 1f), a.color);
        // Map and tile colours multiply per channel: green 0.5 × 1 and alpha 1 × 0.5.
        Assert.Equal(new Color(1f, 0.5f, 1f, 0.5f), list[1].color);
        Assert.Equal(3, a.order);
    }

    [Fact]
    public void A_hidden_tilemap_draws_nothing()
    {
        var (map, r) = Level(3, 3);
        var list = new DrawList();
        map.color = new Color(1f, 1f, 1f, 0f);
        r.Collect(list);
        Assert.Equal(0, list.Count);
        // The tint is made opaque again so that the enabled flag alone is tested; disabling takes
        // the renderer out of the render world's list.
        map.color = Color.white;
        r.enabled = false;
        Assert.DoesNotContain(r, host.Render.Renderers);
    }
}
