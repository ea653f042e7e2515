/*
 * Finds a fixed set of fonts on disk and opens them once, so that shaping and the glyph atlas can
 * refer to a face by a small number. Load indexes the font folders by file name, opens a regular
 * and a bold face for each known font, and reports the fonts it could not open. Each opened face
 * gets its place in the face list as its id, while Get picks a face by role and weight. Font files
 * are cached by path, so faces of one collection share a single mapping. The catalog owns both
 * faces and files until Dispose.
 */
using Zub.Engine;

namespace Zub.Fonts;

/// <summary>
/// The game's fonts, found by file name in the usual font folders: Noto Sans and its Devanagari, Thai and CJK
/// companions, and DejaVu Sans as the last resort. Missing ones are said in one log line with the Debian
/// package that holds them; the chains then skip them.
/// </summary>
public sealed class FontCatalog : IDisposable
{
    /// <summary>
    /// Regular and Bold list file names in order of preference. Family picks a face inside a
    /// collection; null takes the first face that has glyphs.
    /// </summary>
    private sealed record Known(FontRole Role, string Name, string Package, string? Family, string[] Regular, string[] Bold);

    /// <summary>
    /// The order must match FontRole, because Get uses the role's number as an index into arrays
    /// filled in this order.
    /// </summary>
    private static readonly Known[] KnownFonts =
    {
        new(FontRole.NotoSans, "Noto Sans", "fonts-noto-core", null, new[] { "NotoSans-Regular.ttf" }, new[] { "NotoSans-Bold.ttf" }),
        new(FontRole.NotoSansDevanagari, "Noto Sans Devanagari", "fonts-noto-core", null,
            new[] { "NotoSansDevanagari-Regular.ttf" }, new[] { "NotoSansDevanagari-Bold.ttf" }),
        new(FontRole.NotoSansThai, "Noto Sans Thai", "fonts-noto-core", null, new[] { "NotoSansThai-Regular.ttf" }, new[] { "NotoSansThai-Bold.ttf" }),
        new(FontRole.NotoSansCjkSc, "Noto Sans CJK SC", "fonts-noto-cjk", "Noto Sans CJK SC",
            new[] { "NotoSansCJK-Regular.ttc", "NotoSansCJKsc-Regular.otf" }, new[] { "NotoSansCJK-Bold.ttc", "NotoSansCJKsc-Bold.otf" }),
        new(FontRole.NotoSansCjkJp, "Noto Sans CJK JP", "fonts-noto-cjk", "Noto Sans CJK JP",
            new[] { "NotoSansCJK-Regular.ttc", "NotoSansCJKjp-Regular.otf" }, new[] { "NotoSansCJK-Bold.ttc", "NotoSansCJKjp-Bold.otf" }),
        new(FontRole.NotoSansCjkKr, "Noto Sans CJK KR", "fonts-noto-cjk", "Noto Sans CJK KR",
            new[] { "NotoSansCJK-Regular.ttc", "NotoSansCJKkr-Regular.otf" }, new[] { "NotoSansCJK-Bold.ttc", "NotoSansCJKkr-Bold.otf" }),
        new(FontRole.DejaVuSans, "DejaVu Sans", "fonts-dejavu-core", null, new[] { "DejaVuSans.ttf" }, new[] { "DejaVuSans-Bold.ttf" }),
    };

    private readonly FontFace?[] regular = new FontFace?[KnownFonts.Length];
    /// <summary>
    /// Holds the regular face again where no bold one opened, so an entry is null only if the
    /// regular is too.
    /// </summary>
    private readonly FontFace?[] bold = new FontFace?[KnownFonts.Length];
    private readonly List<FontFace> faces = new();
    /// <summary>
    /// Keyed by full path; a null value remembers a file that failed to open, so it is not tried
    /// again.
    /// </summary>
    private readonly Dictionary<string, FontFile?> files = new(StringComparer.Ordinal);

    private FontCatalog()
    {
    }

    /// <summary>Every opened face; a face's place in this list is its id in shaped text.</summary>
    public IReadOnlyList<FontFace> Faces => faces;

    public bool IsEmpty => faces.Count == 0;

