namespace Zub.Fonts.Tests;

/// <summary>Terms shaped against the installed fonts: which font, how many glyphs, which clusters.</summary>
public sealed class ShapingTests
{
    // The term "Friday" in every language: its glyphs and clusters against the font that should carry it.
    public static TheoryData<string, string, int, int[], string> Fridays => new()
    {
        { "en", "Friday", 6, new[] { 0, 1, 2, 3, 4, 5 }, "Noto Sans" },
        { "vi", "Thứ Sáu", 7, new[] { 0, 1, 2, 3, 4, 5, 6 }, "Noto Sans" },
        { "zh-CN", "星期五", 3, new[] { 0, 1, 2 }, "Noto Sans CJK SC" },
        { "fr", "Vendredi", 8, new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, "Noto Sans" },
        { "de", "Freitag", 7, new[] { 0, 1, 2, 3, 4, 5, 6 }, "Noto Sans" },
        // श+ु, the conjunct क्र (three letters), व+ा, र.
        { "hi", "शुक्रवार", 6, new[] { 0, 2, 5, 7 }, "Noto Sans Devanagari" },
        { "id", "Jumat", 5, new[] { 0, 1, 2, 3, 4 }, "Noto Sans" },
        { "it", "Venerdì", 7, new[] { 0, 1, 2, 3, 4, 5, 6 }, "Noto Sans" },
        { "ja", "金曜日", 3, new[] { 0, 1, 2 }, "Noto Sans CJK JP" },
        { "ko", "금요일", 3, new[] { 0, 1, 2 }, "Noto Sans CJK KR" },
        { "pt", "Sexta-feira", 11, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, "Noto Sans" },
        { "ru", "Пятница", 7, new[] { 0, 1, 2, 3, 4, 5, 6 }, "Noto Sans" },
        { "es", "Viernes", 7, new[] { 0, 1, 2, 3, 4, 5, 6 }, "Noto Sans" },
        // ว with its vowel ั, น, ศ with ุ, ก, ร with the silencer ์.
        { "th", "วันศุกร์", 8, new[] { 0, 2, 3, 5, 6 }, "Noto Sans Thai" },
        { "tr", "Cuma", 4, new[] { 0, 1, 2, 3 }, "Noto Sans" },
    };

    [Theory]
    [MemberData(nameof(Fridays))]
    public void A_term_shapes_into_the_fonts_glyphs_and_clusters(string language, string text, int glyphs, int[] clusters, string family)
    {
        Assert.Equal(text, Fonts.Terms["Friday"][language]);
        var shaped = Fonts.Shape(text, language);
        Assert.Equal(glyphs, shaped.Count);
        Assert.Equal(clusters, Fonts.ClusterStarts(shaped));
        Assert.False(shaped.HasMissingGlyph);
        for (int i = 0; i < shaped.Count; i++) Assert.Equal(family, Fonts.FamilyOf(shaped, i));
    }

    public static TheoryData<string, string, int, int[]> Clusters => new()
    {
        // क्ष (ka, virama, ssa) is one conjunct glyph; मा a letter with its vowel sign.
        { "hi", "क्षमा", 3, new[] { 0, 3 } },
        { "hi", "क्ष", 1, new[] { 0 } },
        // क्के: a half form before its consonant is still one syllable (सि, क्के).
        { "hi", "सिक्के", 5, new[] { 0, 2 } },
        // A base, an upper vowel and a tone mark: one cluster of three glyphs.
        { "th", "กี่", 3, new[] { 0 } },
        { "th", "น้ำ", 4, new[] { 0 } },
        // ể written as e with two combining marks stays one cluster.
        { "vi", "e\u0302\u0309", 1, new[] { 0 } },
        { "ko", "수요일", 3, new[] { 0, 1, 2 } },
    };

    [Theory]
    [MemberData(nameof(Clusters))]
    public void Conjuncts_and_marks_stay_in_one_cluster(string language, string text, int glyphs, int[] clusters)
    {
        var shaped = Fonts.Shape(text, language);
        Assert.Equal(glyphs, shaped.Count);
        Assert.Equal(clusters, Fonts.ClusterStarts(shaped));
        Assert.False(shaped.HasMissingGlyph);
    }

