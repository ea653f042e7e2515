namespace Zub.Game;

/// <summary>Opens the rate prompt. Until the prompt is built, the opening is only recorded.</summary>
[StandIn("the rate prompt")]
public sealed class RatePopupData : PanelData
{
    public override void Show() => StandInCalls.Record(nameof(RatePopupData) + ".Show");
}
