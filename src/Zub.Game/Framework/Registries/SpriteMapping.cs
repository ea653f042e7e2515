using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The sprite registry: a level names a tile or background image by folder path and sprite name. A zone
/// matches a path when one of the path's folders is the zone's folder name exactly, so "Sea" never matches
/// "SeaBoss/" and "Cave" never matches "Autumn_Cave/".
/// </summary>
public sealed class SpriteMapping : Behaviour
{
    public List<SpriteRegisterCompile> zones = new();

    [NonSerialized] public Dictionary<string, SpriteRegisterCompile> dic = new(StringComparer.Ordinal);

    protected override void Start() => Build();

    public void Build()
    {
        dic = new Dictionary<string, SpriteRegisterCompile>(StringComparer.Ordinal);
        foreach (var zone in zones)
        {
            if (zone == null) continue;
            zone.Init();
            if (!dic.TryAdd(zone.zoneFolderName, zone)) Log.Error($"Sprite registry: zone folder {zone.zoneFolderName} is listed twice");
        }
    }

    /// <summary>The first sprite named name in the first zone, in list order, whose folder is in path; null with a log line.</summary>
    public Sprite? Find(string path, string name)
    {
        foreach (var zone in zones)
        {
            if (zone == null || !PathHasFolder(path, zone.zoneFolderName)) continue;
            foreach (var s in zone.sprites)
            {
                if (s != null && s.name == name) return s;
            }
        }
        Log.Error("no sprite: " + name + " in: " + path);
        return null;
    }

    /// <summary>An empty stub kept for the callers that pass a sprite.</summary>
    public Sprite? Find(Sprite sprite) => null;

    /// <summary>Whether folder is one whole segment of path (separated by '/' or '\').</summary>
    public static bool PathHasFolder(string? path, string folder)
    {
        if (string.IsNullOrEmpty(path) || string.IsNullOrEmpty(folder)) return false;
        int start = 0;
        while (start <= path.Length)
        {
            int end = path.IndexOfAny(Separators, start);
            if (end < 0) end = path.Length;
            if (end - start == folder.Length && string.CompareOrdinal(path, start, folder, 0, folder.Length) == 0) return true;
            start = end + 1;
        }
        return false;
    }

    private static readonly char[] Separators = { '/', '\\' };
}
