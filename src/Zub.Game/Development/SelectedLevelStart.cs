using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A tool for looking at play, not part of the game: once the home scene is up and uncovered, starts the selected
/// level the way the pre-battle screen does, through the scene loader.
/// </summary>
public sealed class SelectedLevelStart : Behaviour
{
    /// <summary>How long the home scene shows before the level is asked for, in real seconds.</summary>
    public float homeShows = 0.5f;

    private float shown;

    /// <summary>Selects level (1-based) and starts it after the boot lands home.</summary>
    public static void Arrange(int level)
    {
        SessionDataManage.levelSelected = level - 1;
        var go = new GameObject("Selected level start");
        DontDestroyOnLoad(go);
        go.AddComponent<SelectedLevelStart>();
    }

    protected override void Update()
    {
        var loader = SceneDataManage.Instance;
        if (loader == null || loader.IsLoading || SceneDataManage.CurrentScene != MyScene.Home) return;
        if (LoadingPanel.Existing is { } cover && cover.gameObject.activeSelf) return;
        shown += Time.unscaledDeltaTime;
        if (shown < homeShows) return;
        PreBattlePanel.Play();
        Destroy(gameObject);
    }
}
