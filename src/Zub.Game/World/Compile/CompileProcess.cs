using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The level build's entry, kept across scenes: reads a level file, builds it through the compilers and hands
/// adventure levels through the one-level cache.
/// </summary>
/// <remarks>
/// Level files are the engine's JSON form of <see cref="LevelObjectData"/>: every record a JSON object of its
/// fields, vectors {"x","y","z"}, integer cells (Vector3Int) {"x","y","z"} and integer bounds (BoundsInt)
/// {"position":{"x","y","z"},"size":{"x","y","z"}}, enums as integers.
/// </remarks>
public sealed class CompileProcess : SingletonDontDestroy<CompileProcess>
{
    public const string LEVEL_JSONS_PATH = "LevelJsonData/";

    /// <summary>While an endless segment is built: where it will be shown.</summary>
    [NonSerialized] public Vector3? lvPos;
    public SpriteMapping? spriteMapping;
    public PrefabMapping? prefMapping;

    public bool JustDecompileTileMap { get; set; }

    /// <summary>The registry of the run's build process (used outside a build).</summary>
    internal static PrefabMapping? Mapping => Instance?.prefMapping;

    /// <summary>A tile or background sprite of the running build's registry; null (the registry logs it) when missing.</summary>
    internal static Sprite? FindSprite(string path, string name)
    {
        var m = Compiler.CurrentBuild != null ? Compiler.CurrentBuild.sprites : Instance?.spriteMapping;
        if (m == null)
        {
            Log.Error("no sprite: " + name + " in: " + path + " (no sprite registry)");
            return null;
        }
        return m.Find(path, name);
    }

    public GameObject? Build(int level, bool onEditMode, bool justDecompileTileMap) =>
        Build(level.ToString(System.Globalization.CultureInfo.InvariantCulture), onEditMode, LEVEL_JSONS_PATH, LevelFiles.LevelTag, false);

    /// <summary>The cached or newly built level root; null, with a log line and the cache left as it was, when the file is missing or unreadable.</summary>
    public GameObject? Build(string level, bool onEditMode, string levelJsonPath, string tagName, bool justDecompileTileMap)
    {
        if (!onEditMode && CacheLevel.Holds(level)) return CacheLevel.Get(level);
        // Read before the cache miss: a file that fails leaves the parked level where it was.
        var data = Read(levelJsonPath + tagName + level);
        if (data == null) return null;
        if (!onEditMode) CacheLevel.Get(level);
        var root = Compiler.Decompile<LevelCompiler>(data, false, BuildContext.Of(this, null));
        if (root == null) return null;
        if (onEditMode) return root;
        CacheLevel.Add(root, level);
        return CacheLevel.TakeBuilt(level);
    }

    /// <summary>A newly built endless segment (never cached), or null.</summary>
    public GameObject? BuildHlw(int level, Vector3 pos, bool justDecompileTileMap, bool onEditMode)
    {
        string name = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var data = Read(LevelFiles.NoelPath + name);
        if (data == null) return null;
        lvPos = pos;
        try
        {
            return Compiler.Decompile<LevelCompiler>(data, false, BuildContext.Of(this, null));
        }
        finally
        {
            lvPos = null;
        }
    }

    /// <summary>The parsed level at path, or null with the error logged.</summary>
    public static LevelObjectData? Read(string path)
    {
        TextAsset? text;
        try
        {
            text = Resources.Load<TextAsset>(path);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "reading " + path);
            return null;
        }
        if (text == null)
        {
            Log.Error($"Level file {path} not found among the text assets");
            return null;
        }
        if (LevelFileCheck.TextProblem(text.text) is { } tooLong)
        {
            Log.Error($"Level file {path} is not read: {tooLong}");
            return null;
        }
        var data = Parse(text.text);
        if (data == null)
        {
            Log.Error($"Level file {path} is not a level");
            return null;
        }
        if (LevelFileCheck.Problem(data) is { } problem)
        {
            Log.Error($"Level file {path} is not built: {problem}");
            return null;
        }
        return data;
    }

    /// <summary>A level record from its text; null (logged) when the text is not one.</summary>
    public static LevelObjectData? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        var data = JsonUtility.FromJson<LevelObjectData>(json);
        if (data == null || data.isNull || data.grid == null) return null;
        return data;
    }
}
