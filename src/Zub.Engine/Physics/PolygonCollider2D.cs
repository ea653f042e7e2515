/*
 * Holds a list of local points and turns them into one convex world shape. The points setter,
 * which SetPath also uses, copies the array, drops the cached hull and marks the shape dirty.
 * BuildShapes, run from the world's SyncCollider, recomputes a missing hull and maps it through
 * the transform. The hull is kept in local space without the offset, so moving the object reuses
 * it.
 */
namespace Zub.Engine;

/// <summary>A convex polygon; points that do not form one are replaced by their convex hull (with a warning).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    [SerializeField] private Vector2[] pointsValue =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    private Vector2[]? hull;

    /// <summary>Local points in order around the shape. Setting copies them.</summary>
    public Vector2[] points
    {
        get => (Vector2[])pointsValue.Clone();
        set
        {
            pointsValue = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            hull = null;
            MarkShapeDirty();
        }
    }

    public int pathCount => 1;

    public void SetPath(int index, Vector2[] path)
    {
        if (index != 0) throw new ArgumentOutOfRangeException(nameof(index), "only one path is kept");
        points = path;
    }

    internal override void OnCloned(Component original) => hull = null;

    internal override void BuildShapes(in Affine2D m)
    {
        hull ??= ConvexHull(pointsValue, name);
        // Collinear points leave a hull of two; that encloses no area, so the collider gets no
        // shape and SyncCollider drops its old one from the hash.
        if (hull.Length < 3)
        {
            shapeCount = 0;
            return;
        }
        var s = ShapeSlot(0);
        shapeCount = 1;
        var o = offset;
        s.Ensure(hull.Length);
        for (int i = 0; i < hull.Length; i++) s.v[i] = m.Apply(hull[i] + o);
        s.FinishPolygon(hull.Length);
    }

    /// <summary>Counter-clockwise hull (Andrew's monotone chain), without repeated or collinear points.</summary>
    internal static Vector2[] ConvexHull(Vector2[] pts, string owner)
    {
        var finite = new List<Vector2>(pts.Length);
        foreach (var p in pts)
        {
            if (float.IsFinite(p.x) && float.IsFinite(p.y)) finite.Add(p);
        }
        if (finite.Count < 3) return finite.ToArray();
        finite.Sort((p, q) => p.x != q.x ? p.x.CompareTo(q.x) : p.y.CompareTo(q.y));
        var h = new Vector2[finite.Count * 2];
        int k = 0;
        for (int i = 0; i < finite.Count; i++)
        {
            while (k >= 2 && Cross(h[k - 2], h[k - 1], finite[i]) <= 1e-9f) k--;
            h[k++] = finite[i];
        }
        // Upper chain, walked backwards; lower = k + 1 keeps the finished lower chain from being
        // popped.
        for (int i = finite.Count - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(h[k - 2], h[k - 1], finite[i]) <= 1e-9f) k--;
            h[k++] = finite[i];
        }
        // The upper chain ends on the starting point again, so the last entry is cut.
        var result = new Vector2[Math.Max(0, k - 1)];
        Array.Copy(h, result, result.Length);
        // Compares counts: a square plus its centre keeps 4 of 5 points and warns.
        if (result.Length != pts.Length) Log.Warning($"Polygon collider on {owner} is not convex or repeats points; using its convex hull");
        return result;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.x - o.x) * (b.y - o.y) - (a.y - o.y) * (b.x - o.x);
}
