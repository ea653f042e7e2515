/*
 * Wraps real terms with the engine's text and checks the resulting cachedLines. Some tests state
 * the exact lines for a width; others hold every term to general rules, using the shaper's own
 * clusters and widths as the measure. MakeText lays out a string in a box of given width, height
 * and font size, and the expected breaks rest on the glyph widths of the installed fonts.
 */
using Zub.Engine;

namespace Zub.Fonts.Tests;

/// <summary>Long terms wrapped by the engine's text at given widths, measured by the shaper (size 40).</summary>
public sealed class LineBreakTests : TextFixture
{
    public static TheoryData<string, string, float, string[]> Breaks => new()
    {
        // At spaces.
        { "en", "PetFairy", 500f, new[] { "Blocks a hit and shields", "you for 3 seconds, once", "per life" } },
        { "hi", "PetFairy", 500f, new[] { "एक वार रोकती है और 3 सेकंड तक", "आपकी रक्षा करती है, हर जीवन में", "एक बार" } },
        { "hi", "Tip_tapHold", 200f, new[] { "ऊँची छलांग", "के लिए दबाए", "रखें" } },
        // Between any two characters, but no line starts with a closing mark (，！？).
        { "zh-CN", "PetFairy", 300f, new[] { "每条命一次，抵", "挡一次攻击并保", "护你 3 秒" } },
        { "zh-CN", "Video_Not_Available", 250f, new[] { "暂无可用视", "频，请稍后再", "试！" } },
        { "ja", "Watch_Video_Get_Card", 400f, new[] { "カードが足りません！", "動画を見てもらいます", "か？" } },
        // At spaces and at syllable edges the spelling shows: before เ, after ะ.
        { "th", "PetFairy", 400f, new[] { "กันการโจมตีหนึ่งครั้งและ", "ปกป้องคุณ 3 วินาที ครั้ง", "เดียวต่อชีวิต" } },
        { "th", "Tip_tapHold", 200f, new[] { "แตะค้าง", "เพื่อกระ", "โดดสูงขึ้น" } },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Long_terms_break_where_their_language_allows(string language, string term, float width, string[] lines)
    {
        // The box is far higher than these terms need, so width alone decides the breaks.
        var text = MakeText(Fonts.Terms[term][language], language, width, 1000f, 40);
        Assert.Equal(lines, text.cachedLines);
    }

    /// <summary>
    /// Widths of one to three times the font size, so that even single words have to be broken.
    /// </summary>
    public static TheoryData<string, float> Narrow => new()
    {
        { "hi", 120f }, { "hi", 60f }, { "th", 120f }, { "th", 50f }, { "zh-CN", 90f }, { "ja", 90f }, { "vi", 80f }, { "ko", 90f },
    };

    /// <summary>
    /// Walks the source string with an index while reading the lines. Spaces dropped at a break are
    /// skipped, then the line must begin at a cluster and equal the source from there. After
    /// "Blocks a hit and shields" the index is 24, the space moves it to 25, and the next line has
    /// to start at "you". Ending at the full length proves that no letter was lost.
    /// </summary>
    [Theory]
    [MemberData(nameof(Narrow))]
    public void No_line_of_any_term_breaks_inside_a_cluster_or_loses_a_letter(string language, float width)
    {
        foreach (var (term, texts) in Fonts.Terms)
        {
            string s = texts[language];
            var text = MakeText(s, language, width, 1000f, 40);
            // Clusters are taken from the whole string, since a line shaped alone would begin with
            // a cluster of its own even where the break split one.
            var starts = new HashSet<int>(Fonts.ClusterStarts(Fonts.Shape(s, language)));
            int at = 0;
            foreach (var line in text.cachedLines)
            {
                while (at < s.Length && s[at] == ' ' && !line.StartsWith(' ')) at++;
                Assert.True(starts.Contains(at), $"{term}: a line starts inside a cluster at {at}: \"{line}\" of \"{s}\"");
                Assert.Equal(line, s.Substring(at, line.Length));
                at += line.Length;
                // A line wider than the box holds one cluster only (a word that must break somewhere).
                float w = Fonts.Shaper.Measure(line, 40);
                // A single cluster cannot be divided, so it may stick out; half a unit is allowed
                // for rounding.
                if (w > width + 0.5f) Assert.True(Fonts.ClusterStarts(Fonts.Shape(line, language)).Length == 1, $"{term}: \"{line}\" is {w} wide in {width}");
            }
            while (at < s.Length && s[at] == ' ') at++;
            Assert.Equal(s.Length, at);
        }
    }

    /// <summary>
    /// After language and term come the width and height of the box, then the smallest and largest
    /// size allowed.
    /// </summary>
    public static TheoryData<string, string, float, float, int, int> Fits => new()
    {
        { "en", "Watch_Video_Get_Card", 400f, 120f, 10, 60 },
        { "hi", "Watch_Video_Get_Card", 400f, 120f, 10, 60 },
        { "th", "Watch_Video_Get_Card", 400f, 120f, 10, 60 },
        { "zh-CN", "Watch_Video_Get_Card", 400f, 120f, 10, 60 },
        { "ja", "Offerwall_Get_Card", 300f, 60f, 10, 60 },
        { "ko", "Highscore", 600f, 90f, 10, 60 },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void Best_fit_picks_the_largest_size_that_fits(string language, string term, float width, float height, int min, int max)
    {
        string s = Fonts.Terms[term][language];
        // The 14 is just a starting size, replaced once best fit is on.
        var text = MakeText(s, language, width, height, 14);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = min;
        text.resizeTextMaxSize = max;
        int size = text.cachedFontSize;
        Assert.InRange(size, min, max);
        Assert.True(FitsAt(size), $"size {size} does not fit: {string.Join(" | ", text.cachedLines)}");
        // Proves the size is the largest, not merely one that fits. At the maximum there is no
        // larger size to try.
        if (size < max) Assert.False(FitsAt(size + 1), $"size {size + 1} would fit too");

        // Lays the term out again at a fixed size, without best fit, and counts each line as high
        // as its font size. A height of 120 thus takes two lines at 60 or three at 40. The 0.01
        // absorbs float rounding.
        bool FitsAt(int at)
        {
            var probe = MakeText(s, language, width, height, at);
            var lines = probe.cachedLines;
            return lines.Count * at <= height + 0.01f && lines.All(l => Fonts.Shaper.Measure(l, at) <= width + 0.01f);
        }
    }

    [Fact]
    public void Bold_text_is_measured_in_its_bold_font()
    {
        var regular = MakeText("Blocks a hit and shields you", "en", 2000f, 100f, 40);
        var bold = MakeText("Blocks a hit and shields you", "en", 2000f, 100f, 40);
        bold.fontStyle = FontStyle.Bold;
        // The margin of 10 matters for the second half: the box there is 1 wider than the regular
        // text, so the bold text is sure to overflow it.
        Assert.True(bold.preferredWidth > regular.preferredWidth + 10f, $"bold {bold.preferredWidth}, regular {regular.preferredWidth}");
        // Just wide enough for the regular text: the bold one must wrap.
        regular.rectTransform.sizeDelta = bold.rectTransform.sizeDelta = new Vector2(regular.preferredWidth + 1f, 100f);
        Assert.Single(regular.cachedLines);
        Assert.Equal(2, bold.cachedLines.Count);
    }
}
