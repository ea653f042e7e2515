/*
 * Tweens a full-screen image between half alpha and the colour saved in Awake. Show sets half
 * alpha, starts the tween to that colour and calls Hide, whose own tween deactivates the object
 * when it completes.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>A full-screen veil that fades in from half dark and back; it takes no part in the panel stack.</summary>
[Prefab("UI/FadePanel")]
public sealed class FadePanel : BasePanel<FadePanel, FadePanelData>
{
    public const float FadeTime = 0.33f;

    public Image? black;
    [NonSerialized] public Color initColor = Color.black;

    protected override void Awake()
    {
        if (black != null) initColor = black.color;
        base.Awake();
    }

    public override FadePanel Show(FadePanelData data)
    {
        this.data = data;
        if (black != null)
        {
            var b = black;
            b.color = new Color(initColor.r, initColor.g, initColor.b, 0.5f);
            // Stops tweens left from an earlier Show, whose completion could otherwise switch the
            // reopened veil off early.
            Tweens.Kill(b);
            Tweens.To(() => b.color, c => b.color = c, initColor, FadeTime).SetTarget(b).SetUnscaled();
        }
        Hide();
        gameObject.SetActive(true);
        return this;
    }

    public override void Hide()
    {
        // With no image there is nothing to tween, so the object goes off at once.
        if (black == null)
        {
            gameObject.SetActive(false);
            return;
        }
        var b = black;
        Tweens.To(() => b.color, c => b.color = c, new Color(initColor.r, initColor.g, initColor.b, 0.5f), FadeTime)
            .SetTarget(b).SetUnscaled().OnComplete(() => gameObject.SetActive(false));
    }
}
