/*
 * World-space convex pieces that colliders fill in and that the spatial hash and the shape tests
 * read. A shape is ready after SetBox, SetCircle or SetSegment, or after Ensure, writing the
 * vertices and FinishPolygon; each path sets kind, count, center, radius and bounds together.
 * Shapes are refilled in place, so the arrays only grow, and entries from count onwards may be
 * left over from an earlier form.
 */
namespace Zub.Engine;

internal enum ShapeKind : byte
{
    /// <summary>Axis-aligned rectangle: the common case (tiles, unrotated boxes), with fast paths.</summary>
    Box,
    /// <summary>Convex polygon, counter-clockwise, outward normals.</summary>
    Polygon,
    /// <summary>
    /// Has no vertices: count is 0, and center and radius describe it fully.
    /// </summary>
    Circle,
    /// <summary>Two-sided segment of an edge chain: two vertices, normals n and -n.</summary>
    Segment,
}

/// <summary>One convex piece of a collider in world space, as the broad phase and the narrow phase see it.</summary>
internal sealed class PhysicsShape
{
    public Collider2D collider = null!;
    public ShapeKind kind;
    public Vector2[] v = new Vector2[4];
    /// <summary>
    /// For boxes and polygons, n[i] belongs to the edge from v[i] to the next vertex, wrapping at
    /// count.
    /// </summary>
    public Vector2[] n = new Vector2[4];
    public int count;
    public Vector2 center;
    public float radius;
    public float minX, minY, maxX, maxY;

    // Broad-phase bookkeeping.
    public bool inHash;
    public bool oversized;
    public bool refused;
    public int cx0, cy0, cx1, cy1;
    /// <summary>
    /// Stamp of the last ray query that met this shape, so one filed in several cells is tested
    /// once per ray.
    /// </summary>
    public int stamp;

    /// <summary>
    /// Needs x0 &lt;= x1 and y0 &lt;= y1, since the fixed normals and the bounds rely on that
    /// order.
    /// </summary>
    public void SetBox(float x0, float y0, float x1, float y1)
    {
        kind = ShapeKind.Box;
        Ensure(4);
        count = 4;
        v[0] = new Vector2(x0, y0);
        v[1] = new Vector2(x1, y0);
        v[2] = new Vector2(x1, y1);
        v[3] = new Vector2(x0, y1);
        n[0] = new Vector2(0f, -1f);
        n[1] = new Vector2(1f, 0f);
        n[2] = new Vector2(0f, 1f);
        n[3] = new Vector2(-1f, 0f);
        minX = x0; minY = y0; maxX = x1; maxY = y1;
        center = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        radius = 0f;
    }

    /// <summary>Takes the vertices already written into <see cref="v"/> (count given), fixes their winding, and derives normals and bounds.</summary>
    public void FinishPolygon(int vertexCount)
    {
        kind = ShapeKind.Polygon;
        count = vertexCount;
        float area = 0f;
        for (int i = 0; i < count; i++)
        {
            var a = v[i];
            var b = v[(i + 1) % count];
            // Adds up to twice the signed area: the unit square gives 2 counter-clockwise and -2
            // clockwise.
            area += a.x * b.y - b.x * a.y;
        }
        // A mirroring transform makes the corners clockwise; left so, the normals below would
        // point inwards.
        if (area < 0f) Array.Reverse(v, 0, count);
        Ensure(count);
        float cx = 0f, cy = 0f;
        minX = minY = float.PositiveInfinity;
        maxX = maxY = float.NegativeInfinity;
        for (int i = 0; i < count; i++)
        {
            var a = v[i];
            var b = v[(i + 1) % count];
            var e = b - a;
            float len = e.magnitude;
            // The edge turned a quarter clockwise, which is outwards here: edge (1, 0) gives (0,
            // -1). A zero-length edge gets a zero normal instead of a division by zero.
            n[i] = len > 1e-12f ? new Vector2(e.y / len, -e.x / len) : new Vector2(0f, 0f);
            cx += a.x;
            cy += a.y;
            Grow(a);
        }
        center = new Vector2(cx / count, cy / count);
        radius = 0f;
    }

    public void SetCircle(Vector2 c, float r)
    {
        kind = ShapeKind.Circle;
        count = 0;
        center = c;
        radius = MathF.Max(0f, r);
        minX = c.x - radius; maxX = c.x + radius;
        minY = c.y - radius; maxY = c.y + radius;
    }

    public void SetSegment(Vector2 a, Vector2 b)
    {
        kind = ShapeKind.Segment;
        Ensure(2);
        count = 2;
        v[0] = a;
        v[1] = b;
        var e = b - a;
        float len = e.magnitude;
        // A zero-length segment gets an upward unit normal, so both stored normals keep length 1.
        var nn = len > 1e-12f ? new Vector2(-e.y / len, e.x / len) : new Vector2(0f, 1f);
        n[0] = nn;
        n[1] = -nn;
        minX = MathF.Min(a.x, b.x); maxX = MathF.Max(a.x, b.x);
        minY = MathF.Min(a.y, b.y); maxY = MathF.Max(a.y, b.y);
        center = (a + b) * 0.5f;
        radius = 0f;
    }

    public void Ensure(int size)
    {
        if (v.Length < size)
        {
            Array.Resize(ref v, size);
        }
        if (n.Length < size) Array.Resize(ref n, size);
    }

    private void Grow(Vector2 p)
    {
        if (p.x < minX) minX = p.x;
        if (p.x > maxX) maxX = p.x;
        if (p.y < minY) minY = p.y;
        if (p.y > maxY) maxY = p.y;
    }

    public bool Solid => kind != ShapeKind.Segment;
}
