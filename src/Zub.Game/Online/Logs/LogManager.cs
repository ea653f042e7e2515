using Zub.Engine;

namespace Zub.Game;

/// <summary>Server logs. The game-server client is not built yet: a report only writes its values to the log.</summary>
public static partial class LogManager
{
    public static void LogResource(string flowType, string itemType, string itemId, string currency, int amount, int level, int valueBefore, int valueAfter) =>
        Log.Info($"cs_resource_log (not sent): {flowType?.ToLowerInvariant()} {itemType?.ToLowerInvariant()} {itemId?.ToLowerInvariant()} {currency} {amount} level {level} {valueBefore} -> {valueAfter}");
}
