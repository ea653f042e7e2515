/*
 * Checks the cell storage of a tilemap and its mapping between cells and world positions. Make
 * builds a Grid with a Tilemap child, and the tests set tiles through it, then read back bounds,
 * counts, the change version and coordinates. Bounds follow a rule many of the tests rest on: they
 * start at the origin, grow as tiles are set, and shrink only on CompressBounds or ClearAllTiles.
 * The static tiles are shared between tests and compared by reference, so a test must not alter
 * them.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Tilemaps;

public sealed class TilemapTests : IDisposable
{
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N")));
    private static readonly Texture2D Sheet = new(32, 16, "tiles");
    private static readonly Tile Brick = new(new Sprite(Sheet, new Rect(0, 0, 16, 16), Vector2.zero, 16f, "brick")) { name = "brick" };
    private static readonly Tile Grass = new(new Sprite(Sheet, new Rect(16, 0, 16, 16), Vector2.zero, 16f, "grass"), new Color(1f, 1f, 1f, 0.5f)) { name = "grass" };

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Without a cellSize the grid keeps its own default. The tilemap is parented without keeping
    /// its world position, so it starts at the grid's origin and follows the grid's transform.
    /// </summary>
    private static (Grid grid, Tilemap map) Make(Vector3? cellSize = null)
    {
        var g = new GameObject("Grid").AddComponent<Grid>();
        if (cellSize is { } cs) g.cellSize = cs;
        var go = new GameObject("Tilemap");
        go.transform.SetParent(g.transform, false);
        return (g, go.AddComponent<Tilemap>());
    }

    private static Vector3Int C(int x, int y) => new(x, y, 0);

    /// <summary>
    /// Sizes count both end cells. For (5, 3) and (7, 4) the grown bounds run from 0 to 7 and 0 to
    /// 4, so 8 × 5; compressed they start at (5, 3) and measure 3 × 2. In the last case x runs from
    /// -17 to 16, which is 34 columns.
    /// </summary>
    public static TheoryData<string, (int x, int y)[], (int x, int y, int w, int h), (int x, int y, int w, int h)> BoundsCases => new()
    {
        { "one cell at the origin", new[] { (0, 0) }, (0, 0, 1, 1), (0, 0, 1, 1) },
        { "far cells keep the origin until compressed", new[] { (5, 3), (7, 4) }, (0, 0, 8, 5), (5, 3, 3, 2) },
        { "negative cells", new[] { (-3, -2), (-1, -1) }, (-3, -2, 3, 2), (-3, -2, 3, 2) },
        { "across chunk borders", new[] { (15, 0), (16, 0), (-17, 31) }, (-17, 0, 34, 32), (-17, 0, 34, 32) },
    };

    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void Cell_bounds_grow_with_cells_and_compress_to_the_used_ones(string _, (int x, int y)[] cells, (int x, int y, int w, int h) grown, (int x, int y, int w, int h) compressed)
    {
        var (_, map) = Make();
        foreach (var (x, y) in cells) map.SetTile(C(x, y), Brick);
        Assert.Equal(new BoundsInt(grown.x, grown.y, 0, grown.w, grown.h, 1), map.cellBounds);
        map.CompressBounds();
        Assert.Equal(new BoundsInt(compressed.x, compressed.y, 0, compressed.w, compressed.h, 1), map.cellBounds);
        // origin and size must agree with cellBounds after compressing; the depth stays 1, since
        // the cells lie in the plane z = 0.
        Assert.Equal(new Vector3Int(compressed.x, compressed.y, 0), map.origin);
        Assert.Equal(new Vector3Int(compressed.w, compressed.h, 1), map.size);
    }

    [Fact]
    public void Clearing_cells_keeps_the_bounds_until_compressed_and_moves_the_version_only_on_change()
    {
        var (_, map) = Make();
        // Only the direction of the version is tested, not its step, so a change may raise it by
        // more than one.
        int v0 = map.TilesVersion;
        map.SetTile(C(2, 2), Brick);
        map.SetTile(C(9, 9), Grass);
        int v1 = map.TilesVersion;
        Assert.True(v1 > v0);
        map.SetTile(C(9, 9), Grass); // same tile again: no change
        map.SetTile(C(4, 4), null); // already empty
        Assert.Equal(v1, map.TilesVersion);
        map.SetTile(C(9, 9), null);
        Assert.True(map.TilesVersion > v1);
        Assert.False(map.HasTile(C(9, 9)));
        Assert.Same(Brick, map.GetTile(C(2, 2)));
        // Cell (9, 9) is empty by now, yet the bounds still reach it: 0 to 9 on both axes, hence
        // 10 × 10.
        Assert.Equal(new BoundsInt(0, 0, 0, 10, 10, 1), map.cellBounds);
        map.CompressBounds();
        Assert.Equal(new BoundsInt(2, 2, 0, 1, 1, 1), map.cellBounds);
        Assert.Equal(1, map.cellCount);
        // After compressing, no chunk may remain that holds zero tiles.
        Assert.DoesNotContain(map.Chunks, c => c.Value.count == 0);
        map.ClearAllTiles();
        Assert.Equal(0, map.cellCount);
        Assert.Equal(0, map.cellBounds.size.x);
    }

    /// <summary>
    /// Entries are applied in array order, so a cell listed twice ends with its last value. That
    /// leaves Brick at (0, 0) and Grass at (399, 11): two cells and two distinct tiles.
    /// </summary>
    [Fact]
    public void Bulk_set_fills_in_order_and_counts_distinct_tiles()
    {
        var (_, map) = Make();
        var cells = new[] { C(0, 0), C(1, 0), C(399, 11), C(1, 0) };
        map.SetTiles(cells, new TileBase?[] { Brick, Brick, Grass, null });
        Assert.True(map.HasTile(C(0, 0)));
        Assert.False(map.HasTile(C(1, 0))); // the later null wins
        Assert.Same(Grass, map.GetTile<Tile>(C(399, 11)));
        Assert.Equal(2, map.GetUsedTilesCount());
        Assert.Equal(2, map.cellCount);
        // The block covers columns 0 to 399 and rows 0 to 11, so it also overwrites the Grass at
        // (399, 11), and one distinct tile is left. The array needs one entry per cell; as all are
        // equal, the order in which the block is filled is not tested.
        map.SetTilesBlock(new BoundsInt(0, 0, 0, 400, 12, 1), Enumerable.Repeat<TileBase?>(Brick, 400 * 12).ToArray());
        Assert.Equal(4800, map.cellCount);
        Assert.Equal(1, map.GetUsedTilesCount());
    }

    /// <summary>
    /// World x is gridX + scale × (localX + cx × cell), and the centre lies half a scaled cell
    /// further. In the fourth case 10 + 1 × (2 + 0) gives 12; in the last, 2 × 1 gives 2 with its
    /// centre at 3.
    /// </summary>
    [Theory]
    // cell size, grid position, tilemap local position, grid scale, cell, min corner, centre
    [InlineData(1f, 0f, 0f, 1f, 3, 2, 3f, 2f, 3.5f, 2.5f)]
    [InlineData(0.5f, 0f, 0f, 1f, 3, 2, 1.5f, 1f, 1.75f, 1.25f)]
    [InlineData(1f, 10f, 0f, 1f, -1, 0, 9f, 0f, 9.5f, 0.5f)]
    [InlineData(1f, 10f, 2f, 1f, 0, 0, 12f, 0f, 12.5f, 0.5f)]
    [InlineData(1f, 0f, 0f, 2f, 1, 1, 2f, 2f, 3f, 3f)]
    public void Cell_to_world_uses_the_grid_cell_size_and_the_transforms(float cell, float gridX, float localX, float scale, int cx, int cy,
        float minX, float minY, float centreX, float centreY)
    {
        var (grid, map) = Make(new Vector3(cell, cell, 0f));
        grid.transform.position = new Vector3(gridX, 0f, 0f);
        grid.transform.localScale = new Vector3(scale, scale, 1f);
        map.transform.localPosition = new Vector3(localX, 0f, 0f);
        var c = new Vector3Int(cx, cy, 0);
        Assert.Equal(new Vector3(minX, minY, 0f), map.CellToWorld(c));
        Assert.Equal(new Vector3(centreX, centreY, 0f), map.GetCellCenterWorld(c));
        // The way back must round down, not towards zero: in the third case the centre 9.5 lies at
        // -0.5 from the grid, which belongs to cell -1.
        Assert.Equal(c, map.WorldToCell(new Vector3(centreX, centreY, 0f)));
        // A cell owns its lower and left edges, so its min corner maps to the cell itself and not
        // to the neighbour before it.
        Assert.Equal(c, map.WorldToCell(new Vector3(minX, minY, 0f)));
        ITileGrid view = map;
        Assert.Equal(new Vector2(cell * scale, cell * scale), view.WorldCellSize);
        // The tilemap's own offset is scaled by the grid, being the local position of a child.
        Assert.Equal(grid.CellToWorld(c) + new Vector3(localX * scale, 0f, 0f), map.CellToWorld(c));
    }

    [Fact]
    public void A_copy_has_its_own_cells()
    {
        var (_, map) = Make();
        map.SetTile(C(1, 1), Brick);
        // The copy starts with the cells set so far; from then on a change to one must not reach
        // the other.
        var copy = EngineObject.Instantiate(map.gameObject).GetComponent<Tilemap>()!;
        copy.SetTile(C(2, 2), Grass);
        Assert.True(copy.HasTile(C(1, 1)));
        Assert.False(map.HasTile(C(2, 2)));
        // Had the copy shared its bounds, setting (2, 2) would have grown these to 3 × 3.
        Assert.Equal(map.cellBounds, new BoundsInt(0, 0, 0, 2, 2, 1));
    }
}
