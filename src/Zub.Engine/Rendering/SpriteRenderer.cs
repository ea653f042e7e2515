/*
 * Turns one sprite into textured world quads, as a single quad, a repeated pattern or a nine-part
 * frame. RenderWorld first tests the bounds against the camera's view and then calls Collect,
 * which hands the tiled and bordered cases to their own methods. All paths build on the same
 * pivot-based local rect, which the transform's matrix carries into the world. Sliced and tiled
 * drawing take their extent from the stored draw size, simple drawing from the sprite.
 */
namespace Zub.Engine;

public enum SpriteDrawMode
{
    Simple,
    Sliced,
    Tiled,
}

/// <summary>Draws a sprite at its transform: colour, flips, and simple, sliced or tiled drawing at a set size.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public SpriteDrawMode drawMode = SpriteDrawMode.Simple;
    [SerializeField] private Vector2 drawSize = Vector2.one;
    /// <summary>Scrolls the texture inside a tiled sprite, in units of the sprite's size (moving backgrounds).</summary>
    public Vector2 textureOffset;

    /// <summary>Drawn size in world units for sliced and tiled modes; the sprite's own size in simple mode.</summary>
    public Vector2 size
    {
        get => drawMode == SpriteDrawMode.Simple && sprite != null ? sprite.size : drawSize;
        // The value is stored in every mode, but in simple mode with a sprite it neither shows nor
        // reads back until the mode changes.
        set => drawSize = value;
    }

    public override Bounds bounds
    {
        get
        {
            if (sprite == null) return new Bounds(transform.position, Vector3.zero);
            var s = drawMode == SpriteDrawMode.Simple ? sprite.size : drawSize;
            var (x0, y0, x1, y1) = LocalRect(s);
            var m = transform.WorldMatrix;
            DrawList.Corners(m, x0, y0, x1, y1, out var p0, out var p1, out var p2, out var p3);
            // Starts at one corner and grows over the other three, so a rotated sprite still gets
            // an upright box around it.
            var b = new Bounds(p0, Vector3.zero);
            b.Encapsulate(p1);
            b.Encapsulate(p2);
            b.Encapsulate(p3);
            return b;
        }
    }

    /// <summary>
    /// Places the rect so that the pivot falls on the local origin: pivot (0.5, 0) and size (2, 3)
    /// give x from -1 to 1 and y from 0 to 3. The sprite must not be null; callers check first.
    /// </summary>
    private (float x0, float y0, float x1, float y1) LocalRect(Vector2 s)
    {
        var pivot = sprite!.pivot;
        float x0 = -pivot.x * s.x, y0 = -pivot.y * s.y;
        return (x0, y0, x0 + s.x, y0 + s.y);
    }

    public override void Collect(DrawList list)
    {
        var sp = sprite;
        if (sp == null || color.a <= 0f) return;
        var m = transform.WorldMatrix;
        // Negating one axis of the matrix while keeping tx and ty mirrors the sprite about its
        // pivot, not about its middle.
        if (flipX) m = (-m.a, -m.b, m.c, m.d, m.tx, m.ty);
        if (flipY) m = (m.a, m.b, -m.c, -m.d, m.tx, m.ty);
        var item = NewItem(DrawKind.Quad);
        item.texture = sp.texture;
        item.color = color;
        switch (drawMode)
        {
            case SpriteDrawMode.Tiled:
                CollectTiled(list, sp, m, item);
                return;
            // A sliced sprite without borders has nothing to keep unscaled, so it falls out of the
            // switch and is stretched as one quad.
            case SpriteDrawMode.Sliced when !sp.border.IsZero:
                CollectSliced(list, sp, m, item);
                return;
        }
        var s = drawMode == SpriteDrawMode.Simple ? sp.size : drawSize;
        var (x0, y0, x1, y1) = LocalRect(s);
        DrawList.Corners(m, x0, y0, x1, y1, out item.p0, out item.p1, out item.p2, out item.p3);
        item.source = sp.rect;
        list.Add(item);
    }

    // One quad with a repeating source rect when the texture wraps; else whole tiles plus clipped edges.
    private void CollectTiled(DrawList list, Sprite sp, in (float a, float b, float c, float d, float tx, float ty) m, DrawItem item)
    {
        var (x0, y0, x1, y1) = LocalRect(drawSize);
        var unit = sp.size;
        // The loops below advance by the tile size and would not end on a zero step; the divisions
        // need it positive too.
        if (unit.x <= 0f || unit.y <= 0f) return;
        if (sp.texture.wrapMode == TextureWrapMode.Repeat)
        {
            DrawList.Corners(m, x0, y0, x1, y1, out item.p0, out item.p1, out item.p2, out item.p3);
            float ox = textureOffset.x * sp.rect.width, oy = textureOffset.y * sp.rect.height;
            // The source grows with the number of repeats: a 4 × 2 area of a 1 × 1 sprite 16
            // pixels wide and high reads 64 × 32 pixels. The y offset is subtracted because source
            // y runs downward.
            item.source = new Rect(sp.rect.x + ox, sp.rect.y - oy, drawSize.x / unit.x * sp.rect.width, drawSize.y / unit.y * sp.rect.height);
            list.Add(item);
            return;
        }
        // The small margin keeps float drift in the summed position from adding a sliver of a tile
        // at the far edge.
        for (float y = y0; y < y1 - 1e-4f; y += unit.y)
        {
            float h = MathF.Min(unit.y, y1 - y);
            for (float x = x0; x < x1 - 1e-4f; x += unit.x)
            {
                // The last column is cut to what remains: width 2.5 with tiles of 1 gives 1, 1 and
                // 0.5, and the source width shrinks in step so the picture is not squeezed.
                float w = MathF.Min(unit.x, x1 - x);
                DrawList.Corners(m, x, y, x + w, y + h, out item.p0, out item.p1, out item.p2, out item.p3);
                float srcW = w / unit.x * sp.rect.width, srcH = h / unit.y * sp.rect.height;
                // Source rows run from the top: a clipped tile keeps its bottom part.
                item.source = new Rect(sp.rect.x, sp.rect.y + sp.rect.height - srcH, srcW, srcH);
                list.Add(item);
            }
        }
    }

    private void CollectSliced(DrawList list, Sprite sp, in (float a, float b, float c, float d, float tx, float ty) m, DrawItem item)
    {
        var (x0, y0, x1, y1) = LocalRect(drawSize);
        var bd = sp.border;
        float ppu = sp.pixelsPerUnit;
        // Each border takes at most half the drawn size, so opposite borders can meet but not
        // cross. Two borders of 1 unit in a width of 1.5 become 0.75 each, with their full source
        // pixels squeezed in.
        float l = MathF.Min(bd.left / ppu, (x1 - x0) / 2f), r = MathF.Min(bd.right / ppu, (x1 - x0) / 2f);
        float b = MathF.Min(bd.bottom / ppu, (y1 - y0) / 2f), t = MathF.Min(bd.top / ppu, (y1 - y0) / 2f);
        Span<float> xs = stackalloc float[] { x0, x0 + l, x1 - r, x1 };
        Span<float> ys = stackalloc float[] { y0, y0 + b, y1 - t, y1 };
        var rc = sp.rect;
        Span<float> sx = stackalloc float[] { rc.x, rc.x + bd.left, rc.xMax - bd.right, rc.xMax };
        // Source y from the top: the bottom band is the last rows.
        Span<float> sy = stackalloc float[] { rc.yMax, rc.yMax - bd.bottom, rc.y + bd.top, rc.y };
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                // Skips bands with no area, such as a side without a border or a middle used up by
                // the borders.
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f) continue;
                DrawList.Corners(m, xs[i], ys[j], xs[i + 1], ys[j + 1], out item.p0, out item.p1, out item.p2, out item.p3);
                // The sy values fall as j rises, so the upper source edge is sy[j + 1]. With a
                // rect at y 0, 48 pixels high, and borders of 16, the bottom band reads from y 32
                // for 16 rows.
                item.source = new Rect(sx[i], sy[j + 1], sx[i + 1] - sx[i], sy[j] - sy[j + 1]);
                list.Add(item);
            }
        }
    }
}
