namespace Zub.Game;

public sealed class MapPanelData : PanelData
{
    public override void Show() => MapPanel.Instance?.Show(this);
}
