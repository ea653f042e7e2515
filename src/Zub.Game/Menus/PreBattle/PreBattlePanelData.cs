namespace Zub.Game;

public sealed class PreBattlePanelData : PanelData
{
    public override void Show() => PreBattlePanel.Instance?.Show(this);
}
