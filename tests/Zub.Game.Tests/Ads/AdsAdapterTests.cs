using QuilloSDK;
using Zub.Engine;
using Zub.Game.Tests.Flow;

namespace Zub.Game.Tests.Ads;

/// <summary>The game's ad rules over the SDK's mediation and the desktop stand-in network.</summary>
public sealed class AdsAdapterTests : FlowFixture
{
    private DesktopAdNetwork StandIn => (DesktopAdNetwork)QuilloMediation.Network;

    /// <summary>The boot object asks for consent; the player accepts; the ads layer starts.</summary>
    private void StartAds()
    {
        // The popup must exist and have had a step before the consent service is answered; the
        // three frames after the answer give the ads layer time to start.
        new GameObject("PopupConsent").AddComponent<PopupConsent>();
        host.Step();
        ((DesktopConsentService)QuilloUMP.Service).Answer(accept: true);
        host.StepFrames(3);
    }

    [Fact]
    public void Remove_ads_stops_banners_and_interstitials_but_still_hides_a_banner_on_screen()
    {
        StartAds();
        AdsAdapter.ShowBanner();
        Assert.NotNull(StandIn.Banner);

        // Ads are removed while a banner is still up, so HideBanner has to work even though
        // showing is now barred.
        User.removeAds = 1;
        AdsAdapter.HideBanner();
        host.Step();
        Assert.Null(StandIn.Banner);
        AdsAdapter.ShowBanner();
        AdsAdapter.ShowInterstitial("win");
        Assert.Null(StandIn.Banner);
        Assert.Null(StandIn.Overlay);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Interstitials_show_from_the_configured_level_on(int unlockIndex, bool shows)
    {
        // With the minimum at 3, unlock index 1 shows nothing and index 2 shows the ad, so the
        // index is one below the level number it is compared as.
        RemoteConfigManager.Config = new RemoteConfigData { inter_MinLevelCanShow = 3 };
        Map.mapData.unlockIndex = unlockIndex;
        StartAds();
        AdsAdapter.ShowInterstitial("win");
        Assert.Equal(shows, StandIn.Overlay != null);
    }

    [Fact]
    public void With_no_video_ready_the_notice_shows_and_neither_callback_runs()
    {
        MenuContent.Register(host);
        int calls = 0;
        AdsAdapter.ShowVideoReward(() => calls++, () => calls++, "revive");
        Assert.Equal(0, calls);
        Assert.Equal(1, LogCount(LogLevel.Info, AdsAdapter.VideoNotAvailableLog));
        Assert.Equal(ScriptLocalization.Video_Not_Available, NotifyPanel.Existing?.txtContent?.text);
    }

    [Fact]
    public void A_watched_video_grants_once_and_a_skipped_one_grants_nothing()
    {
        StartAds();
        int coins = 0, fails = 0;
        AdsAdapter.ShowVideoReward(() => coins += 50, () => fails++, "win bonus");
        StandIn.Skip();
        host.StepFrames(2);
        Assert.Equal(0, coins);

        host.Step(1.1f);
        host.StepFrames(2);
        AdsAdapter.ShowVideoReward(() => coins += 50, () => fails++, "win bonus");
        StandIn.Watch();
        host.StepFrames(2);
        Assert.Equal(50, coins);
        // Checked after both shows, so it also proves that the skip did not run the second
        // callback.
        Assert.Equal(0, fails);
        Assert.Equal(2, LogCount(LogLevel.Info, "Ad revenue: desktop-stand-in")); // an impression counts at the show
    }
}
