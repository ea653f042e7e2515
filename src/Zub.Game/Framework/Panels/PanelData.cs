namespace Zub.Game;

/// <summary>The record a panel is opened with: creating one and calling <see cref="Show"/> opens its panel.</summary>
public abstract class PanelData
{
    public ShowPanelFrom from;

    protected PanelData()
    {
    }

    protected PanelData(ShowPanelFrom from) => this.from = from;

    /// <summary>Opens the record's panel (made from its template the first time).</summary>
    public abstract void Show();
}
