/*
 * Turns the network's events into a cycle of load, show and load again. Init subscribes OnEvent
 * and starts the units in use; the InitComplete event then opens the gate that the public show and
 * ready methods check, and begins the first loads. After that OnEvent decides what follows: a
 * failed load goes to Retry, a closed interstitial is replaced, and a rewarded video is settled by
 * PayIfComplete. Waits run as coroutines on Runner, or on the QuilloMain instance when there is no
 * usable Runner.
 */
using System.Collections;
using Zub.Engine;

namespace QuilloSDK;

/// <summary>
/// Banner, interstitial and rewarded video over the advertising network. A rewarded video pays once, when
/// both its reward and its close have come (in either order); the next video is loaded after every show. A failed load is tried again after a wait that
/// doubles with each failure in a row (1 s up to a minute), never in a tight loop.
/// </summary>
public sealed class IronSourceService : MediationService
{
    public static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(64);

    private readonly IAdNetwork network;
    /// <summary>
    /// One entry for each unit with recent failures; a successful load removes it, so the next
    /// failure starts again at the shortest wait.
    /// </summary>
    private readonly Dictionary<string, Backoff> retries = new();
    /// <summary>
    /// Set in Init before the events are subscribed, so it is not null once _isInitSuccessful is
    /// true; the methods that use it with "!" rely on that.
    /// </summary>
    private QuilloMediationSettings? _settings;
    private bool _isInitSuccessful;
    /// <summary>
    /// This flag and the next describe the current video only, and ShowRewardedVideo clears both.
    /// </summary>
    private bool _rewardedHasClosed;
    private bool _rewardedHasRewarded;
    private Action? _onInitSuccess;
    private Action? _onRewardedSuccess;
    private Action? _onRewardedFail;
    private bool subscribed;

    public IronSourceService(IAdNetwork network) => this.network = network;

    public bool IsInitSuccessful => _isInitSuccessful;

    /// <summary>Where the retry waits run; set by the mediation to its relay object.</summary>
    internal Behaviour? Runner { get; set; }

    public override void Init(QuilloMediationSettings settings, Action? success)
    {
        // Once started, a further Init is ignored and its callback is not called. Before that, a
        // repeated Init replaces the settings and the callback but does not subscribe again.
        if (_isInitSuccessful) return;
        _onInitSuccess = success;
        _settings = settings;
        if (!subscribed)
        {
            // Subscribed before Start, because a network may report InitComplete from inside that
            // call.
            network.Event += OnEvent;
            subscribed = true;
        }
        network.SetManualRewardedLoad();
        if (settings.UseBanner) network.Start(settings.AndroidAppKeyIS, "banner");
        if (settings.UseInterstitial) network.Start(settings.AndroidAppKeyIS, "interstitial");
        if (settings.UseRewarded) network.Start(settings.AndroidAppKeyIS, "rewardedvideo");
        network.ValidateIntegration();
    }

    protected override void UnregisterEvent()
    {
        if (!subscribed) return;
        network.Event -= OnEvent;
        subscribed = false;
    }

    protected override void LoadBanner() => network.LoadBanner(_settings?.BannerPositionIS ?? BannerPosition.Bottom);

    public override void ShowBanner()
    {
        if (_isInitSuccessful && _settings!.UseBanner) network.DisplayBanner();
    }

    public override void HideBanner()
    {
        if (_isInitSuccessful && _settings!.UseBanner) network.HideBanner();
    }

    public void DestroyBanner()
    {
        if (_isInitSuccessful && _settings!.UseBanner) network.DestroyBanner();
    }

    protected override void LoadInterstitial()
    {
        Log.Info("IronSource > LoadInterstitial");
        network.LoadInterstitial();
    }

    public override bool IsInterstitialReady() => _isInitSuccessful && _settings!.UseInterstitial && network.IsInterstitialReady();

    public override void ShowInterstitial()
    {
        if (IsInterstitialReady()) network.ShowInterstitial();
    }

    private void LoadRewarded()
    {
        Log.Info("IronSource > LoadRewardedVideo");
        network.LoadRewarded();
    }

    public override bool IsRewardedVideoReady() => _isInitSuccessful && _settings!.UseRewarded && network.IsRewardedAvailable();

    /// <summary>
    /// When no video is ready neither callback is called, so ask IsRewardedVideoReady first.
    /// Otherwise the callbacks are kept until the network's events settle the show.
    /// </summary>
    public override void ShowRewardedVideo(Action? onSuccess, Action? onFail)
    {
        if (!IsRewardedVideoReady()) return;
        _onRewardedSuccess = onSuccess;
        _onRewardedFail = onFail;
        // Cleared before the show, since its events may arrive before ShowRewarded returns.
        _rewardedHasClosed = false;
        _rewardedHasRewarded = false;
        network.ShowRewarded();
    }

