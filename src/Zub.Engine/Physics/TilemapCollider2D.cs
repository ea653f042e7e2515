/*
 * Turns the solid tiles of a grid component into a small set of collision shapes. ContentChanged
 * finds the grid and compares its tile version with the one last built. BuildShapes uses the grid
 * found there, has Merge refill the rectangle list, then writes one box or four-cornered polygon
 * per rectangle into the collider's shape slots.
 */
namespace Zub.Engine;

/// <summary>
/// Solid cells of the tilemap on the same object, merged into few rectangles: runs along each row, then equal
/// runs stacked over rows. One rectangle per run of floor keeps a sideways ray from stopping at cell seams.
/// Rebuilt when the tiles or the transform change.
/// </summary>
public sealed class TilemapCollider2D : Collider2D
{
    // A tilemap this large is a mistake in the data, not a level.
    private const long MaxCells = 4_000_000;

    private struct CellRect
    {
        /// <summary>
        /// Cell coordinates, inclusive at both ends: a single tile has x0 == x1 and y0 == y1.
        /// </summary>
        public int x0, x1, y0, y1;
    }

    private ITileGrid? grid;
    /// <summary>
    /// int.MinValue marks that no grid's tiles are built in.
    /// </summary>
    private int builtTilesVersion = int.MinValue;
    private bool warnedMissing;
    private readonly List<CellRect> rects = new();
    /// <summary>
    /// Indices into rects, left to right, of the runs in the row just scanned; only these can still
    /// grow upward.
    /// </summary>
    private readonly List<int> previousRow = new();
    private readonly List<int> currentRow = new();

    internal override bool ContentChanged()
    {
        if (grid == null || (grid is Component c && c.destroyed))
        {
            grid = owner?.GetComponent<ITileGrid>();
            if (grid == null)
            {
                if (!warnedMissing && owner != null)
                {
                    warnedMissing = true;
                    Log.Warning($"Tilemap collider on {name} has no tilemap beside it");
                }
                // With the grid gone, this asks for a rebuild only until BuildShapes has dropped
                // the old shapes and reset the version.
                return builtTilesVersion != int.MinValue;
            }
            return true;
        }
        return grid.TilesVersion != builtTilesVersion;
    }

    /// <summary>Number of merged rectangles.</summary>
    public int rectangleCount
    {
        get
        {
            world?.SyncCollider(this);
            return world == null ? 0 : shapeCount;
        }
    }

    internal override void BuildShapes(in Affine2D m)
    {
        if (grid == null)
        {
            shapeCount = 0;
            builtTilesVersion = int.MinValue;
            return;
        }
        builtTilesVersion = grid.TilesVersion;
        Merge(grid);
        var shift = m.ApplyDir(offset);
        int n = 0;
        foreach (var r in rects)
        {
            var c00 = (Vector2)grid.CellToWorld(new Vector3Int(r.x0, r.y0, 0)) + shift;
            // The far edge is the near edge of the next cell, hence the + 1: cells 0..4 span cell
            // corners 0 to 5.
            var c10 = (Vector2)grid.CellToWorld(new Vector3Int(r.x1 + 1, r.y0, 0)) + shift;
            var c01 = (Vector2)grid.CellToWorld(new Vector3Int(r.x0, r.y1 + 1, 0)) + shift;
            var c11 = c10 + c01 - c00;
            var s = ShapeSlot(n++);
            // A box fits only while the cell axes stay on the world axes; a rotated or skewed grid
            // takes the polygon. Min and max keep the box ordered when the grid is mirrored.
            if (MathF.Abs(c10.y - c00.y) < 1e-6f && MathF.Abs(c01.x - c00.x) < 1e-6f)
            {
                s.SetBox(MathF.Min(c00.x, c11.x), MathF.Min(c00.y, c11.y), MathF.Max(c00.x, c11.x), MathF.Max(c00.y, c11.y));
            }
            else
            {
                s.Ensure(4);
                s.v[0] = c00;
                s.v[1] = c10;
                s.v[2] = c11;
                s.v[3] = c01;
                s.FinishPolygon(4);
            }
        }
        shapeCount = n;
    }

    private void Merge(ITileGrid g)
    {
        rects.Clear();
        previousRow.Clear();
        var b = g.cellBounds;
        if (b.size.x <= 0 || b.size.y <= 0) return;
        // Widened to long so the product can't overflow int. Returning here leaves rects empty, so
        // the collider gets no shapes.
        if ((long)b.size.x * b.size.y > MaxCells)
        {
            Log.Error($"Tilemap collider on {name}: {b.size.x}x{b.size.y} cells is too large, ignored");
            return;
        }
        int z = b.zMin;
        for (int y = b.yMin; y < b.yMax; y++)
        {
            currentRow.Clear();
            int p = 0;
            int x = b.xMin;
            while (x < b.xMax)
            {
                if (!g.HasTile(new Vector3Int(x, y, z)))
                {
                    x++;
                    continue;
                }
                int start = x;
                while (x < b.xMax && g.HasTile(new Vector3Int(x, y, z))) x++;
                int end = x - 1;
                // Rows are scanned left to right, so the runs of the row below come sorted too.
                while (p < previousRow.Count && rects[previousRow[p]].x0 < start) p++;
                // Only an identical span extends upward: runs 0..4 in rows 0 and 1 become one
                // rectangle, while 0..2 in row 2 starts another.
                if (p < previousRow.Count && rects[previousRow[p]].x0 == start && rects[previousRow[p]].x1 == end)
                {
                    int idx = previousRow[p];
                    var r = rects[idx];
                    r.y1 = y;
                    // CellRect is a struct, so the changed copy must be written back.
                    rects[idx] = r;
                    currentRow.Add(idx);
                }
                else
                {
                    rects.Add(new CellRect { x0 = start, x1 = end, y0 = y, y1 = y });
                    currentRow.Add(rects.Count - 1);
                }
            }
            // An empty row empties this list too, so rectangles never bridge a vertical gap.
            previousRow.Clear();
            previousRow.AddRange(currentRow);
        }
    }
}
