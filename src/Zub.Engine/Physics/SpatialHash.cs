namespace Zub.Engine;

/// <summary>
/// Broad phase: a uniform grid of cells kept in a hash by cell coordinates, each cell listing the shapes whose
/// bounds touch it. Shapes too large for the grid go to a list every query looks at.
/// </summary>
internal sealed class SpatialHash
{
    public const float CellSize = 2f;
    public const float InvCellSize = 1f / CellSize;

    // A shape spanning more cells than this is cheaper to test on every query than to file everywhere.
    private const int MaxCellsPerShape = 2048;

    /// <summary>
    /// Coordinates the world holds, either way on both axes: thousands of times the widest level (under 300
    /// units), ten times what a level file may place, and small enough that every cell number and cell loop
    /// stays far inside an int. Shapes beyond it are not filed and queries reaching past it are cut to it, so
    /// no float (NaN and infinities included) can wrap a loop.
    /// </summary>
    public const float MaxCoordinate = 1_000_000f;

    internal sealed class Cell
    {
        public PhysicsShape[] items = new PhysicsShape[4];
        public int count;

        public void Add(PhysicsShape s)
        {
            if (count == items.Length) Array.Resize(ref items, count * 2);
            items[count++] = s;
        }

        public void Remove(PhysicsShape s)
        {
            for (int i = 0; i < count; i++)
            {
                if (ReferenceEquals(items[i], s))
                {
                    items[i] = items[--count];
                    items[count] = null!;
                    return;
                }
            }
        }
    }

    private readonly Dictionary<long, Cell> cells = new();
    internal readonly List<PhysicsShape> oversized = new();

    /// <summary>Union of every bounds ever filed: unbounded rays are clipped to it.</summary>
    public float worldMinX = float.PositiveInfinity, worldMinY = float.PositiveInfinity;
    public float worldMaxX = float.NegativeInfinity, worldMaxY = float.NegativeInfinity;

    public int ShapeCount { get; private set; }

    public static long Key(int cx, int cy) => ((long)cx << 32) | (uint)cy;

    /// <summary>The cell of a coordinate, clamped to the world's range (NaN reads as its low end).</summary>
    public static int CellOf(float v)
    {
        if (!(v > -MaxCoordinate)) v = -MaxCoordinate;
        else if (v > MaxCoordinate) v = MaxCoordinate;
        return (int)MathF.Floor(v * InvCellSize);
    }

    /// <summary>Whether a box lies inside the world's range (false for NaN or infinite bounds).</summary>
    public static bool InRange(float minX, float minY, float maxX, float maxY) =>
        minX >= -MaxCoordinate && minY >= -MaxCoordinate && maxX <= MaxCoordinate && maxY <= MaxCoordinate && minX <= maxX && minY <= maxY;

    public Cell? GetCell(int cx, int cy) => cells.TryGetValue(Key(cx, cy), out var c) ? c : null;

    public void Insert(PhysicsShape s)
    {
        if (s.inHash) return;
        if (!InRange(s.minX, s.minY, s.maxX, s.maxY))
        {
            if (!s.refused)
            {
                s.refused = true;
                Log.Warning($"A shape of {s.collider?.name ?? "a collider"} at ({s.minX}, {s.minY})..({s.maxX}, {s.maxY}) lies outside ±{MaxCoordinate}: left out of the physics world");
            }
            return;
        }
        s.refused = false;
        s.inHash = true;
        ShapeCount++;
        Grow(s);
        Range(s, out s.cx0, out s.cy0, out s.cx1, out s.cy1);
        if ((long)(s.cx1 - s.cx0 + 1) * (s.cy1 - s.cy0 + 1) > MaxCellsPerShape)
        {
            s.oversized = true;
            oversized.Add(s);
            return;
        }
        s.oversized = false;
        for (int cx = s.cx0; cx <= s.cx1; cx++)
        {
            for (int cy = s.cy0; cy <= s.cy1; cy++)
            {
                var key = Key(cx, cy);
                if (!cells.TryGetValue(key, out var cell))
                {
                    cell = new Cell();
                    cells.Add(key, cell);
                }
                cell.Add(s);
            }
        }
    }

