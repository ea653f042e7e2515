using QuilloSDK;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The game's ads facade and its rules: no banner or interstitial with remove-ads, interstitials from the
/// configured level on, the notice when no video is ready, and the report of every paid impression.
/// </summary>
public static partial class AdsAdapter
{
    public const string VideoNotAvailableLog = "__________Video_Not_Available_________";

    /// <summary>Starts the ads layer; the consent flow calls it once it has answered.</summary>
    public static void InitMediation()
    {
        RegisterSettings();
        QuilloMediation.Init(OnInitIronSourceSuccess, null);
    }

    public static void OnInitIronSourceSuccess()
    {
        QuilloMediation.Network.Event += e =>
        {
            if (e.Kind == AdEventKind.ImpressionDataReady) OnImpressionDataReadyEvent(e.Impression);
        };
    }

    /// <summary>One paid impression: to the analytics service when it runs, and to the attribution record.</summary>
    public static void OnImpressionDataReadyEvent(ImpressionData? impression)
    {
        if (impression?.revenue is not double revenue) return;
        // The analytics and attribution services are not part of the desktop build: the record is logged.
        Log.Info($"Ad revenue: {impression.adNetwork} / {impression.instanceName} / {impression.adUnit}: {revenue.ToString(System.Globalization.CultureInfo.InvariantCulture)} USD");
    }

    public static void ShowInterstitial(string where)
    {
        if (UserDataManager.Instance.removeAds == 1) return;
        if (MapDataManage.Instance.mapData.unlockIndex + 1 < RemoteConfigManager.Config.inter_MinLevelCanShow) return;
        QuilloMediation.ShowInterstitial();
    }

    public static void ShowVideoReward(Action? success, Action? fail, string where)
    {
        if (QuilloMediation.IsRewardedVideoReady())
        {
            QuilloMediation.ShowRewardedVideo(success, fail);
            return;
        }
        Log.Info(VideoNotAvailableLog);
        new NotifyPanelData(ScriptLocalization.Video_Not_Available).Show();
    }

    public static bool AdsIsReady() => QuilloMediation.IsRewardedVideoReady();

    /// <summary>Each banner call as it is asked, true to show (tests follow the panels' banner rule by it).</summary>
    public static event Action<bool>? BannerCalled;

    public static void ShowBanner()
    {
        BannerCalled?.Invoke(true);
        if (UserDataManager.Instance.removeAds == 1) return;
        QuilloMediation.ShowBanner();
    }

    public static void HideBanner()
    {
        BannerCalled?.Invoke(false);
        QuilloMediation.HideBanner();
    }

    /// <summary>The game's mediation settings: all three units on, banner at the bottom.</summary>
    private static void RegisterSettings()
    {
        if (Resources.Load<QuilloMediationSettings>(QuilloMediationSettings.AssetName) != null) return;
        Resources.Register(QuilloMediationSettings.AssetName, new QuilloMediationSettings
        {
            AndroidAppKeyIS = "zub-desktop",
            UseBanner = true,
            UseInterstitial = true,
            UseRewarded = true,
        });
    }
}
