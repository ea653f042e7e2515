namespace Zub.Game;

/// <summary>Opens the notice popup with a message. Until the popup is built, the opening is only recorded.</summary>
[StandIn("the notice panel")]
public class NotifyPanelData : PanelData
{
    public string str;

    public NotifyPanelData(string str) => this.str = str ?? "";

    public override void Show() => StandInCalls.Record(nameof(NotifyPanelData) + ".Show " + str);
}
