namespace Zub.Game;

/// <summary>Opens the win screen.</summary>
public sealed class WinPanelData : PanelData
{
    public override void Show() => WinPanel.Instance?.Show(this);
}
