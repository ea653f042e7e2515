/*
 * Shares one font catalog, one shaper and one table of terms among the tests, each created on
 * first use and then kept. Shape sets the language on the shared shaper and leaves it set, so code
 * that uses the shaper directly must choose its language first.
 */
using System.Text.Json;
using Zub.Fonts;

namespace Zub.Fonts.Tests;

/// <summary>The machine's fonts, opened once, and the game's terms.</summary>
public static class Fonts
{
    private static readonly Lazy<FontCatalog> LazyCatalog = new(() => FontCatalog.Load());
    /// <summary>
    /// Reads Catalog, so first use of the shaper opens the fonts as well.
    /// </summary>
    private static readonly Lazy<TextShaper> LazyShaper = new(() => new TextShaper(Catalog));
    private static readonly Lazy<Dictionary<string, Dictionary<string, string>>> LazyTerms = new(ReadTerms);

    public static FontCatalog Catalog => LazyCatalog.Value;
    public static TextShaper Shaper => LazyShaper.Value;

    /// <summary>Term → language code → text, from content/Localization/terms.json.</summary>
    public static Dictionary<string, Dictionary<string, string>> Terms => LazyTerms.Value;

    public static readonly string[] Languages = { "en", "vi", "zh-CN", "fr", "de", "hi", "id", "it", "ja", "ko", "pt", "ru", "es", "th", "tr" };

    /// <summary>
    /// Returns a new ShapedText each time, so a test can hold two results and compare them.
    /// </summary>
    public static ShapedText Shape(string text, string language, bool bold = false)
    {
        Shaper.Language = language;
        var shaped = new ShapedText();
        Shaper.Shape(text, 0, text.Length, bold, shaped);
        return shaped;
    }

    public static string FamilyOf(ShapedText shaped, int glyph) => Catalog.Faces[shaped.Face(glyph)].Family;

    /// <summary>The first char index of each cluster, in order.</summary>
    public static int[] ClusterStarts(ShapedText shaped)
    {
        var list = new List<int>();
        for (int i = 0; i < shaped.Count; i++)
        {
            // Glyphs of one cluster stand next to each other and carry the same index, so a change
            // marks a new cluster. Three glyphs of cluster 0 give just { 0 }.
            if (i == 0 || shaped.Cluster(i) != shaped.Cluster(i - 1)) list.Add(shaped.Cluster(i));
        }
        return list.ToArray();
    }

    private static Dictionary<string, Dictionary<string, string>> ReadTerms()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "content", "Localization", "terms.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var terms = new Dictionary<string, Dictionary<string, string>>();
        foreach (var term in doc.RootElement.GetProperty("terms").EnumerateObject())
        {
            var texts = new Dictionary<string, string>();
            // A JSON null becomes an empty text; a name that occurs twice keeps its last value.
            foreach (var t in term.Value.EnumerateObject()) texts[t.Name] = t.Value.GetString() ?? "";
            terms[term.Name] = texts;
        }
        return terms;
    }
}
