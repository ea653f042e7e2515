/*
 * Supplies the scenes for the physics tests: an in-memory tile grid and static builders for
 * colliders and bodies. Each builder creates a new GameObject, adds one kind of collider and
 * returns the component, so a test can go on changing it. Body then adds a Rigidbody2D to an
 * object that already exists. Tiles puts the grid and its TilemapCollider2D on the same object,
 * and later edits go through Set and Fill, which raise TilesVersion.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Physics;

/// <summary>A tile grid stand-in: a set of filled cells laid out from its object's position.</summary>
public sealed class FakeTileGrid : Behaviour, ITileGrid
{
    private readonly HashSet<(int, int)> cells = new();
    public Vector2 cellSize = Vector2.one;

    public BoundsInt cellBounds
    {
        get
        {
            // Without this case the starting values below would overflow in the subtraction and
            // give a box of size 2 at int.MaxValue instead of an empty one.
            if (cells.Count == 0) return new BoundsInt(0, 0, 0, 0, 0, 1);
            int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
            foreach (var (x, y) in cells)
            {
                x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
            }
            // The largest cell is included, hence the + 1: cells 0 to 9 give a size of 10.
            return new BoundsInt(x0, y0, 0, x1 - x0 + 1, y1 - y0 + 1, 1);
        }
    }

    /// <summary>
    /// Goes up once for each Set or Fill, even if no cell changed. A reader that remembers the last
    /// number can tell when to read the cells again.
    /// </summary>
    public int TilesVersion { get; private set; }

    public Vector2 WorldCellSize => cellSize;

    public bool HasTile(Vector3Int cell) => cells.Contains((cell.x, cell.y));

    /// <summary>
    /// Gives the lower left corner of the cell, not its centre. Cell (2, 0) of size 1 on an object
    /// at (0, 2, 0) lies at (2, 2).
    /// </summary>
    public Vector3 CellToWorld(Vector3Int cell) => transform.TransformPoint(new Vector3(cell.x * cellSize.x, cell.y * cellSize.y, 0f));

    public void Set(int x, int y, bool filled = true)
    {
        if (filled) cells.Add((x, y));
        else cells.Remove((x, y));
        TilesVersion++;
    }

    /// <summary>
    /// Both ends are included, so Fill(0, 0, 9, 1) sets 10 x 2 = 20 cells. If an end is below its
    /// start, no cell is added.
    /// </summary>
    public void Fill(int x0, int y0, int x1, int y1)
    {
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++) cells.Add((x, y));
        TilesVersion++;
    }
}

/// <summary>Builders for test scenes.</summary>
public static class PhysicsScene
{
    /// <summary>
    /// The position is the centre of the box, so Box(0, -0.5, 20, 1) makes a floor with its top at
    /// y = 0.
    /// </summary>
    public static BoxCollider2D Box(float x, float y, float w, float h, int layer = 0, float angle = 0f, bool trigger = false, string name = "box")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, y, 0f);
        go.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(w, h);
        box.isTrigger = trigger;
        return box;
    }

    public static CircleCollider2D Circle(float x, float y, float r, int layer = 0)
    {
        var go = new GameObject("circle") { layer = layer };
        go.transform.position = new Vector3(x, y, 0f);
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = r;
        return c;
    }

    /// <summary>
    /// The object stays at the origin, so the points can be read as world coordinates.
    /// </summary>
    public static PolygonCollider2D Polygon(params Vector2[] points)
    {
        var go = new GameObject("polygon");
        var p = go.AddComponent<PolygonCollider2D>();
        p.points = points;
        return p;
    }

    public static EdgeCollider2D Edge(params Vector2[] points)
    {
        var go = new GameObject("edge");
        var e = go.AddComponent<EdgeCollider2D>();
        e.points = points;
        return e;
    }

    public static (FakeTileGrid grid, TilemapCollider2D collider) Tiles(int layer = 0, string name = "tiles")
    {
        var go = new GameObject(name) { layer = layer, tag = "Ground" };
        var grid = go.AddComponent<FakeTileGrid>();
        var col = go.AddComponent<TilemapCollider2D>();
        return (grid, col);
    }

    /// <summary>
    /// Takes any component and adds the body to the object that holds it. It must be called only
    /// once per object, since it doesn't look for an existing body.
    /// </summary>
    public static Rigidbody2D Body(Component onto, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var rb = onto.gameObject.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        return rb;
    }
}
