/*
 * Turns game events into server messages. Each report first reads its LogConfig switch; when that
 * is off, it writes a warning and returns before any message is made. Otherwise it builds the
 * message and calls Send(false). The ad reports share state: LogAds makes an identifier and
 * UpdateLogAds sends a status under that same identifier, so LogAds has to come first.
 */
using KaviNet;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The one door for the server logs of levels, purchases, resources, ads, load time and play sessions. Each
/// report checks its switch from the server first; none is important, so a report made offline is lost.
/// </summary>
public static partial class LogManager
{
    private sealed class AdsSession
    {
        public Guid id = Guid.Empty;
    }

    /// <summary>The identifier of the last ad reported (all zeros until the first).</summary>
    public static Guid _adsSessionId
    {
        get => HostBound<AdsSession>.Get().id;
        private set => HostBound<AdsSession>.Get().id = value;
    }

    public static void LogLevel(int level, LevelDifficulty difficulty, int duration, PassLevelStatus status, string where)
    {
        if (!LogConfig.LogLevel)
        {
            Log.Warning("Server Config Turn Off Log Level");
            return;
        }
        // The enum names are lower-cased by invariant rules, whatever the device's language:
        // FailAfterPassed goes out as "failafterpassed".
        new CSLevelLog(level, difficulty.ToString().ToLowerInvariant(), duration, status.ToString().ToLowerInvariant(), where).Send(false);
    }

    public static void LogInApp(string productId, string transactionId, string purchaseToken, string currencyCode, string price, string where, int level)
    {
        if (!LogConfig.LogInApp)
        {
            Log.Warning("Server Config Turn Off Log In-App");
            return;
        }
        new CSInAppLog(productId, transactionId, purchaseToken, currencyCode, price, where, level).Send(false);
    }

    public static void LogResource(string flowType, string itemType, string itemId, string currency, int amount, int level, int valueBefore, int valueAfter)
    {
        if (!LogConfig.LogResource)
        {
            Log.Warning("Server Config Turn Off Log Resource");
            return;
        }
        // The flow and item texts are lower-cased and may be null. The currency goes as given, so
        // the caller has to pass it in its final form, such as LogTag.Resource.Currency.Coin.
        new CSResourceLog(flowType?.ToLowerInvariant(), itemType?.ToLowerInvariant(), itemId?.ToLowerInvariant(), currency, amount, level, valueBefore, valueAfter).Send(false);
    }

    public static void LogAds(AdsType type, string adId, string adSource, string adName, string adWhere, int level)
    {
        if (!LogConfig.LogAds)
        {
            Log.Warning("Server Config Turn Off Log Ads");
            return;
        }
        // Made only after the switch has let the report through, and before the message, so that
        // the message and later updates carry the same identifier. A second ad replaces it, and a
        // status reported after that counts for the second ad.
        _adsSessionId = Guid.NewGuid();
        new CSAdLog(_adsSessionId.ToString("D"), type.ToString(), adId, adSource, adName, adWhere, level).Send(false);
    }

    public static void UpdateLogAds(AdsStatus status)
    {
        if (!LogConfig.LogAds)
        {
            Log.Warning("Server Config Turn Off Log Ads");
            return;
        }
        // The ad is named only by the stored identifier. The status keeps its enum casing,
        // "Success" for AdsStatus.Success, unlike the lower-cased level status.
        new CSUpdateAdLog(_adsSessionId.ToString("D"), status.ToString()).Send(false);
    }

    public static void LogTimeLoadGame(long timeLoadGame, int level)
    {
        if (!LogConfig.LogTimeLoadGame)
        {
            Log.Warning("Server Config Turn Off Log Time Load Game");
            return;
        }
        new CSLoadGameLog(timeLoadGame, level).Send(false);
    }

    public static void LogSessionMode(string mode, long startTime, long endTime, int duration, int maxPassedLevel)
    {
        if (!LogConfig.LogSessionMode)
        {
            Log.Warning("Server Config Turn Off Log Session Mode");
            return;
        }
        new CSSessionModeLog(mode, startTime, endTime, duration, maxPassedLevel).Send(false);
    }
}
