/*
 * Runs the level tool's commands and turns their outcome into an exit code: 0 for success, 1 for
 * invalid level files, 2 for wrong usage. Generate writes the adventure levels and endless
 * segments as JSON and then validates them by reading them back from disk. Both routes to
 * validation share one private method, which builds the template registry on an engine host and
 * prints what ValidateAll yields.
 */
using Zub.Engine;
using Zub.Game;

namespace Zub.LevelTool;

/// <summary>
/// Level tool: `generate [contentDir]` writes every level file; `validate [contentDir]` checks them.
/// </summary>
public static class Program
{
    /// <summary>
    /// Generating and validating both count to this number, so raising it makes validation expect
    /// the extra files too.
    /// </summary>
    public const int AdventureLevels = 135;

    public static int Main(string[] args)
    {
        // Without arguments the tool generates, which overwrites the level files in the content
        // folder.
        string command = args.Length > 0 ? args[0] : "generate";
        string content = args.Length > 1 ? args[1] : FindContent();
        return command switch
        {
            "generate" => Generate(content),
            "validate" => Validate(content),
            "art-sheet" => ArtSheet.Write(args.Length > 1 ? args[1] : "art-sheet.png"),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Zub.LevelTool generate|validate [contentDir] | art-sheet [out.png]");
        return 2;
    }

    /// <summary>
    /// Climbs from the current directory to the nearest folder holding the solution file, so the
    /// tool works from any subfolder of the repository. If none is found, "content" under the
    /// current directory is used.
    /// </summary>
    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zub.sln"))) return Path.Combine(dir.FullName, "content");
        }
        return Path.Combine(Directory.GetCurrentDirectory(), "content");
    }

    public static int Generate(string content)
    {
        using var host = GameBoot.CreateHost(new ManualClock(), Path.GetTempPath());
        Directory.CreateDirectory(Path.Combine(content, "LevelJsonData"));
        Directory.CreateDirectory(Path.Combine(content, "NoelJsonLevel"));
        // Adventure levels are numbered from 1, segments from 0; ValidateAll must use the same
        // names and ranges.
        for (int n = 1; n <= AdventureLevels; n++)
            Write(Path.Combine(content, "LevelJsonData", $"Level{n}.json"), LevelGenerator.Adventure(n));
        for (int n = 0; n < LevelFiles.NoelSegmentCount; n++)
            Write(Path.Combine(content, "NoelJsonLevel", $"Noel{n}.json"), LevelGenerator.Segment(n));
        Console.WriteLine($"wrote {AdventureLevels} levels and {LevelFiles.NoelSegmentCount} segments under {content}");
        // The host is passed on so that validation does not create a second one.
        return Validate(content, host);
    }

    /// <summary>
    /// The text goes to a temporary file beside the target and is then moved over it, so an
    /// interrupted write does not leave a half-written level under the final name.
    /// </summary>
    private static void Write(string path, LevelObjectData data)
    {
        string tmp = path + ".tmp";
        File.WriteAllText(tmp, JsonUtility.ToJson(data));
        File.Move(tmp, path, overwrite: true);
    }

    public static int Validate(string content)
    {
        using var host = GameBoot.CreateHost(new ManualClock(), Path.GetTempPath());
        return Validate(content, host);
    }

    /// <summary>
    /// Counts bad files, not errors: a file with five problems adds five lines to the error stream
    /// but one to the count.
    /// </summary>
    private static int Validate(string content, EngineHost host)
    {
        int bad = 0;
        foreach (var (name, errors) in ValidateAll(content, Registry(host)))
        {
            foreach (var e in errors) Console.Error.WriteLine($"{name}: {e}");
            if (errors.Count > 0) bad++;
        }
        Console.WriteLine(bad == 0 ? "all level files valid" : $"{bad} level files invalid");
        return bad == 0 ? 0 : 1;
    }

    /// <summary>Every level file under the content folder with its problems (an empty list when it is valid).</summary>
    /// <summary>The game's template registry on the host, as the build sees it.</summary>
    public static PrefabMapping Registry(EngineHost host)
    {
        host.MakeCurrent();
        // The hero template stands for the whole set: if it is present, registration is taken as
        // done and not repeated.
        if (!host.Templates.Has(WorldTemplates.HeroPath)) WorldTemplates.Register(host);
        return WorldTemplates.BuildMapping(new GameObject("Registry"), host);
    }

    /// <summary>
    /// Runs lazily: a file is read and checked when the caller asks for the next item, so the
    /// registry must stay usable until the loop ends. A file that cannot be read yields its one
    /// error, and the rest still follow.
    /// </summary>
    public static IEnumerable<(string name, List<string> errors)> ValidateAll(string content, PrefabMapping registry)
    {
        for (int n = 1; n <= AdventureLevels; n++)
        {
            string path = Path.Combine(content, "LevelJsonData", $"Level{n}.json");
            var data = Read(path, out var error);
            yield return ($"Level{n}", data == null ? new List<string> { error! } : LevelValidator.ValidateAdventure(data, registry));
        }
        for (int n = 0; n < LevelFiles.NoelSegmentCount; n++)
        {
            string path = Path.Combine(content, "NoelJsonLevel", $"Noel{n}.json");
            var data = Read(path, out var error);
            yield return ($"Noel{n}", data == null ? new List<string> { error! } : LevelValidator.ValidateSegment(n, data, registry));
        }
    }

    /// <summary>
    /// Exactly one of the result and error is null, which is what lets the callers use error! when
    /// there is no data.
    /// </summary>
    private static LevelObjectData? Read(string path, out string? error)
    {
        error = null;
        if (!File.Exists(path))
        {
            error = "missing file";
            return null;
        }
        var data = JsonUtility.FromJson<LevelObjectData>(File.ReadAllText(path));
        if (data == null) error = "unreadable";
        return data;
    }
}
