namespace Zub.Game;

/// <summary>The level scene's manager. Only the revive flag the hero and the camera read so far.</summary>
public sealed class LevelManage : SingletonBehivour<LevelManage>
{
    /// <summary>The attempt restarts at the last checkpoint.</summary>
    public static bool isRevive;
}
