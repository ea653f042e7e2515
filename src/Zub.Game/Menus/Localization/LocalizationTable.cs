using System.Text.Json;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The texts of the terms file, content/Localization/terms.json (UTF-8):
/// <code>
/// { "format": 1,
///   "terms": { "Zone": { "en": "Zone", "vi": "Khu vực", "zh-CN": "区域", ... }, ... } }
/// </code>
/// One object per term key (spelled as the code reads it), inside it one text per language code of
/// <see cref="LocalizationLanguages"/>. Placeholders such as NUM stay in every language; texts are shown as
/// written, with no substitution. Unknown codes and texts that are not strings are skipped with one log line.
/// </summary>
public sealed class LocalizationTable
{
    public const int Format = 1;

    private readonly Dictionary<string, string?[]> terms = new(StringComparer.Ordinal);

    public static LocalizationTable Empty { get; } = new();

    public int Count => terms.Count;

    public IEnumerable<string> Terms => terms.Keys;

    /// <summary>The text of a term in the language at that position of <see cref="LocalizationLanguages.All"/>.</summary>
    public bool TryGet(string term, int language, out string text)
    {
        if (terms.TryGetValue(term, out var row) && (uint)language < (uint)row.Length && row[language] is { } t)
        {
            text = t;
            return true;
        }
        text = "";
        return false;
    }

    /// <summary>Reads the terms file; null, with the reason, when it is not a terms file at all.</summary>
    public static LocalizationTable? Parse(string json, string source, out string? error)
    {
        error = null;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
        }
        catch (JsonException ex)
        {
            error = $"{source} is damaged ({ex.Message})";
            return null;
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("terms", out var termsElement)
                || termsElement.ValueKind != JsonValueKind.Object)
            {
                error = $"{source} has no \"terms\" object";
                return null;
            }
            if (root.TryGetProperty("format", out var format)
                && (format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out int f) || f != Format))
            {
                Log.Warning($"Localization: {source} has format {format}, expected {Format}; reading it anyway");
            }

            var table = new LocalizationTable();
            int languages = LocalizationLanguages.All.Count;
            var unknownCodes = new SortedSet<string>(StringComparer.Ordinal);
            int skipped = 0;
            foreach (var term in termsElement.EnumerateObject())
            {
                if (term.Value.ValueKind != JsonValueKind.Object)
                {
                    skipped++;
                    continue;
                }
                var row = new string?[languages];
                foreach (var entry in term.Value.EnumerateObject())
                {
                    int index = IndexOfCode(entry.Name);
                    if (index < 0)
                    {
                        unknownCodes.Add(entry.Name);
                    }
                    else if (entry.Value.ValueKind == JsonValueKind.String && entry.Value.GetString() is { Length: > 0 } text
                             && !string.IsNullOrWhiteSpace(text))
                    {
                        row[index] = text;
                    }
                    else
                    {
                        skipped++;
                    }
                }
                table.terms[term.Name] = row;
            }
            if (unknownCodes.Count > 0)
            {
                Log.Warning($"Localization: {source} has texts for unknown languages ({string.Join(", ", unknownCodes)}); ignored");
            }
            if (skipped > 0)
            {
                Log.Warning($"Localization: {source} has {skipped} empty or malformed entries; they show English");
            }
            return table;
        }
    }

    // Codes in the file must be spelled exactly; only the player-facing lookup is lenient.
    private static int IndexOfCode(string code)
    {
        var all = LocalizationLanguages.All;
        for (int i = 0; i < all.Count; i++)
        {
            if (string.Equals(all[i].Code, code, StringComparison.Ordinal)) return i;
        }
        return -1;
    }
}
