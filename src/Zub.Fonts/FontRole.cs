namespace Zub.Fonts;

/// <summary>The fonts a chain can name. Each CJK region is its own face of the same collection.</summary>
public enum FontRole
{
    NotoSans,
    NotoSansDevanagari,
    NotoSansThai,
    NotoSansCjkSc,
    NotoSansCjkJp,
    NotoSansCjkKr,
    DejaVuSans,
}
