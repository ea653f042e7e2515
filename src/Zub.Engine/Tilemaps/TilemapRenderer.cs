/*
 * Turns a tilemap's stored chunks into quads on a draw list. Both Collect overloads lead to
 * CollectCells, which settles an inclusive range of cells and passes the chunks it reaches to
 * AddChunk; that clips the range to the chunk and adds an item per visible tile. Corners are
 * worked out in the tilemap's local space and carried to the world by its matrix. One DrawItem is
 * passed by reference and refilled for each tile, so whatever NewItem set beyond corners, texture,
 * source and colour is shared.
 */
namespace Zub.Engine;

/// <summary>
/// Draws the filled cells of the tilemap on its object, each tile's sprite stretched over its cell and tinted by
/// the tilemap's colour times the tile's. Given the view, it only visits the chunks and cells inside it.
/// </summary>
public sealed class TilemapRenderer : Renderer
{
    private Tilemap? tilemap;

    public Tilemap? Tilemap
    {
        get
        {
            // The tilemap found is kept until it is destroyed; after that, or while none was
            // found, each read looks again.
            if (tilemap is { destroyed: false }) return tilemap;
            tilemap = owner != null ? GetComponent<Tilemap>() : null;
            return tilemap;
        }
    }

    public override Bounds bounds
    {
        get
        {
            var tm = Tilemap;
            if (tm == null || tm.cellCount == 0) return new Bounds(transform.position, Vector3.zero);
            var cb = tm.cellBounds;
            var cs = tm.cellSize;
            var m = tm.transform.WorldMatrix;
            // Encloses all four transformed corners, since on a rotated map two opposite ones
            // would not span the box.
            DrawList.Corners(m, cb.xMin * cs.x, cb.yMin * cs.y, cb.xMax * cs.x, cb.yMax * cs.y, out var p0, out var p1, out var p2, out var p3);
            var b = new Bounds(p0, Vector3.zero);
            b.Encapsulate(p1);
            b.Encapsulate(p2);
            b.Encapsulate(p3);
            return b;
        }
    }

    public override void Collect(DrawList list) => CollectCells(list, null);

    public override void Collect(DrawList list, Rect view) => CollectCells(list, view);

    /// <summary>Adds the cells inside <paramref name="cull"/> (world units), or every cell when it is null.</summary>
    public void CollectCells(DrawList list, Rect? cull)
    {
        var tm = Tilemap;
        if (tm == null || tm.cellCount == 0 || tm.color.a <= 0f) return;
        var cs = tm.cellSize;
        // The sizes are divisors below, so a zero or negative one draws nothing.
        if (cs.x <= 0f || cs.y <= 0f) return;
        var tr = tm.transform;
        var m = tr.WorldMatrix;
        var item = NewItem(DrawKind.Quad);
        var cb = tm.cellBounds;
        // The bounds' maxima are exclusive and become inclusive here: xMin 0 and xMax 20 give
        // cells 0 to 19.
        int x0 = cb.xMin, y0 = cb.yMin, x1 = cb.xMax - 1, y1 = cb.yMax - 1;
        if (cull is { } view)
        {
            // The view's corners in the tilemap's own space give the cell range (a rotated map gets a wider box).
            var a = tr.InverseTransformPoint(new Vector3(view.xMin, view.yMin, 0f));
            var b = tr.InverseTransformPoint(new Vector3(view.xMax, view.yMin, 0f));
            var c = tr.InverseTransformPoint(new Vector3(view.xMax, view.yMax, 0f));
            var d = tr.InverseTransformPoint(new Vector3(view.xMin, view.yMax, 0f));
            float lx0 = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)), lx1 = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
            float ly0 = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)), ly1 = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
            // With cells 1 wide and a local view from 2.5 to 5, Floor gives 2 and Ceiling less one
            // gives 4, so cells 2 to 4 remain.
            x0 = Math.Max(x0, (int)MathF.Floor(lx0 / cs.x));
            y0 = Math.Max(y0, (int)MathF.Floor(ly0 / cs.y));
            // A cell whose left edge sits exactly on the view's right edge is not visible.
            x1 = Math.Min(x1, (int)MathF.Ceiling(lx1 / cs.x) - 1);
            y1 = Math.Min(y1, (int)MathF.Ceiling(ly1 / cs.y) - 1);
            if (x1 < x0 || y1 < y0) return;
            var chunks = tm.Chunks;
            for (int z = cb.zMin; z < cb.zMax; z++)
            {
                // The shift rounds down for negative cells too: cells -1 to 17 span chunks -1 to
                // 1.
                for (int cy = y0 >> Tilemap.ChunkShift; cy <= y1 >> Tilemap.ChunkShift; cy++)
                {
                    for (int cx = x0 >> Tilemap.ChunkShift; cx <= x1 >> Tilemap.ChunkShift; cx++)
                    {
                        if (chunks.TryGetValue(new Tilemap.ChunkKey(cx, cy, z), out var chunk))
                            AddChunk(list, tm, chunk, cx, cy, z, x0, y0, x1, y1, m, cs, ref item);
                    }
                }
            }
            return;
        }
        // With no view, stored chunks are walked directly, but cells outside the cell bounds are
        // still clipped away.
        foreach (var (key, chunk) in tm.Chunks) AddChunk(list, tm, chunk, key.x, key.y, key.z, x0, y0, x1, y1, m, cs, ref item);
    }

    private static void AddChunk(DrawList list, Tilemap tm, Tilemap.Chunk chunk, int cx, int cy, int z, int x0, int y0, int x1, int y1,
        in (float a, float b, float c, float d, float tx, float ty) m, Vector3 cs, ref DrawItem item)
    {
        int baseX = cx << Tilemap.ChunkShift, baseY = cy << Tilemap.ChunkShift;
        // Indices within the chunk, 0 to 15: for cells 10 to 20 and a chunk starting at 16, ix
        // runs from 0 to 4.
        int ix0 = Math.Max(0, x0 - baseX), ix1 = Math.Min(Tilemap.ChunkMask, x1 - baseX);
        int iy0 = Math.Max(0, y0 - baseY), iy1 = Math.Min(Tilemap.ChunkMask, y1 - baseY);
        var tint = tm.color;
        var tiles = chunk.tiles;
        for (int iy = iy0; iy <= iy1; iy++)
        {
            int row = iy << Tilemap.ChunkShift;
            for (int ix = ix0; ix <= ix1; ix++)
            {
                var tile = tiles[row + ix];
                if (tile == null) continue;
                Sprite? sprite;
                Color tileColor;
                // Tile is sealed and its GetTileData only returns these fields, so reading them
                // directly gives the same result without a virtual call.
                if (tile is Tile t)
                {
                    sprite = t.sprite;
                    tileColor = t.color;
                }
                else tile.GetTileData(new Vector3Int(baseX + ix, baseY + iy, z), out sprite, out tileColor);
                if (sprite == null) continue;
                var col = tint * tileColor;
                if (col.a <= 0f) continue;
                float lx = (baseX + ix) * cs.x, ly = (baseY + iy) * cs.y;
                DrawList.Corners(m, lx, ly, lx + cs.x, ly + cs.y, out item.p0, out item.p1, out item.p2, out item.p3);
                item.texture = sprite.texture;
                item.source = sprite.rect;
                item.color = col;
                list.Add(item);
            }
        }
    }
}
