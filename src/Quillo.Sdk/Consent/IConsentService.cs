namespace QuilloSDK;

public enum ConsentStatus
{
    Unknown,
    Required,
    NotRequired,
    Obtained,
}

/// <summary>An error of the consent service.</summary>
public sealed record ConsentError(int Code, string Message);

/// <summary>The consent-form service (a platform part). Its callbacks come on the main thread.</summary>
public interface IConsentService
{
    ConsentStatus Status { get; }

    /// <summary>Whether ads may be requested now (after an answer, personalised or not).</summary>
    bool CanRequestAds { get; }

    /// <summary>Whether the player agreed to personalised ads.</summary>
    bool PersonalisedAds { get; }

    bool PrivacyOptionsRequired { get; }

    void RequestInfoUpdate(bool underAgeOfConsent, Action<ConsentError?> done);

    void LoadAndShowFormIfRequired(Action<ConsentError?> done);

    void ShowPrivacyOptionsForm(Action<ConsentError?> done);
}
