/*
 * Holds two box types with different edge rules. Bounds stores a float centre and half-size,
 * derives its corners from them, and counts its faces as inside. BoundsInt stores a minimum corner
 * and a cell count, and its maximum corner lies just outside the box. Both are mutable structs, so
 * changing a copy leaves the source as it was.
 */
namespace Zub.Engine;

/// <summary>Axis-aligned box by centre and extents.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size
    {
        readonly get => extents * 2f;
        set => extents = value * 0.5f;
    }

    public Vector3 min
    {
        readonly get => center - extents;
        // Moves one corner and keeps the opposite one, so centre and size both change: setting x
        // min to 2 on a box from 0 to 4 gives centre 3 and extent 1.
        set => SetMinMax(value, max);
    }

    public Vector3 max
    {
        readonly get => center + extents;
        set => SetMinMax(min, value);
    }

    public void SetMinMax(Vector3 newMin, Vector3 newMax)
    {
        // The corners aren't sorted: a newMin above newMax yields negative extents, and Contains
        // then rejects every point.
        extents = (newMax - newMin) * 0.5f;
        center = newMin + extents;
    }

    public void Encapsulate(Vector3 p) => SetMinMax(Vector3.Min(min, p), Vector3.Max(max, p));
    public void Encapsulate(Bounds b)
    {
        Encapsulate(b.min);
        // Works on the box already grown by b.min, so the result covers both corners as well as
        // the old box.
        Encapsulate(b.max);
    }

    /// <summary>
    /// The amount is added to the full size, half on each side: Expand(2) takes a size of 4 to 6
    /// and moves each face by 1.
    /// </summary>
    public void Expand(float amount) => extents += new Vector3(amount, amount, amount) * 0.5f;

    public readonly bool Contains(Vector3 p) =>
        p.x >= min.x && p.x <= max.x && p.y >= min.y && p.y <= max.y && p.z >= min.z && p.z <= max.z;

    /// <summary>Overlap in x and y (the z extent is ignored in a 2D world).</summary>
    public readonly bool Intersects2D(Bounds o) =>
        min.x <= o.max.x && max.x >= o.min.x && min.y <= o.max.y && max.y >= o.min.y;

    /// <summary>
    /// Compares with Vector3's == operator while Equals uses Vector3.Equals, so the two agree only
    /// as far as those do.
    /// </summary>
    public static bool operator ==(Bounds a, Bounds b) => a.center == b.center && a.extents == b.extents;
    public static bool operator !=(Bounds a, Bounds b) => !(a == b);
    public readonly bool Equals(Bounds o) => center.Equals(o.center) && extents.Equals(o.extents);
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(center, extents);
    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}

/// <summary>Integer cell box: position is the minimum corner, size the count of cells.</summary>
public struct BoundsInt : IEquatable<BoundsInt>
{
    public Vector3Int position;
    public Vector3Int size;

    public BoundsInt(Vector3Int position, Vector3Int size)
    {
        this.position = position;
        this.size = size;
    }

    public BoundsInt(int x, int y, int z, int sizeX, int sizeY, int sizeZ)
        : this(new Vector3Int(x, y, z), new Vector3Int(sizeX, sizeY, sizeZ))
    {
    }

    public readonly int xMin => position.x;
    public readonly int yMin => position.y;
    public readonly int zMin => position.z;
    /// <summary>
    /// Exclusive: position 2 with size 3 covers cells 2, 3 and 4, and xMax is 5.
    /// </summary>
    public readonly int xMax => position.x + size.x;
    public readonly int yMax => position.y + size.y;
    public readonly int zMax => position.z + size.z;
    public readonly Vector3Int min => position;
    public readonly Vector3Int max => position + size;
    /// <summary>
    /// Dividing by 2f keeps the half cell: position 0 with size 3 gives 1.5.
    /// </summary>
    public readonly Vector3 center => new(position.x + size.x / 2f, position.y + size.y / 2f, position.z + size.z / 2f);

    /// <summary>
    /// A zero or negative size on any axis leaves no cell inside, so a flat layer still needs a z
    /// size of 1.
    /// </summary>
    public readonly bool Contains(Vector3Int p) =>
        p.x >= xMin && p.x < xMax && p.y >= yMin && p.y < yMax && p.z >= zMin && p.z < zMax;

    public static bool operator ==(BoundsInt a, BoundsInt b) => a.position == b.position && a.size == b.size;
    public static bool operator !=(BoundsInt a, BoundsInt b) => !(a == b);
    public readonly bool Equals(BoundsInt o) => this == o;
    public override readonly bool Equals(object? obj) => obj is BoundsInt b && this == b;
    public override readonly int GetHashCode() => HashCode.Combine(position, size);
    public override readonly string ToString() => $"Position: {position}, Size: {size}";
}
