namespace Zub.Engine;

/// <summary>An affine map from an element's local units to screen pixels: (a·x + c·y + tx, b·x + d·y + ty).</summary>
internal readonly struct UiMatrix
{
    public readonly float a, b, c, d, tx, ty;

    public UiMatrix(float a, float b, float c, float d, float tx, float ty)
    {
        this.a = a;
        this.b = b;
        this.c = c;
        this.d = d;
        this.tx = tx;
        this.ty = ty;
    }

    public static UiMatrix From(in (float a, float b, float c, float d, float tx, float ty) m) => new(m.a, m.b, m.c, m.d, m.tx, m.ty);

    public (float a, float b, float c, float d, float tx, float ty) Tuple => (a, b, c, d, tx, ty);

    public Vector2 Apply(float x, float y) => new(a * x + c * y + tx, b * x + d * y + ty);

    /// <summary>Screen point back to local units; false when the map is degenerate (zero scale).</summary>
    public bool TryInverse(Vector2 p, out Vector2 local)
    {
        float det = a * d - b * c;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        float x = p.x - tx, y = p.y - ty;
        local = new Vector2((d * x - c * y) / det, (-b * x + a * y) / det);
        return true;
    }

    /// <summary>How much one local unit of height measures on screen.</summary>
    public float VerticalScale => MathF.Sqrt(c * c + d * d);

    /// <summary>This map after <paramref name="inner"/>: first inner, then this.</summary>
    public UiMatrix Then(in UiMatrix inner) => new(
        a * inner.a + c * inner.b,
        b * inner.a + d * inner.b,
        a * inner.c + c * inner.d,
        b * inner.c + d * inner.d,
        a * inner.tx + c * inner.ty + tx,
        b * inner.tx + d * inner.ty + ty);
}

internal static class UiMath
{
    public static Rect Bounds(in UiMatrix m, float x0, float y0, float x1, float y1)
    {
        var p0 = m.Apply(x0, y0);
        var p1 = m.Apply(x1, y0);
        var p2 = m.Apply(x1, y1);
        var p3 = m.Apply(x0, y1);
        float minX = MathF.Min(MathF.Min(p0.x, p1.x), MathF.Min(p2.x, p3.x));
        float maxX = MathF.Max(MathF.Max(p0.x, p1.x), MathF.Max(p2.x, p3.x));
        float minY = MathF.Min(MathF.Min(p0.y, p1.y), MathF.Min(p2.y, p3.y));
        float maxY = MathF.Max(MathF.Max(p0.y, p1.y), MathF.Max(p2.y, p3.y));
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        // An empty intersection keeps a tiny size so that it still reads as a clip (zero size means none).
        if (x1 <= x0) x1 = x0 + 1e-4f;
        if (y1 <= y0) y1 = y0 + 1e-4f;
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    public static bool ContainsInclusive(Rect r, Vector2 p) => p.x >= r.xMin && p.x <= r.xMax && p.y >= r.yMin && p.y <= r.yMax;
}
