using Zub.Engine;

namespace Zub.Game;

/// <summary>Opens the short notice of a received gift: its sprite and amount.</summary>
public sealed class NotifyGiftSuccessData : PanelData
{
    public readonly Sprite? spr;
    public readonly int num;

    public NotifyGiftSuccessData(Sprite? spr, int num)
    {
        this.spr = spr;
        this.num = num;
    }

    public override void Show() => NotifyGiftSuccess.Instance?.Show(this);
}
