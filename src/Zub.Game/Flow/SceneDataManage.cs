using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game;

/// <summary>
/// The one road between scenes, a boot-scene object kept for the run: covers the screen with the loading panel,
/// loads the scene asked for, opens the panel the request names (or the scene's default), switches the music
/// and lifts the cover a second later.
/// </summary>
public sealed class SceneDataManage : SingletonDontDestroy<SceneDataManage>
{
    public const float CoverAfterLoad = 1f;

    private sealed class Shared
    {
        public MyScene current = MyScene.Splash;
    }

    private static Shared HostShared => EngineHost.RequireCurrent().State<Shared>();

    private AsyncOperation? loading;
    private Tween? lift;

    /// <summary>The scene being loaded or shown; set when a load starts.</summary>
    public static MyScene CurrentScene
    {
        get => HostShared.current;
        set => HostShared.current = value;
    }

    /// <summary>The last request (home with no panel until the first one).</summary>
    public LoadSceneData data { get; private set; } = new(MyScene.Home, null);

    /// <summary>A load has started and not yet completed.</summary>
    public bool IsLoading => loading is { isDone: false };

    [Event(Key.LoadScene)]
    public void LoadScene(LoadSceneData data)
    {
        if (data == null) return;
        // A second load would replace the scene under the first one's completion and panel.
        if (IsLoading)
        {
            Log.Warning($"<=> Load scene {data.scene} refused: {CurrentScene} is still loading");
            return;
        }
        // A win screen waiting to open belongs to the scene being left.
        WinFlow.End();
        var previous = (this.data, CurrentScene);
        this.data = data;
        CurrentScene = data.scene;
        // A lift still pending from the last load would uncover this one early.
        lift?.Kill();
        lift = null;
        new LoadingPanelData().Show();
        Log.Info("<=> Load scene " + data.scene);
        var op = SceneManager.LoadSceneAsync((int)data.scene);
        if (op == null)
        {
            // No such scene: the one shown stays, and so does what it answers.
            (this.data, CurrentScene) = previous;
            LoadingPanel.Existing?.Hide();
            return;
        }
        loading = op;
        op.completed += LoadSceneComplete;
    }

    public void LoadSceneComplete(AsyncOperation operation)
    {
        if (ReferenceEquals(operation, loading)) loading = null;
        var panel = data.showpPanelAfterLoaded;
        if (panel != null) panel.Show();
        else if (CurrentScene == MyScene.Ingame) new IngamePanelData().Show();
        else if (CurrentScene == MyScene.Home) new HomePanelData().Show();

        // Unscaled: the cover lifts while the game's own pause holds a level still.
        lift = Tweens.DelayedCall(CoverAfterLoad, HideLoading, unscaled: true);

        var sound = SoundManager.Instance;
        if (sound == null) return;
        switch (CurrentScene)
        {
            case MyScene.Ingame:
            case MyScene.Hlw:
                sound.StopSound(SoundType.AudioBgHome);
                break;
            case MyScene.Home:
                sound.PlaySound(SoundType.AudioBgHome, true);
                sound.StopSound(SoundType.AudioBgInGame);
                break;
        }
    }

    private static void HideLoading()
    {
        var cover = LoadingPanel.Existing;
        if (cover != null && cover.gameObject.activeSelf) cover.Hide();
    }
}
