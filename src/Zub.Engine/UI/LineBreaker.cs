namespace Zub.Engine;

/// <summary>
/// Where a line may break, without a dictionary. After spaces in every script; between any two characters of
/// Chinese and Japanese, except before closing punctuation and small kana and after opening brackets; in Thai,
/// which writes words together, at syllable edges the spelling shows (before a leading vowel เ แ โ ใ ไ and after
/// ะ ำ ๆ ฯ). Korean breaks at its spaces. Callers ask only at cluster starts, so no break falls inside a cluster.
/// </summary>
public static class LineBreaker
{
    /// <summary>Whether a line may end just before <paramref name="at"/> (0 &lt; at &lt; text.Length).</summary>
    public static bool CanBreakBefore(string text, int at)
    {
        if (at <= 0 || at >= text.Length) return false;
        int next = CodepointAt(text, at);
        int prev = CodepointBefore(text, at);
        if (IsSpace(next)) return false;
        if (IsSpace(prev) || prev == 0x200B) return true;
        if (IsCloser(next) || IsOpener(prev)) return false;
        if (IsIdeographic(prev) || IsIdeographic(next)) return true;
        if (IsThai(prev) && IsThai(next))
            return next is >= 0x0E40 and <= 0x0E44 || prev is 0x0E30 or 0x0E33 or 0x0E46 or 0x0E2F;
        return false;
    }

    /// <summary>Spaces hang at the end of a line and start none.</summary>
    public static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000;

    private static bool IsThai(int c) => c is >= 0x0E01 and <= 0x0E5B;

    // Han, kana and their punctuation and full-width forms; Hangul is left out, as Korean breaks at spaces.
    private static bool IsIdeographic(int c) =>
        c is >= 0x2E80 and <= 0x303F or >= 0x3040 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0x3400 and <= 0x4DBF
            or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 or >= 0x20000 and <= 0x3FFFF;

    private static bool IsCloser(int c) => c switch
    {
        '.' or ',' or '!' or '?' or ':' or ';' or ')' or ']' or '}' or '%' => true,
        0x2019 or 0x201D or 0x2026 or 0x3001 or 0x3002 or 0x3009 or 0x300B or 0x300D or 0x300F or 0x3011 or 0x3015 or 0x3017
            or 0x30FC or 0x3005 or 0x309D or 0x309E or 0x30FB or 0x30FD or 0x30FE => true,
        0xFF01 or 0xFF09 or 0xFF0C or 0xFF0E or 0xFF1A or 0xFF1B or 0xFF1F or 0xFF3D or 0xFF5D => true,
        // Small kana.
        0x3041 or 0x3043 or 0x3045 or 0x3047 or 0x3049 or 0x3063 or 0x3083 or 0x3085 or 0x3087 or 0x308E or 0x3095 or 0x3096 => true,
        0x30A1 or 0x30A3 or 0x30A5 or 0x30A7 or 0x30A9 or 0x30C3 or 0x30E3 or 0x30E5 or 0x30E7 or 0x30EE or 0x30F5 or 0x30F6 => true,
        _ => c is >= 0x31F0 and <= 0x31FF,
    };

    private static bool IsOpener(int c) => c is '(' or '[' or '{' or 0x2018 or 0x201C or 0x3008 or 0x300A or 0x300C or 0x300E
        or 0x3010 or 0x3014 or 0x3016 or 0xFF08 or 0xFF3B or 0xFF5B;

    private static int CodepointAt(string s, int i)
    {
        char c = s[i];
        return char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? char.ConvertToUtf32(c, s[i + 1]) : c;
    }

    private static int CodepointBefore(string s, int i)
    {
        char c = s[i - 1];
        return char.IsLowSurrogate(c) && i >= 2 && char.IsHighSurrogate(s[i - 2]) ? char.ConvertToUtf32(s[i - 2], c) : c;
    }
}
