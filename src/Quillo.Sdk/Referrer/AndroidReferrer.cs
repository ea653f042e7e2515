namespace QuilloSDK;

/// <summary>The store's answer about where the app was installed from.</summary>
public sealed record InstallReferrerResponse(string? Referrer, int ResponseCode = 0, string? Error = null);

/// <summary>
/// Asks the store's install-referrer service where the app came from. The desktop has no store: its stand-in
/// service answers with an error, which is reported like any other.
/// </summary>
public static class AndroidReferrer
{
    public const int FeatureNotSupported = 2;

    private sealed class Slot
    {
        public Action<Action<InstallReferrerResponse>> Service = static answer =>
            answer(new InstallReferrerResponse(null, FeatureNotSupported, "no install-referrer service on the desktop"));
    }

    private static Slot S => HostBound<Slot>.Get(static () => new Slot());

    /// <summary>The install-referrer service of the platform.</summary>
    public static Action<Action<InstallReferrerResponse>> Service
    {
        get => S.Service;
        set => S.Service = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void GetInstallReferrer(Action<string> success, Action<string> fail) =>
        Service(response =>
        {
            if (response.Error != null || response.ResponseCode != 0)
            {
                CoreLogger.Warning("Error occurred!");
                CoreLogger.Warning("Exception message: " + response.Error);
                CoreLogger.Warning("Response code: " + response.ResponseCode);
                fail(string.IsNullOrEmpty(response.Error) ? "Unknown" : response.Error);
                return;
            }
            if (response.Referrer != null) success(response.Referrer);
        });
}