    public void Remove(PhysicsShape s)
    {
        if (!s.inHash) return;
        s.inHash = false;
        ShapeCount--;
        if (s.oversized)
        {
            oversized.Remove(s);
            s.oversized = false;
            return;
        }
        for (int cx = s.cx0; cx <= s.cx1; cx++)
        {
            for (int cy = s.cy0; cy <= s.cy1; cy++)
            {
                if (cells.TryGetValue(Key(cx, cy), out var cell)) cell.Remove(s);
            }
        }
    }

    /// <summary>Refiles a shape whose bounds changed; nothing moves when it stays in the same cells.</summary>
    public void Update(PhysicsShape s)
    {
        if (!s.inHash)
        {
            Insert(s);
            return;
        }
        if (!InRange(s.minX, s.minY, s.maxX, s.maxY))
        {
            Remove(s);
            Insert(s);
            return;
        }
        Range(s, out int x0, out int y0, out int x1, out int y1);
        Grow(s);
        if (!s.oversized && x0 == s.cx0 && y0 == s.cy0 && x1 == s.cx1 && y1 == s.cy1) return;
        Remove(s);
        Insert(s);
    }

    private static void Range(PhysicsShape s, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = CellOf(s.minX);
        y0 = CellOf(s.minY);
        x1 = CellOf(s.maxX);
        y1 = CellOf(s.maxY);
    }

    private void Grow(PhysicsShape s)
    {
        if (s.minX < worldMinX) worldMinX = s.minX;
        if (s.minY < worldMinY) worldMinY = s.minY;
        if (s.maxX > worldMaxX) worldMaxX = s.maxX;
        if (s.maxY > worldMaxY) worldMaxY = s.maxY;
    }

    /// <summary>Shapes whose cells touch a box, each once per <paramref name="stamp"/>, oversized ones included.</summary>
    public RegionEnumerator Region(float minX, float minY, float maxX, float maxY, int stamp) =>
        float.IsNaN(minX) || float.IsNaN(minY) || float.IsNaN(maxX) || float.IsNaN(maxY)
            ? new(this, 1, 1, 0, 0, stamp)
            : new(this, CellOf(minX), CellOf(minY), CellOf(maxX), CellOf(maxY), stamp);

    internal struct RegionEnumerator
    {
        private readonly SpatialHash hash;
        private readonly int x0, y0, x1, y1, stamp;
        private int cx, cy;
        private Cell? cell;
        private int index;
        private int overIndex;
        private PhysicsShape? current;

        public RegionEnumerator(SpatialHash hash, int x0, int y0, int x1, int y1, int stamp)
        {
            this.hash = hash;
            // Guard against absurd boxes: clip to the filed world.
            int wx0 = CellOf(hash.worldMinX), wy0 = CellOf(hash.worldMinY), wx1 = CellOf(hash.worldMaxX), wy1 = CellOf(hash.worldMaxY);
            if (hash.ShapeCount == 0 || hash.worldMinX > hash.worldMaxX)
            {
                this.x0 = 1; this.x1 = 0; this.y0 = 1; this.y1 = 0;
            }
            else
            {
                this.x0 = Math.Max(x0, wx0);
                this.y0 = Math.Max(y0, wy0);
                this.x1 = Math.Min(x1, wx1);
                this.y1 = Math.Min(y1, wy1);
            }
            this.stamp = stamp;
            cx = this.x0;
            cy = this.y0 - 1;
            cell = null;
            index = 0;
            overIndex = 0;
            current = null;
        }

        public readonly PhysicsShape Current => current!;

        public readonly RegionEnumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            while (true)
            {
                if (cell != null)
                {
                    while (index < cell.count)
                    {
                        var s = cell.items[index++];
                        if (s.stamp == stamp) continue;
                        s.stamp = stamp;
                        current = s;
                        return true;
                    }
                    cell = null;
                }
                if (cx > x1)
                {
                    var list = hash.oversized;
                    while (overIndex < list.Count)
                    {
                        var s = list[overIndex++];
                        if (s.stamp == stamp) continue;
                        s.stamp = stamp;
                        current = s;
                        return true;
                    }
                    return false;
                }
                cy++;
                if (cy > y1)
                {
                    cy = y0;
                    cx++;
                    if (cx > x1) continue;
                }
                if (y0 > y1) { cx = x1 + 1; continue; }
                cell = hash.GetCell(cx, cy);
                index = 0;
            }
        }
    }
}
