namespace Zub.Fonts;

/// <summary>The scripts that pick a font. Latin stands for every script Noto Sans carries (Cyrillic, Greek, Vietnamese).</summary>
public enum TextScript
{
    Common,
    Inherited,
    Latin,
    Devanagari,
    Thai,
    Han,
    Kana,
    Hangul,
}
