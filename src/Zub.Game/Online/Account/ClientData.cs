namespace KaviNet;

/// <summary>The device's and the player's part of the account record.</summary>
public sealed class ClientData
{
    public const string GameId = "com.quillo.zub";

    public string? gameId = GameId;
    public AppsflyerData? appsflyerData;
    public string? deviceId;
    public string? fbId;
    public string? name;
    public int sequence;
    public string? language;
    public string? appVersion;
    public MobileDeviceInfo? mobileDeviceInfo;
    public string? fcmToken;
    public ExtClientData? extClientData;
}
