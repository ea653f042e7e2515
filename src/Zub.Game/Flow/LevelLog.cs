namespace Zub.Game;

/// <summary>One level log as the lose screen reports it: the level number (1-based, 505 for the endless mode), seconds played, how it ended and where.</summary>
public readonly record struct LevelLog(int level, LevelDifficulty difficulty, int duration, PassLevelStatus status, string where);
