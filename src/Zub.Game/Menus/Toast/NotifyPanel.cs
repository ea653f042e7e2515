using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A one-line message that rises and hides itself 1.5 s later; a new message restarts it. It runs on real time
/// (so it moves while the game is paused) and leaves the panel stack, the layers and the banner alone.
/// </summary>
[Prefab("UI/NotifyPanel")]
public sealed class NotifyPanel : BasePanel<NotifyPanel, NotifyPanelData>
{
    public const float Rise = 200f;
    public const float RiseTime = 0.67f;
    public const float HideAfter = 1.5f;

    public Text? txtContent;
    [NonSerialized] public Color initColor = Color.white;
    [NonSerialized] public Vector2 initPos;
    [NonSerialized] public Tween? showUp;
    [NonSerialized] public Tween? hide;

    protected override BannerRule Banner => BannerRule.Keep;

    protected override void Awake()
    {
        doScaleChild = false;
        base.Awake();
        if (txtContent == null) return;
        initColor = txtContent.color;
        initPos = txtContent.rectTransform.anchoredPosition;
    }

    public override NotifyPanel Show(NotifyPanelData data)
    {
        if (txtContent != null)
        {
            txtContent.text = data.content;
            if (txtContent.transform.childCount > 0 && txtContent.transform.GetChild(0).gameObject.GetComponent<Text>() is { } copy)
                copy.text = data.content;
            showUp?.Kill(complete: true);
            hide?.Kill();
            var rt = txtContent.rectTransform;
            rt.anchoredPosition = initPos;
            showUp = Tweens.To(() => rt.anchoredPosition.y, y => rt.anchoredPosition = new Vector2(rt.anchoredPosition.x, y), initPos.y + Rise, RiseTime)
                .SetTarget(rt).SetUnscaled();
        }
        hide = Tweens.DelayedCall(HideAfter, Hide, unscaled: true);
        gameObject.SetActive(true);
        this.data = data;
        return this;
    }
}
