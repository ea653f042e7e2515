namespace Zub.Game;

/// <summary>Opens the three pages of control tips.</summary>
public sealed class TipForUserData : PanelData
{
    public override void Show() => TipForUser.Instance?.Show(this);
}
