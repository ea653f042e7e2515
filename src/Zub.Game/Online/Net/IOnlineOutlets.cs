namespace KaviNet;

/// <summary>
/// What the server's messages ask of the rest of the game: a popup, the offer-wall gift, a link, quitting.
/// One seam, so tests record the calls and press the popup's buttons.
/// </summary>
public interface IOnlineOutlets
{
    /// <summary>Opens a server popup; <paramref name="onOk"/> runs when the player presses OK.</summary>
    void ShowServerPopup(string? popupId, string? title, string? content, Action onOk, bool showCancel, bool closeOnOk);

    void ShowOfferWallGift(int cards);

    /// <summary>Opens an http or https link outside the game (checked by the caller).</summary>
    void OpenUrl(string url);

    /// <summary>Quits through the engine's normal quit, so every store writes its file first.</summary>
    void Quit();
}
