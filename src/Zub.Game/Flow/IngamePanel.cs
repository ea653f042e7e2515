using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The head-up display as the level sees it: whether input moves the hero, the time left, the bullets, where the
/// hero died, and the win. Stand-in until the display is built; absent from a scene, the hero takes input as if
/// controllable.
/// </summary>
[StandIn("the head-up display")]
public sealed class IngamePanel : SingletonBehivour<IngamePanel>
{
    public bool controllable = true;
    public Vector3 posDie;
    public int timeRemain = 400;
    public float levelTimer = 400f;
    public int timeCountSave = 1;
    public int bulletCount;
    public int score;

    /// <summary>The seconds that scores count from: the endless mode's count-up, else the time left; 0 without a display.</summary>
    public static int TimeRemainNow
    {
        get
        {
            var panel = Instance;
            if (panel == null) return 0;
            return SceneDataManage.CurrentScene == MyScene.Hlw ? panel.timeCountSave : panel.timeRemain;
        }
    }

    public void Hide() => gameObject.SetActive(false);

    // The pipe keys are read here only, so a press raises one transfer.
    protected override void Update()
    {
        if (!controllable) return;
        if (InputMap.Down(HeroAction.Transfer)) EventManage.Instance.Execute(EventAttribute.Key.TranferPlayer);
    }

    public void OnWin() => Log.Info("IngamePanel.OnWin: no win screen yet");

    /// <summary>
    /// The pause button and the back key: nothing until the countdown has ended (its last step would resume play
    /// under the pause screen); then the game freezes and the pause screen opens (recorded until it is built).
    /// </summary>
    public bool Pause()
    {
        if (!LevelManage.levelStarted) return false;
        SessionDataManage.Instance?.SetTimeScale(0f);
        StandInCalls.Record("PausePanelData.Show");
        return true;
    }
}
