/*
 * Turns a UI element's rectangle into textured or plain quads. Emit resolves the colour, rectangle
 * and matrix once, then picks one path by type, and each path ends in UiDraw.Quad with a
 * destination in local units and a source in texture pixels. Borders and tile sizes are converted
 * between the two through pixelsPerUnit. Partial fills crop the source by the same fraction as the
 * destination, so the picture is uncovered rather than squeezed.
 */
namespace Zub.Engine;

/// <summary>
/// A sprite (or a plain colour rectangle when there is none) drawn in the element's rectangle: stretched, nine-sliced
/// by the sprite's border, tiled at its native size, or filled to a fraction horizontally, vertically or radially.
/// </summary>
public sealed class Image : Graphic
{
    public enum Type
    {
        Simple,
        Sliced,
        Tiled,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial360,
    }

    public enum OriginHorizontal
    {
        Left,
        Right,
    }

    public enum OriginVertical
    {
        Bottom,
        Top,
    }

    /// <summary>
    /// The numbers are shared through fillOrigin: 1 is Right here and in OriginHorizontal but Top
    /// in OriginVertical, so changing the fill method changes what a stored origin means.
    /// </summary>
    public enum Origin360
    {
        Bottom,
        Right,
        Top,
        Left,
    }

    private const int RadialColumns = 24;
    private const int MaxTiles = 4096;

    public Sprite? sprite;
    public Type type = Type.Simple;
    public bool preserveAspect;
    public bool fillCenter = true;
    public FillMethod fillMethod = FillMethod.Horizontal;
    [SerializeField] private float fill = 1f;
    public bool fillClockwise = true;
    /// <summary>An <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value, by the fill method.</summary>
    public int fillOrigin;
    /// <summary>Scales sprite pixels to canvas units further, for borders and native sizes.</summary>
    public float pixelsPerUnitMultiplier = 1f;

    public float fillAmount
    {
        get => fill;
        // NaN is caught before clamping and counts as an empty fill, which keeps the stored
        // fraction within 0 to 1 for the comparisons in EmitFilled.
        set => fill = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public Sprite? overrideSprite
    {
        get => sprite;
        set => sprite = value;
    }

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float pixelsPerUnit
    {
        get
        {
            float reference = canvas?.referencePixelsPerUnit ?? 100f;
            float spritePpu = sprite?.pixelsPerUnit ?? 100f;
            float mult = pixelsPerUnitMultiplier > 0f ? pixelsPerUnitMultiplier : 1f;
            // A sprite of 200 pixels per unit on a canvas with reference 100 gives 2, so a
            // 64-pixel border or width becomes 32 canvas units.
            return spritePpu / reference * mult;
        }
    }

    public override void SetNativeSize()
    {
        if (sprite == null) return;
        float ppu = pixelsPerUnit;
        var rt = rectTransform;
        // Bringing the anchors together removes the parent's share of the size, so sizeDelta alone
        // is the width and height.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(sprite.rect.width / ppu, sprite.rect.height / ppu);
    }

    internal override void Emit(DrawList list, in UiEmit ctx)
    {
        var color = DrawColor(ctx.alpha);
        if (color.a <= 0f) return;
        var r = rectTransform.rect;
        if (r.width <= 0f || r.height <= 0f) return;
        var m = ctx.canvas.MatrixOf(transform);
        var s = sprite;
        switch (type)
        {
            // The guards send a sliced image without sprite or border, and a tiled one without
            // sprite, to the default stretched quad. Only that quad and the filled path honour
            // preserveAspect through Fit.
            case Type.Sliced when s != null && !s.border.IsZero:
                EmitSliced(list, m, ctx, r, s, color);
                break;
            case Type.Tiled when s != null:
                EmitTiled(list, m, ctx, r, s, color);
                break;
            case Type.Filled:
                EmitFilled(list, m, ctx, Fit(r, s), s, color);
                break;
            default:
                var f = Fit(r, s);
                UiDraw.Quad(list, m, ctx, f.xMin, f.yMin, f.xMax, f.yMax, s?.texture, s?.rect ?? default, color);
                break;
        }
    }

    /// <summary>
    /// Shrinks one side to the sprite's aspect and shares out the spare room by the pivot. A square
    /// sprite in a 200 by 100 rectangle gets width 100, and with pivot x 0.5 it starts 50 units in.
    /// </summary>
    private Rect Fit(Rect r, Sprite? s)
    {
        if (!preserveAspect || s == null || s.rect.width <= 0f || s.rect.height <= 0f) return r;
        float aspect = s.rect.width / s.rect.height;
        var piv = rectTransform.pivot;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * piv.x, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * piv.y, r.width, h);
    }

