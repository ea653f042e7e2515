/*
 * Turns a line of text into positioned glyphs in ems. Shape has ResolveScripts give every char a
 * script, cuts the line into runs of one script, and ShapeRun splits each run into segments of one
 * face, which ShapeSegment sends through HarfBuzz and appends to the result. Measure and
 * MeasureClusters take the same path into a shared scratch result. The buffer, chain, script array
 * and scratch are reused from call to call, so calls on one instance must not overlap.
 */
using HarfBuzzSharp;
using Zub.Engine;
using Buffer = HarfBuzzSharp.Buffer;

namespace Zub.Fonts;

/// <summary>
/// Shapes text with HarfBuzz over the catalog's fonts: the text is cut into runs by script, each run takes the
/// first font of its script's chain that has its letters, and each segment is shaped with its script and the
/// interface language. It is also the engine's text measurer, so layout and drawing see the same glyphs.
/// </summary>
public sealed class TextShaper : ITextMeasurer, IDisposable
{
    private const int MaxCachedWidths = 4096;
    private const char Virama = '\u094D';

    private readonly FontCatalog catalog;
    private readonly Buffer buffer = new();
    private readonly ShapedText scratch = new();
    /// <summary>
    /// Widths are kept in ems for the regular weight, so one entry serves every size.
    /// </summary>
    private readonly Dictionary<string, float> widths = new(StringComparer.Ordinal);
    private readonly List<FontFace> chain = new();
    /// <summary>
    /// Indexed from the start of the shaped range, not of the string; entries past the current
    /// length are left over from earlier calls.
    /// </summary>
    private TextScript[] scripts = new TextScript[64];
    private string language = "en";
    private Language hbLanguage = new("en");

    public TextShaper(FontCatalog catalog) => this.catalog = catalog;

    public FontCatalog Catalog => catalog;

    /// <summary>Goes up whenever the same text may shape differently (the language changed).</summary>
    public int Version { get; private set; }

    /// <summary>The interface language ("en", "zh-CN", "ja"…): it picks the regional forms of Chinese characters.</summary>
    public string Language
    {
        get => language;
        set
        {
            // Normalized before the comparison, so "zh_CN" after "zh-CN" counts as no change and
            // keeps the cache.
            value = string.IsNullOrWhiteSpace(value) ? "en" : value.Replace('_', '-');
            if (value == language) return;
            language = value;
            hbLanguage = new Language(value);
            // Cached widths may rest on another regional font, so they go together with the
            // version step that makes TextRenderer drop its labels.
            widths.Clear();
            Version++;
        }
    }

