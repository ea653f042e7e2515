namespace Zub.Fonts;

/// <summary>One glyph of a label ready to draw: its atlas place and its top-left corner from the pen on the baseline (y down), in pixels of the label's raster size.</summary>
public readonly record struct GlyphQuad(int Page, int SourceX, int SourceY, int Width, int Height, float X, float Y);

/// <summary>A line of text shaped and rasterized at one raster size, kept while it is drawn.</summary>
public sealed class ShapedLabel
{
    private GlyphQuad[] quads = new GlyphQuad[16];

    /// <summary>The pixel size the glyphs were rasterized at; scale by the drawn size over this.</summary>
    public int RasterSize { get; internal set; }
    /// <summary>Advance width of the line in pixels of <see cref="RasterSize"/>.</summary>
    public float Width { get; internal set; }
    public int Count { get; private set; }
    public bool HasMissingGlyph { get; internal set; }
    internal int LastUsed { get; set; }
    internal int Epoch { get; set; }

    public ref readonly GlyphQuad this[int i] => ref quads[i];

    internal void Clear()
    {
        Count = 0;
        Width = 0f;
        HasMissingGlyph = false;
    }

    internal void Add(in GlyphQuad q)
    {
        if (Count == quads.Length) Array.Resize(ref quads, Count * 2);
        quads[Count++] = q;
    }
}
