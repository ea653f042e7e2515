using Zub.Engine;

namespace Zub.Game;

/// <summary>The confirmation popup: a text, OK and watch-video only when their actions are given, and cancel.</summary>
[Prefab("UI/NotificationPanel")]
public sealed class NotificationPopup : BasePanel<NotificationPopup, NotificationPanelData>
{
    public ButtonEffectLogic? btnOk;
    public ButtonEffectLogic? btnCancel;
    public ButtonEffectLogic? btnWatchVideo;
    public Text? txtContent;

    protected override void Awake()
    {
        base.Awake();
        btnCancel?.onClick.AddListener(Hide);
    }

    public override NotificationPopup Show(NotificationPanelData data)
    {
        if (txtContent != null) txtContent.text = data.content;
        Bind(btnOk, data.actionOk);
        Bind(btnWatchVideo, data.actionWatchVideo);
        return base.Show(data);
    }

    private void Bind(ButtonEffectLogic? button, Action? action)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.gameObject.SetActive(action != null);
        if (action == null) return;
        button.onClick.AddListener(() =>
        {
            action();
            Hide();
        });
    }
}
