namespace Zub.Engine;

public sealed class CircleCollider2D : Collider2D
{
    [SerializeField] private float radiusValue = 0.5f;

    /// <summary>Local radius; the world radius takes the larger of the two scale factors.</summary>
    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    internal override void BuildShapes(in Affine2D m)
    {
        var s = ShapeSlot(0);
        shapeCount = 1;
        s.SetCircle(m.Apply(offset), radiusValue * MathF.Max(m.ScaleX, m.ScaleY));
    }
}
