using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The head-up display as the hero sees it: whether input moves the hero, where the hero died, and the win.
/// Stand-in until the display is built; absent from a scene, the hero takes input as if controllable.
/// </summary>
[StandIn("the head-up display")]
public sealed class IngamePanel : SingletonBehivour<IngamePanel>
{
    public bool controllable = true;
    public Vector3 posDie;
    public int timeRemain = 400;

    public void OnWin() => Log.Info("IngamePanel.OnWin: no win screen yet");
}
