namespace Zub.Game;

/// <summary>Opens the settings screen. Until it is built, the opening is only recorded.</summary>
[StandIn("the settings screen")]
public sealed class SettingPanelData : PanelData
{
    public SettingPanelData()
    {
    }

    public SettingPanelData(ShowPanelFrom from)
        : base(from)
    {
    }

    public override void Show() => StandInCalls.Record(nameof(SettingPanelData) + ".Show " + from);
}
