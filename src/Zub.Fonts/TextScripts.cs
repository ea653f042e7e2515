namespace Zub.Fonts;

/// <summary>Which script a letter belongs to, for picking its font.</summary>
public static class TextScripts
{
    /// <summary>The script of one codepoint; digits, spaces and punctuation are Common, combining marks Inherited.</summary>
    public static TextScript Of(int c)
    {
        if (c < 0x80) return IsAsciiLetter(c) ? TextScript.Latin : TextScript.Common;
        if (c is >= 0x0300 and <= 0x036F or 0x200C or 0x200D or >= 0xFE00 and <= 0xFE0F or >= 0x1AB0 and <= 0x1AFF or >= 0x1DC0 and <= 0x1DFF or >= 0x20D0 and <= 0x20FF)
            return TextScript.Inherited;
        if (c is >= 0x0900 and <= 0x097F or >= 0xA8E0 and <= 0xA8FF or >= 0x1CD0 and <= 0x1CFF)
        {
            // The danda and double danda are shared by the Indic scripts, and read as Devanagari here.
            return TextScript.Devanagari;
        }
        if (c is >= 0x0E00 and <= 0x0E7F) return TextScript.Thai;
        if (c is >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xA960 and <= 0xA97F or >= 0xAC00 and <= 0xD7FF)
            return TextScript.Hangul;
        if (c is >= 0x3040 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F) return TextScript.Kana;
        if (c is >= 0x2E80 and <= 0x2FDF or >= 0x3000 and <= 0x303F or >= 0x3190 and <= 0x319F or >= 0x3400 and <= 0x4DBF
            or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF65
            or >= 0xFFE0 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF)
            return TextScript.Han;
        if (c is >= 0x2000 and <= 0x2BFF || c >= 0x10000) return TextScript.Common;
        var category = char.GetUnicodeCategory((char)c);
        return category switch
        {
            System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark
                or System.Globalization.UnicodeCategory.EnclosingMark => TextScript.Inherited,
            _ when char.IsLetter((char)c) => TextScript.Latin,
            _ => TextScript.Common,
        };
    }

    private static bool IsAsciiLetter(int c) => c is >= 'A' and <= 'Z' or >= 'a' and <= 'z';

    /// <summary>The codepoint at <paramref name="i"/> and how many chars it takes.</summary>
    public static int CodepointAt(string s, int i, out int length)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, s[i + 1]);
        }
        length = 1;
        return c;
    }
}
