namespace Zub.Game;

/// <summary>Opens a popup whose title and text come from the game server.</summary>
public sealed class NotifyByServerData : PanelData
{
    public string popupId;
    public string title;
    public string content;
    public Action? actionOk;
    public bool showBtnCancel;
    public bool autoClosePopup;

    public NotifyByServerData(string popupId, string title, string content, Action? actionOk, bool showBtnCancel, bool autoClosePopup)
    {
        this.popupId = popupId ?? "";
        this.title = title ?? "";
        this.content = content ?? "";
        this.actionOk = actionOk;
        this.showBtnCancel = showBtnCancel;
        this.autoClosePopup = autoClosePopup;
    }

    public override void Show() => NotifyByServer.Instance?.Show(this);
}
