using Zub.Engine;

namespace Zub.Engine.Tests.UI;

public sealed class LineBreakerTests
{
    public static TheoryData<string, int, bool> Places => new()
    {
        // After spaces, never before them, never inside a word.
        { "Tap to jump", 4, true },
        { "Tap to jump", 3, false },
        { "Tap to jump", 2, false },
        // Between Chinese and Japanese characters, Latin beside them included.
        { "星期三", 1, true },
        { "收集 NUM 颗", 4, false },
        { "水曜日NUM", 3, true },
        // Not before closing marks, small kana or the long vowel mark; not after an opening bracket.
        { "足りません！", 5, false },
        { "暂无，请", 2, false },
        { "チャット", 2, false },
        { "ゾーン", 1, false },
        { "（1ライフ", 1, false },
        { "る（1", 1, true },
        // Korean breaks at its spaces only.
        { "수요일", 1, false },
        { "더 높이", 2, true },
        // Thai: before a leading vowel and after ะ, never between a consonant and its neighbour otherwise.
        { "กระโดด", 3, true },
        { "กระโดด", 1, false },
        { "ลองใหม่", 3, true },
        { "วันพุธ", 3, false },
        // A zero-width space is an offered break.
        { "ab\u200Bcd", 3, true },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Breaks_only_where_the_script_allows(string text, int at, bool allowed) =>
        Assert.Equal(allowed, LineBreaker.CanBreakBefore(text, at));
}
