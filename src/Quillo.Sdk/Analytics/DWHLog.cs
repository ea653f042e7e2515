/*
 * Turns game calls into warehouse messages and hands them to MessageSender. Most calls end in
 * Later, which notes the time and leaves the building of the message to a WaitInit action;
 * ResourceLog passes its figures to ResourceCounter instead. Overloads with maxPassedLevel store
 * it in PlayerParams, then call the shorter form. ParsePrice turns a shown price into the decimal
 * that the purchase message needs.
 */
using System.Globalization;

namespace QuilloSDK;

/// <summary>
/// The warehouse facade. Each call takes its time and side effects now and builds its message on a pool
/// thread once the SDK's start-up has succeeded.
/// </summary>
public sealed class DWHLog : QSingleton<DWHLog>, ILog
{
    public static ILog Log => Instance;

    private static void Later(Func<long, DwhMessage> build)
    {
        // Taken outside the lambda, so a message held back by start-up still carries the moment of
        // the call. Arguments are captured too, but anything a message constructor reads for
        // itself is read later.
        long at = QTime.CurrentTimeMillis();
        new WaitInit(() => MessageSender.Instance.Enqueue(build(at))).Schedule();
    }

    public void ActionLog(string actionName)
    {
        // The value is discarded on purpose: reading Current makes the trail on first use, and
        // that hooks up the stop and continue actions.
        _ = ActionTrail.Current;
        Later(at => new DwhActionLog(at, actionName));
    }

    public void AdsLog(int maxPassedLevel, AdType type, string adWhere)
    {
        // The level is shared player state, not an argument of the message, so it is stored before
        // the message is scheduled and stays in force for later calls.
        PlayerParams.MaxPassedLevel = maxPassedLevel;
        AdsLog(type, adWhere);
    }

    public void AdsLog(AdType type, string adWhere) => AdsLog(type, adWhere, "", "", 0, "", "");

    public void AdsLog(AdType type, string adWhere, string adPrecision, string adCountry, double adRev, string adNetwork, string adMediation)
    {
        // Counted at the call, so an ad whose message is later dropped is still included. Any type
        // other than Interstitial counts as a reward ad.
        PlayerParams.CountAd(type == AdType.Interstitial ? "Analytic_SDK_Data_Interstitial_Ad_Count" : "Analytic_SDK_Data_Reward_Ad_Count");
        Later(at => new DwhAdLog(at, type, adWhere, adPrecision, adCountry, adRev, adNetwork, adMediation));
    }

    public void DefineLog(string type, string jsonContent) => Later(at => new DwhDefineLog(at, type, jsonContent));

    public void FunnelLog(int maxPassedLevel, string funnelName, string action, int priority)
    {
        PlayerParams.MaxPassedLevel = maxPassedLevel;
        FunnelLog(funnelName, action, priority);
    }

    public void FunnelLog(string funnelName, string action, int priority) => Later(at => new DwhFunnelLog(at, funnelName, action, priority));

    public void InAppLog(int maxPassedLevel, string productId, string currencyCode, string price, string transactionId, string purchaseToken, string where)
    {
        PlayerParams.MaxPassedLevel = maxPassedLevel;
        InAppLog(productId, currencyCode, price, transactionId, purchaseToken, where);
    }

    /// <summary>
    /// The text is parsed at once, and a price that cannot be read becomes 0, so the purchase is
    /// still logged.
    /// </summary>
    public void InAppLog(string productId, string currencyCode, string price, string transactionId, string purchaseToken, string where) =>
        InAppLog(productId, currencyCode, ParsePrice(price, currencyCode), transactionId, purchaseToken, where);

    public void InAppLog(string productId, string currencyCode, decimal price, string transactionId, string purchaseToken, string where) =>
        Later(at => new DwhInAppLog(at, productId, currencyCode, price, transactionId, purchaseToken, where));

    public void LevelLog(int level, int duration, int wave, string difficulty, LevelStatus status) =>
        Later(at => new DwhLevelLog(at, level, duration, wave, difficulty, status));

