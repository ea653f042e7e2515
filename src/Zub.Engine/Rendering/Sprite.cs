namespace Zub.Engine;

/// <summary>
/// A region of a texture with a pivot and a pixel density. The rect is in texture pixels from the top left;
/// the pivot is normalized from the bottom left, (0.5, 0) being the middle of the bottom edge.
/// </summary>
[SharedAsset]
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 16f, string name = "", Vector4Border border = default)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit <= 0f ? 16f : pixelsPerUnit;
        this.name = name;
        this.border = border;
    }

    /// <summary>A sprite of the whole texture.</summary>
    public static Sprite Create(Texture2D texture, Vector2 pivot, float pixelsPerUnit = 16f, string name = "") =>
        new(texture, new Rect(0, 0, texture.width, texture.height), pivot, pixelsPerUnit, name);

    public string name { get; set; }
    public Texture2D texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    /// <summary>Edges kept unscaled in sliced drawing, in pixels (left, bottom, right, top).</summary>
    public Vector4Border border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>Local bounds around the pivot, in world units.</summary>
    public Bounds bounds
    {
        get
        {
            var s = size;
            var centre = new Vector3((0.5f - pivot.x) * s.x, (0.5f - pivot.y) * s.y, 0f);
            return new Bounds(centre, new Vector3(s.x, s.y, 0f));
        }
    }

    public override string ToString() => name;
}

/// <summary>Four edge sizes in pixels.</summary>
public readonly record struct Vector4Border(float left, float bottom, float right, float top)
{
    public bool IsZero => left == 0 && bottom == 0 && right == 0 && top == 0;
}
