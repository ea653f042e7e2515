namespace Zub.Game;

/// <summary>Opens the confirmation popup: a text and, when given, an OK and a watch-video action.</summary>
public sealed class NotificationPanelData : PanelData
{
    public string content;
    public Action? actionWatchVideo;
    public Action? actionOk;

    public NotificationPanelData(string content)
        : this(content, null, null)
    {
    }

    public NotificationPanelData(string content, Action? actionWatchVideo)
        : this(content, actionWatchVideo, null)
    {
    }

    public NotificationPanelData(string content, Action? actionWatchVideo, Action? actionOk)
    {
        this.content = content ?? "";
        this.actionWatchVideo = actionWatchVideo;
        this.actionOk = actionOk;
    }

    public override void Show() => NotificationPopup.Instance?.Show(this);
}
