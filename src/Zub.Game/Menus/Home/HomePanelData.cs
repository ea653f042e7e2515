/*
 * Carries a request for the home screen to the current HomePanel; without an instance, Show does
 * nothing.
 */
namespace Zub.Game;

/// <summary>Opens the home screen.</summary>
public sealed class HomePanelData : PanelData
{
    public HomePanelData()
    {
    }

    public HomePanelData(ShowPanelFrom from)
        : base(from)
    {
    }

    public override void Show() => HomePanel.Instance?.Show(this);
}
