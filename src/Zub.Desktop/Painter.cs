/*
 * Turns draw lists into Raylib quads in list order, so later items cover earlier ones. Paint sets
 * each item's clip, then sends it to DrawQuad or DrawText, which map its space to virtual pixels
 * and flip y to point down. DrawText places the block of lines and draws it through DrawLines,
 * once for each outline copy and once for the fill. DrawLines uses shaped glyphs from the atlas,
 * or the built-in font when there is no text renderer. The caller must already have set the render
 * target.
 */
using Raylib_cs;
using Zub.Engine;
using Zub.Fonts;
using static Raylib_cs.Raylib;
using Color = Zub.Engine.Color;

namespace Zub.Desktop;

/// <summary>
/// Draws sorted draw items into the virtual picture. Items come in their list's space (world units or
/// screen pixels, y up); the caller says how that space maps to virtual pixels. Nothing here allocates.
/// </summary>
internal sealed class Painter
{
    /// <summary>
    /// Eight neighbours on a square, so the diagonal copies lie about 1.4 times as far out as the
    /// straight ones.
    /// </summary>
    private static readonly (float x, float y)[] OutlineDirections =
    {
        (-1f, -1f), (0f, -1f), (1f, -1f), (-1f, 0f), (1f, 0f), (-1f, 1f), (0f, 1f), (1f, 1f),
    };

    // Where the baseline sits in a line box, as a share of the size: ideographs fill the box, Latin capitals sit mid-line.
    private const float Baseline = 0.8f;

    private readonly TextureCache textures;
    private readonly TextRenderer? text;
    /// <summary>
    /// Must be set whenever the text renderer is, since DrawLine uses both.
    /// </summary>
    private readonly AtlasTextures? atlasTextures;
    private readonly float height;
    /// <summary>
    /// Lets an item without a texture take the same textured path: white times the item's colour is
    /// the plain colour.
    /// </summary>
    private readonly uint whiteTexture;
    private bool clipping;
    /// <summary>
    /// Kept in the list's own units and meaningful only while clipping is true.
    /// </summary>
    private Rect activeClip;

    /// <summary><paramref name="text"/> is null where no font was found: texts then use Raylib's built-in font.</summary>
    public Painter(TextureCache textures, TextRenderer? text, AtlasTextures? atlasTextures, int virtualHeight)
    {
        this.textures = textures;
        this.text = text;
        this.atlasTextures = atlasTextures;
        height = virtualHeight;
        whiteTexture = Rlgl.GetTextureIdDefault();
    }

    public int QuadsDrawn { get; private set; }
    public int TextsDrawn { get; private set; }

    public void ResetCounts() => QuadsDrawn = TextsDrawn = 0;

