/*
 * Showing this record opens the quit question, if an instance exists.
 */
namespace Zub.Game;

public sealed class ExitGamePanelData : PanelData
{
    public override void Show() => ExitGamePanel.Instance?.Show(this);
}
