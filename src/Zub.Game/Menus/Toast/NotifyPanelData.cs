/*
 * Carries one message to the notify panel; null text becomes empty, and Show does nothing without
 * a panel instance.
 */
namespace Zub.Game;

/// <summary>Opens the floating one-line message.</summary>
public sealed class NotifyPanelData : PanelData
{
    public string content;

    public NotifyPanelData(string content) => this.content = content ?? "";

    public override void Show() => NotifyPanel.Instance?.Show(this);
}
