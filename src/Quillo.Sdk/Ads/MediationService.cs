/*
 * Sets the contract that QuilloMediation calls through: readiness is asked separately from
 * showing, and loading stays protected, so callers outside a subclass cannot start it.
 */
namespace QuilloSDK;

/// <summary>A mediation service: the units it serves and their readiness.</summary>
public abstract class MediationService
{
    /// <summary>
    /// Empty by default, so a subclass without event subscriptions need not override it.
    /// </summary>
    protected virtual void UnregisterEvent()
    {
    }

    public abstract void Init(QuilloMediationSettings settings, Action? success);

    protected abstract void LoadBanner();

    public abstract void ShowBanner();

    public abstract void HideBanner();

    protected abstract void LoadInterstitial();

    public abstract bool IsInterstitialReady();

    public abstract void ShowInterstitial();

    public abstract bool IsRewardedVideoReady();

    public abstract void ShowRewardedVideo(Action? onSuccess, Action? onFail);
}
