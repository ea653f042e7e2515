/*
 * Builds the A/B configuration request from the player's progress and the device data, and
 * exchanges it for a reply. Build takes the current state, including the running test and its
 * values; Connect posts it and either returns the parsed reply or throws. QConfigInit calls both
 * in turn and, on an exception, goes on with the saved values.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace QuilloSDK;

/// <summary>The request for the A/B configuration: what the gateway filters its tests by.</summary>
public sealed class SendConfig
{
    public const string Path = "/kapigateway/abtestingservice/rmconfigs/getRemoteConfigsByFilters";

    public int NumberOfVideo { get; set; }
    public int Level { get; set; }
    public long createdDate { get; set; }
    public string? runningABTesting { get; set; }
    public List<NameValue> properties { get; set; } = new();
    public List<ConfigObject> abTestingConfigs { get; set; } = new();

    public sealed record NameValue(
        [property: JsonPropertyName("name")] string name,
        [property: JsonPropertyName("value")] string value);

    public static SendConfig Build()
    {
        // Both ad kinds count: 3 interstitials and 2 rewarded ads give 5.
        int videos = PlayerParams.InterstitialAdCount + PlayerParams.RewardAdCount;
        int level = PlayerParams.MaxPassedLevel;
        // Level and video count go out twice, as numbers and as culture-independent text in the
        // properties. The first login is divided down to whole seconds, so 1999 ms becomes 1.
        return new SendConfig
        {
            NumberOfVideo = videos,
            Level = level,
            createdDate = QDeviceInfo.FirstLogInMillis / 1000,
            runningABTesting = QuilloConfig.RunningAbTesting,
            properties =
            [
                new("deviceName", QDeviceInfo.DeviceName),
                new("numberOfVideos", videos.ToString(CultureInfo.InvariantCulture)),
                new("platform", QDeviceInfo.Platform),
                new("appversion", QDeviceInfo.AppVersion),
                new("level", level.ToString(CultureInfo.InvariantCulture)),
            ],
            abTestingConfigs = QuilloConfig.TestingConfigs.Select(c => new ConfigObject { name = c.name, value = c.value }).ToList(),
        };
    }

    /// <summary>Posts the request and parses the reply, on the calling (pool) thread.</summary>
    public ReceiveConfig Connect()
    {
        var settings = QuilloSettings.Active;
        if (settings.GatewayUrl.Length == 0) throw new QSdkException("No gateway address is set");
        var request = new HttpRequest
        {
            URL = settings.GatewayUrl + Path,
            RequestType = HttpMethod.Post,
            Timeout = settings.GatewayTimeout,
            JsonBody = JsonSerializer.Serialize(this, QJson.Options),
        };
        request.Headers["Game-Id"] = QDeviceInfo.GameId;
        request.Invoke();
        // A failed request becomes an exception here, so no missing result reaches the parser.
        if (!request.Done) throw new QSdkException("The gateway gave no configuration: " + request.Exception?.Message);
        // A body of JSON null parses to null and is refused; malformed JSON throws from the
        // serializer itself.
        return JsonSerializer.Deserialize<ReceiveConfig>(request.Result!, QJson.Options)
            ?? throw new QSdkException("The gateway's reply is empty");
    }
}
