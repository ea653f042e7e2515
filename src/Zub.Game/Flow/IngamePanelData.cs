namespace Zub.Game;

/// <summary>Opens the head-up display. Until the display is built, the opening and its reset are only recorded.</summary>
[StandIn("the head-up display")]
public sealed class IngamePanelData : PanelData
{
    public override void Show() => StandInCalls.Record(nameof(IngamePanelData) + ".Show");

    /// <summary>The display's fresh start for an attempt (the display's own reset once it exists).</summary>
    public void ResetState() => StandInCalls.Record(nameof(IngamePanelData) + ".ResetState");
}
