namespace Zub.Game;

/// <summary>The difficulty a level log names (the levels are all logged as easy).</summary>
public enum LevelDifficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
