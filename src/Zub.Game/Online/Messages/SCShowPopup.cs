/*
 * Turns the popup type into the cancel and close-on-OK flags and passes RunAction as the OK
 * callback. The callback runs later, so it reads the link from this message's own actions at that
 * time. A type without a case does nothing.
 */
using Zub.Engine;

namespace KaviNet;

/// <summary>
/// A popup from the server. Its link opens only when the player presses OK, and only an http or https one;
/// type -1 shows nothing and opens nothing.
/// </summary>
public sealed class SCShowPopup : SCMessage
{
    public const int TYPE_NO_POPUP = -1;
    public const int TYPE_SHOW_OK = 1;
    public const int TYPE_SHOW_OK_CANCEL = 2;
    /// <summary>
    /// Passes false for both flags: no cancel button, and the popup stays open after OK.
    /// </summary>
    public const int TYPE_SHOW_OK_AND_CANNOT_CLOSE = 3;
    public const string ACTION_KEY_GO_URL = "go_url";

    public string? popupId;
    public string? title;
    public string? content;
    public int type;
    public Dictionary<string, string?>? actions;

    public override string GetEvent() => "x_show_popup";

    public override void OnData()
    {
        switch (type)
        {
            case TYPE_SHOW_OK:
                OnlineOutlets.Current.ShowServerPopup(popupId, title, content, RunAction, false, true);
                break;
            case TYPE_SHOW_OK_CANCEL:
                OnlineOutlets.Current.ShowServerPopup(popupId, title, content, RunAction, true, true);
                break;
            case TYPE_SHOW_OK_AND_CANNOT_CLOSE:
                OnlineOutlets.Current.ShowServerPopup(popupId, title, content, RunAction, false, false);
                break;
            case TYPE_NO_POPUP:
                if (actions?.GetValueOrDefault(ACTION_KEY_GO_URL) is { Length: > 0 } url)
                    Log.Warning($"Server popup {popupId}: a link without a popup is not opened ({url})");
                break;
        }
    }

    private void RunAction()
    {
        // No actions, no such key, or a null or empty link: OK then has no further effect.
        if (actions?.GetValueOrDefault(ACTION_KEY_GO_URL) is not { Length: > 0 } url) return;
        if (Uri.TryCreate(url, UriKind.Absolute, out var link) && (link.Scheme == Uri.UriSchemeHttp || link.Scheme == Uri.UriSchemeHttps))
            OnlineOutlets.Current.OpenUrl(link.AbsoluteUri);
        else
            Log.Warning($"Server popup {popupId}: link refused, only http and https open ({url})");
    }
}
