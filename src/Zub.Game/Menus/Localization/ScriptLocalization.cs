using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The game's texts by term, in the current interface language. The terms file (see
/// <see cref="LocalizationTable"/>) is read through the content folder on first use or by <see cref="Load()"/>;
/// a text the file lacks, or the whole file when it is missing or damaged, falls back to English, so a lookup
/// never throws and never answers an empty string.
/// </summary>
public static class ScriptLocalization
{
    /// <summary>Content path of the terms file (content/Localization/terms.json).</summary>
    public const string TermsPath = "Localization/terms";

    /// <summary>The loaded file, the language and the reported terms of one host.</summary>
    private sealed class State
    {
        public readonly object gate = new();
        public readonly HashSet<(int language, string term)> reported = new();
        public LocalizationTable? table;
        public bool fileUsable;
        public int current;
        public Action<LocalizationLanguage>? languageChanged;
    }

    // Without a running host texts come from the built-in English and the language is English.
    private static readonly State Hostless = new();

    private static State S => EngineHost.Current?.State<State>() ?? Hostless;

    /// <summary>Raised after the current language changed (the settings screen and stored setting follow it).</summary>
    public static event Action<LocalizationLanguage>? LanguageChanged
    {
        add => S.languageChanged += value;
        remove => S.languageChanged -= value;
    }

    /// <summary>Code of the current language ("en", "vi", "zh-CN"…); setting it accepts a code or a shown name.</summary>
    public static string CurrentLanguage
    {
        get => LocalizationLanguages.All[S.current].Code;
        set => SetLanguage(value);
    }

    /// <summary>Shown name of the current language ("English", "Tiếng Việt"…).</summary>
    public static string CurrentLanguageName => LocalizationLanguages.All[S.current].Name;

    /// <summary>
    /// Switches the language by code or shown name. An unknown language is refused with a log line and the
    /// current one stays; choosing the current language again changes nothing and raises nothing.
    /// </summary>
    public static bool SetLanguage(string? nameOrCode)
    {
        int index = LocalizationLanguages.IndexOf(nameOrCode);
        if (index < 0)
        {
            Log.Warning($"Localization: unknown language \"{nameOrCode}\"; staying with {CurrentLanguage}");
            return false;
        }
        var s = S;
        if (index == s.current) return true;
        s.current = index;
        var changed = s.languageChanged;
        if (changed == null) return true;
        var language = LocalizationLanguages.All[index];
        foreach (Action<LocalizationLanguage> listener in changed.GetInvocationList())
        {
            try
            {
                listener(language);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Localization: language change listener");
            }
        }
        return true;
    }

    /// <summary>Reads the terms file through the running host's content folder.</summary>
    public static void Load()
    {
        TextAsset? asset = null;
        try
        {
            asset = Resources.Load<TextAsset>(TermsPath);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Localization: reading the terms file");
        }
        Load(asset);
    }

    /// <summary>Takes the texts of a terms file; null (no file) leaves the built-in English.</summary>
    public static void Load(TextAsset? asset)
    {
        LocalizationTable? parsed = null;
        if (asset == null)
        {
            Log.Error($"Localization: no terms file at \"{TermsPath}\"; showing English");
        }
        else
        {
            parsed = LocalizationTable.Parse(asset.text, $"\"{TermsPath}\"", out string? error);
            if (parsed == null) Log.Error($"Localization: {error}; showing English");
        }
        var s = S;
        lock (s.gate)
        {
            s.table = parsed ?? LocalizationTable.Empty;
            s.fileUsable = parsed != null;
            s.reported.Clear();
        }
    }

    /// <summary>The text of any term in the current language, English when it has none, the key when unknown.</summary>
    public static string GetTranslation(string term)
    {
        var t = EnsureLoaded();
        int language = S.current;
        if (t.TryGet(term, language, out string text)) return text;

        string fallback;
        string why;
        bool unknown = false;
        if (language != 0 && t.TryGet(term, 0, out string english))
        {
            fallback = english;
            why = $"has no {LocalizationLanguages.All[language].Code} text; showing English";
        }
        else if (EnglishTerms.Texts.TryGetValue(term, out string? builtIn))
        {
            fallback = builtIn;
            why = $"is missing from the terms file; showing English";
        }
        else
        {
            fallback = term;
            why = "is not a known term; showing its key";
            unknown = true;
        }
        // A damaged file was reported once already; the fallback for each of its terms is expected.
        if (S.fileUsable || unknown) Report(language, term, why);
        return fallback;
    }

