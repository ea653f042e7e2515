namespace Zub.Game;

/// <summary>Opens the map screen. Until the screen is built, the opening is only recorded.</summary>
[StandIn("the map screen")]
public sealed class MapPanelData : PanelData
{
    public override void Show() => StandInCalls.Record(nameof(MapPanelData) + ".Show");
}
