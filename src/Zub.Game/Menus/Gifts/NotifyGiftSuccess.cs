using System.Globalization;
using Zub.Engine;

namespace Zub.Game;

/// <summary>The short notice of a received gift: the gift's sprite and amount pop in, hold, rise and fade out.</summary>
[Prefab(GiftPanelTemplates.NoticePath)]
public sealed class NotifyGiftSuccess : BasePanel<NotifyGiftSuccess, NotifyGiftSuccessData>
{
    public const float PopTime = 0.25f;
    public const float HoldTime = 1.1f;
    public const float FadeTime = 0.4f;

    public Image? img;
    public Text? txt;
    public Text? txtGlow;
    public RectTransform? body;
    public CanvasGroup? group;

    private Sequence? anim;

    protected override BannerRule Banner => BannerRule.Keep;

    public override NotifyGiftSuccess Show(NotifyGiftSuccessData data)
    {
        SoundManager.Play(SoundType.GetGiftSucceess);
        if (img != null) img.sprite = data.spr;
        string n = "+" + data.num.ToString(CultureInfo.InvariantCulture);
        if (txt != null) txt.text = n;
        if (txtGlow != null) txtGlow.text = n;
        base.Show(data);
        // A notice is no stop for the back key: it leaves the stack at once.
        if (UIManage.stack.Count > 0 && ReferenceEquals(UIManage.stack.Peek(), this)) UIManage.stack.Pop();
        Replay();
        return this;
    }

    /// <summary>The notice's animation from its start; its end hides it.</summary>
    private void Replay()
    {
        anim?.Kill();
        if (body == null)
        {
            EventAnimHide();
            return;
        }
        var b = body;
        b.transform.localScale = new Vector3(0.3f, 0.3f, 1f);
        b.anchoredPosition = Vector2.zero;
        if (group != null) group.alpha = 1f;
        anim = Tweens.Sequence().SetUnscaled();
        anim.Append(b.transform.TweenScale(1.15f, PopTime).SetEase(Ease.OutBack));
        anim.Append(b.transform.TweenScale(1f, 0.1f));
        anim.AppendInterval(HoldTime);
        anim.Append(Tweens.To(() => b.anchoredPosition.y, y => b.anchoredPosition = new Vector2(0f, y), 60f, FadeTime));
        if (group != null) anim.Join(Tweens.To(() => group.alpha, a => group.alpha = a, 0f, FadeTime));
        anim.OnComplete(EventAnimHide);
    }

    /// <summary>The end of the notice's animation.</summary>
    public void EventAnimHide()
    {
        anim = null;
        Hide();
    }

    public override void HideCommand()
    {
    }
}
