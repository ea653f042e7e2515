namespace Zub.Game;

/// <summary>Opens the daily gift. Until it is built, the opening is only recorded.</summary>
[StandIn("the daily gift")]
public sealed class DailyGiftData : PanelData
{
    public DailyGiftData()
    {
    }

    public DailyGiftData(ShowPanelFrom from)
        : base(from)
    {
    }

    public override void Show() => StandInCalls.Record(nameof(DailyGiftData) + ".Show " + from);
}
