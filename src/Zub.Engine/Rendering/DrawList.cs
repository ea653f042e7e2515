namespace Zub.Engine;

public enum DrawKind
{
    Quad,
    Text,
}

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// One thing to draw: a textured (or plain) quad given by its four corners, or a line of text. World items
/// are in world units; screen items in screen pixels from the bottom left.
/// </summary>
public struct DrawItem
{
    public DrawKind kind;
    public int layer;
    public int order;
    public float depth;
    public int sequence;
    public Texture2D? texture;
    /// <summary>Source rect in texture pixels from the top left; may run past the texture for repeated textures.</summary>
    public Rect source;
    /// <summary>Corners: bottom left, bottom right, top right, top left.</summary>
    public Vector2 p0, p1, p2, p3;
    public Color color;
    public string? text;
    /// <summary>Text height (world units or pixels, as the list's space).</summary>
    public float fontSize;
    public TextAnchor anchor;
    public bool bold;
    public bool hasOutline;
    public Color outlineColor;
    public float outlineWidth;
    /// <summary>Clip rect in the list's space; zero size means none.</summary>
    public Rect clip;
}

/// <summary>A reusable list of draw items, sorted by layer, order, depth (far first) and then insertion.</summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];
    private static readonly Comparison<DrawItem> Compare = static (a, b) =>
    {
        int c = a.layer.CompareTo(b.layer);
        if (c != 0) return c;
        c = a.order.CompareTo(b.order);
        if (c != 0) return c;
        c = b.depth.CompareTo(a.depth);
        return c != 0 ? c : a.sequence.CompareTo(b.sequence);
    };

    public int Count { get; private set; }

    public ref DrawItem this[int index] => ref items[index];

    public void Clear() => Count = 0;

    public void Add(in DrawItem item)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = item;
        items[Count].sequence = Count;
        Count++;
    }

    public void Sort() => new Span<DrawItem>(items, 0, Count).Sort(Compare);

    /// <summary>A quad for a sprite-sized rectangle under a transform matrix.</summary>
    public static void Corners(in (float a, float b, float c, float d, float tx, float ty) m, float x0, float y0, float x1, float y1,
        out Vector2 p0, out Vector2 p1, out Vector2 p2, out Vector2 p3)
    {
        p0 = new Vector2(m.a * x0 + m.c * y0 + m.tx, m.b * x0 + m.d * y0 + m.ty);
        p1 = new Vector2(m.a * x1 + m.c * y0 + m.tx, m.b * x1 + m.d * y0 + m.ty);
        p2 = new Vector2(m.a * x1 + m.c * y1 + m.tx, m.b * x1 + m.d * y1 + m.ty);
        p3 = new Vector2(m.a * x0 + m.c * y1 + m.tx, m.b * x0 + m.d * y1 + m.ty);
    }
}
