namespace Zub.Game;

/// <summary>The interface languages in the order the language list shows them.</summary>
public static class LocalizationLanguages
{
    public static readonly LocalizationLanguage English = new("English", "en");

    public static IReadOnlyList<LocalizationLanguage> All { get; } = new LocalizationLanguage[]
    {
        English,
        new("Tiếng Việt", "vi"),
        new("Chinese Simplified", "zh-CN"),
        new("French", "fr"),
        new("German", "de"),
        new("Hindi", "hi"),
        new("Indonesian", "id"),
        new("Italian", "it"),
        new("Japanese", "ja"),
        new("Korean", "ko"),
        new("Portuguese", "pt"),
        new("Russian", "ru"),
        new("Spanish", "es"),
        new("Thai", "th"),
        new("Turkish", "tr"),
    };

    /// <summary>Position of a language in <see cref="All"/> by its code or its shown name, or -1.</summary>
    /// <remarks>Case is ignored and "zh_CN" reads as "zh-CN", as platforms spell codes both ways.</remarks>
    public static int IndexOf(string? nameOrCode)
    {
        if (string.IsNullOrWhiteSpace(nameOrCode)) return -1;
        string key = nameOrCode.Trim();
        string asCode = key.Replace('_', '-');
        for (int i = 0; i < All.Count; i++)
        {
            if (string.Equals(All[i].Code, asCode, StringComparison.OrdinalIgnoreCase)) return i;
        }
        for (int i = 0; i < All.Count; i++)
        {
            if (string.Equals(All[i].Name, key, StringComparison.OrdinalIgnoreCase)) return i;
        }
        return -1;
    }

    public static bool TryFind(string? nameOrCode, out LocalizationLanguage language)
    {
        int i = IndexOf(nameOrCode);
        language = i >= 0 ? All[i] : English;
        return i >= 0;
    }
}
