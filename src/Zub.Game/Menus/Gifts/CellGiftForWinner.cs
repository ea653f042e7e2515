using System.Globalization;
using Zub.Engine;

namespace Zub.Game;

/// <summary>One slot of the gift roulette: its title (coins or card), its sprite and its amount.</summary>
public sealed class CellGiftForWinner : Behaviour
{
    public Text? txtTitle;
    public Text? txtValue;
    public Image? spr;
    [NonSerialized] public int id;

    public void OnShow(int id, int value, Sprite? spr, int indexGift)
    {
        this.id = id;
        if (txtTitle != null) txtTitle.text = indexGift == GiftForWinnerData.Coins ? ScriptLocalization.Coin : ScriptLocalization.Card;
        if (txtValue != null) txtValue.text = "x" + value.ToString(CultureInfo.InvariantCulture);
        if (this.spr != null) this.spr.sprite = spr;
    }
}