    /// <summary>
    /// The cast cuts off the fraction: 59.9 seconds are logged as 59.
    /// </summary>
    public void LevelLog(int level, TimeSpan duration, int wave, string difficulty, LevelStatus status) =>
        LevelLog(level, (int)duration.TotalSeconds, wave, difficulty, status);

    public void PropertyLog(int maxPassedLevel, string name, string value, int priority)
    {
        PlayerParams.MaxPassedLevel = maxPassedLevel;
        PropertyLog(name, value, priority);
    }

    public void PropertyLog(string name, string value, int priority) => Later(at => new DwhPropertyLog(at, name, value, priority));

    public void ResourceLog(int maxPassedLevel, FlowType flowType, string itemType, string itemId, string currency, long amount)
    {
        PlayerParams.MaxPassedLevel = maxPassedLevel;
        ResourceLog(flowType, itemType, itemId, currency, amount);
    }

    /// <summary>
    /// No message is queued here for the single call; the counter receives the figures directly.
    /// </summary>
    public void ResourceLog(FlowType flowType, string itemType, string itemId, string currency, long amount) =>
        ResourceCounter.Instance.Summarize(flowType, itemType, itemId, currency, amount);

    public void SessionLog(int maxPassedLevel, int sessionTime, string gameMode)
    {
        PlayerParams.MaxPassedLevel = maxPassedLevel;
        SessionLog(sessionTime, gameMode);
    }

    public void SessionLog(int sessionTime, string gameMode) => Later(at => new DwhSessionLog(at, sessionTime, gameMode));

    public void SessionLog(int maxPassedLevel, TimeSpan sessionTime, string gameMode) => SessionLog(maxPassedLevel, (int)sessionTime.TotalSeconds, gameMode);

    public void SessionLog(TimeSpan sessionTime, string gameMode) => SessionLog((int)sessionTime.TotalSeconds, gameMode);

    /// <summary>
    /// A shown price ("1.234,56 €", "$1,234.56") as a number: USD writes a point for decimals, EUR a comma;
    /// other currencies are judged by the last separator (two or fewer digits after it make it the decimal one).
    /// </summary>
    public static decimal ParsePrice(string? shown, string? currencyCode)
    {
        if (string.IsNullOrEmpty(shown)) return 0m;
        // Currency symbols, spaces and signs are dropped: "1.234,56 €" leaves "1.234,56".
        string kept = new(shown.Where(c => char.IsAsciiDigit(c) || c == '.' || c == ',').ToArray());
        if (kept.Length == 0) return 0m;
        // The match is exact, so "usd" or a null code is judged by the last separator, like any
        // other currency.
        char? decimalMark = currencyCode switch
        {
            "USD" => '.',
            "EUR" => ',',
            _ => null,
        };
        if (decimalMark == null)
        {
            int last = kept.LastIndexOfAny(['.', ',']);
            int digitsAfter = last < 0 ? 0 : kept.Length - last - 1;
            // "12,50" has two digits after the comma, so the comma is the decimal mark. "1,234"
            // has three and "5." has none; both get '\0', which matches no kept character, so only
            // digits remain and they give 1234 and 5.
            decimalMark = last >= 0 && digitsAfter is 1 or 2 ? kept[last] : '\0';
        }
        // Grouping marks must go, because the parse below accepts only a decimal point. With EUR,
        // "1.234,56" loses its point and its comma becomes one: "1234.56".
        string number = new(kept.Where(c => char.IsAsciiDigit(c) || c == decimalMark).Select(c => c == decimalMark ? '.' : c).ToArray());
        // A repeated decimal mark, such as "1.2.3" in USD, or a number too large for decimal fails
        // to parse and gives 0.
        return decimal.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) ? value : 0m;
    }
}

/// <summary>Older names of the facade; the same object.</summary>
public static class DwhLogCache
{
    public static ILog Instance => DWHLog.Log;
}

public static class DwhSimplifyLog
{
    public static ILog Instance => DWHLog.Log;
}
