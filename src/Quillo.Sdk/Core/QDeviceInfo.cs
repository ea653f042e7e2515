using Zub.Engine;

namespace QuilloSDK;

/// <summary>The device and first-run facts stamped on the SDK's messages, filled at boot or on first read.</summary>
public static class QDeviceInfo
{
    public const string SdkCoreVersion = "2.2.4";
    public const string Platform = "android";
    private const string DeviceIdKey = "Quillo.DeviceId";

    private sealed class Values
    {
        public string GameId = "";
        public string GameName = "";
        public string AppVersion = "";
        public string DeviceName = "";
        public string DeviceId = "";
        public DateTime FirstLogInDateTime;
        public long FirstLogInMillis;
    }

    private static Values Info => HostBound<Values>.Get(Fill);

    public static string GameId => Info.GameId;
    public static string GameName => Info.GameName;
    public static string AppVersion => Info.AppVersion;
    public static string DeviceName => Info.DeviceName;
    public static string DeviceId => Info.DeviceId;
    public static DateTime FirstLogInDateTime => Info.FirstLogInDateTime;
    public static long FirstLogInMillis => Info.FirstLogInMillis;

    /// <summary>Boot hook: fills the values now rather than at their first read.</summary>
    public static void OnStart() => _ = Info;

    private static Values Fill()
    {
        var settings = QuilloSettings.Active;
        var data = QData.Instance;
        return new Values
        {
            GameId = settings.GameId.ToLowerInvariant(),
            GameName = settings.GameName.ToLowerInvariant(),
            AppVersion = Application.version.ToLowerInvariant(),
            DeviceName = Environment.MachineName.ToLowerInvariant(),
            DeviceId = StableDeviceId(),
            FirstLogInDateTime = data.GetOrSet("FIRST_DATE", QTime.Now),
            FirstLogInMillis = data.GetOrSet("CREATE_DATE", QTime.CurrentTimeMillis()),
        };
    }

    /// <summary>The desktop has no device id: one is made at the first run and kept in the settings store.</summary>
    private static string StableDeviceId()
    {
        var prefs = EngineHost.Current?.Settings;
        if (prefs == null) return Guid.NewGuid().ToString("N");
        string id = prefs.GetString(DeviceIdKey);
        if (id.Length > 0) return id;
        id = Guid.NewGuid().ToString("N");
        prefs.SetString(DeviceIdKey, id);
        return id;
    }
}
