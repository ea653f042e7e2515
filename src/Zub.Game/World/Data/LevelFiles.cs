namespace Zub.Game;

/// <summary>Where level files live among the text assets.</summary>
public static class LevelFiles
{
    public const string LevelTag = "Level";
    public const string NoelPath = "NoelJsonLevel/Noel";
    public const int NoelSegmentCount = 21;
}
