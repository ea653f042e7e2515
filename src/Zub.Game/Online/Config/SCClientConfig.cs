/*
 * Holds the switches the server sends; OnData stores the record and then copies its values to
 * LogConfig, where LogManager and AccountManager check them before sending.
 */
namespace KaviNet;

/// <summary>The server's client configuration: which logs are on, account updates, cross-promotion and name-change levels.</summary>
public sealed class SCClientConfig : SCMessage
{
    public bool logAd;
    public bool logLevel;
    public bool logInapp;
    public bool logResource;
    public bool logTimeLoadGame;
    public bool logSessionMode;
    public bool updateAccount;
    /// <summary>
    /// Equal to the starting value in LogConfig. The other fields start at false or 0, whereas
    /// LogConfig starts with the log switches and UpdateAccount on, so applying an untouched record
    /// would turn those off.
    /// </summary>
    public int numAdsLimited = 5;
    public bool crossPromoEnable;
    public int crossPromoLevel;
    public int changeNameLevel;

    public override string GetEvent() => CoreEvents.SC_CLIENT_CONFIG;

    public override void OnData()
    {
        RemoteConfig.Config = this;
        LogConfig.LogAds = logAd;
        LogConfig.LogLevel = logLevel;
        LogConfig.LogInApp = logInapp;
        LogConfig.LogResource = logResource;
        LogConfig.LogTimeLoadGame = logTimeLoadGame;
        LogConfig.LogSessionMode = logSessionMode;
        LogConfig.UpdateAccount = updateAccount;
        LogConfig.numAdsLimited = numAdsLimited;
        LogConfig.CrossPromoEnable = crossPromoEnable;
        LogConfig.CrossPromoLevel = crossPromoLevel;
        LogConfig.ChangeNameLevel = changeNameLevel;
    }
}
