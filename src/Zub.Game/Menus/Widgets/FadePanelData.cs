/*
 * Asks the fade panel, if one exists, to show itself.
 */
namespace Zub.Game;

public sealed class FadePanelData : PanelData
{
    public override void Show() => FadePanel.Instance?.Show(this);
}
