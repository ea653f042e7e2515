namespace Zub.Game;

/// <summary>Opens the control tips. Until the tips are built, the opening is only recorded.</summary>
[StandIn("the control tips")]
public sealed class TipForUserData : PanelData
{
    public override void Show() => StandInCalls.Record(nameof(TipForUserData) + ".Show");
}
