/*
 * Checks that text lines and their glyphs are cached, mainly by comparing counters before and
 * after a request: lines shaped, glyphs rasterized, page generation and atlas epoch. Each test
 * gets its own atlas and renderer, so those caches start empty, but the catalog and shaper
 * underneath are shared through Fonts. Tests ask the renderer for a line, which shapes it and
 * fills the atlas when needed, then end frames or crowd the atlas to see what survives.
 */
namespace Zub.Fonts.Tests;

/// <summary>Lines rasterized into the glyph atlas and kept between frames.</summary>
public sealed class AtlasTests : IDisposable
{
    private readonly GlyphAtlas atlas = new(Fonts.Catalog);
    private readonly TextRenderer renderer;

    public AtlasTests()
    {
        // The shared shaper keeps the language of whichever test used it last, so it is set before
        // the first line is shaped.
        Fonts.Shaper.Language = "en";
        renderer = new TextRenderer(Fonts.Shaper, atlas);
    }

    [Fact]
    public void An_unchanged_line_is_neither_shaped_nor_uploaded_again()
    {
        var first = renderer.Get("Score 12345", 0, 11, false, 30f);
        // Clears the marks left by the first drawing, so the check at the end sees just what the
        // repeats changed.
        foreach (var page in atlas.Pages) page.TakeDirty(out _, out _);
        long shaped = renderer.Shaped, rasterized = atlas.Rasterized;
        for (int frame = 0; frame < 5; frame++)
        {
            // The same content in another string is the same line.
            var again = renderer.Get(new string("Score 12345".AsSpan()), 0, 11, false, 30f);
            Assert.Same(first, again);
            renderer.EndFrame();
        }
        Assert.Equal(shaped, renderer.Shaped);
        Assert.Equal(rasterized, atlas.Rasterized);
        Assert.All(atlas.Pages, p => Assert.False(p.TakeDirty(out _, out _)));
    }

    [Fact]
    public void Lines_share_the_glyphs_they_have_in_common()
    {
        renderer.Get("Score 100", 0, 9, false, 30f);
        long rasterized = atlas.Rasterized;
        renderer.Get("Score 200", 0, 9, false, 30f);
        // "Score 100" already brought every glyph but the "2".
        Assert.Equal(rasterized + 1, atlas.Rasterized);
        // A part of a longer string is drawn as its own line, the rest of the string left out.
        var part = renderer.Get("Score 200\nBest 300", 10, 8, false, 30f);
        // Index 10 is just past the line feed. "Best 300" has 8 characters but 7 quads, as the
        // space draws nothing.
        Assert.Equal(7, part.Count);
        // A nearby size shares the raster size; another size rasterizes anew.
        Assert.Same(renderer.Get("Score 200", 0, 9, false, 29f), renderer.Get("Score 200", 0, 9, false, 30f));
        Assert.NotSame(renderer.Get("Score 200", 0, 9, false, 60f), renderer.Get("Score 200", 0, 9, false, 30f));
    }

    [Fact]
    public void A_line_not_drawn_for_a_while_is_forgotten_and_shaped_again_when_it_comes_back()
    {
        var first = renderer.Get("Loading...", 0, 10, false, 30f);
        // "Please wait..." is asked for in every frame and stays; "Loading..." is not and has to
        // go, leaving one cached line.
        for (int i = 0; i < 1000; i++)
        {
            renderer.Get("Please wait...", 0, 14, false, 30f);
            renderer.EndFrame();
        }
        Assert.Equal(1, renderer.CachedLines);
        long shaped = renderer.Shaped;
        renderer.Get("Loading...", 0, 10, false, 30f);
        Assert.Equal(shaped + 1, renderer.Shaped);
        Assert.Equal(2, renderer.CachedLines);
    }

    [Fact]
    public void A_language_change_shapes_lines_again()
    {
        var chinese = renderer.Get("直", 0, 1, false, 40f)[0];
        long shaped = renderer.Shaped;
        Fonts.Shaper.Language = "ja";
        var japanese = renderer.Get("直", 0, 1, false, 40f)[0];
        // Put back before the asserts, so a failing one does not leave the shared shaper in
        // Japanese.
        Fonts.Shaper.Language = "en";
        Assert.Equal(shaped + 1, renderer.Shaped);
        // Another glyph, so another place in the atlas.
        Assert.NotEqual((chinese.SourceX, chinese.SourceY), (japanese.SourceX, japanese.SourceY));
    }

