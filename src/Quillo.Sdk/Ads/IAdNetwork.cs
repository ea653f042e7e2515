namespace QuilloSDK;

/// <summary>
/// The advertising mediation network beneath <see cref="IronSourceService"/>: the platform part. Its events
/// come on the main thread.
/// </summary>
public interface IAdNetwork
{
    event Action<AdEvent>? Event;

    void SetManualRewardedLoad();

    /// <summary>The player's consent answer: false asks for non-personalised ads only.</summary>
    void SetConsent(bool personalised);

    void Start(string appKey, string adUnit);

    void ValidateIntegration();

    void LoadBanner(BannerPosition position);

    void DisplayBanner();

    void HideBanner();

    void DestroyBanner();

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    void LoadRewarded();

    bool IsRewardedAvailable();

    void ShowRewarded();

    void SetPause(bool paused);
}
