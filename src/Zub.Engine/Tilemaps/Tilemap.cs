namespace Zub.Engine;

/// <summary>
/// Cells of tiles on the parent <see cref="Grid"/>'s layout, placed by this object's transform. Cells live in
/// 16 × 16 chunks keyed by chunk coordinates, so long levels and far, sparse cells stay cheap. The cell bounds
/// only grow as cells are set, from the origin, until <see cref="CompressBounds"/> shrinks them to the used cells.
/// </summary>
public sealed class Tilemap : Behaviour, ITileGrid
{
    internal const int ChunkShift = 4;
    internal const int ChunkSize = 1 << ChunkShift;
    internal const int ChunkMask = ChunkSize - 1;

    public Color color = Color.white;
    /// <summary>Where a tile's sprite sits in its cell, as a fraction of the cell.</summary>
    public Vector3 tileAnchor = new(0.5f, 0.5f, 0f);
    [SerializeField] private Vector3Int boundsOrigin;
    [SerializeField] private Vector3Int boundsSize = new(0, 0, 1);

    private readonly Dictionary<ChunkKey, Chunk> chunks = new();
    private int filled;
    private int version;
    private Grid? grid;
    private Transform? gridParent;

    internal readonly record struct ChunkKey(int x, int y, int z);

    internal sealed class Chunk
    {
        public readonly TileBase?[] tiles = new TileBase?[ChunkSize * ChunkSize];
        public int count;
    }

    /// <summary>The box of cells that may be filled.</summary>
    public BoundsInt cellBounds => new(boundsOrigin, boundsSize);

    public Vector3Int origin
    {
        get => boundsOrigin;
        set => boundsOrigin = value;
    }

    public Vector3Int size
    {
        get => boundsSize;
        set => boundsSize = value;
    }

    /// <summary>Grows whenever a cell changes.</summary>
    public int TilesVersion => version;

    /// <summary>How many cells hold a tile.</summary>
    public int cellCount => filled;

    /// <summary>The grid this tilemap lays its cells on: its parent's.</summary>
    public Grid? layoutGrid
    {
        get
        {
            var p = transform.parent;
            if (!ReferenceEquals(p, gridParent) || grid is { destroyed: true })
            {
                gridParent = p;
                grid = p?.GetComponent<Grid>();
            }
            return grid;
        }
    }

    public Vector3 cellSize => layoutGrid?.cellSize ?? new Vector3(1f, 1f, 0f);

    public Vector2 WorldCellSize
    {
        get
        {
            var cs = cellSize;
            var s = transform.lossyScale;
            return new Vector2(MathF.Abs(cs.x * s.x), MathF.Abs(cs.y * s.y));
        }
    }

    public TileBase? GetTile(Vector3Int position)
    {
        if (!chunks.TryGetValue(KeyOf(position), out var chunk)) return null;
        return chunk.tiles[IndexOf(position)];
    }

    public T? GetTile<T>(Vector3Int position) where T : TileBase => GetTile(position) as T;

    public bool HasTile(Vector3Int position) => GetTile(position) != null;

    public Sprite? GetSprite(Vector3Int position)
    {
        var t = GetTile(position);
        if (t == null) return null;
        t.GetTileData(position, out var sprite, out _);
        return sprite;
    }

    /// <summary>The tint of the tile in the cell (white for an empty cell).</summary>
    public Color GetColor(Vector3Int position)
    {
        var t = GetTile(position);
        if (t == null) return Color.white;
        t.GetTileData(position, out _, out var c);
        return c;
    }

    /// <summary>Puts a tile in the cell; null empties it.</summary>
    public void SetTile(Vector3Int position, TileBase? tile)
    {
        if (Store(position, tile)) version++;
    }

    /// <summary>Sets many cells at once: the i-th tile into the i-th position.</summary>
    public void SetTiles(Vector3Int[] positionArray, TileBase?[] tileArray)
    {
        ArgumentNullException.ThrowIfNull(positionArray);
        ArgumentNullException.ThrowIfNull(tileArray);
        if (positionArray.Length != tileArray.Length)
            Log.Warning($"Tilemap {name}: {positionArray.Length} positions for {tileArray.Length} tiles; the extra ones are skipped");
        int n = Math.Min(positionArray.Length, tileArray.Length);
        bool changed = false;
        for (int i = 0; i < n; i++) changed |= Store(positionArray[i], tileArray[i]);
        if (changed) version++;
    }

    /// <summary>Fills a block, x fastest, then y, then z.</summary>
    public void SetTilesBlock(BoundsInt block, TileBase?[] tileArray)
    {
        ArgumentNullException.ThrowIfNull(tileArray);
        int i = 0;
        bool changed = false;
        for (int z = block.zMin; z < block.zMax; z++)
        {
            for (int y = block.yMin; y < block.yMax; y++)
            {
                for (int x = block.xMin; x < block.xMax; x++)
                {
                    if (i >= tileArray.Length) goto done;
                    changed |= Store(new Vector3Int(x, y, z), tileArray[i++]);
                }
            }
        }
    done:
        if (changed) version++;
    }

    public void ClearAllTiles()
    {
        chunks.Clear();
        filled = 0;
        boundsOrigin = Vector3Int.zero;
        boundsSize = new Vector3Int(0, 0, 1);
        version++;
    }

