namespace Zub.Game;

/// <summary>The map progress, kept as JSON under "MapDataKey"; field order is the stored order.</summary>
[Serializable]
public sealed class MapData
{
    public const int CurrentVersion = 2;

    public int dataVersion;
    /// <summary>0-based index of the highest playable level.</summary>
    public int unlockIndex;
    /// <summary>Stars ever earned, each level's star counted once.</summary>
    public int starInFund;
    /// <summary>The last remote score version applied.</summary>
    public int scoreVersion;
    /// <summary>The last level was won while no further level existed.</summary>
    public bool waitNextWorld;
    public List<MapLevelData> levels = new();

    public MapData()
    {
    }

    /// <summary>A new record of that many levels, none played.</summary>
    public MapData(int levelCount)
    {
        levels = new List<MapLevelData>(Math.Max(0, levelCount));
        for (int i = 0; i < levelCount; i++) levels.Add(new MapLevelData(i));
    }
}
