namespace Zub.Game;

/// <summary>A scene change: the scene to load and the panel to open once it is loaded (null: the scene's default).</summary>
public sealed class LoadSceneData : EventData
{
    public MyScene scene;
    public PanelData? showpPanelAfterLoaded;

    public LoadSceneData(MyScene scene, PanelData? showpPanelAfterLoaded)
    {
        this.scene = scene;
        this.showpPanelAfterLoaded = showpPanelAfterLoaded;
    }
}
