namespace Zub.Engine;

/// <summary>An open chain of segments with no inside. Rays hit it from either side; the normal faces the ray.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    [SerializeField] private Vector2[] pointsValue = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>Local points along the chain. Setting copies them.</summary>
    public Vector2[] points
    {
        get => (Vector2[])pointsValue.Clone();
        set
        {
            pointsValue = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            MarkShapeDirty();
        }
    }

    public int pointCount => pointsValue.Length;
    public int edgeCount => Math.Max(0, pointsValue.Length - 1);

    internal override void BuildShapes(in Affine2D m)
    {
        int n = 0;
        var o = offset;
        for (int i = 0; i + 1 < pointsValue.Length; i++)
        {
            var a = pointsValue[i];
            var b = pointsValue[i + 1];
            if (!(float.IsFinite(a.x) && float.IsFinite(a.y) && float.IsFinite(b.x) && float.IsFinite(b.y))) continue;
            ShapeSlot(n++).SetSegment(m.Apply(a + o), m.Apply(b + o));
        }
        shapeCount = n;
    }
}
