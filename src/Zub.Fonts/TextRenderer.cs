namespace Zub.Fonts;

/// <summary>
/// Lines of text to draw, by content, boldness and raster size: shaped and rasterized into the atlas the first
/// time, then handed out as they are, so an unchanged label costs a lookup a frame. Raster sizes come in steps
/// of about 15% and are scaled down to the drawn size, so a growing label does not fill the atlas with every size.
/// Lines not drawn for a while are forgotten.
/// </summary>
public sealed class TextRenderer
{
    private static readonly int[] RasterSizes =
        { 8, 10, 12, 14, 16, 18, 20, 23, 26, 30, 34, 39, 45, 52, 60, 69, 80, 92, 106, 122, 140, 160, 184, 212, 244, 280 };

    private const int ForgetAfterFrames = 600;
    private const int SweepEvery = 120;
    private const int MaxSpare = 1024;

    private readonly TextShaper shaper;
    private readonly ShapedText shaped = new();
    private readonly Dictionary<string, ShapedLabel>[] cache = new Dictionary<string, ShapedLabel>[RasterSizes.Length * 2];
    private readonly Dictionary<string, ShapedLabel>.AlternateLookup<ReadOnlySpan<char>>[] lookups;
    private readonly Stack<ShapedLabel> spare = new();
    private int frame;
    private int shaperVersion;

    public TextRenderer(TextShaper shaper, GlyphAtlas atlas)
    {
        this.shaper = shaper;
        Atlas = atlas;
        lookups = new Dictionary<string, ShapedLabel>.AlternateLookup<ReadOnlySpan<char>>[cache.Length];
        for (int i = 0; i < cache.Length; i++)
        {
            cache[i] = new Dictionary<string, ShapedLabel>(StringComparer.Ordinal);
            lookups[i] = cache[i].GetAlternateLookup<ReadOnlySpan<char>>();
        }
        shaperVersion = shaper.Version;
    }

    public GlyphAtlas Atlas { get; }
    public TextShaper Shaper => shaper;
    /// <summary>Lines shaped so far, for tests and benchmarks.</summary>
    public long Shaped { get; private set; }
    public int CachedLines
    {
        get
        {
            int n = 0;
            foreach (var d in cache) n += d.Count;
            return n;
        }
    }

    /// <summary>The raster size used for text drawn <paramref name="pixelSize"/> pixels high: the first step at or above it.</summary>
    public static int RasterSizeFor(float pixelSize)
    {
        for (int i = 0; i < RasterSizes.Length; i++)
        {
            if (RasterSizes[i] >= pixelSize - 0.01f) return RasterSizes[i];
        }
        return RasterSizes[^1];
    }

    /// <summary>The line text[start, start + length), shaped and in the atlas.</summary>
    public ShapedLabel Get(string text, int start, int length, bool bold, float pixelSize)
    {
        if (shaper.Version != shaperVersion)
        {
            shaperVersion = shaper.Version;
            ForgetAll();
        }
        int sizeIndex = SizeIndex(pixelSize);
        int slot = sizeIndex * 2 + (bold ? 1 : 0);
        var span = text.AsSpan(start, length);
        if (lookups[slot].TryGetValue(span, out var label) && label.Epoch == Atlas.Epoch)
        {
            label.LastUsed = frame;
            return label;
        }
        if (label == null)
        {
            label = spare.Count > 0 ? spare.Pop() : new ShapedLabel();
            string key = start == 0 && length == text.Length ? text : span.ToString();
            cache[slot][key] = label;
        }
        Build(label, text, start, length, bold, RasterSizes[sizeIndex]);
        label.LastUsed = frame;
        return label;
    }

    private void Build(ShapedLabel label, string text, int start, int length, bool bold, int size)
    {
        shaper.Shape(text, start, length, bold, shaped);
        Shaped++;
        int epoch = Atlas.Epoch;
        label.Clear();
        label.RasterSize = size;
        float pen = 0f;
        for (int i = 0; i < shaped.Count; i++)
        {
            uint glyph = shaped.Glyph(i);
            if (glyph == 0) label.HasMissingGlyph = true;
            var g = Atlas.Get(shaped.Face(i), glyph, size);
            if (Atlas.Epoch != epoch)
            {
                // The atlas was emptied under this line: start it again in the fresh atlas.
                Build(label, text, start, length, bold, size);
                return;
            }
            if (g.Page >= 0)
            {
                float x = pen + shaped.OffsetX(i) * size + g.Left;
                float y = -shaped.OffsetY(i) * size - g.Top;
                label.Add(new GlyphQuad(g.Page, g.X, g.Y, g.Width, g.Height, x, y));
            }
            pen += shaped.Advance(i) * size;
        }
        label.Width = pen;
        label.Epoch = epoch;
    }

    private static int SizeIndex(float pixelSize)
    {
        for (int i = 0; i < RasterSizes.Length; i++)
        {
            if (RasterSizes[i] >= pixelSize - 0.01f) return i;
        }
        return RasterSizes.Length - 1;
    }

    /// <summary>Counts a frame; now and then forgets lines not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEvery != 0) return;
        foreach (var d in cache)
        {
            foreach (var (key, label) in d)
            {
                if (frame - label.LastUsed <= ForgetAfterFrames) continue;
                d.Remove(key);
                Recycle(label);
            }
        }
    }

    private void ForgetAll()
    {
        foreach (var d in cache)
        {
            foreach (var label in d.Values) Recycle(label);
            d.Clear();
        }
    }

    private void Recycle(ShapedLabel label)
    {
        if (spare.Count < MaxSpare) spare.Push(label);
    }
}
