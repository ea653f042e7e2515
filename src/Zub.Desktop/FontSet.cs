using System.Diagnostics;
using Raylib_cs;
using Zub.Engine;
using static Raylib_cs.Raylib;

namespace Zub.Desktop;

/// <summary>One loaded font with a fast codepoint lookup (Raylib's own lookup scans every glyph).</summary>
internal sealed unsafe class LoadedFont
{
    private readonly Dictionary<int, int> index = new();
    private readonly float[] advance;
    private readonly int fallback;

    public LoadedFont(Font font, bool owned)
    {
        Font = font;
        Owned = owned;
        advance = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            index.TryAdd(g.Value, i);
            advance[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }
        fallback = index.TryGetValue('?', out int q) ? q : 0;
    }

    public Font Font { get; }
    public bool Owned { get; }
    public float BaseSize => Font.BaseSize;
    public int Padding => Font.GlyphPadding;

    public int Glyph(int codepoint) => index.TryGetValue(codepoint, out int i) ? i : fallback;

    /// <summary>Advance of a glyph at the font's base size.</summary>
    public float Advance(int glyph) => advance[glyph];

    public GlyphInfo Info(int glyph) => Font.Glyphs[glyph];

    public Rectangle Rec(int glyph) => Font.Recs[glyph];

    /// <summary>Width of the widest line at the font's base size; no allocation.</summary>
    public float MeasureBase(string text)
    {
        float widest = 0f, line = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                continue;
            }
            if (cp == '\r') continue;
            line += advance[Glyph(cp)];
        }
        return MathF.Max(widest, line);
    }

    /// <summary>The codepoint at <paramref name="i"/>, stepping over the low half of a surrogate pair.</summary>
    public static int NextCodepoint(string s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, s[i]);
        }
        return c;
    }
}

/// <summary>
/// The game's regular and bold fonts, loaded from the system's DejaVu files with the glyphs for Latin
/// (with Vietnamese) and Cyrillic; Raylib's built-in font when those files are missing.
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    // Large enough that titles scaled up from it stay smooth in a 1080-line picture.
    private const int BaseSize = 72;

    private static readonly (int from, int to)[] Ranges =
    {
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x024F), // Latin-1, Latin Extended-A and -B (Vietnamese ơ ư đ)
        (0x0300, 0x0323), // combining accents Vietnamese can be typed with
        (0x0400, 0x04FF), // Cyrillic
        (0x1E00, 0x1EFF), // Latin Extended Additional (Vietnamese tones)
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x20AB, 0x20AC), // dong and euro signs
        (0x2190, 0x2193), // arrows
        (0x2605, 0x2606), // stars
        (0x2665, 0x2665), // heart
        (0x2713, 0x2717), // check marks and crosses
    };

    private static readonly string[] RegularPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    };

    private static readonly string[] BoldPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    };

    private FontSet(LoadedFont regular, LoadedFont bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public LoadedFont Regular { get; }
    public LoadedFont Bold { get; }

    public LoadedFont Pick(bool bold) => bold ? Bold : Regular;

    public float Measure(string text, float size) =>
        string.IsNullOrEmpty(text) ? 0f : Regular.MeasureBase(text) * size / Regular.BaseSize;

    public static FontSet Load()
    {
        int[] codepoints = Codepoints();
        var regular = LoadFirst(RegularPaths, "DejaVu Sans", codepoints);
        var bold = LoadFirst(BoldPaths, "DejaVu Sans:bold", codepoints) ?? regular;
        if (regular == null)
        {
            Log.Warning("No DejaVu Sans font found (install fonts-dejavu-core): texts use Raylib's built-in font, Latin only");
            var builtIn = new LoadedFont(GetFontDefault(), owned: false);
            return new FontSet(builtIn, builtIn);
        }
        return new FontSet(regular, bold ?? regular);
    }

    internal static int[] Codepoints()
    {
        var list = new List<int>();
        foreach (var (from, to) in Ranges)
        {
            for (int c = from; c <= to; c++) list.Add(c);
        }
        return list.ToArray();
    }

    private static LoadedFont? LoadFirst(string[] known, string pattern, int[] codepoints)
    {
        foreach (var path in Candidates(known, pattern))
        {
            if (string.IsNullOrEmpty(path) || !File.Exists(path)) continue;
            // A few accents stand taller than the line; Raylib says so per glyph, which is noise here.
            SetTraceLogLevel(TraceLogLevel.Error);
            var font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            SetTraceLogLevel(TraceLogLevel.Warning);
            if (!IsFontValid(font) || font.GlyphCount == 0)
            {
                Log.Warning($"Could not load the font {path}");
                continue;
            }
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new LoadedFont(font, owned: true);
        }
        return null;
    }

    private static IEnumerable<string?> Candidates(string[] known, string pattern)
    {
        foreach (var k in known) yield return k;
        yield return FcMatch(pattern);
    }

    // Other distributions keep fonts elsewhere; fontconfig knows where.
    private static string? FcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", $"-f %{{file}} \"{pattern}\"")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000)) return null;
            string file = output.Trim();
            // fc-match answers its best guess, which may be a font without Cyrillic or Vietnamese.
            return file.Contains("DejaVu", StringComparison.OrdinalIgnoreCase) ? file : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (Regular.Owned) UnloadFont(Regular.Font);
        if (!ReferenceEquals(Bold, Regular) && Bold.Owned) UnloadFont(Bold.Font);
    }
}
