namespace Zub.Game;

/// <summary>Opens the shop; the shop screen comes with its own issue, so the call and its origin are recorded.</summary>
[StandIn("the shop screen")]
public partial class ShopPanelData : PanelData
{
    public ShopPanelData(ShowPanelFrom from)
        : base(from)
    {
    }

    public override void Show() => StandInCalls.Record($"ShopPanelData.Show from {from}");
}
