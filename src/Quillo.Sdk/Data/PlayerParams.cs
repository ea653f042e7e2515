using System.Globalization;

namespace QuilloSDK;

/// <summary>Typed values of the SDK's data file that its messages and requests read.</summary>
public static class PlayerParams
{
    private sealed class Run
    {
        public readonly object Gate = new();
        public int? SessionId;
    }

    private static Run ThisRun => HostBound<Run>.Get(static () => new Run());

    private static QData Data => QData.Instance;

    public static string AccountID => Data.GetOrDefault("Analytic_SDK_Data_Account_ID_Key", QDeviceInfo.DeviceId);

    public static DateTime FirstLoginDate => Data.GetOrDefault("Analytic_SDK_Data_First_Login_Date", QDeviceInfo.FirstLogInDateTime);

    /// <summary>The highest passed level; only a greater value is stored.</summary>
    public static int MaxPassedLevel
    {
        get => Data.GetOrSet("Analytic_SDK_Data_Max_Level", 0);
        set => Data.Compute<int>("Analytic_SDK_Data_Max_Level", (_, old) => Math.Max(old, value));
    }

    public static int InterstitialAdCount
    {
        get => Data.GetOrSet("Analytic_SDK_Data_Interstitial_Ad_Count", 0);
        set => Data.Save("Analytic_SDK_Data_Interstitial_Ad_Count", value);
    }

    public static int RewardAdCount
    {
        get => Data.GetOrSet("Analytic_SDK_Data_Reward_Ad_Count", 0);
        set => Data.Save("Analytic_SDK_Data_Reward_Ad_Count", value);
    }

    /// <summary>Counts runs: the first read of a run adds one to the stored count; later reads give the same.</summary>
    public static int SessionId
    {
        get
        {
            var run = ThisRun;
            lock (run.Gate) return run.SessionId ??= Data.Compute<int>("Session_Count", (_, old) => old + 1);
        }
    }

    /// <summary>Adds one to an ad count atomically.</summary>
    internal static void CountAd(string key) => Data.Compute<int>(key, (_, old) => old + 1);

    public static string AbTestingVariable => QuilloConfig.RunningAbTesting ?? "";

    public static string AbTestingValue
    {
        get
        {
            var configs = QuilloConfig.TestingConfigs;
            if (configs.Count == 0) return "";
            return string.Join("_", configs.Select(c => c.name + ":" + ConfigValueText(c.value)));
        }
    }

    internal static string ConfigValueText(System.Text.Json.JsonElement? value) => value switch
    {
        null => "",
        { ValueKind: System.Text.Json.JsonValueKind.String } v => v.GetString() ?? "",
        { ValueKind: System.Text.Json.JsonValueKind.Number } v => v.TryGetInt64(out long l)
            ? l.ToString(CultureInfo.InvariantCulture)
            : v.GetDouble().ToString(CultureInfo.InvariantCulture),
        { } v => v.GetRawText(),
    };
}
