namespace Zub.Game;

/// <summary>Opens the starter pack. Until it is built, the opening is only recorded.</summary>
[StandIn("the starter pack")]
public sealed class StarterPackPanelData : PanelData
{
    public StarterPackPanelData()
    {
    }

    public StarterPackPanelData(ShowPanelFrom from)
        : base(from)
    {
    }

    public override void Show() => StandInCalls.Record(nameof(StarterPackPanelData) + ".Show " + from);
}
