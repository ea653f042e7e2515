namespace Zub.Game;

/// <summary>Opens the pause screen.</summary>
public sealed class PausePanelData : PanelData
{
    public override void Show() => PausePanel.Instance?.Show(this);
}
