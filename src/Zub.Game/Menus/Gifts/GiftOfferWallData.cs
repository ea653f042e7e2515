namespace Zub.Game;

/// <summary>Opens the offer-wall gift: the player picks a card colour and gets this many cards of it.</summary>
public sealed class GiftOfferWallData : PanelData
{
    public readonly int numCard;

    public GiftOfferWallData(int numCard) => this.numCard = numCard;

    public override void Show() => GiftOfferWall.Instance?.Show(this);
}
