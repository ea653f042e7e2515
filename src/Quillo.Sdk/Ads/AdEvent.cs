namespace QuilloSDK;

/// <summary>What the advertising network reports.</summary>
public enum AdEventKind
{
    InitComplete,
    BannerLoaded,
    BannerLoadFailed,
    BannerClicked,
    BannerScreenPresented,
    BannerScreenDismissed,
    BannerLeftApplication,
    InterstitialReady,
    InterstitialLoadFailed,
    InterstitialOpened,
    InterstitialClicked,
    InterstitialShowSucceeded,
    InterstitialShowFailed,
    InterstitialClosed,
    RewardedReady,
    RewardedLoadFailed,
    RewardedOpened,
    RewardedClosed,
    RewardedAvailable,
    RewardedUnavailable,
    RewardedShowFailed,
    Rewarded,
    RewardedClicked,
    ImpressionDataReady,
}

/// <summary>A paid impression: who served it and, when known, what it earned.</summary>
public sealed record ImpressionData(string? adNetwork, string? instanceName, string? adUnit, double? revenue);

/// <summary>One report of the advertising network, with its error text or impression where it has one.</summary>
public sealed record AdEvent(AdEventKind Kind, string? Error = null, ImpressionData? Impression = null);

public enum BannerPosition
{
    Top,
    Bottom,
}
