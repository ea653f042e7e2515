/*
 * Turns a local rectangle, given by offset and size, into one convex world shape. Setting the size
 * only marks the shape dirty; BuildShapes later writes either an axis-aligned box or a four-corner
 * polygon, depending on the matrix.
 */
namespace Zub.Engine;

public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] private Vector2 sizeValue = Vector2.one;

    /// <summary>Local size before the transform's scale.</summary>
    public Vector2 size
    {
        get => sizeValue;
        set
        {
            sizeValue = new Vector2(MathF.Max(0f, value.x), MathF.Max(0f, value.y));
            MarkShapeDirty();
        }
    }

    internal override void BuildShapes(in Affine2D m)
    {
        var s = ShapeSlot(0);
        shapeCount = 1;
        var o = offset;
        float hx = sizeValue.x * 0.5f, hy = sizeValue.y * 0.5f;
        if (m.AxisAligned)
        {
            float xa = m.a * (o.x - hx) + m.tx, xb = m.a * (o.x + hx) + m.tx;
            float ya = m.d * (o.y - hy) + m.ty, yb = m.d * (o.y + hy) + m.ty;
            // A negative scale swaps the ends: with m.a = -1 and m.tx = 0, local 1..3 becomes
            // -1..-3, so the order SetBox needs is restored here.
            s.SetBox(MathF.Min(xa, xb), MathF.Min(ya, yb), MathF.Max(xa, xb), MathF.Max(ya, yb));
            return;
        }
        s.Ensure(4);
        s.v[0] = m.Apply(new Vector2(o.x - hx, o.y - hy));
        s.v[1] = m.Apply(new Vector2(o.x + hx, o.y - hy));
        s.v[2] = m.Apply(new Vector2(o.x + hx, o.y + hy));
        s.v[3] = m.Apply(new Vector2(o.x - hx, o.y + hy));
        s.FinishPolygon(4);
    }
}
