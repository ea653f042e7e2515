using System.Globalization;
using Zub.Engine;

namespace Zub.Game;

/// <summary>One level log: the level number (1-based, 505 for the endless mode), seconds played, how it ended and where.</summary>
public readonly record struct LevelLog(int level, LevelDifficulty difficulty, int duration, PassLevelStatus status, string where);

public static partial class LogManager
{
    /// <summary>Each level log as it is asked (tests follow the screens' logs by it).</summary>
    public static event Action<LevelLog>? LevelLogged;

    public static void LogLevel(int level, LevelDifficulty difficulty, int duration, PassLevelStatus status, string where)
    {
        var log = new LevelLog(level, difficulty, duration, status, where ?? "");
        LevelLogged?.Invoke(log);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"cs_level_log (not sent): {level} {difficulty.ToString().ToLowerInvariant()} {duration} {status.ToString().ToLowerInvariant()} {log.where}"));
    }
}
