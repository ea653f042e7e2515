namespace QuilloSDK;

/// <summary>The mediation's settings asset, loaded by <see cref="AssetName"/>: app key, units, banner place.</summary>
public sealed class QuilloMediationSettings
{
    public const string AssetName = "QuilloMediationSettings";

    public string AndroidAppKeyIS { get; init; } = "";
    public string AppLovinSdkKey { get; init; } = "";
    public string AppOpenID { get; init; } = "";
    public string AdmobAndroidAppId { get; init; } = "";
    public string ApsAppId { get; init; } = "";
    public string ApsBannerId { get; init; } = "";
    public string ApsInterId { get; init; } = "";
    public string ApsRewardedId { get; init; } = "";
    public BannerPosition BannerPositionIS { get; init; } = BannerPosition.Bottom;
    public bool UseBanner { get; init; }
    public bool UseInterstitial { get; init; }
    public bool UseRewarded { get; init; }
    public bool UseAppOpen { get; init; }
    public bool DebugLog { get; init; }

    /// <summary>Raised when an editor changes the asset; the desktop has no editor, so nothing raises it.</summary>
    public static event Action<QuilloMediationSettings>? OnValidateEvent;

    internal static void Validate(QuilloMediationSettings settings) => OnValidateEvent?.Invoke(settings);
}
