namespace Zub.Game;

/// <summary>Opens the head-up display.</summary>
public sealed class IngamePanelData : PanelData
{
    public override void Show() => IngamePanel.Instance?.Show(this);

    /// <summary>The display's fresh start for an attempt.</summary>
    public void ResetState() => IngamePanel.Instance?.ResetState();
}