    /// <summary>Forgets the loaded file, the language and the reported terms of the running host (for tests).</summary>
    internal static void Reset()
    {
        var s = S;
        lock (s.gate)
        {
            s.table = null;
            s.fileUsable = false;
            s.current = 0;
            s.reported.Clear();
        }
    }

    private static LocalizationTable EnsureLoaded()
    {
        var s = S;
        var t = s.table;
        if (t != null) return t;
        // Without a running host there is no content folder yet: answer from the built-in English for now.
        if (EngineHost.Current == null) return LocalizationTable.Empty;
        lock (s.gate)
        {
            if (s.table == null) Load();
            return s.table!;
        }
    }

    private static void Report(int language, string term, string why)
    {
        bool first;
        var s = S;
        lock (s.gate) first = s.reported.Add((language, term));
        if (first) Log.Warning($"Localization: \"{term}\" {why}");
    }

    public static string Wednesday => GetTranslation(nameof(Wednesday));
    public static string Tuesday => GetTranslation(nameof(Tuesday));
    public static string Thursday => GetTranslation(nameof(Thursday));
    public static string Sunday => GetTranslation(nameof(Sunday));
    public static string Saturday => GetTranslation(nameof(Saturday));
    public static string Monday => GetTranslation(nameof(Monday));
    public static string Friday => GetTranslation(nameof(Friday));
    public static string Loading => GetTranslation(nameof(Loading));
    public static string Not_Enough_Gold => GetTranslation(nameof(Not_Enough_Gold));
    public static string Please_wait => GetTranslation(nameof(Please_wait));
    public static string Zone => GetTranslation(nameof(Zone));
    public static string Level => GetTranslation(nameof(Level));
    public static string Bullet => GetTranslation(nameof(Bullet));
    public static string Power => GetTranslation(nameof(Power));
    public static string Star => GetTranslation(nameof(Star));
    public static string RemoveAds => GetTranslation(nameof(RemoveAds));
    public static string Rent_for => GetTranslation(nameof(Rent_for));
    public static string rounds => GetTranslation(nameof(rounds));
    public static string Not_enough_star => GetTranslation(nameof(Not_enough_star));
    public static string You_got => GetTranslation(nameof(You_got));
    public static string times_use_Dart => GetTranslation(nameof(times_use_Dart));
    public static string Buy_Boomerang => GetTranslation(nameof(Buy_Boomerang));
    public static string Buy_Rainbow => GetTranslation(nameof(Buy_Rainbow));
    public static string time_use => GetTranslation(nameof(time_use));
    public static string You_owned => GetTranslation(nameof(You_owned));
    public static string no_ads => GetTranslation(nameof(no_ads));
    public static string Video_Not_Available => GetTranslation(nameof(Video_Not_Available));
    public static string Level_not_already => GetTranslation(nameof(Level_not_already));
    public static string Unlimited => GetTranslation(nameof(Unlimited));
    public static string Use => GetTranslation(nameof(Use));
    public static string Coming_soon => GetTranslation(nameof(Coming_soon));
    public static string Coin => GetTranslation(nameof(Coin));
    public static string Score => GetTranslation(nameof(Score));
    public static string Highscore => GetTranslation(nameof(Highscore));
    public static string Time => GetTranslation(nameof(Time));
    public static string HaveAGift => GetTranslation(nameof(HaveAGift));
    public static string Fail => GetTranslation(nameof(Fail));
    public static string Thank_for_rate => GetTranslation(nameof(Thank_for_rate));
    public static string Not_enough_card => GetTranslation(nameof(Not_enough_card));
    public static string Unlock_world => GetTranslation(nameof(Unlock_world));
    public static string Card => GetTranslation(nameof(Card));
    public static string Completed => GetTranslation(nameof(Completed));
    public static string PetTurtle_Des => GetTranslation(nameof(PetTurtle_Des));
    public static string PetFairy => GetTranslation(nameof(PetFairy));
    public static string PetDragon_Des => GetTranslation(nameof(PetDragon_Des));
    public static string Not_change_pet_ingame => GetTranslation(nameof(Not_change_pet_ingame));
    public static string Day => GetTranslation(nameof(Day));
    public static string welcomeHlw => GetTranslation(nameof(welcomeHlw));
    public static string Watch_Video_Get_Card => GetTranslation(nameof(Watch_Video_Get_Card));
    public static string Offerwall_Get_Card => GetTranslation(nameof(Offerwall_Get_Card));
    public static string Missions_not_ready => GetTranslation(nameof(Missions_not_ready));
    public static string Tip_tapOn => GetTranslation(nameof(Tip_tapOn));
    public static string Tip_tapHold => GetTranslation(nameof(Tip_tapHold));
    public static string Tip_doubleTap => GetTranslation(nameof(Tip_doubleTap));
}
