namespace Zub.Game;

/// <summary>Opens the lucky wheel. Until it is built, the opening is only recorded.</summary>
[StandIn("the lucky wheel")]
public sealed class LuckyWheelPanelData : PanelData
{
    public LuckyWheelPanelData()
    {
    }

    public LuckyWheelPanelData(ShowPanelFrom from)
        : base(from)
    {
    }

    public override void Show() => StandInCalls.Record(nameof(LuckyWheelPanelData) + ".Show " + from);
}
