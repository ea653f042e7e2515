/*
 * Holds ad start-up back until consent is answered and the settings load, then forwards requests
 * to one mediation service made on first use. The network, both services and the relay share one
 * State object. Show and readiness calls do not check that Init ran; they make the service if it
 * is missing.
 */
using Zub.Engine;

namespace QuilloSDK;

/// <summary>
/// The SDK's ads facade: loads the settings asset, makes the pause relay, and passes requests to the
/// mediation service. It starts nothing before the consent flow has answered, and hands that answer on.
/// </summary>
public static class QuilloMediation
{
    private sealed class State
    {
        public IAdNetwork? Network;
        public MediationService? Mediation;
        public MaxAppOpenService? AppOpen;
        public MediationBehaviourEvents? Relay;
    }

    private static State S => HostBound<State>.Get(static () => new State());

    /// <summary>The advertising network: the desktop stand-in unless another was set before the first use.</summary>
    public static IAdNetwork Network
    {
        get => S.Network ??= new DesktopAdNetwork();
        set => S.Network = value;
    }

    /// <summary>
    /// The service receives the network once, when it is made. A network set later is used by
    /// SetConsent and SetPause here, but is not passed to a service that already exists.
    /// </summary>
    public static MediationService Mediation => S.Mediation ??= new IronSourceService(Network);

    public static MaxAppOpenService AppOpenService => S.AppOpen ??= new MaxAppOpenService();

    public static void Init(Action? successInitIronSource, Action? successInitMax)
    {
        if (!QuilloUMP.HasAnswered)
        {
            CoreLogger.Error("Ads are not started before the consent flow has answered");
            return;
        }
        var settings = Resources.Load<QuilloMediationSettings>(QuilloMediationSettings.AssetName);
        if (settings == null)
        {
            CoreLogger.Error("Set up the QuilloMediationSettings asset first: no ads this run");
            return;
        }
        var state = S;
        // With a live relay, a repeated Init neither makes a second object nor subscribes the
        // pause handler again; a missing or dead relay is made anew.
        if (state.Relay is not { IsAlive: true })
        {
            var go = new GameObject(MediationBehaviourEvents.ObjectName);
            EngineObject.DontDestroyOnLoad(go);
            state.Relay = go.AddComponent<MediationBehaviourEvents>();
            MediationBehaviourEvents.applicationPauseEvent += OnApplicationPause;
        }
        // Consent reaches the network before either service is initialised, so neither starts
        // ahead of the player's answer.
        Network.SetConsent(QuilloUMP.PersonalisedAds);
        if (Mediation is IronSourceService ironSource) ironSource.Runner = state.Relay;
        Mediation.Init(settings, successInitIronSource);
        AppOpenService.Init(settings, successInitMax);
    }

    public static void ShowBanner() => Mediation.ShowBanner();

    public static void HideBanner() => Mediation.HideBanner();

    public static bool IsInterstitialReady() => Mediation.IsInterstitialReady();

    public static void ShowInterstitial() => Mediation.ShowInterstitial();

    public static bool IsRewardedVideoReady() => Mediation.IsRewardedVideoReady();

    public static void ShowRewardedVideo(Action? success, Action? failure) => Mediation.ShowRewardedVideo(success, failure);

    private static void OnApplicationPause(bool paused)
    {
        Network.SetPause(paused);
        // Only a resume counts as a request. InitComplete is tested before the remote record is
        // read, so a resume during start-up never touches the configuration here; any switch value
        // other than 1 means off.
        if (!paused && QuilloMain.InitComplete && QuilloConfig.Instance<VRemoteConfig>().isEnableAppOpenAds == 1) AppOpenService.ShowAdIfReady();
    }
}
