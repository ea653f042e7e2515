namespace Zub.Game;

/// <summary>Where level files live among the text assets.</summary>
public static class LevelFiles
{
    public const string LEVEL_JSONS_PATH = "LevelJsonData/";
    public const string LevelTag = "Level";
    public const string NoelPath = "NoelJsonLevel/Noel";
    public const int NoelSegmentCount = 21;

    /// <summary>"LevelJsonData/Level" + n, n counted from 1.</summary>
    public static string AdventurePath(int fileNumber) => LEVEL_JSONS_PATH + LevelTag + fileNumber;

    public static string NoelSegmentPath(int segment) => NoelPath + segment;
}
