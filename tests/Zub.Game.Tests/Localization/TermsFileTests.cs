/*
 * Holds the shipped terms file against the code that uses it. Before each test the constructor
 * loads the asset through the engine and flattens its JSON into a map from term to language code
 * to text. Two tests compare that map with ScriptLocalization's properties and the built-in
 * EnglishTerms, and check each language for gaps. The last one reads through ScriptLocalization
 * itself, so loading and text decoding are covered too.
 */
using System.Reflection;
using System.Text.Json;
using Zub.Engine;

using Zub.Game;

namespace Zub.Game.Tests.Localization;

/// <summary>The shipped terms file: complete, translated, and in step with the code that reads it.</summary>
public sealed class TermsFileTests : IDisposable
{
    // Words that are simply the same in that language.
    private static readonly HashSet<(string term, string code)> SameAsEnglish = new()
    {
        ("Zone", "fr"),
        ("Zone", "de"),
        ("Score", "fr"),
        ("Level", "de"),
        ("Level", "id"),
    };

    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N")));
    private readonly Dictionary<string, Dictionary<string, string>> terms;

    public TermsFileTests()
    {
        var asset = Resources.Load<TextAsset>(ScriptLocalization.TermsPath);
        Assert.NotNull(asset);
        using var doc = JsonDocument.Parse(asset.text);
        // The strings are copied out because the document is disposed when the constructor ends. A
        // JSON null becomes "" and later counts as missing, while a term or language listed twice
        // makes ToDictionary throw and fails the tests.
        terms = doc.RootElement.GetProperty("terms").EnumerateObject().ToDictionary(
            t => t.Name,
            t => t.Value.EnumerateObject().ToDictionary(e => e.Name, e => e.Value.GetString() ?? ""));
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Codes()
    {
        var data = new TheoryData<string>();
        foreach (var l in LocalizationLanguages.All) data.Add(l.Code);
        return data;
    }

    [Fact]
    public void The_file_the_code_and_the_built_in_english_hold_the_same_terms()
    {
        // Each public static string property counts as a term, apart from the two that describe
        // the language. A new string property that is not a term has to be excluded here as well.
        var properties = typeof(ScriptLocalization).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.PropertyType == typeof(string) && p.Name is not nameof(ScriptLocalization.CurrentLanguage)
                and not nameof(ScriptLocalization.CurrentLanguageName))
            .Select(p => p.Name)
            .ToHashSet();

        // Adding or removing a term means changing this number along with the file, the property
        // and EnglishTerms.
        Assert.Equal(54, terms.Count);
        Assert.Equal(properties.Order(), terms.Keys.Order());
        foreach (var (term, texts) in terms)
        {
            Assert.Equal(texts["en"], EnglishTerms.Texts[term]);
        }
        // The loop shows that each file term is in EnglishTerms; equal counts then rule out extra
        // ones there.
        Assert.Equal(terms.Count, EnglishTerms.Texts.Count);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_term_has_its_own_text_in_the_language(string code)
    {
        foreach (var (term, texts) in terms)
        {
            Assert.True(texts.TryGetValue(code, out var text) && !string.IsNullOrWhiteSpace(text), $"{term} has no {code} text");
            Assert.Equal(text, text.Trim());
            // A text equal to the English one is taken as untranslated unless the pair is listed,
            // as ("Zone", "fr") is.
            if (code != "en" && !SameAsEnglish.Contains((term, code)))
                Assert.True(text != texts["en"], $"{term} in {code} is the English text");
        }
        // NUM marks where the star count goes, so each translation must keep it.
        Assert.Contains("NUM", terms["Unlock_world"][code]);
        Assert.Equal(15, terms["Unlock_world"].Count);
    }

    [Fact]
    public void Texts_stay_as_written_in_utf8()
    {
        ScriptLocalization.Reset();
        ScriptLocalization.Load();
        // The texts are read through lambdas so that each property is evaluated after its language
        // is set, not while the table is built.
        var cases = new (string code, Func<string> read, string expected)[]
        {
            ("zh-CN", () => ScriptLocalization.Loading, "加载中..."),
            ("ja", () => ScriptLocalization.Completed, "クリア！"),
            ("ko", () => ScriptLocalization.Star, "별"),
            ("th", () => ScriptLocalization.Level, "ด่าน"),
            ("hi", () => ScriptLocalization.Monday, "सोमवार"),
            ("vi", () => ScriptLocalization.Zone, "Khu vực"),
            ("ru", () => ScriptLocalization.Score, "Очки"),
            ("tr", () => ScriptLocalization.Friday, "Cuma"),
        };
        foreach (var (code, read, expected) in cases)
        {
            ScriptLocalization.CurrentLanguage = code;
            Assert.Equal(expected, read());
        }
        // The loop ends in Turkish, and the reset keeps that from reaching later code.
        ScriptLocalization.Reset();
    }
}
