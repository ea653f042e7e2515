namespace Zub.Game;

/// <summary>Opens the loading cover; an alpha of exactly 1 gives the opaque artwork, any other a black veil of that opacity.</summary>
public sealed class LoadingPanelData : PanelData
{
    public float alpha;

    public LoadingPanelData() => alpha = 1f;

    public LoadingPanelData(float alpha) => this.alpha = alpha;

    public override void Show() => LoadingPanel.Instance?.Show(this);
}