    /// <summary>Draws <paramref name="list"/>, where a point p of its space lands at (p − origin) · scale virtual pixels.</summary>
    public void Paint(DrawList list, float scale, float originX, float originY)
    {
        for (int i = 0; i < list.Count; i++)
        {
            ref var item = ref list[i];
            // Caught per item, so one that throws is logged and the rest of the list is still
            // drawn.
            try
            {
                SetClip(item.clip, scale, originX, originY);
                if (item.kind == DrawKind.Text) DrawText(ref item, scale, originX, originY);
                else DrawQuad(ref item, scale, originX, originY);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "drawing an item");
            }
        }
        // The clip must not outlast the list: the next one may have another scale, where an equal
        // rectangle covers other pixels.
        EndClip();
    }

    private void SetClip(Rect clip, float scale, float ox, float oy)
    {
        // An empty rectangle means no clipping, not that the item is hidden.
        if (clip.width <= 0f || clip.height <= 0f)
        {
            EndClip();
            return;
        }
        // Changing the scissor makes Raylib send its batch, so neighbouring items with the same
        // clip share one.
        if (clipping && clip == activeClip) return;
        EndClip();
        float x0 = (clip.x - ox) * scale, x1 = (clip.xMax - ox) * scale;
        float y0 = (clip.y - oy) * scale, y1 = (clip.yMax - oy) * scale;
        // Edges are rounded outward so that partly covered pixels stay visible: 10.3 to 20.2 gives
        // left 10 and width 11. The clip's upper edge, yMax, becomes the top row because y is
        // flipped.
        int left = (int)MathF.Floor(x0), top = (int)MathF.Floor(height - y1);
        int w = Math.Max(0, (int)MathF.Ceiling(x1) - left), h = Math.Max(0, (int)MathF.Ceiling(height - y0) - top);
        BeginScissorMode(left, top, w, h);
        clipping = true;
        activeClip = clip;
    }

    private void EndClip()
    {
        if (!clipping) return;
        EndScissorMode();
        clipping = false;
    }

    private void DrawQuad(ref DrawItem item, float scale, float ox, float oy)
    {
        if (item.color.a <= 0f) return;
        uint tex;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        var t = item.texture;
        if (t == null)
        {
            tex = whiteTexture;
        }
        else
        {
            var s = item.source;
            // The tolerance of 0.01 texel keeps rounding errors from counting as outside. A source
            // 128 wide on a texture of 64 does count, and gives u1 = 2 below.
            bool outside = s.x < -0.01f || s.y < -0.01f || s.xMax > t.width + 0.01f || s.yMax > t.height + 0.01f;
            tex = textures.Get(t, outside);
            u0 = s.x / t.width;
            u1 = s.xMax / t.width;
            v0 = s.y / t.height;
            v1 = s.yMax / t.height;
        }
        var c = item.color;
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Rlgl.Normal3f(0f, 0f, 1f);
        // Counter-clockwise on screen, as Raylib's own quads: top left, bottom left, bottom right, top right.
        Rlgl.TexCoord2f(u0, v0);
        // The corners run p0 bottom left, p1 bottom right, p2 top right, p3 top left. Each is
        // mapped on its own, so turned and mirrored quads need no special case.
        Rlgl.Vertex2f((item.p3.x - ox) * scale, height - (item.p3.y - oy) * scale);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f((item.p0.x - ox) * scale, height - (item.p0.y - oy) * scale);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f((item.p1.x - ox) * scale, height - (item.p1.y - oy) * scale);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f((item.p2.x - ox) * scale, height - (item.p2.y - oy) * scale);
        Rlgl.End();
        Rlgl.SetTexture(0);
        QuadsDrawn++;
    }

    private void DrawText(ref DrawItem item, float scale, float ox, float oy)
    {
        string? text = item.text;
        if (string.IsNullOrEmpty(text) || item.color.a <= 0f) return;
        float size = item.fontSize * scale;
        // Text under one virtual pixel high could not be read, so it is skipped.
        if (size < 1f) return;

        // The anchor picks a point of the item's box (a single point for world texts).
        float minX = MathF.Min(MathF.Min(item.p0.x, item.p1.x), MathF.Min(item.p2.x, item.p3.x));
        // Taking the extremes of all four corners also works for a turned or mirrored box; the
        // text itself stays upright.
        float maxX = MathF.Max(MathF.Max(item.p0.x, item.p1.x), MathF.Max(item.p2.x, item.p3.x));
        float minY = MathF.Min(MathF.Min(item.p0.y, item.p1.y), MathF.Min(item.p2.y, item.p3.y));
        float maxY = MathF.Max(MathF.Max(item.p0.y, item.p1.y), MathF.Max(item.p2.y, item.p3.y));
        minX = (minX - ox) * scale;
        maxX = (maxX - ox) * scale;
        minY = (minY - oy) * scale;
        maxY = (maxY - oy) * scale;

        int lines = 1;
        foreach (char ch in text)
        {
            if (ch == '\n') lines++;
        }
        float block = lines * size;
        // The upper edge of the whole block, with y still up. For a middle anchor in a box from
        // 100 to 200, two lines of size 20 make a block of 40, so top is 150 + 20 = 170.
        float top = item.anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => maxY,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => minY + block,
            _ => (minY + maxY) / 2f + block / 2f,
        };
        int column = item.anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 2,
            _ => 1,
        };
        // From here on y points down, so lines advance by adding to the row.
        float topRow = height - top;

        if (item.hasOutline && item.outlineWidth > 0f && item.outlineColor.a > 0f)
        {
            float w = MathF.Max(1f, item.outlineWidth * scale);
            var oc = item.outlineColor;
            // The outline fades together with its text.
            oc.a *= item.color.a;
            // A wide outline drawn as one ring of copies shows seams where copies meet edge to edge,
            // so it is drawn as several rings at most a few pixels apart.
            int rings = Math.Max(1, (int)MathF.Ceiling(w / 5f));
            // A width of 12 gives 3 rings, at distances 4, 8 and 12; the last ring lands exactly
            // on the full width.
            for (int r = 1; r <= rings; r++)
            {
                float d = w * r / rings;
                foreach (var (dx, dy) in OutlineDirections)
                {
                    DrawLines(text, item.bold, size, column, minX + dx * d, maxX + dx * d, topRow + dy * d, oc);
                }
            }
        }
        // The fill comes last, to cover the outline copies that reach inside the letters.
        DrawLines(text, item.bold, size, column, minX, maxX, topRow, item.color);
        TextsDrawn++;
    }

    private void DrawLines(string s, bool bold, float size, int column, float minX, float maxX, float topRow, Color color)
    {
        if (text == null)
        {
            DrawBuiltIn(s, size, column, minX, maxX, topRow, color);
            return;
        }
        int start = 0;
        float row = topRow;
        // The <= admits an empty last line: for "ab\n" the second pass starts at 3, the text's
        // length, finds nothing to draw, and ends the loop by moving start to 4.
        while (start <= s.Length)
        {
            int end = s.IndexOf('\n', start);
            if (end < 0) end = s.Length;
            // The range is passed as it is, so no substring is made here. At size 40 the baseline
            // lies 32 below the row's top.
            if (end > start) DrawLine(text.Get(s, start, end - start, bold, size), size, column, minX, maxX, row + Baseline * size, color);
            row += size;
            start = end + 1;
        }
    }

    private void DrawLine(ShapedLabel label, float size, int column, float minX, float maxX, float baseline, Color color)
    {
        if (label.Count == 0) return;
        // New glyphs of this line reach the GPU before its quads are drawn.
        atlasTextures!.Sync();
        // Glyph measures are in pixels of the raster size, so k brings them to the asked size: 30
        // from a raster of 32 gives 0.9375.
        float k = size / label.RasterSize;
        float width = label.Width * k;
        float x = column switch
        {
            0 => minX,
            2 => maxX - width,
            _ => (minX + maxX) / 2f - width / 2f,
        };
        var pages = text!.Atlas.Pages;
        int page = -1;
        float tw = 1f, th = 1f;
        for (int i = 0; i < label.Count; i++)
        {
            ref readonly var q = ref label[i];
            // A quad block can use only one texture, so a glyph on another atlas page closes the
            // block and opens a new one. The -1 before the loop means none is open yet.
            if (q.Page != page)
            {
                if (page >= 0) Rlgl.End();
                page = q.Page;
                tw = pages[page].Width;
                th = pages[page].Height;
                Rlgl.SetTexture(atlasTextures.TextureOf(page));
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
                Rlgl.Normal3f(0f, 0f, 1f);
            }
            // Glyph offsets count from the pen start and the baseline, with y down. Only the
            // target is scaled; the source rectangle stays in atlas pixels.
            float dx = x + q.X * k, dy = baseline + q.Y * k, dw = q.Width * k, dh = q.Height * k;
            float u0 = q.SourceX / tw, v0 = q.SourceY / th, u1 = (q.SourceX + q.Width) / tw, v1 = (q.SourceY + q.Height) / th;
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex2f(dx, dy);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex2f(dx, dy + dh);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(dx + dw, dy + dh);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex2f(dx + dw, dy);
        }
        if (page >= 0)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    // Without any font file: Raylib's own font, Latin only, one line at a time.
    private static void DrawBuiltIn(string s, float size, int column, float minX, float maxX, float topRow, Color color)
    {
        var font = GetFontDefault();
        var c = new Raylib_cs.Color(color.R8, color.G8, color.B8, color.A8);
        float spacing = size / 10f;
        int start = 0;
        float row = topRow;
        while (start <= s.Length)
        {
            int end = s.IndexOf('\n', start);
            if (end < 0) end = s.Length;
            // Text of a single line is used as it is, so only texts with several lines allocate
            // substrings.
            string line = start == 0 && end == s.Length ? s : s.Substring(start, end - start);
            // Measured with the same size and spacing as it is drawn, or centred and right-aligned
            // lines would be off.
            float width = MeasureTextEx(font, line, size, spacing).X;
            float x = column switch
            {
                0 => minX,
                2 => maxX - width,
                _ => (minX + maxX) / 2f - width / 2f,
            };
            // DrawTextEx takes the line's top left corner, so no baseline offset is added here.
            DrawTextEx(font, line, new System.Numerics.Vector2(x, row), size, spacing, c);
            // Lines advance by one size, as in DrawLines, which matches the block height DrawText
            // worked out.
            row += size;
            start = end + 1;
        }
    }
}
