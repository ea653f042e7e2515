/*
 * Maps level numbers to zone names and builds asset paths from them.
 */
namespace Zub.LevelTool;

/// <summary>The nine zones in play order, fifteen levels each.</summary>
public static class Zones
{
    public static readonly string[] Names =
    {
        "Forest", "Desert", "Sea", "Autumn_Cave", "River", "Spring", "Volcano", "Space", "Dadara",
    };

    public const int LevelsPerZone = 15;

    /// <summary>
    /// Level 15 gives 14 / 15 = 0, Forest; 16 gives Desert; numbers outside the range clamp.
    /// </summary>
    public static string OfLevel(int level) => Names[Math.Clamp((level - 1) / LevelsPerZone, 0, Names.Length - 1)];

    public static string TilePath(string zone) => "Tiles/" + zone;
    public static string BackgroundPath(string zone) => "Backgrounds/" + zone;
}
