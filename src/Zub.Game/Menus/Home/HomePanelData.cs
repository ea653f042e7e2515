namespace Zub.Game;

/// <summary>Opens the home screen. Until the screen is built, the opening is only recorded.</summary>
[StandIn("the home screen")]
public sealed class HomePanelData : PanelData
{
    public HomePanelData()
    {
    }

    public HomePanelData(ShowPanelFrom from)
        : base(from)
    {
    }

    public override void Show() => StandInCalls.Record(nameof(HomePanelData) + ".Show");
}
