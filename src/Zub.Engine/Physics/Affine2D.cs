namespace Zub.Engine;

/// <summary>A transform's world matrix in 2D: world = (a·x + c·y + tx, b·x + d·y + ty).</summary>
internal readonly struct Affine2D
{
    public readonly float a, b, c, d, tx, ty;

    public Affine2D(float a, float b, float c, float d, float tx, float ty)
    {
        this.a = a; this.b = b; this.c = c; this.d = d; this.tx = tx; this.ty = ty;
    }

    public Vector2 Apply(Vector2 p) => new(a * p.x + c * p.y + tx, b * p.x + d * p.y + ty);
    public Vector2 ApplyDir(Vector2 p) => new(a * p.x + c * p.y, b * p.x + d * p.y);

    /// <summary>No rotation or shear: boxes stay axis-aligned.</summary>
    public bool AxisAligned => MathF.Abs(b) < 1e-6f && MathF.Abs(c) < 1e-6f;

    public float ScaleX => MathF.Sqrt(a * a + b * b);
    public float ScaleY => MathF.Sqrt(c * c + d * d);
}
