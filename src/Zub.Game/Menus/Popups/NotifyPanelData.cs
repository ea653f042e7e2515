namespace Zub.Game;

/// <summary>Opens the notice popup with a message. Until the popup is built, the opening is only recorded.</summary>
[StandIn("the notice popup")]
public sealed class NotifyPanelData : PanelData
{
    public string content;

    public NotifyPanelData(string content) => this.content = content;

    public override void Show() => StandInCalls.Record(nameof(NotifyPanelData) + ".Show " + content);
}
