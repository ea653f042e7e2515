using QuilloSDK;
using Zub.Engine;

namespace Quillo.Sdk.Tests;

public sealed class AdsTests : SdkFixture
{
    private readonly FakeAdNetwork network = new();

    public AdsTests()
    {
        // Init looks this asset up and starts nothing without it. It is registered on the host the
        // fixture has made, so a test that swaps the host loses it.
        Resources.Register(QuilloMediationSettings.AssetName, new QuilloMediationSettings
        {
            AndroidAppKeyIS = "key",
            UseBanner = true,
            UseInterstitial = true,
            UseRewarded = true,
        });
    }

    /// <summary>The consent form answered on screen, as the player would.</summary>
    private void AnswerConsent(bool accept)
    {
        // Starts as null so that a callback that never came fails the last assert, just as false
        // would.
        bool? answered = null;
        QuilloUMP.ShowConsentForm(ok => answered = ok);
        host.Step();
        var service = (DesktopConsentService)QuilloUMP.Service;
        Assert.NotNull(service.Form);
        service.Answer(accept);
        // True is expected for a refusal too: the callback says that the flow has finished, not
        // that the player agreed. The player's choice is read from PersonalisedAds.
        Assert.True(answered);
    }

    private void StartAds(bool accept = true)
    {
        QuilloMediation.Network = network;
        AnswerConsent(accept);
        QuilloMediation.Init(null, null);
        // The fake does not report its own start, so the event is sent by hand; until it comes,
        // shows are ignored.
        network.Emit(AdEventKind.InitComplete);
    }