    /// <summary>Shrinks the cell bounds to the cells that hold a tile.</summary>
    public void CompressBounds()
    {
        if (filled == 0)
        {
            boundsOrigin = Vector3Int.zero;
            boundsSize = new Vector3Int(0, 0, 1);
            return;
        }
        int x0 = int.MaxValue, y0 = int.MaxValue, z0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue, z1 = int.MinValue;
        foreach (var (key, chunk) in chunks)
        {
            for (int i = 0; i < chunk.tiles.Length; i++)
            {
                if (chunk.tiles[i] == null) continue;
                int x = (key.x << ChunkShift) + (i & ChunkMask), y = (key.y << ChunkShift) + (i >> ChunkShift);
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                if (y > y1) y1 = y;
                if (key.z < z0) z0 = key.z;
                if (key.z > z1) z1 = key.z;
            }
        }
        boundsOrigin = new Vector3Int(x0, y0, z0);
        boundsSize = new Vector3Int(x1 - x0 + 1, y1 - y0 + 1, z1 - z0 + 1);
    }

    /// <summary>How many different tiles the cells use.</summary>
    public int GetUsedTilesCount()
    {
        var seen = new HashSet<TileBase>(ReferenceEqualityComparer.Instance);
        foreach (var chunk in chunks.Values)
        {
            foreach (var t in chunk.tiles)
            {
                if (t != null) seen.Add(t);
            }
        }
        return seen.Count;
    }

    /// <summary>Adds the position of every filled cell to <paramref name="into"/>.</summary>
    public void GetUsedCells(List<Vector3Int> into)
    {
        foreach (var (key, chunk) in chunks)
        {
            for (int i = 0; i < chunk.tiles.Length; i++)
            {
                if (chunk.tiles[i] != null)
                    into.Add(new Vector3Int((key.x << ChunkShift) + (i & ChunkMask), (key.y << ChunkShift) + (i >> ChunkShift), key.z));
            }
        }
    }

    /// <summary>World position of the cell's minimum corner.</summary>
    public Vector3 CellToWorld(Vector3Int cell) => transform.TransformPoint(Grid.CellToLocal(cell, cellSize));

    public Vector3 CellToLocal(Vector3Int cell) => Grid.CellToLocal(cell, cellSize);

    public Vector3Int WorldToCell(Vector3 world) => Grid.LocalToCell(transform.InverseTransformPoint(world), cellSize);

    public Vector3Int LocalToCell(Vector3 local) => Grid.LocalToCell(local, cellSize);

    public Vector3 GetCellCenterWorld(Vector3Int cell)
    {
        var cs = cellSize;
        return transform.TransformPoint(Grid.CellToLocal(cell, cs) + new Vector3(cs.x * 0.5f, cs.y * 0.5f, 0f));
    }

    public Vector3 GetCellCenterLocal(Vector3Int cell)
    {
        var cs = cellSize;
        return Grid.CellToLocal(cell, cs) + new Vector3(cs.x * 0.5f, cs.y * 0.5f, 0f);
    }

    /// <summary>Tiles here draw straight from their data; kept for callers written against refreshable tiles.</summary>
    public void RefreshAllTiles() => version++;

    public void RefreshTile(Vector3Int position) => version++;

    internal Dictionary<ChunkKey, Chunk> Chunks => chunks;

    internal static ChunkKey KeyOf(Vector3Int p) => new(p.x >> ChunkShift, p.y >> ChunkShift, p.z);

    internal static int IndexOf(Vector3Int p) => (p.x & ChunkMask) + ((p.y & ChunkMask) << ChunkShift);

    internal override void OnCloned(Component original)
    {
        if (original is not Tilemap src) return;
        chunks.Clear();
        foreach (var (key, chunk) in src.chunks)
        {
            var copy = new Chunk { count = chunk.count };
            Array.Copy(chunk.tiles, copy.tiles, chunk.tiles.Length);
            chunks[key] = copy;
        }
        filled = src.filled;
        version = src.version + 1;
    }

    private bool Store(Vector3Int position, TileBase? tile)
    {
        var key = KeyOf(position);
        int index = IndexOf(position);
        chunks.TryGetValue(key, out var chunk);
        if (tile == null)
        {
            if (chunk == null || chunk.tiles[index] == null) return false;
            chunk.tiles[index] = null;
            filled--;
            if (--chunk.count == 0) chunks.Remove(key);
            return true;
        }
        if (chunk == null)
        {
            chunk = new Chunk();
            chunks.Add(key, chunk);
        }
        var old = chunk.tiles[index];
        if (ReferenceEquals(old, tile)) return false;
        if (old == null)
        {
            chunk.count++;
            filled++;
        }
        chunk.tiles[index] = tile;
        Encapsulate(position);
        return true;
    }

    private void Encapsulate(Vector3Int p)
    {
        var min = boundsOrigin;
        var max = boundsOrigin + boundsSize;
        if (p.x < min.x) min.x = p.x;
        if (p.y < min.y) min.y = p.y;
        if (p.z < min.z) min.z = p.z;
        if (p.x + 1 > max.x) max.x = p.x + 1;
        if (p.y + 1 > max.y) max.y = p.y + 1;
        if (p.z + 1 > max.z) max.z = p.z + 1;
        boundsOrigin = min;
        boundsSize = max - min;
    }
}
