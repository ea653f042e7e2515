using Zub.Engine;

namespace QuilloSDK;

/// <summary>
/// The older, component form of a mediation service; nothing derives from it. It registers its events when
/// it is made and drops them when destroyed.
/// </summary>
public abstract class MediationServiceOld : Behaviour
{
    protected override void Awake() => RegisterEvents();

    protected override void OnDestroy() => UnregisterEvents();

    public abstract void RegisterEvents();

    public abstract void UnregisterEvents();

    public abstract void Init(bool setConsent);

    public abstract void ShowBanner();

    public abstract void HideBanner();

    public abstract bool IsInterstitialReady();

    public abstract void ShowInterstitial();

    public abstract bool IsRewardedVideoReady();

    public abstract void ShowRewardedVideo(Action onSuccess, Action onFail);
}
