namespace Zub.Game;

/// <summary>Opens the shop. Until the shop is built, the opening is only recorded.</summary>
[StandIn("the shop")]
public partial class ShopPanelData : PanelData
{
    public ShopTab tab;
    public ShopItem item;

    public ShopPanelData()
    {
    }

    public ShopPanelData(ShowPanelFrom from)
        : base(from)
    {
    }

    public override void Show() => StandInCalls.Record(nameof(ShopPanelData) + ".Show " + from);
}
