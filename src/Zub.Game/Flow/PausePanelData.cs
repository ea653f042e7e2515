namespace Zub.Game;

/// <summary>Opens the pause screen; the screen comes with its own issue, so the call is recorded.</summary>
[StandIn("the pause screen")]
public sealed class PausePanelData : PanelData
{
    public override void Show() => StandInCalls.Record("PausePanelData.Show");
}
