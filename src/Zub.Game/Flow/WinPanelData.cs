namespace Zub.Game;

/// <summary>Opens the win screen; the screen comes with its own issue, so the call is recorded.</summary>
[StandIn("the win screen")]
public sealed class WinPanelData : PanelData
{
    public override void Show() => StandInCalls.Record("WinPanelData.Show");
}
