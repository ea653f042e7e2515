using Zub.Engine;

namespace Zub.Game;

/// <summary>The server's popup: its title (and the title's glow copy), its text, OK when it has an action, cancel when asked.</summary>
[Prefab("UI/NotifyByServer")]
public sealed class NotifyByServer : BasePanel<NotifyByServer, NotifyByServerData>
{
    public Text? txtTitle;
    public Text? txtGlowTitle;
    public Text? txtContent;
    public ButtonEffectLogic? btnOk;
    public ButtonEffectLogic? btnCanel;

    protected override void Awake()
    {
        base.Awake();
        btnCanel?.onClick.AddListener(Hide);
    }

    public override NotifyByServer Show(NotifyByServerData data)
    {
        if (txtTitle != null) txtTitle.text = data.title;
        if (txtGlowTitle != null) txtGlowTitle.text = data.title;
        if (txtContent != null) txtContent.text = data.content;
        btnCanel?.gameObject.SetActive(data.showBtnCancel);
        if (btnOk != null)
        {
            btnOk.gameObject.SetActive(data.actionOk != null);
            btnOk.onClick.RemoveAllListeners();
            var ok = data.actionOk;
            bool close = data.autoClosePopup;
            if (ok != null)
            {
                btnOk.onClick.AddListener(() =>
                {
                    ok();
                    if (close) Hide();
                });
            }
        }
        return base.Show(data);
    }
}
