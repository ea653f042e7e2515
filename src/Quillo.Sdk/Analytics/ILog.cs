/*
 * Lists the reports that DWHLog implements, mostly as families of overloads. Forms with
 * maxPassedLevel also update the stored player level, text prices are parsed to decimals, and
 * TimeSpan durations become whole seconds. The members have no default bodies, so adding one here
 * requires an implementation in DWHLog.
 */
namespace QuilloSDK;

/// <summary>What the game may report to the warehouse. Every call returns at once; the message goes out later.</summary>
public interface ILog
{
    void ActionLog(string actionName);

    void AdsLog(int maxPassedLevel, AdType type, string adWhere);

    /// <summary>
    /// Reports the ad with empty network details and a revenue of 0.
    /// </summary>
    void AdsLog(AdType type, string adWhere);

    void AdsLog(AdType type, string adWhere, string adPrecision, string adCountry, double adRev, string adNetwork, string adMediation);

    void DefineLog(string type, string jsonContent);

    void FunnelLog(int maxPassedLevel, string funnelName, string action, int priority);

    void FunnelLog(string funnelName, string action, int priority);

    void InAppLog(int maxPassedLevel, string productId, string currencyCode, string price, string transactionId, string purchaseToken, string where);

    /// <summary>
    /// The currency code decides how separators in the price are read; an unreadable price is
    /// logged as 0.
    /// </summary>
    void InAppLog(string productId, string currencyCode, string price, string transactionId, string purchaseToken, string where);

    void InAppLog(string productId, string currencyCode, decimal price, string transactionId, string purchaseToken, string where);

    void LevelLog(int level, int duration, int wave, string difficulty, LevelStatus status);

    void LevelLog(int level, TimeSpan duration, int wave, string difficulty, LevelStatus status);

    void PropertyLog(int maxPassedLevel, string name, string value, int priority);

    void PropertyLog(string name, string value, int priority);

    void ResourceLog(int maxPassedLevel, FlowType flowType, string itemType, string itemId, string currency, long amount);

    void ResourceLog(FlowType flowType, string itemType, string itemId, string currency, long amount);

    void SessionLog(int maxPassedLevel, int sessionTime, string gameMode);

    /// <summary>
    /// Leaves the stored player level as it was.
    /// </summary>
    void SessionLog(int sessionTime, string gameMode);

    void SessionLog(int maxPassedLevel, TimeSpan sessionTime, string gameMode);

    void SessionLog(TimeSpan sessionTime, string gameMode);
}
