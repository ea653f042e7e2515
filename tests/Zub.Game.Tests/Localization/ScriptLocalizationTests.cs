/*
 * Checks what the static ScriptLocalization answers: which strings select a language, what shows
 * when a text, a term or the whole file is missing, and who hears of a change. xUnit builds the
 * class anew for each test, so each one starts on its own host, in English. The constructor hooks
 * a log listener that keeps the localization lines, and most tests end by counting them, because a
 * problem must be reported once however often a text is read. Tests that need special content pass
 * a TextAsset to Load; the others let the first read bring in the shipped file.
 */
using Zub.Engine;

using Zub.Game;

namespace Zub.Game.Tests.Localization;

public sealed class ScriptLocalizationTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the host exists before any test
    /// code. The GUID in the path gives each test a folder of its own.
    /// </summary>
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N")));
    private readonly List<(LogLevel level, string text)> lines = new();

    public ScriptLocalizationTests() => Log.Line += Record;

    public void Dispose()
    {
        // Log.Line is static and would keep this instance alive and recording during later tests.
        // It is unhooked before the host goes down.
        Log.Line -= Record;
        host.Dispose();
    }

    private void Record(LogLevel level, string text)
    {
        // Engine and boot lines would upset the exact counts, so only lines with this
        // case-sensitive prefix are kept.
        if (text.StartsWith("Localization", StringComparison.Ordinal)) lines.Add((level, text));
    }

    [Fact]
    public void The_file_is_read_on_first_use_and_switching_language_changes_the_texts()
    {
        Assert.Equal("en", ScriptLocalization.CurrentLanguage);
        Assert.Equal("Zone", ScriptLocalization.Zone);

        ScriptLocalization.CurrentLanguage = "vi";
        Assert.Equal("Khu vực", ScriptLocalization.Zone);
        Assert.Equal("Thu thập NUM sao để mở khóa!", ScriptLocalization.Unlock_world);

        // The setter takes a shown name as well as a code, but reading the property back gives the
        // code: "German" becomes "de".
        ScriptLocalization.CurrentLanguage = "German";
        Assert.Equal("de", ScriptLocalization.CurrentLanguage);
        Assert.Equal("German", ScriptLocalization.CurrentLanguageName);
        Assert.Equal("Mittwoch", ScriptLocalization.Wednesday);
        Assert.Empty(lines);
    }

    /// <summary>
    /// The rows cover an exact code, a name in its own script, an underscore for the hyphen, other
    /// letter case and outer spaces. " FRENCH " is matched as "French" and ends as "fr".
    /// </summary>
    [Theory]
    [InlineData("vi", "vi")]
    [InlineData("Tiếng Việt", "vi")]
    [InlineData("zh-CN", "zh-CN")]
    [InlineData("zh_cn", "zh-CN")]
    [InlineData("Chinese Simplified", "zh-CN")]
    [InlineData(" FRENCH ", "fr")]
    [InlineData("PT", "pt")]
    public void A_language_is_chosen_by_code_or_shown_name(string given, string code)
    {
        Assert.True(ScriptLocalization.SetLanguage(given));
        Assert.Equal(code, ScriptLocalization.CurrentLanguage);
    }

    [Theory]
    [InlineData("xx")]
    [InlineData("Klingon")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unknown_language_is_refused_with_a_log_line(string? given)
    {
        // Starting from Italian tells a refusal, which keeps the language, from a fall back to
        // English.
        ScriptLocalization.CurrentLanguage = "it";
        Assert.False(ScriptLocalization.SetLanguage(given));
        Assert.Equal("it", ScriptLocalization.CurrentLanguage);
        Assert.Single(lines, l => l.level == LogLevel.Warning);
    }

    [Fact]
    public void Listeners_hear_each_real_change_once_and_a_failing_one_stops_no_other()
    {
        var heard = new List<string>();
        // Subscribed first, so it throws before the good listener's turn. A plain multicast call
        // would end there and leave `heard` empty.
        Action<LocalizationLanguage> broken = _ => throw new InvalidOperationException("boom");
        Action<LocalizationLanguage> listener = l => heard.Add(l.Name);
        ScriptLocalization.LanguageChanged += broken;
        ScriptLocalization.LanguageChanged += listener;
        try
        {
            ScriptLocalization.SetLanguage("ja");
            // "Japanese" names the language already set by "ja", so it raises nothing: three calls
            // give two entries.
            ScriptLocalization.SetLanguage("Japanese");
            ScriptLocalization.SetLanguage("en");
        }
        finally
        {
            // The event is static, so both handlers must come off even when a call above throws.
            ScriptLocalization.LanguageChanged -= broken;
            ScriptLocalization.LanguageChanged -= listener;
        }
        Assert.Equal(new[] { "Japanese", "English" }, heard);
    }

    [Fact]
    public void A_text_missing_in_a_language_shows_english_with_one_log_line()
    {
        // Three kinds of entry for "vi": an empty text, a good one, and a number where a string
        // belongs. The first and last must both fall back to English.
        ScriptLocalization.Load(new TextAsset("terms", """
            { "format": 1, "terms": {
                "Zone": { "en": "Zone", "vi": "" },
                "Level": { "en": "Level", "vi": "Màn" },
                "Score": { "en": "Score", "vi": 7 }
            } }
            """));
        // Drops whatever loading logged, so the count below covers the reads alone.
        lines.Clear();
        ScriptLocalization.CurrentLanguage = "vi";

        Assert.Equal("Zone", ScriptLocalization.Zone);
        Assert.Equal("Zone", ScriptLocalization.Zone);
        Assert.Equal("Màn", ScriptLocalization.Level);
        Assert.Equal("Score", ScriptLocalization.Score);
        // Not in the file at all: the built-in English.
        Assert.Equal("Coming soon", ScriptLocalization.Coming_soon);
        Assert.Equal("Coming soon", ScriptLocalization.Coming_soon);

        // Six reads give three lines: Zone and Coming_soon are read twice but logged once, Score
        // once, and Level has its text and logs nothing.
        Assert.Equal(3, lines.Count);
        Assert.Single(lines, l => l.text.Contains("\"Zone\""));
        Assert.Single(lines, l => l.text.Contains("\"Score\""));
        Assert.Single(lines, l => l.text.Contains("\"Coming_soon\""));
    }

    [Fact]
    public void An_unknown_term_answers_its_key_once_logged()
    {
        Assert.Equal("No_such_term", ScriptLocalization.GetTranslation("No_such_term"));
        Assert.Equal("No_such_term", ScriptLocalization.GetTranslation("No_such_term"));
        Assert.Single(lines);
    }

    /// <summary>
    /// The first value only labels a failure message. The second is the file's content, where null
    /// means there is no file.
    /// </summary>
    public static TheoryData<string, string?> BrokenFiles() => new()
    {
        { "damaged", "{ \"terms\": { \"Zone\": " },
        { "not a terms file", "[1, 2, 3]" },
        { "no terms object", "{ \"format\": 1, \"terms\": \"Zone\" }" },
        { "missing", null },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_or_missing_file_shows_english_in_every_language(string what, string? text)
    {
        ScriptLocalization.Load(text == null ? null : new TextAsset("terms", text));

        foreach (var language in LocalizationLanguages.All)
        {
            ScriptLocalization.CurrentLanguage = language.Code;
            Assert.Equal("Zone", ScriptLocalization.Zone);
            Assert.Equal("Collect NUM stars to unlock!", ScriptLocalization.Unlock_world);
        }
        // The file's fault is told once, not once per label.
        Assert.True(lines.Count == 1, $"{what}: {string.Join(" | ", lines.Select(l => l.text))}");
        var line = lines[0];
        Assert.Equal(LogLevel.Error, line.level);
        Assert.Contains("showing English", line.text);
    }

    [Fact]
    public void A_missing_content_folder_is_read_as_a_missing_file()
    {
        // The folder is never created. The root must change before the first text is read, since
        // that read loads the file.
        host.Assets.ContentRoot = Path.Combine(Path.GetTempPath(), "zub-no-content-" + Guid.NewGuid().ToString("N"));
        ScriptLocalization.CurrentLanguage = "ko";
        Assert.Equal("Loading...", ScriptLocalization.Loading);
        Assert.Equal("Loading...", ScriptLocalization.Loading);
        Assert.Equal(LogLevel.Error, Assert.Single(lines).level);
    }

    [Fact]
    public void Without_a_running_host_texts_are_english_and_the_file_is_read_once_one_runs()
    {
        // The class's own Dispose runs later as well, so EngineHost.Dispose has to accept a second
        // call.
        host.Dispose();
        Assert.Equal("Loading...", ScriptLocalization.Loading);

        // The language is the host's: a new one starts in English and reads the file once a language is chosen.
        using var next = GameBoot.CreateHost(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N")));
        Assert.Equal("en", ScriptLocalization.CurrentLanguage);
        ScriptLocalization.CurrentLanguage = "fr";
        Assert.Equal("Chargement...", ScriptLocalization.Loading);
        // Reading a text with no host running counts as normal and is not logged.
        Assert.Empty(lines);
    }
}
