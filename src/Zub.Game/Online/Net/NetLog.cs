using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zub.Engine;

namespace KaviNet;

/// <summary>
/// The client's log lines, one colour each for sent, received and connection states. Secrets (the account
/// token, messaging token, purchase token and transaction id, the advertising id) never reach the log.
/// </summary>
public static class NetLog
{
    public const string ColorSent = "0092cc";
    public const string ColorReceived = "779933";
    public const string ColorStatus = "c77700";
    public const string Redacted = "<redacted>";

    private const int MaxBody = 4000;

    private static readonly HashSet<string> SecretFields = new(StringComparer.Ordinal)
    {
        "token", "fcmToken", "purchaseToken", "transactionId", "deviceId",
    };

    public static void Write(string title, string body, string color)
    {
        if (body.Length > MaxBody) body = body[..MaxBody] + $"... ({body.Length} characters)";
        Log.Info(string.Format("KaviNetLog<color=#{0}>[{1:HH:mm:ss.fff}] {2}</color>\n{3}", color, DeviceClock.Current.LocalNow, title, body));
    }

    /// <summary>The JSON text of a body with every secret field replaced.</summary>
    public static string Safe(JToken? body)
    {
        if (body == null) return "null";
        var copy = body.DeepClone();
        Scrub(copy);
        return copy.ToString(Formatting.None);
    }

    private static void Scrub(JToken token)
    {
        switch (token)
        {
            case JObject obj:
                foreach (var p in obj.Properties())
                {
                    if (SecretFields.Contains(p.Name) && p.Value.Type == JTokenType.String && p.Value.Value<string>() is { Length: > 0 })
                        p.Value = Redacted;
                    else Scrub(p.Value);
                }
                break;
            case JArray arr:
                foreach (var item in arr) Scrub(item);
                break;
        }
    }
}
