using Zub.Engine;

namespace Zub.Game;

/// <summary>Asks whether to quit: OK quits, the back key closes the question.</summary>
[Prefab("UI/ExitGamePanel")]
public sealed class ExitGamePanel : BasePanel<ExitGamePanel, ExitGamePanelData>
{
    public ButtonEffectLogic? btnOk;

    protected override void Awake()
    {
        base.Awake();
        btnOk?.onClick.AddListener(Application.Quit);
    }

    public override void Escape()
    {
        base.Escape();
        Hide();
    }
}
