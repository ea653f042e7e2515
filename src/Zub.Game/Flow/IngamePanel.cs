using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The head-up display as the hero and the level flow see it: whether input moves the hero, where the hero died,
/// the win, and the pause button. Stand-in until the display is built; absent from a scene, the hero takes
/// input as if controllable.
/// </summary>
[StandIn("the head-up display")]
public sealed class IngamePanel : SingletonBehivour<IngamePanel>
{
    public bool controllable = true;
    public Vector3 posDie;
    public int timeRemain = 400;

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
