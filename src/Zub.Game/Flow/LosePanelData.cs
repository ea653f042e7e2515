using Zub.Engine;

namespace Zub.Game;

/// <summary>Opens the lose screen; never inside the win flow (a level passed at the gate is not lost after it).</summary>
public sealed class LosePanelData : PanelData
{
    public override void Show()
    {
        if (WinFlow.Active)
        {
            Log.Info("Lose screen not opened: the level was won at the gate");
            return;
        }
        LosePanel.Instance?.Show(this);
    }
}
