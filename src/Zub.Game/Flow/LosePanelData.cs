namespace Zub.Game;

/// <summary>Opens the lose screen; the screen comes with its own issue, so the call is recorded.</summary>
[StandIn("the lose screen")]
public sealed class LosePanelData : PanelData
{
    public override void Show() => StandInCalls.Record("LosePanelData.Show");
}
