using System.Text.Json;
using System.Text.Json.Serialization;

namespace QuilloSDK;

/// <summary>
/// The envelope of a message: its kind, address and JSON text; the body of the request and the form in which
/// unsent messages are kept. The address is made again from the configured warehouse at every send, so a
/// stored envelope never goes to another host.
/// </summary>
public sealed class DataWrapper
{
    private static readonly Dictionary<string, string> Paths = new(StringComparer.Ordinal)
    {
        ["DwhActionLog"] = "/action-log",
        ["DwhAdLog"] = "/ads-log",
        ["DwhDefineLog"] = "/define-log",
        ["DwhFunnelLog"] = "/funnel-log",
        ["DwhInAppLog"] = "/iap-log",
        ["DwhLevelLog"] = "/level-log",
        ["DwhPropertyLog"] = "/property-log",
        ["DwhResourceLog"] = "/resource-log",
        ["DwhRetentionLog"] = "/retention-log",
        ["DwhSessionLog"] = "/session-log",
    };

    public string MessageType { get; set; } = "";
    public string URL { get; set; } = "";
    public string data { get; set; } = "";

    [JsonIgnore]
    public int failCount;

    /// <summary>The A/B record that switches action messages on.</summary>
    public static ActionLogConfig ActionLog => QuilloConfig.Instance<ActionLogConfig>();

    /// <summary>Boot hook: the records exist (with the saved reply applied) before the first message.</summary>
    public static void AssignConfigAfterInit() => QuilloConfig.InitConfig();

    public static DataWrapper Wrap(DwhMessage message) => new()
    {
        MessageType = message.GetType().Name,
        URL = AddressFor(message.GetType().Name) ?? "",
        data = JsonSerializer.Serialize(message, message.GetType(), QJson.Options),
    };

    /// <summary>The address of a kind under the configured warehouse, or null (none set, unknown kind).</summary>
    public static string? AddressFor(string messageType) => AddressFor(messageType, QuilloSettings.Active);

    private static string? AddressFor(string messageType, QuilloSettings settings)
    {
        string root = settings.WarehouseUrl;
        return root.Length > 0 && Paths.TryGetValue(messageType, out var path) ? root + path : null;
    }

    /// <summary>Sends the envelope now, on the calling thread.</summary>
    public SendResult Send() => Send(QuilloSettings.Active, ActionLog);

    internal SendResult Send(QuilloSettings settings, ActionLogConfig actionLog)
    {
        if (MessageType == "DwhActionLog" && !actionLog.fCoreAnalyticActionLogEnable) return SendResult.Dropped;
        if (!Paths.ContainsKey(MessageType)) return SendResult.Dropped;
        string? address = AddressFor(MessageType, settings);
        if (address == null) return SendResult.Unreachable;
        URL = address;
        var request = new HttpRequest
        {
            URL = address,
            RequestType = HttpMethod.Post,
            Timeout = settings.WarehouseTimeout,
            JsonBody = JsonSerializer.Serialize(this, QJson.Options),
        };
        request.Invoke();
        if (request.StatusCode == null) return SendResult.Unreachable;
        if (request.Done && StripControl(request.Result) == "SS") return SendResult.Sent;
        return SendResult.Rejected;
    }

    private static string StripControl(string? text) => text == null ? "" : string.Concat(text.Where(c => !char.IsControl(c)));
}
