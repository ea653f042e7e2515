/*
 * Stands in for a real advertising network in tests. Loads, shows, pauses and the start itself
 * append a short text to one list, in call order, while the two ready checks answer from fields
 * the test sets beforehand. No ad event follows from a call: the test raises it through Emit, so
 * it decides when one comes and with what error.
 */
using QuilloSDK;

namespace Quillo.Sdk.Tests;

/// <summary>An advertising network the test plays: it records the calls and raises the events it is told to.</summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Stays null until SetConsent is called, so a test can tell a consent never given from a
    /// refusal.
    /// </summary>
    public bool? Consent;
    public bool InterstitialReady = true;
    public bool RewardedAvailable = true;

    public event Action<AdEvent>? Event;

    public void Emit(AdEventKind kind, string? error = null) => Event?.Invoke(new AdEvent(kind, error));

    public int Count(string call) => Calls.Count(c => c == call);

    public void SetManualRewardedLoad() => Calls.Add("manual");
    public void SetConsent(bool personalised) => Consent = personalised;
    public void Start(string appKey, string adUnit) => Calls.Add("start " + adUnit);
    public void ValidateIntegration() => Calls.Add("validate");
    public void LoadBanner(BannerPosition position) => Calls.Add("load banner");
    public void DisplayBanner() => Calls.Add("display banner");
    public void HideBanner() => Calls.Add("hide banner");
    public void DestroyBanner() => Calls.Add("destroy banner");
    public void LoadInterstitial() => Calls.Add("load interstitial");
    public bool IsInterstitialReady() => InterstitialReady;
    public void ShowInterstitial() => Calls.Add("show interstitial");
    public void LoadRewarded() => Calls.Add("load rewarded");
    public bool IsRewardedAvailable() => RewardedAvailable;
    public void ShowRewarded() => Calls.Add("show rewarded");
    public void SetPause(bool paused) => Calls.Add(paused ? "pause" : "resume");
}
