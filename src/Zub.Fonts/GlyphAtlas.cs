namespace Zub.Fonts;

/// <summary>Where a rasterized glyph sits: its page, its rectangle there and its placement from the pen, in pixels.</summary>
public readonly record struct AtlasGlyph(int Page, int X, int Y, int Width, int Height, int Left, int Top);

/// <summary>
/// Glyph bitmaps by font face, glyph id and pixel size, packed on shelves into pages that double in height
/// as they fill, then spill to a new page. A glyph is rasterized once and kept; when the
/// last page is full everything is dropped and packed afresh (the <see cref="Epoch"/> says so).
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    public const int PageWidth = 1024;
    public const int FirstPageHeight = 1024;
    public const int MaxPageHeight = 2048;
    public const int MaxPages = 4;
    private const int Gap = 1;

    private readonly FontCatalog catalog;
    private readonly GlyphRasterizer rasterizer = new();
    private readonly Dictionary<(int face, uint glyph, int size), AtlasGlyph> glyphs = new();
    private readonly List<AtlasPage> pages = new();
    private bool resetReported;

    public GlyphAtlas(FontCatalog catalog)
    {
        this.catalog = catalog;
        // Made up front, so that the first texts of a level do not allocate it.
        pages.Add(new AtlasPage(PageWidth, FirstPageHeight));
    }

    public IReadOnlyList<AtlasPage> Pages => pages;
    public int GlyphCount => glyphs.Count;
    /// <summary>Glyphs rasterized so far, for tests and benchmarks.</summary>
    public long Rasterized { get; private set; }
    /// <summary>Goes up when the atlas was emptied; glyph places from before are void.</summary>
    public int Epoch { get; private set; }

    /// <summary>The glyph at <paramref name="pixelSize"/>, rasterized and packed on first use.</summary>
    public AtlasGlyph Get(int faceId, uint glyph, int pixelSize)
    {
        var key = (faceId, glyph, pixelSize);
        if (glyphs.TryGetValue(key, out var placed)) return placed;
        var bitmap = rasterizer.Rasterize(catalog.Faces[faceId], glyph, pixelSize);
        Rasterized++;
        placed = bitmap.Width == 0 ? new AtlasGlyph(-1, 0, 0, 0, 0, 0, 0) : Pack(bitmap);
        glyphs[key] = placed;
        return placed;
    }

    private AtlasGlyph Pack(GlyphBitmap bitmap)
    {
        int w = Math.Min(bitmap.Width, PageWidth - Gap), h = Math.Min(bitmap.Height, MaxPageHeight - Gap);
        if (!TryPlace(w, h, out int pageIndex, out int x, out int y))
        {
            if (!resetReported)
            {
                Zub.Engine.Log.Info($"Glyph atlas full at {pages.Count} pages: starting it afresh");
                resetReported = true;
            }
            Clear();
            TryPlace(w, h, out pageIndex, out x, out y);
        }
        var page = pages[pageIndex];
        var src = bitmap.Pixels;
        var dst = page.Pixels;
        for (int row = 0; row < h; row++)
        {
            int d = ((y + row) * PageWidth + x) * 2;
            int s = row * bitmap.Width;
            for (int col = 0; col < w; col++)
            {
                dst[d++] = 255;
                dst[d++] = src[s + col];
            }
        }
        page.MarkDirty(y, y + h);
        return new AtlasGlyph(pageIndex, x, y, w, h, bitmap.Left, bitmap.Top);
    }

    private bool TryPlace(int w, int h, out int pageIndex, out int x, out int y)
    {
        for (pageIndex = 0; pageIndex < pages.Count; pageIndex++)
        {
            var page = pages[pageIndex];
            var shelves = page.Shelves;
            // A shelf no more than a third taller than the glyph, with room left on it.
            for (int s = 0; s < shelves.Count; s++)
            {
                var (sy, sh, sx) = shelves[s];
                if (sh >= h && sh <= h + h / 3 + 2 && sx + w + Gap <= PageWidth)
                {
                    shelves[s] = (sy, sh, sx + w + Gap);
                    x = sx;
                    y = sy;
                    return true;
                }
            }
            if (OpenShelf(page, w, h, out x, out y)) return true;
        }
        if (pages.Count < MaxPages)
        {
            var page = new AtlasPage(PageWidth, FirstPageHeight);
            pages.Add(page);
            pageIndex = pages.Count - 1;
            if (OpenShelf(page, w, h, out x, out y)) return true;
        }
        pageIndex = x = y = 0;
        return false;
    }

    private static bool OpenShelf(AtlasPage page, int w, int h, out int x, out int y)
    {
        x = y = 0;
        while (page.ShelfTop + h + Gap > page.Height)
        {
            if (page.Height >= MaxPageHeight) return false;
            page.Grow(Math.Min(MaxPageHeight, page.Height * 2));
        }
        y = page.ShelfTop;
        page.Shelves.Add((y, h, w + Gap));
        page.ShelfTop += h + Gap;
        return true;
    }

    /// <summary>Drops every glyph; pages stay, emptied.</summary>
    public void Clear()
    {
        glyphs.Clear();
        foreach (var page in pages) page.Empty();
        Epoch++;
    }

    public void Dispose() => rasterizer.Dispose();
}
