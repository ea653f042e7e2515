namespace QuilloSDK;

/// <summary>
/// The base of every warehouse message: the common header, read at the moment the message is built. Texts go
/// through the length rule (empty for none, cut to the limit); no message is refused for its content.
/// </summary>
public abstract class DwhMessage
{
    public const string SdkVersion = "2.2.3";

    public string abTestingValue;
    public string abTestingVariable;
    public string accountId;
    public string appVersion;
    public string deviceId;
    public string gameId;
    public string gameName;
    public string installDay;
    public int level;
    public string platform;
    public int retentionDay;
    public string sdkVersion = SdkVersion;
    public int apiId;
    public long clientCreateDate;

    protected DwhMessage(long clientCreateDate)
    {
        abTestingValue = Cut(PlayerParams.AbTestingValue, 50);
        abTestingVariable = Cut(PlayerParams.AbTestingVariable, 100);
        accountId = Cut(PlayerParams.AccountID, 50);
        appVersion = QDeviceInfo.AppVersion;
        deviceId = QDeviceInfo.DeviceId;
        gameId = QDeviceInfo.GameId;
        gameName = QDeviceInfo.GameName;
        installDay = QTime.DateToString(RetentionCounter.FirstLoginDate);
        level = PlayerParams.MaxPassedLevel;
        platform = QDeviceInfo.Platform;
        retentionDay = RetentionCounter.Retention;
        this.clientCreateDate = clientCreateDate;
        apiId = QData.Instance.Compute<int>(GetType().Name + "app_id", static (exists, old) => exists ? old + 1 : 0);
    }

    /// <summary>The warehouse path of this kind.</summary>
    public abstract string GetAPI();

    /// <summary>The length rule of every text field.</summary>
    public static string Cut(string? text, int limit) =>
        string.IsNullOrEmpty(text) ? "" : text.Length <= limit ? text : text[..limit];
}