    public float Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        if (!widths.TryGetValue(text, out float em))
        {
            em = 0f;
            int start = 0;
            // The <= lets a trailing newline yield one last empty line: for "a\n" the second pass
            // starts at 2, shapes nothing and adds width 0.
            while (start <= text.Length)
            {
                int end = text.IndexOf('\n', start);
                if (end < 0) end = text.Length;
                Shape(text, start, end - start, false, scratch);
                em = MathF.Max(em, scratch.Width);
                start = end + 1;
            }
            // The whole cache is dropped when full, so no order of use needs tracking.
            if (widths.Count >= MaxCachedWidths) widths.Clear();
            widths[text] = em;
        }
        return em * size;
    }

    /// <summary>
    /// Sums the advances of neighbouring glyphs that share a cluster and returns the cluster count;
    /// both spans need room for one entry per cluster. At size 20, two glyphs of 0.5 and 0.25 em in
    /// one cluster give 15.
    /// </summary>
    public int MeasureClusters(string text, int start, int length, float size, bool bold, Span<int> clusterStarts, Span<float> advances)
    {
        Shape(text, start, length, bold, scratch);
        int k = -1;
        for (int i = 0; i < scratch.Count; i++)
        {
            int c = scratch.Cluster(i);
            if (k < 0 || c != clusterStarts[k])
            {
                k++;
                clusterStarts[k] = c;
                advances[k] = 0f;
            }
            advances[k] += scratch.Advance(i) * size;
        }
        return k + 1;
    }

    /// <summary>Shapes <paramref name="text"/>[start, start + length) into <paramref name="into"/>.</summary>
    public void Shape(string text, int start, int length, bool bold, ShapedText into)
    {
        // Cleared before the early return, so an empty range or an empty catalog gives zero glyphs
        // and zero width.
        into.Clear();
        if (length <= 0 || catalog.IsEmpty) return;
        ResolveScripts(text, start, length, out var han);
        int end = start + length;
        int runStart = start;
        while (runStart < end)
        {
            var script = scripts[runStart - start];
            int runEnd = runStart + 1;
            while (runEnd < end && scripts[runEnd - start] == script) runEnd++;
            ShapeRun(text, runStart, runEnd, script, han, bold, into);
            runStart = runEnd;
        }
    }

    // Common letters take the script before them (or after, at the start); marks the script of their base.
    private void ResolveScripts(string text, int start, int length, out FontRole han)
    {
        if (scripts.Length < length) scripts = new TextScript[Math.Max(length, scripts.Length * 2)];
        bool kana = false, hangul = false;
        var last = TextScript.Common;
        for (int i = 0; i < length; i++)
        {
            int cp = TextScripts.CodepointAt(text, start + i, out int n);
            var s = TextScripts.Of(cp);
            if (s == TextScript.Kana) kana = true;
            if (s == TextScript.Hangul) hangul = true;
            // Before the first real script, last is still Common, so leading digits or marks stay
            // Common for the backward pass.
            if (s is TextScript.Common or TextScript.Inherited) s = last;
            else last = s;
            scripts[i] = s;
            // Both halves of a surrogate pair get the same script, so a run never splits one.
            if (n == 2) scripts[++i] = s;
        }
        // Fills the leading Common chars from the right: "12か" becomes all Kana, while "123", with
        // no script at all, becomes Latin.
        var next = TextScript.Latin;
        for (int i = length - 1; i >= 0; i--)
        {
            if (scripts[i] == TextScript.Common) scripts[i] = next;
            else next = scripts[i];
        }
        // Ideographs alone do not tell the language, so kana anywhere in the range decides first,
        // then hangul, then the interface language.
        han = kana ? FontRole.NotoSansCjkJp
            : hangul ? FontRole.NotoSansCjkKr
            : language.StartsWith("ja", StringComparison.OrdinalIgnoreCase) ? FontRole.NotoSansCjkJp
            : language.StartsWith("ko", StringComparison.OrdinalIgnoreCase) ? FontRole.NotoSansCjkKr
            : FontRole.NotoSansCjkSc;
    }

    private void BuildChain(TextScript script, FontRole han, bool bold)
    {
        chain.Clear();
        switch (script)
        {
            case TextScript.Devanagari:
                AddToChain(FontRole.NotoSansDevanagari, bold);
                break;
            case TextScript.Thai:
                AddToChain(FontRole.NotoSansThai, bold);
                break;
            case TextScript.Han:
            case TextScript.Kana:
            case TextScript.Hangul:
                // Kana and Hangul go straight to their own font; only Han follows the role found
                // for the whole range. The repeats below are dropped by AddToChain and serve as
                // fallbacks.
                AddToChain(script == TextScript.Kana ? FontRole.NotoSansCjkJp : script == TextScript.Hangul ? FontRole.NotoSansCjkKr : han, bold);
                AddToChain(FontRole.NotoSansCjkSc, bold);
                AddToChain(FontRole.NotoSansCjkJp, bold);
                AddToChain(FontRole.NotoSansCjkKr, bold);
                break;
        }
        AddToChain(FontRole.NotoSans, bold);
        AddToChain(FontRole.DejaVuSans, bold);
        // FaceFor relies on chain[0], so the chain must not stay empty; Faces[0] exists because
        // Shape returns early on an empty catalog.
        if (chain.Count == 0) chain.Add(catalog.Faces[0]);
    }

    private void AddToChain(FontRole role, bool bold)
    {
        var f = catalog.Get(role, bold);
        if (f != null && !chain.Contains(f)) chain.Add(f);
    }

    private void ShapeRun(string text, int runStart, int runEnd, TextScript script, FontRole han, bool bold, ShapedText into)
    {
        BuildChain(script, han, bold);
        int segmentStart = runStart;
        FontFace? segmentFace = null;
        int i = runStart;
        while (i < runEnd)
        {
            int cp = TextScripts.CodepointAt(text, i, out int n);
            int unitEnd = i + n;
            // Marks and joiners stay with their base, in its font.
            while (unitEnd < runEnd)
            {
                int next = TextScripts.CodepointAt(text, unitEnd, out int m);
                if (TextScripts.Of(next) != TextScript.Inherited) break;
                unitEnd += m;
            }
            // Only the base codepoint picks the face; the marks after it are not looked up.
            var face = FaceFor(cp);
            // The segment ends before the current unit, which opens the next one. If only char 2
            // of a 5-char run needs another face, the segments are 0–2, 2–3 and 3–5.
            if (segmentFace != null && face != segmentFace)
            {
                ShapeSegment(text, segmentStart, i - segmentStart, script, segmentFace, into);
                segmentStart = i;
            }
            segmentFace = face;
            i = unitEnd;
        }
        if (segmentFace != null) ShapeSegment(text, segmentStart, runEnd - segmentStart, script, segmentFace, into);
    }

    private FontFace FaceFor(int codepoint)
    {
        foreach (var f in chain)
        {
            if (f.HasGlyph(codepoint)) return f;
        }
        // Nothing has it: the chain's own font shows its missing-glyph box.
        return chain[0];
    }

    private void ShapeSegment(string text, int start, int length, TextScript script, FontFace face, ShapedText into)
    {
        buffer.ClearContents();
        // The whole string is passed with a range, so HarfBuzz sees the neighbouring text as
        // context and clusters count from the start of the string.
        buffer.AddUtf16(text, start, length);
        buffer.Direction = Direction.LeftToRight;
        buffer.Script = script switch
        {
            TextScript.Devanagari => Script.Devanagari,
            TextScript.Thai => Script.Thai,
            TextScript.Han => Script.Han,
            TextScript.Kana => Script.Katakana,
            TextScript.Hangul => Script.Hangul,
            _ => Script.Latin,
        };
        buffer.Language = hbLanguage;
        face.Font.Shape(buffer);
        // After shaping, the buffer holds glyphs instead of chars: Codepoint is now a glyph id.
        // The spans view the buffer's own memory, so they must be read before it changes.
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        // Converts font units to ems: with 1000 units an em, an advance of 600 becomes 0.6.
        float em = 1f / face.UnitsPerEm;
        // Marks where this segment begins in the result, so the virama merge below never joins a
        // glyph to an earlier segment.
        int first = into.Count;
        for (int g = 0; g < infos.Length; g++)
        {
            ref readonly var p = ref positions[g];
            // With a virama at index 1, a glyph of cluster 2 takes over the previous glyph's
            // cluster, 0.
            int cluster = (int)infos[g].Cluster;
            // A half form (a consonant with its virama) keeps HarfBuzz cluster of its own; the conjunct it
            // starts is one syllable all the same, and a line must not break inside it.
            if (into.Count > first && cluster > start && text[cluster - 1] == Virama) cluster = into.Cluster(into.Count - 1);
            into.Add(infos[g].Codepoint, face.Id, cluster, p.XAdvance * em, p.XOffset * em, p.YOffset * em);
        }
    }

    /// <summary>
    /// Releases only the buffer; the catalog was passed in and is left alone.
    /// </summary>
    public void Dispose() => buffer.Dispose();
}
