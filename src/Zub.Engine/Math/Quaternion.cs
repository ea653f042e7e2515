namespace Zub.Engine;

/// <summary>
/// A rotation kept as Euler angles in degrees. The world is 2D: only z turns sprites, while a half turn
/// about x or y mirrors them, which is how some objects flip.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public Vector3 eulerAngles;

    private Quaternion(Vector3 euler) => eulerAngles = euler;

    public static Quaternion identity => new(Vector3.zero);

    public static Quaternion Euler(float x, float y, float z) =>
        new(new Vector3(Mathf.WrapAngle(x), Mathf.WrapAngle(y), Mathf.WrapAngle(z)));

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>Rotation of z degrees about the view axis.</summary>
    public static Quaternion AngleZ(float z) => Euler(0f, 0f, z);

    public static Quaternion operator *(Quaternion a, Quaternion b) => Euler(a.eulerAngles + b.eulerAngles);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        float rad = q.eulerAngles.z * Mathf.Deg2Rad;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        float mx = MathF.Cos(q.eulerAngles.y * Mathf.Deg2Rad) < 0f ? -1f : 1f;
        float my = MathF.Cos(q.eulerAngles.x * Mathf.Deg2Rad) < 0f ? -1f : 1f;
        float x = v.x * mx, y = v.y * my;
        return new Vector3(c * x - s * y, s * x + c * y, v.z);
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) =>
        Euler(Vector3.Lerp(a.eulerAngles, b.eulerAngles, t));

    public static bool operator ==(Quaternion a, Quaternion b) => a.eulerAngles == b.eulerAngles;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);
    public readonly bool Equals(Quaternion other) => eulerAngles.Equals(other.eulerAngles);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => eulerAngles.GetHashCode();
    public override readonly string ToString() => $"Euler{eulerAngles}";
}