    [Fact]
    public void Nothing_is_asked_of_the_network_before_the_consent_flow_has_answered()
    {
        // The first Init comes too early: it logs once and leaves the network untouched. It must
        // not count as done either, since the same call after the consent has to start everything.
        QuilloMediation.Network = network;
        QuilloMediation.Init(null, null);
        Assert.Empty(network.Calls);
        Assert.Equal(1, LogCount("before the consent flow"));

        AnswerConsent(accept: true);
        QuilloMediation.Init(null, null);
        // The whole list is compared, so both the order and the absence of extra calls are part of
        // the rule.
        Assert.Equal(["manual", "start banner", "start interstitial", "start rewardedvideo", "validate"], network.Calls);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_consent_answer_goes_to_the_network_and_is_asked_once(bool accept, bool personalised)
    {
        StartAds(accept);
        Assert.Equal(personalised, network.Consent);
        Assert.Equal(personalised, QuilloUMP.PersonalisedAds);

        // The second request is answered without a form, and with true even where the player
        // refused the first time.
        bool? again = null;
        QuilloUMP.ShowConsentForm(ok => again = ok);
        host.StepFrames(2);
        Assert.Null(((DesktopConsentService)QuilloUMP.Service).Form);
        Assert.True(again);
    }

    /// <summary>
    /// A reward may arrive before or after the close and still pays once. A close alone neither
    /// pays nor calls the fail callback, and a doubled close neither pays again nor books a second
    /// load. Only a failed show calls the fail callback.
    /// </summary>
    public static TheoryData<string, int, int, int> RewardedOrders => new()
    {
        // events after the show, grants, fail calls, new loads
        { "Rewarded RewardedClosed", 1, 0, 1 },
        { "RewardedClosed Rewarded", 1, 0, 1 },
        { "RewardedClosed", 0, 0, 1 },
        { "RewardedShowFailed", 0, 1, 1 },
        { "Rewarded RewardedClosed RewardedClosed", 1, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(RewardedOrders))]
    public void A_rewarded_video_pays_once_when_both_its_reward_and_its_close_came(string events, int grants, int fails, int loads)
    {
        StartAds();
        int granted = 0, failed = 0;
        // Start-up may already have asked for a rewarded video, so only the difference from this
        // count is compared.
        int loadsBefore = network.Count("load rewarded");
        QuilloMediation.ShowRewardedVideo(() => granted++, () => failed++);
        foreach (var e in events.Split(' ')) network.Emit(Enum.Parse<AdEventKind>(e));
        // Steps past the one-second wait, so that a load booked by the events has been made before
        // it is counted.
        host.Step(1.1f);
        Assert.Equal(grants, granted);
        Assert.Equal(fails, failed);
        Assert.Equal(loads, network.Count("load rewarded") - loadsBefore);
    }

    [Fact]
    public void Before_the_network_started_shows_do_nothing_and_nothing_is_ready()
    {
        QuilloMediation.Network = network;
        AnswerConsent(true);
        // InitComplete is left out on purpose: Init has run, but the network has not reported that
        // it is ready.
        QuilloMediation.Init(null, null);
        QuilloMediation.ShowBanner();
        QuilloMediation.ShowInterstitial();
        QuilloMediation.ShowRewardedVideo(() => { }, () => { });
        Assert.False(QuilloMediation.IsRewardedVideoReady());
        // The banner's call is named "display banner", so the "show" prefix alone would miss it.
        // The "start" calls made by Init are allowed.
        Assert.DoesNotContain(network.Calls, c => c.StartsWith("show", StringComparison.Ordinal) || c == "display banner");
    }

    [Fact]
    public void A_failed_load_is_tried_again_after_a_wait_that_doubles()
    {
        StartAds();
        int Loads() => network.Count("load rewarded");
        int start = Loads();
        network.Emit(AdEventKind.RewardedLoadFailed, "no fill");
        network.Emit(AdEventKind.RewardedLoadFailed, "no fill"); // a second report while waiting books no second load
        // The first wait is 1 s: nothing at 0.9 s, one load by 1.1 s. The second wait is 2 s:
        // nothing at 1.5 s, one load by 2.1 s.
        host.Step(0.9f);
        Assert.Equal(start, Loads());
        host.Step(0.2f);
        Assert.Equal(start + 1, Loads());

        network.Emit(AdEventKind.RewardedLoadFailed, "no fill");
        host.Step(1.5f);
        Assert.Equal(start + 1, Loads());
        host.Step(0.6f);
        Assert.Equal(start + 2, Loads());

        network.Emit(AdEventKind.RewardedReady);
        network.Emit(AdEventKind.RewardedLoadFailed, "no fill");
        host.Step(1.1f);
        Assert.Equal(start + 3, Loads()); // a success starts the waits from 1 s again
        // 64 s is six doublings of 1 s, so a count of 20 shows that the wait stops growing there.
        Assert.Equal(TimeSpan.FromSeconds(64), IronSourceService.RetryDelay(20));
    }

    [Fact]
    public void An_app_open_ad_is_asked_for_on_resume_only_after_the_start_up_and_with_the_switch_on()
    {
        StartAds();
        // The switch is on before the first resume, so only the missing start-up can explain the
        // zero requests.
        QuilloConfig.Instance<VRemoteConfig>().isEnableAppOpenAds = 1;
        host.SetPaused(true);
        host.SetPaused(false);
        Assert.Equal(0, QuilloMediation.AppOpenService.ShowAdRequests);

        Boot();
        host.SetPaused(true);
        host.SetPaused(false);
        Assert.Equal(1, QuilloMediation.AppOpenService.ShowAdRequests);
        // Both pairs are listed, so the network hears of pause and resume before the start-up too;
        // only the app open request waits for it.
        Assert.Equal(["pause", "resume", "pause", "resume"], network.Calls.Where(c => c is "pause" or "resume"));

        QuilloConfig.Instance<VRemoteConfig>().isEnableAppOpenAds = 0;
        host.SetPaused(true);
        host.SetPaused(false);
        Assert.Equal(1, QuilloMediation.AppOpenService.ShowAdRequests);
    }

    [Fact]
    public void Without_the_settings_asset_no_ads_start()
    {
        // A new host has no registered assets, which undoes the constructor's registration.
        host.Dispose();
        host = NewHost();
        QuilloMediation.Network = network;
        AnswerConsent(true);
        QuilloMediation.Init(null, null);
        Assert.Empty(network.Calls);
        Assert.Equal(1, LogCount("QuilloMediationSettings asset first"));
    }

    [Theory]
    [InlineData(true, "personalised ads")]
    [InlineData(false, "non-personalised ads")]
    public void The_desktop_stand_in_shows_marked_overlays_and_watch_pays_while_skip_does_not(bool accept, string consentText)
    {
        AnswerConsent(accept);
        QuilloMediation.Init(null, null);
        // No event is emitted here: the desktop network starts and loads by itself within these
        // frames.
        host.StepFrames(3);
        var standIn = (DesktopAdNetwork)QuilloMediation.Network;
        Assert.True(QuilloMediation.IsRewardedVideoReady());

        int granted = 0;
        QuilloMediation.ShowRewardedVideo(() => granted++, null);
        var overlay = standIn.Overlay;
        Assert.NotNull(overlay);
        var texts = overlay.GetComponentsInChildren<Text>().Select(t => t.text).ToArray();
        Assert.Contains("AD STAND-IN: rewarded video", texts);
        Assert.Contains(texts, t => t.StartsWith("(" + consentText, StringComparison.Ordinal));
        // Skipping closes the video without a reward, the same outcome as a lone RewardedClosed.
        standIn.Skip();
        host.StepFrames(2);
        Assert.Equal(0, granted);

        host.Step(1.1f); // the skipped video's successor loads
        host.StepFrames(2);
        Assert.True(QuilloMediation.IsRewardedVideoReady());

        QuilloMediation.ShowBanner();
        Assert.Contains(standIn.Banner!.GetComponentsInChildren<Text>(), t => t.text.Contains(consentText, StringComparison.Ordinal));
        QuilloMediation.HideBanner();
        host.Step();
        Assert.Null(standIn.Banner);
    }

    [Fact]
    public void A_watched_stand_in_video_pays_once_at_the_next_frame()
    {
        AnswerConsent(true);
        QuilloMediation.Init(null, null);
        host.StepFrames(3);
        var standIn = (DesktopAdNetwork)QuilloMediation.Network;
        int granted = 0;
        QuilloMediation.ShowRewardedVideo(() => granted++, null);
        // Clicks the overlay's own button, so its wiring is tested along with the payment. Single
        // fails if the name is missing or doubled.
        standIn.Overlay!.GetComponentsInChildren<Button>().Single(b => b.name == "BtnWatch").onClick.Invoke();
        host.StepFrames(2);
        Assert.Equal(1, granted);
        Assert.Null(standIn.Overlay);
        // Four plain frames after the click the next video is ready, with no step of 1.1 s as
        // after a skip.
        host.StepFrames(2);
        Assert.True(QuilloMediation.IsRewardedVideoReady());
    }
}