    private void OnEvent(AdEvent e)
    {
        if (_settings?.DebugLog == true) Log.Info("IronSource > " + e.Kind + (e.Error != null ? " " + e.Error : ""));
        switch (e.Kind)
        {
            case AdEventKind.InitComplete:
                // A repeated report must not call the callback or start the loads a second time.
                if (_isInitSuccessful) return;
                _isInitSuccessful = true;
                // The callback runs before the first loads, with IsInitSuccessful already true.
                _onInitSuccess?.Invoke();
                if (_settings!.UseBanner) LoadBanner();
                if (_settings.UseInterstitial) LoadInterstitial();
                if (_settings.UseRewarded) LoadRewarded();
                break;
            case AdEventKind.BannerLoaded:
                retries.Remove("banner");
                break;
            case AdEventKind.BannerLoadFailed:
                Retry("banner", LoadBanner);
                break;
            case AdEventKind.InterstitialReady:
                retries.Remove("interstitial");
                break;
            case AdEventKind.InterstitialLoadFailed:
                Retry("interstitial", LoadInterstitial);
                break;
            case AdEventKind.InterstitialClosed:
                LoadInterstitial();
                break;
            case AdEventKind.RewardedReady:
                Log.Info("IronSource > RewardedVideoOnAdReady");
                retries.Remove("rewarded");
                break;
            case AdEventKind.RewardedLoadFailed:
                Log.Warning("IronSource > RewardedVideoOnAdLoadFailed " + e.Error);
                Retry("rewarded", LoadRewarded);
                break;
            case AdEventKind.Rewarded:
                _rewardedHasRewarded = true;
                PayIfComplete();
                break;
            case AdEventKind.RewardedClosed:
                // Read before the flag is set, so a repeated close does not start a second wait.
                bool firstClose = !_rewardedHasClosed;
                _rewardedHasClosed = true;
                PayIfComplete();
                // A video closed early pays nothing; the next one still has to be loaded (once the late
                // reward, if any, had its moment), or no reward button would work again this run.
                if (firstClose && !_rewardedHasRewarded) StartRoutine(LoadUnlessRewarded());
                break;
            case AdEventKind.RewardedShowFailed:
                var fail = _onRewardedFail;
                // Cleared before the call, so the failure is told only once and the callback may
                // start another show with a callback of its own.
                _onRewardedFail = null;
                fail?.Invoke();
                LoadRewarded();
                break;
        }
    }

    /// <summary>
    /// Called on the reward and on the close; the first of them finds the other flag missing and
    /// returns, the second pays. If the close comes first and the reward 0.4 s later, the reward
    /// pays and loads the next video, and the waiting LoadUnlessRewarded then finds the flag set
    /// and loads nothing.
    /// </summary>
    private void PayIfComplete()
    {
        if (!_rewardedHasClosed || !_rewardedHasRewarded) return;
        var success = _onRewardedSuccess;
        // Emptied before the call, so a repeated reward or close cannot pay again.
        _onRewardedSuccess = null;
        if (success == null) return;
        success();
        LoadRewarded();
    }

    /// <summary>The wait before the next load of a unit that failed <paramref name="failures"/> times in a row.</summary>
    public static TimeSpan RetryDelay(int failures)
    {
        // Doubles from 1 s: 3 failures give 4 s, 7 give 64 s, and 8 would give 128 s but are held
        // at 64. Zero or less counts as the first failure.
        double seconds = FirstRetry.TotalSeconds * Math.Pow(2, Math.Max(0, failures - 1));
        return TimeSpan.FromSeconds(Math.Min(seconds, LongestRetry.TotalSeconds));
    }

    private IEnumerator LoadUnlessRewarded()
    {
        // Real time, so the wait also ends while the game's time scale is 0.
        yield return new WaitForSecondsRealtime(1f);
        if (!_rewardedHasRewarded) LoadRewarded();
    }

    private void StartRoutine(IEnumerator routine)
    {
        // A Runner that is missing or no longer tests as true cannot run coroutines, so the main
        // object takes over.
        var runner = Runner != null && Runner ? Runner : QuilloMain.Instance;
        runner.StartCoroutine(routine);
    }

    private void Retry(string unit, Action load)
    {
        if (!retries.TryGetValue(unit, out var backoff)) retries[unit] = backoff = new Backoff();
        // A failure reported during a wait neither lengthens the delay nor starts a second load
        // beside the one planned.
        if (backoff.Waiting) return;
        backoff.Failures++;
        backoff.Waiting = true;
        StartRoutine(RetryLater(backoff, RetryDelay(backoff.Failures), load));
    }

    private static IEnumerator RetryLater(Backoff backoff, TimeSpan delay, Action load)
    {
        yield return new WaitForSecondsRealtime((float)delay.TotalSeconds);
        // Cleared before the load, because the load may fail at once and Retry would ignore that
        // failure while the flag was set.
        backoff.Waiting = false;
        load();
    }

    /// <summary>
    /// A class, so that the dictionary and the waiting coroutine share one object and Retry sees
    /// the flag that the coroutine clears.
    /// </summary>
    private sealed class Backoff
    {
        public int Failures;
        public bool Waiting;
    }
}
