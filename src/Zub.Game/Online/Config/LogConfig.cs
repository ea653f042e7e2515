namespace KaviNet;

/// <summary>
/// The server's switches of the logs and the account updates. Every run (every host) starts with these
/// values until a "sc_client_config" arrives; the stored copy of that message is not read back into them.
/// </summary>
public static class LogConfig
{
    private sealed class Switches
    {
        public bool LogAds = true, LogLevel = true, LogInApp = true, LogResource = true, LogTimeLoadGame = true, LogSessionMode = true;
        public bool UpdateAccount = true, CrossPromoEnable;
        public int numAdsLimited = 5, CrossPromoLevel = 60, ChangeNameLevel = 3;
    }

    private static Switches S => HostBound<Switches>.Get();

    public static bool LogAds { get => S.LogAds; set => S.LogAds = value; }
    public static bool LogLevel { get => S.LogLevel; set => S.LogLevel = value; }
    public static bool LogInApp { get => S.LogInApp; set => S.LogInApp = value; }
    public static bool LogResource { get => S.LogResource; set => S.LogResource = value; }
    public static bool LogTimeLoadGame { get => S.LogTimeLoadGame; set => S.LogTimeLoadGame = value; }
    public static bool LogSessionMode { get => S.LogSessionMode; set => S.LogSessionMode = value; }
    public static bool UpdateAccount { get => S.UpdateAccount; set => S.UpdateAccount = value; }
    public static int numAdsLimited { get => S.numAdsLimited; set => S.numAdsLimited = value; }
    public static bool CrossPromoEnable { get => S.CrossPromoEnable; set => S.CrossPromoEnable = value; }
    public static int CrossPromoLevel { get => S.CrossPromoLevel; set => S.CrossPromoLevel = value; }
    public static int ChangeNameLevel { get => S.ChangeNameLevel; set => S.ChangeNameLevel = value; }
}