    private void EmitSliced(DrawList list, in UiMatrix m, in UiEmit ctx, Rect r, Sprite s, Color color)
    {
        var b = s.border;
        var src = s.rect;
        float ppu = pixelsPerUnit;
        float bl = b.left / ppu, br = b.right / ppu, bb = b.bottom / ppu, bt = b.top / ppu;
        // Borders wider than the rectangle shrink together, as the original engine did.
        if (bl + br > r.width && bl + br > 0f)
        {
            // Borders of 30 and 10 in a width of 20 give k = 0.5, so they become 15 and 5 and meet
            // without overlapping. The source borders stay whole, which squeezes the corners
            // instead of cropping them.
            float k = r.width / (bl + br);
            bl *= k;
            br *= k;
        }
        if (bb + bt > r.height && bb + bt > 0f)
        {
            float k = r.height / (bb + bt);
            bb *= k;
            bt *= k;
        }
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + bl, r.xMax - br, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + bb, r.yMax - bt, r.yMax };
        // Source cuts use the border in raw sprite pixels, while the destination cuts above use
        // the border divided by ppu.
        Span<float> sx = stackalloc float[] { src.x, src.x + b.left, src.xMax - b.right, src.xMax };
        // Texture rows run from the top: the bottom of the sprite is at src.yMax.
        Span<float> sy = stackalloc float[] { src.yMax, src.yMax - b.bottom, src.y + b.top, src.y };
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter) continue;
                // The sy cuts descend as j rises, so sy[j + 1] is the upper texture row and the
                // height comes out positive.
                var source = new Rect(sx[i], sy[j + 1], sx[i + 1] - sx[i], sy[j] - sy[j + 1]);
                UiDraw.Quad(list, m, ctx, xs[i], ys[j], xs[i + 1], ys[j + 1], s.texture, source, color);
            }
        }
    }

    private void EmitTiled(DrawList list, in UiMatrix m, in UiEmit ctx, Rect r, Sprite s, Color color)
    {
        float ppu = pixelsPerUnit;
        float tw = s.rect.width / ppu, th = s.rect.height / ppu;
        if (tw <= 0f || th <= 0f) return;
        // Partial tiles count as whole ones: a 100 by 100 rectangle with 1-unit tiles would need
        // 10000 quads, over the limit.
        if (MathF.Ceiling(r.width / tw) * MathF.Ceiling(r.height / th) > MaxTiles)
        {
            // Too many tiles to be meant: stretch instead of flooding the frame.
            UiDraw.Quad(list, m, ctx, r.xMin, r.yMin, r.xMax, r.yMax, s.texture, s.rect, color);
            return;
        }
        // The small tolerance stops rounding in the repeated additions from producing an extra
        // sliver of a tile at the far edge.
        for (float y = r.yMin; y < r.yMax - 1e-4f; y += th)
        {
            float y1 = MathF.Min(y + th, r.yMax);
            // Cut tiles show only a matching part of the sprite: height 25 with 10-unit tiles ends
            // in a 5-unit row, so fv is 0.5.
            float fv = (y1 - y) / th;
            for (float x = r.xMin; x < r.xMax - 1e-4f; x += tw)
            {
                float x1 = MathF.Min(x + tw, r.xMax);
                float fu = (x1 - x) / tw;
                UiDraw.Quad(list, m, ctx, x, y, x1, y1, s.texture, UiDraw.SubRect(s.rect, 0f, 0f, fu, fv), color);
            }
        }
    }

    private void EmitFilled(DrawList list, in UiMatrix m, in UiEmit ctx, Rect r, Sprite? s, Color color)
    {
        float f = fill;
        if (f <= 0f) return;
        var tex = s?.texture;
        var src = s?.rect ?? default;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                // Filling 0.25 of a 100-unit width from the right covers 75 to 100 and takes the
                // sprite's last quarter, 0.75 to 1.
                if (fillOrigin == (int)OriginHorizontal.Right)
                    UiDraw.Quad(list, m, ctx, r.xMax - r.width * f, r.yMin, r.xMax, r.yMax, tex, Sub(src, s, 1f - f, 0f, 1f, 1f), color);
                else
                    UiDraw.Quad(list, m, ctx, r.xMin, r.yMin, r.xMin + r.width * f, r.yMax, tex, Sub(src, s, 0f, 0f, f, 1f), color);
                break;
            case FillMethod.Vertical:
                if (fillOrigin == (int)OriginVertical.Top)
                    UiDraw.Quad(list, m, ctx, r.xMin, r.yMax - r.height * f, r.xMax, r.yMax, tex, Sub(src, s, 0f, 1f - f, 1f, 1f), color);
                else
                    UiDraw.Quad(list, m, ctx, r.xMin, r.yMin, r.xMax, r.yMin + r.height * f, tex, Sub(src, s, 0f, 0f, 1f, f), color);
                break;
            default:
                if (f >= 1f) UiDraw.Quad(list, m, ctx, r.xMin, r.yMin, r.xMax, r.yMax, tex, src, color);
                else EmitRadial(list, m, ctx, r, s, color, f);
                break;
        }
    }

    private static Rect Sub(Rect src, Sprite? s, float u0, float v0, float u1, float v1) =>
        s == null ? default : UiDraw.SubRect(src, u0, v0, u1, v1);

    // Radial fill in columns: in each column the filled part is bounded by the two edge rays of the sweep, so it
    // is at most three spans whose membership one test point decides; the edge is exact along y and steps in x.
    private void EmitRadial(DrawList list, in UiMatrix m, in UiEmit ctx, Rect r, Sprite? s, Color color, float f)
    {
        // Angles are in radians, counter-clockwise from the right; a value outside the enum starts
        // at the bottom.
        float start = fillOrigin switch
        {
            (int)Origin360.Right => 0f,
            (int)Origin360.Top => MathF.PI * 0.5f,
            (int)Origin360.Left => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        float sweep = f * MathF.Tau;
        float end = fillClockwise ? start - sweep : start + sweep;
        // A slope describes the whole line through the centre, so a cut may lie on the ray
        // opposite the real edge. That is harmless because InSweep judges each span by its own
        // midpoint.
        float t0 = Slope(start), t1 = Slope(end);
        var src = s?.rect ?? default;
        var tex = s?.texture;
        Span<float> cuts = stackalloc float[4];
        for (int col = 0; col < RadialColumns; col++)
        {
            // Normalized coordinates: -1..1 across the rectangle on both axes.
            float nx0 = -1f + 2f * col / RadialColumns, nx1 = -1f + 2f * (col + 1) / RadialColumns;
            float nx = (nx0 + nx1) * 0.5f;
            // Lines leaving the rectangle within this column clamp to its top or bottom, giving an
            // empty span that the hi > lo test rejects.
            float a = Math.Clamp(nx * t0, -1f, 1f), b = Math.Clamp(nx * t1, -1f, 1f);
            if (a > b) (a, b) = (b, a);
            cuts[0] = -1f;
            cuts[1] = a;
            cuts[2] = b;
            cuts[3] = 1f;
            float runStart = float.NaN;
            for (int k = 0; k < 3; k++)
            {
                float lo = cuts[k], hi = cuts[k + 1];
                bool inside = hi > lo && InSweep(nx, (lo + hi) * 0.5f, start, sweep);
                if (inside && float.IsNaN(runStart)) runStart = lo;
                // Neighbouring filled spans merge into one quad, which closes at the first span
                // outside or at the last one. For a clockwise quarter from the top, the column at
                // nx = 1/24 has cuts -1, 0, 1, 1: the run opens at 0 and closes at 1 on the empty
                // third span.
                bool closes = !float.IsNaN(runStart) && (!inside || k == 2);
                if (!closes) continue;
                float runEnd = inside ? hi : lo;
                EmitCell(list, m, ctx, r, tex, src, s != null, color, nx0, runStart, nx1, runEnd);
                runStart = float.NaN;
            }
        }
    }

    private static float Slope(float angle)
    {
        float c = MathF.Cos(angle);
        // Near-vertical rays get a large finite slope instead of a division by almost zero. Column
        // midpoints are at least 1/24 from the centre, so the product still clamps to -1 or 1.
        return MathF.Abs(c) < 1e-6f ? (MathF.Sin(angle) >= 0f ? 1e6f : -1e6f) : MathF.Sin(angle) / c;
    }

    private bool InSweep(float x, float y, float start, float sweep)
    {
        float ang = MathF.Atan2(y, x);
        float delta = fillClockwise ? start - ang : ang - start;
        // The remainder keeps the sign of delta, so negative values are moved up a turn: clockwise
        // from 0, a point at a quarter turn gives -π/2, then 3π/2, and lies outside a quarter
        // sweep.
        delta %= MathF.Tau;
        if (delta < 0f) delta += MathF.Tau;
        return delta < sweep;
    }

    private static void EmitCell(DrawList list, in UiMatrix m, in UiEmit ctx, Rect r, Texture2D? tex, Rect src, bool hasSprite,
        Color color, float nx0, float ny0, float nx1, float ny1)
    {
        // Maps -1..1 to 0..1, so 0.5 becomes 0.75; the same fractions place the quad and crop the
        // sprite, keeping columns aligned with the picture.
        float u0 = (nx0 + 1f) * 0.5f, u1 = (nx1 + 1f) * 0.5f, v0 = (ny0 + 1f) * 0.5f, v1 = (ny1 + 1f) * 0.5f;
        var source = hasSprite ? UiDraw.SubRect(src, u0, v0, u1, v1) : default;
        UiDraw.Quad(list, m, ctx, r.x + r.width * u0, r.y + r.height * v0, r.x + r.width * u1, r.y + r.height * v1, tex, source, color);
    }
}
