using Zub.Engine;

namespace Zub.Game;

/// <summary>One toast: it slides up and fades out on real time; its animation's last event hands it back to the panel.</summary>
public sealed class ToastCell : Behaviour
{
    public const float Life = 2f;
    public const float Rise = 140f;

    public Text? txt;
    [NonSerialized] public ToastNotify? toast;
    public CanvasGroup? group;

    private Vector2 startPos;
    private bool placed;

    protected override void OnEnable()
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        if (!placed)
        {
            placed = true;
            startPos = rt.anchoredPosition;
        }
        Tweens.Kill(rt);
        rt.anchoredPosition = startPos;
        Tweens.To(() => rt.anchoredPosition.y, y => rt.anchoredPosition = new Vector2(startPos.x, y), startPos.y + Rise, Life)
            .SetTarget(rt).SetEase(Ease.OutQuad).SetUnscaled();
        if (group == null) return;
        var g = group;
        g.alpha = 1f;
        Tweens.Kill(g);
        Tweens.To(() => g.alpha, a => g.alpha = a, 0f, Life * 0.4f).SetTarget(g).SetDelay(Life * 0.6f).SetUnscaled();
        GetComponent<Animator>()?.Play("Toast", 0, 0f);
    }

    /// <summary>The end of the cell's animation.</summary>
    public void OnDisableObj()
    {
        toast?.Return(this);
        gameObject.SetActive(false);
    }
}
