/*
 * Showing this record opens the rename panel, if an instance exists.
 */
namespace Zub.Game;

public sealed class ChangeNamePanelData : PanelData
{
    public override void Show() => ChangeNamePanel.Instance?.Show(this);
}
