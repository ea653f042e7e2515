using System.Text.RegularExpressions;

namespace QuilloSDK;

/// <summary>
/// The platform services the SDK asks for, per host. The desktop has no app store or browser for the SDK, so
/// by default a link is only written to the log; a host that can open links sets <see cref="OpenUrl"/>.
/// </summary>
public static partial class QuilloPlatform
{
    private sealed class Services
    {
        public Action<string> OpenUrl = url => CoreLogger.Info($"Open link: {url}");
        public string SystemLanguage = "English";
    }

    private static Services S => HostBound<Services>.Get(static () => new Services());

    public static Action<string> OpenUrl
    {
        get => S.OpenUrl;
        set => S.OpenUrl = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The name of the device's language, such as "English".</summary>
    public static string SystemLanguage
    {
        get => S.SystemLanguage;
        set => S.SystemLanguage = value ?? "English";
    }

    /// <summary>The store's own link to this application's page.</summary>
    public static string StoreLink(string applicationId) => "market://details?id=" + applicationId;

    /// <summary>Links the SDK may open: https, or the store's own form for an application id.</summary>
    public static bool IsOpenable(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && ((Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && string.IsNullOrEmpty(uri.UserInfo))
            || StoreLinkForm().IsMatch(url));

    [GeneratedRegex(@"^market://details\?id=[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z0-9_]+)+$")]
    private static partial Regex StoreLinkForm();
}
