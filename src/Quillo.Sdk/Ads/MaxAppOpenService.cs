namespace QuilloSDK;

/// <summary>
/// The app-open ad service. No app-open network is part of this build: the service only counts the moments
/// it is asked for an ad (after start-up, on resume, when the A/B switch is on).
/// </summary>
public sealed class MaxAppOpenService
{
    private QuilloMediationSettings? _settings;

    /// <summary>How often an app-open ad was asked for this run.</summary>
    public int ShowAdRequests { get; private set; }

    public void Init(QuilloMediationSettings settings, Action? success) => _settings = settings;

    public void LoadAd()
    {
        if (_settings?.DebugLog == true) CoreLogger.Info("AppOpen > LoadAd " + _settings.AppOpenID);
    }

    public void ShowAdIfReady() => ShowAdRequests++;

    public void RegisterAppOpenAdEvent()
    {
    }
}