    [Fact]
    public void Pages_grow_as_they_fill_keep_what_they_hold_and_spill_to_a_new_page()
    {
        var first = renderer.Get("水", 0, 1, false, 140f);
        var q = first[0];
        // Pixels are copied now, to be compared with the same rectangle after the page has grown.
        byte[] glyph = Copy(q);
        int generation = atlas.Pages[0].Generation;
        Assert.Equal(GlyphAtlas.FirstPageHeight, atlas.Pages[0].Height);
        // A few hundred large ideographs fill more than a page.
        for (int c = 0x4E00; atlas.Pages.Count < 2; c++)
        {
            string s = char.ConvertFromUtf32(c);
            renderer.Get(s, 0, s.Length, false, 140f);
        }
        Assert.Equal(GlyphAtlas.MaxPageHeight, atlas.Pages[0].Height);
        // Growing raises the generation, yet the old quad must still point at the same pixels,
        // since the cached line is handed out again unchanged.
        Assert.True(atlas.Pages[0].Generation > generation);
        Assert.Equal(glyph, Copy(q));
        Assert.Same(first, renderer.Get("水", 0, 1, false, 140f));
    }

    [Fact]
    public void A_full_atlas_starts_afresh_and_lines_are_rasterized_again()
    {
        var first = renderer.Get("Zone", 0, 4, false, 280f);
        int epoch = atlas.Epoch;
        // Keeps adding new ideographs until the epoch changes, the sign that the atlas was
        // emptied.
        for (int c = 0x4E00; atlas.Epoch == epoch; c++)
        {
            string s = char.ConvertFromUtf32(c);
            renderer.Get(s, 0, s.Length, false, 280f);
        }
        long rasterized = atlas.Rasterized;
        var again = renderer.Get("Zone", 0, 4, false, 280f);
        Assert.Equal(4, again.Count);
        // "Zone" has four different letters, so exactly four glyphs are drawn again. The line
        // object itself stays the same.
        Assert.Equal(rasterized + 4, atlas.Rasterized);
        Assert.Same(first, again);
    }

    [Fact]
    public void A_rasterized_glyph_covers_the_area_of_its_outline()
    {
        // DejaVu's I is a plain rectangle: its coverage adds up to its ink box.
        var face = Fonts.Catalog.Faces.First(f => f.Family == "DejaVu Sans");
        Assert.True(face.Font.TryGetGlyph('I', out uint id));
        Assert.True(face.TryGetInk(id, out float l, out float b, out float r, out float t));
        var g = atlas.Get(face.Id, id, 100);
        var page = atlas.Pages[g.Page];
        double sum = 0;
        for (int y = 0; y < g.Height; y++)
        {
            // A pixel takes two bytes, and the second is read as coverage, scaled here from 0..255
            // to 0..1.
            for (int x = 0; x < g.Width; x++) sum += page.Pixels[((g.Y + y) * page.Width + g.X + x) * 2 + 1] / 255.0;
        }
        // The ink box is given for size 1, so at size 100 both its sides grow by 100. One percent
        // either way is allowed for rounding at the edges.
        double area = (r - l) * (t - b) * 100.0 * 100.0;
        Assert.InRange(sum, area * 0.99, area * 1.01);
    }

    /// <summary>
    /// Takes the coverage byte of each pixel in the quad's rectangle, packed row by row, so copies
    /// compare equal whatever the size of the page around them.
    /// </summary>
    private byte[] Copy(GlyphQuad q)
    {
        var page = atlas.Pages[q.Page];
        var bytes = new byte[q.Width * q.Height];
        for (int y = 0; y < q.Height; y++)
        {
            for (int x = 0; x < q.Width; x++) bytes[y * q.Width + x] = page.Pixels[((q.SourceY + y) * page.Width + q.SourceX + x) * 2 + 1];
        }
        return bytes;
    }

    /// <summary>
    /// The catalog and shaper are shared with other tests and stay open.
    /// </summary>
    public void Dispose() => atlas.Dispose();
}
