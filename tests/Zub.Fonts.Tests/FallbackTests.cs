/*
 * Loads font catalogs from a temporary folder that holds just the fonts a test puts there, then
 * checks which font letters come from and what is logged. A test fills the folder first, loads the
 * catalog, shapes text and last looks at the warnings. Those are gathered by Record from the
 * static Log.Line event, hooked up in the constructor and released in Dispose.
 */
using Zub.Engine;

namespace Zub.Fonts.Tests;

/// <summary>Catalogs over font folders that lack some of the game's fonts.</summary>
public sealed class FallbackTests : IDisposable
{
    /// <summary>
    /// The random part gives each test its own folder, so fonts linked for one cannot turn up in
    /// another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zub-fonts-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = new();

    public FallbackTests()
    {
        Directory.CreateDirectory(folder);
        // Hooked before a catalog is loaded, so warnings raised during loading are caught too.
        Log.Line += Record;
    }

    private void Record(LogLevel level, string line)
    {
        // Other warnings are left out, since the tests count the font lines exactly.
        if (level == LogLevel.Warning && line.StartsWith("Fonts:", StringComparison.Ordinal)) warnings.Add(line);
    }

    // Links to the machine's copies of the named fonts, found through the full catalog.
    private void Provide(params string[] names)
    {
        foreach (var name in names)
        {
            // Throws when the machine lacks the font, so the test stops here and not at a
            // misleading assert later.
            string path = Fonts.Catalog.Faces.Select(f => f.Path).First(p => Path.GetFileName(p) == name);
            File.CreateSymbolicLink(Path.Combine(folder, name), path);
        }
    }

    [Fact]
    public void Letters_of_a_missing_font_come_from_the_next_one_and_the_gap_is_logged_once()
    {
        Provide("DejaVuSans.ttf", "NotoSansThai-Regular.ttf");
        using var catalog = FontCatalog.Load(new[] { folder });
        using var shaper = new TextShaper(catalog);
        var shaped = new ShapedText();
        // The same gaps are met three times, yet a single warning is expected below.
        for (int i = 0; i < 3; i++)
        {
            shaper.Shape("Thứ Năm", 0, 7, false, shaped);
            Assert.False(shaped.HasMissingGlyph);
            Assert.All(Enumerable.Range(0, shaped.Count), g => Assert.Equal("DejaVu Sans", catalog.Faces[shaped.Face(g)].Family));
            // Bold falls back to the regular face of the same font.
            shaper.Shape("Среда", 0, 5, true, shaped);
            Assert.False(shaped.HasMissingGlyph);
            shaper.Shape("วันพุธ", 0, 6, false, shaped);
            Assert.Equal("Noto Sans Thai", catalog.Faces[shaped.Face(0)].Family);
            // Nothing left carries Devanagari: the box shows, and nothing throws.
            shaper.Shape("बुधवार", 0, 6, false, shaped);
            Assert.True(shaped.HasMissingGlyph);
        }
        var line = Assert.Single(warnings);
        Assert.Contains("Noto Sans, Noto Sans Devanagari, Noto Sans CJK SC, Noto Sans CJK JP, Noto Sans CJK KR", line);
        Assert.Contains("install fonts-noto-core fonts-noto-cjk", line);
        Assert.DoesNotContain("Noto Sans Thai", line);
        Assert.Equal(line, catalog.MissingReport);
    }

    [Fact]
    public void Without_any_font_the_catalog_is_empty_and_says_so_once()
    {
        // The second folder does not exist; loading must pass over it without throwing.
        using var catalog = FontCatalog.Load(new[] { folder, Path.Combine(folder, "absent") });
        Assert.True(catalog.IsEmpty);
        using var shaper = new TextShaper(catalog);
        var shaped = new ShapedText();
        shaper.Shape("Hello", 0, 5, false, shaped);
        // With no face at all there is not even a box to show, so the result has no glyphs.
        Assert.Equal(0, shaped.Count);
        var line = Assert.Single(warnings);
        Assert.Contains("none of the game's fonts", line);
        Assert.Contains("fonts-dejavu-core", line);
    }

    [Fact]
    public void A_damaged_font_file_is_skipped_for_the_next_candidate()
    {
        // The name is that of a wanted font but the content is plain text, so the file is found
        // and then fails to open.
        File.WriteAllText(Path.Combine(folder, "NotoSans-Regular.ttf"), "not a font");
        Provide("DejaVuSans.ttf");
        using var catalog = FontCatalog.Load(new[] { folder });
        Assert.DoesNotContain(catalog.Faces, f => f.Family == "Noto Sans");
        var shaped = new ShapedText();
        using var shaper = new TextShaper(catalog);
        shaper.Shape("Zone", 0, 4, false, shaped);
        Assert.Equal("DejaVu Sans", catalog.Faces[shaped.Face(0)].Family);
        Assert.Contains(warnings, w => w.Contains("could not read") && w.Contains("NotoSans-Regular.ttf"));
    }

    public void Dispose()
    {
        // Log.Line is static: a handler left on it would keep this instance alive and recording.
        // It goes first, so a failed delete cannot prevent it.
        Log.Line -= Record;
        try
        {
            // Removes the links, not the fonts they point to. A folder that cannot be deleted is
            // left behind and does not fail the test.
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