    [Theory]
    [InlineData("กี่")]
    [InlineData("ที่")]
    public void A_Thai_tone_mark_stacks_above_the_vowel_above_its_base(string text)
    {
        var shaped = Fonts.Shape(text, "th");
        var (_, baseTop, baseLeft, baseRight) = Ink(shaped, 0);
        var (vowelBottom, vowelTop, _, _) = Ink(shaped, 1);
        var (toneBottom, _, toneLeft, toneRight) = Ink(shaped, 2);
        Assert.Equal(0f, shaped.Advance(1));
        Assert.Equal(0f, shaped.Advance(2));
        Assert.True(vowelBottom > baseTop, $"vowel from {vowelBottom} is not above the base's top {baseTop}");
        Assert.True(toneBottom > vowelTop, $"tone mark from {toneBottom} is not above the vowel's top {vowelTop}");
        Assert.InRange(toneLeft, baseLeft, baseRight);
        Assert.InRange(toneRight, baseLeft, baseRight + 0.02f);
    }

    [Fact]
    public void Marks_over_a_letter_with_a_tall_stem_move_aside_from_it()
    {
        // ป rises on its right; the font moves the vowel and the tone mark to its left.
        var tall = Fonts.Shape("ปี่", "th");
        var (_, _, _, stemRight) = Ink(tall, 0);
        var (_, _, _, vowelRight) = Ink(tall, 1);
        var (_, _, _, toneRight) = Ink(tall, 2);
        Assert.True(vowelRight < stemRight - 0.1f, $"vowel ends at {vowelRight}, the stem at {stemRight}");
        Assert.True(toneRight < stemRight - 0.1f, $"tone mark ends at {toneRight}, the stem at {stemRight}");
    }

    [Fact]
    public void Chinese_characters_take_the_regional_forms_of_the_language()
    {
        var chinese = Fonts.Shape("直", "zh-CN");
        var japanese = Fonts.Shape("直", "ja");
        Assert.Equal("Noto Sans CJK SC", Fonts.FamilyOf(chinese, 0));
        Assert.Equal("Noto Sans CJK JP", Fonts.FamilyOf(japanese, 0));
        Assert.NotEqual(chinese.Glyph(0), japanese.Glyph(0));
        // Kana in the text makes it Japanese whatever the interface language; Hangul Korean.
        Assert.Equal("Noto Sans CJK JP", Fonts.FamilyOf(Fonts.Shape("直です", "en"), 0));
        Assert.Equal("Noto Sans CJK KR", Fonts.FamilyOf(Fonts.Shape("直 한국", "zh-CN"), 0));
    }

    [Fact]
    public void Letters_no_font_of_the_chain_has_come_from_the_next_one()
    {
        // Noto Sans has no stars or check marks; DejaVu Sans does.
        var shaped = Fonts.Shape("3★✓", "en");
        Assert.False(shaped.HasMissingGlyph);
        Assert.Equal("Noto Sans", Fonts.FamilyOf(shaped, 0));
        Assert.Equal("DejaVu Sans", Fonts.FamilyOf(shaped, 1));
        Assert.True(Fonts.Shape("A\u0378B", "en").HasMissingGlyph);
    }

    [Fact]
    public void Every_term_shapes_without_a_missing_glyph_in_every_language()
    {
        var missing = new List<string>();
        foreach (var (term, texts) in Fonts.Terms)
        {
            foreach (var language in Fonts.Languages)
            {
                Assert.True(texts.TryGetValue(language, out string? text), $"{term} has no {language} text");
                if (Fonts.Shape(text!, language).HasMissingGlyph) missing.Add($"{term} {language}");
                if (Fonts.Shape(text!, language, bold: true).HasMissingGlyph) missing.Add($"{term} {language} bold");
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Bold_text_comes_from_the_bold_faces_and_is_wider()
    {
        var regular = Fonts.Shape("Power शक्ति พลัง 能量", "en");
        var bold = Fonts.Shape("Power शक्ति พลัง 能量", "en", bold: true);
        Assert.True(bold.Width > regular.Width);
        for (int i = 0; i < bold.Count; i++) Assert.Contains("Bold", Fonts.Catalog.Faces[bold.Face(i)].Path);
    }

    private static (float bottom, float top, float left, float right) Ink(ShapedText shaped, int i)
    {
        float pen = 0f;
        for (int k = 0; k < i; k++) pen += shaped.Advance(k);
        Assert.True(Fonts.Catalog.Faces[shaped.Face(i)].TryGetInk(shaped.Glyph(i), out float l, out float b, out float r, out float t));
        float x = pen + shaped.OffsetX(i), y = shaped.OffsetY(i);
        return (b + y, t + y, l + x, r + x);
    }
}
