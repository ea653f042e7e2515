namespace Zub.Game;

/// <summary>Opens the upgrade notice. Until it is built, the opening is only recorded.</summary>
[StandIn("the upgrade notice")]
public sealed class UpgradeVersionData : PanelData
{
    public UpgradeVersionData()
    {
    }

    public UpgradeVersionData(ShowPanelFrom from)
        : base(from)
    {
    }

    public override void Show() => StandInCalls.Record(nameof(UpgradeVersionData) + ".Show " + from);
}