    /// <summary>The log line that named the missing fonts, or null when all were found.</summary>
    public string? MissingReport { get; private set; }

    /// <summary>The folders searched when none are given: the system's, the local and the user's font folders.</summary>
    public static IReadOnlyList<string> UsualFolders()
    {
        // Order matters: when two folders hold the same file name, the earlier folder wins.
        var list = new List<string> { "/usr/share/fonts", "/usr/local/share/fonts" };
        string? dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(dataHome)) list.Add(Path.Combine(dataHome, "fonts"));
        if (!string.IsNullOrEmpty(home))
        {
            list.Add(Path.Combine(home, ".local", "share", "fonts"));
            list.Add(Path.Combine(home, ".fonts"));
        }
        return list;
    }

    public static FontCatalog Load(IReadOnlyList<string>? folders = null)
    {
        var files = IndexFiles(folders ?? UsualFolders());
        var catalog = new FontCatalog();
        var missing = new List<Known>();
        for (int i = 0; i < KnownFonts.Length; i++)
        {
            var k = KnownFonts[i];
            var r = catalog.OpenFirst(files, k.Regular, k.Family);
            if (r == null)
            {
                // Without a regular face the bold is not tried, and both entries stay null.
                missing.Add(k);
                continue;
            }
            catalog.regular[i] = r;
            // The id is taken before the add, so it equals the list index: if the first font opens
            // both weights they get 0 and 1, and the next regular gets 2. GlyphAtlas looks faces
            // up by this id.
            r.Id = catalog.faces.Count;
            catalog.faces.Add(r);
            var b = catalog.OpenFirst(files, k.Bold, k.Family);
            if (b != null)
            {
                b.Id = catalog.faces.Count;
                catalog.faces.Add(b);
            }
            // A missing bold is not reported; the regular face stands in under its own id.
            catalog.bold[i] = b ?? r;
        }
        if (missing.Count > 0)
        {
            string names = string.Join(", ", missing.Select(m => m.Name));
            // Several fonts share a package, so Thai and Devanagari both missing name
            // fonts-noto-core once.
            string packages = string.Join(" ", missing.Select(m => m.Package).Distinct());
            catalog.MissingReport = catalog.IsEmpty
                ? $"Fonts: none of the game's fonts were found ({names}; install {packages}): texts use the built-in font, Latin only"
                : $"Fonts: {names} not found (install {packages}): their letters fall back to the next font of the chain";
            Log.Warning(catalog.MissingReport);
        }
        return catalog;
    }

    internal FontFace? Get(FontRole role, bool isBold) => isBold ? bold[(int)role] : regular[(int)role];

    private FontFace? OpenFirst(Dictionary<string, string> found, string[] names, string? family)
    {
        foreach (var name in names)
        {
            if (!found.TryGetValue(name, out string? path)) continue;
            if (!files.TryGetValue(path, out var file))
            {
                file = FontFile.Open(path);
                files[path] = file;
            }
            // A readable collection without the wanted family also gives null; the warning is
            // logged and the next name is tried.
            var face = file == null ? null : FontFace.Open(file, family);
            if (face != null) return face;
            Log.Warning($"Fonts: could not read {path}");
        }
        return null;
    }

    // File name to path over every folder; the first folder that has a name wins.
    private static Dictionary<string, string> IndexFiles(IReadOnlyList<string> folders)
    {
        var files = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // By default enumeration skips hidden and system entries, and on Unix a name starting with
        // a dot counts as hidden; 0 includes them.
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = 0 };
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                foreach (var path in Directory.EnumerateFiles(folder, "*.*", options))
                {
                    string ext = Path.GetExtension(path);
                    if (!ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".otf", StringComparison.OrdinalIgnoreCase)
                        && !ext.Equals(".ttc", StringComparison.OrdinalIgnoreCase))
                        continue;
                    files.TryAdd(Path.GetFileName(path), path);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Names indexed before the failure are kept, and the next folder is still
                // searched.
                Log.Warning($"Fonts: could not list {folder}: {ex.Message}");
            }
        }
        return files;
    }

    public void Dispose()
    {
        foreach (var f in faces) f.Dispose();
        faces.Clear();
        foreach (var file in files.Values) file?.Dispose();
        files.Clear();
    }
}
