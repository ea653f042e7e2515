using System.Globalization;

namespace QuilloSDK;

/// <summary>
/// Tells whether the network answers, by asking a public site chosen by the interface language (the sites
/// are settings; with none set the check answers false without a request).
/// </summary>
public sealed class NetCheckRequest : StartAction, IQAction<bool>
{
    private Exception? exception;
    private volatile bool isDone;

    public int TimeoutMs { get; set; } = 10000;
    public bool Result { get; private set; }

    public override Exception? Exception => exception;

    public override bool Done => isDone;

    public static string SiteFor(string languageCode, QuilloSettings settings) =>
        languageCode.StartsWith("fa", StringComparison.OrdinalIgnoreCase) ? settings.NetCheckUrlFa
        : languageCode.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? settings.NetCheckUrlZh
        : settings.NetCheckUrl;

    public override void Invoke()
    {
        string url = SiteFor(CultureInfo.InstalledUICulture.TwoLetterISOLanguageName, QuilloSettings.Active);
        Result = false;
        if (url.Length == 0)
        {
            exception = new InvalidOperationException("No network check address is set");
            return;
        }
        var probe = new HttpRequest { URL = url, Timeout = TimeSpan.FromMilliseconds(TimeoutMs) };
        probe.Invoke();
        // Any answer, even an error status, means the network is there.
        Result = probe.StatusCode != null;
        exception = Result ? null : probe.Exception;
        isDone = true;
    }

    public bool InvokeAndGet()
    {
        Invoke();
        return Result;
    }

    bool IQAction<bool>.Result => Result;
}
