using System.Text.Json;
using Zub.Engine;

namespace QuilloSDK;

/// <summary>
/// The publisher's addresses and the game's identity, read from "Sdk/QuilloSettings" in the content folder.
/// An address that is not https (plain http is allowed only to this machine) is dropped with a log line; with
/// no warehouse or gateway address the SDK keeps its queue and sends nothing.
/// </summary>
public sealed class QuilloSettings
{
    public const string ContentPath = "Sdk/QuilloSettings";

    private sealed class Slot
    {
        public QuilloSettings? Value;
    }

    public string GameId { get; init; } = "com.zub.adventure";
    public string GameName { get; init; } = "Zub";
    public string WarehouseUrl { get; init; } = "";
    public string GatewayUrl { get; init; } = "";
    public string NetCheckUrl { get; init; } = "";
    public string NetCheckUrlFa { get; init; } = "";
    public string NetCheckUrlZh { get; init; } = "";
    public IReadOnlyList<CrossPromotionGame> CrossPromotion { get; init; } = [];

    /// <summary>How long one warehouse send may take.</summary>
    public TimeSpan WarehouseTimeout { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>How long the gateway request may take in all.</summary>
    public TimeSpan GatewayTimeout { get; init; } = TimeSpan.FromSeconds(100);

    /// <summary>How long the start-up waits for the gateway before it goes on with the saved configuration.</summary>
    public TimeSpan GatewayStartWait { get; init; } = TimeSpan.FromSeconds(3);

    private static Slot Current => HostBound<Slot>.Get(static () => new Slot());

    /// <summary>The running host's settings, read from the content folder on first use.</summary>
    public static QuilloSettings Active
    {
        get
        {
            var slot = Current;
            lock (slot) return slot.Value ??= Load();
        }
    }

    /// <summary>Sets the running host's settings (checked as a file's would be).</summary>
    public static void Use(QuilloSettings settings)
    {
        var slot = Current;
        lock (slot) slot.Value = settings.Checked();
    }

    private static QuilloSettings Load()
    {
        var text = EngineHost.Current?.Assets.LoadText(ContentPath);
        if (text == null) return new QuilloSettings();
        try
        {
            var read = JsonSerializer.Deserialize<QuilloSettings>(text.text, new JsonSerializerOptions { PropertyNameCaseInsensitive = true });
            return (read ?? new QuilloSettings()).Checked();
        }
        catch (JsonException ex)
        {
            CoreLogger.Error($"{ContentPath} is not readable ({ex.Message}); the SDK sends nothing");
            return new QuilloSettings();
        }
    }

    private QuilloSettings Checked() => new()
    {
        GameId = string.IsNullOrWhiteSpace(GameId) ? "com.zub.adventure" : GameId.Trim(),
        GameName = string.IsNullOrWhiteSpace(GameName) ? "Zub" : GameName.Trim(),
        WarehouseUrl = CheckedBase(WarehouseUrl, "warehouse"),
        GatewayUrl = CheckedBase(GatewayUrl, "gateway"),
        NetCheckUrl = CheckedBase(NetCheckUrl, "network check"),
        NetCheckUrlFa = CheckedBase(NetCheckUrlFa, "network check"),
        NetCheckUrlZh = CheckedBase(NetCheckUrlZh, "network check"),
        WarehouseTimeout = Positive(WarehouseTimeout, 60),
        GatewayTimeout = Positive(GatewayTimeout, 100),
        GatewayStartWait = GatewayStartWait < TimeSpan.Zero ? TimeSpan.Zero : GatewayStartWait,
        CrossPromotion = (CrossPromotion ?? []).Select(g => g with
        {
            StoreUrl = CheckedBase(g.StoreUrl, "store link"),
            IconUrl = CheckedBase(g.IconUrl, "icon download"),
        }).ToArray(),
    };

    private static TimeSpan Positive(TimeSpan value, int fallbackSeconds) =>
        value > TimeSpan.Zero ? value : TimeSpan.FromSeconds(fallbackSeconds);

    /// <summary>An address the SDK may post to: https anywhere, http only to this machine; else empty.</summary>
    public static string CheckedBase(string? url, string what)
    {
        if (string.IsNullOrWhiteSpace(url)) return "";
        if (IsAllowed(url.Trim())) return url.Trim().TrimEnd('/');
        CoreLogger.Error($"The {what} address is not https and is ignored");
        return "";
    }

    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        && string.IsNullOrEmpty(uri.UserInfo);
}

/// <summary>One of the publisher's other games that the cross promotion shows.</summary>
public sealed record CrossPromotionGame(string Package, string StoreUrl, string IconUrl);
