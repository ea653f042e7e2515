namespace QuilloSDK;

/// <summary>
/// The consent flow before any ad: the form when one is needed, then the callback, whatever the answer. The
/// answer (personalised or not) is kept for the mediation.
/// </summary>
public static class QuilloUMP
{
    private sealed class State
    {
        public IConsentService? Service;
        public Action<bool>? _onInitMediation;
        public bool Answered;
        public bool Personalised;
    }

    private static State S => HostBound<State>.Get(static () => new State());

    /// <summary>The consent service: the desktop stand-in unless another was set before the first use.</summary>
    public static IConsentService Service
    {
        get => S.Service ??= new DesktopConsentService();
        set => S.Service = value;
    }

    /// <summary>True once the consent flow has ended, with an answer or an error.</summary>
    public static bool HasAnswered => S.Answered;

    /// <summary>Whether personalised ads were agreed to (false after a refusal or an error).</summary>
    public static bool PersonalisedAds => S.Personalised;

    public static bool RequirePrivacyOptionsForm => Service.PrivacyOptionsRequired;

    public static void ShowConsentForm(Action<bool> onInitMediation)
    {
        var state = S;
        state._onInitMediation = onInitMediation;
        var service = Service;
        CoreLogger.Info("QuilloUMP > AfterGetRemoteConfig === ConsentStatus: " + service.Status);
        service.RequestInfoUpdate(false, error =>
        {
            if (error != null)
            {
                CoreLogger.Warning("GoogleUMP > OnConsentInfoUpdated === Error Code: " + error.Code + ", Message: " + error.Message);
                Finish(false);
                return;
            }
            CoreLogger.Info("QuilloUMP > ConsentStatus: " + service.Status);
            service.LoadAndShowFormIfRequired(formError =>
            {
                if (formError != null)
                {
                    CoreLogger.Warning("QuilloUMP > form error: " + formError.Message);
                    Finish(false);
                    return;
                }
                Finish(service.CanRequestAds);
            });
        });
    }

    public static void ShowPrivacyOptionsForm() =>
        Service.ShowPrivacyOptionsForm(error =>
        {
            if (error != null) CoreLogger.Warning("QuilloUMP > privacy options form error: " + error.Message);
        });

    private static void Finish(bool canRequestAds)
    {
        var state = S;
        state.Answered = true;
        state.Personalised = canRequestAds && Service.PersonalisedAds;
        var callback = state._onInitMediation;
        state._onInitMediation = null;
        callback?.Invoke(canRequestAds);
    }
}
