using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The attempt's session, kept for the run. So far what the hero, the camera and the inventory use: the
/// checkpoint, the game's own pause and the "used in this level" marks; the rest comes with the level flow.
/// </summary>
public sealed class SessionDataManage : SingletonDontDestroy<SessionDataManage>
{
    public static int levelSelected
    {
        get => GameSession.Current.levelSelected;
        set => GameSession.Current.levelSelected = value;
    }

    public CheckpointData checkPoint = new(Vector3.zero, -1);
    public bool usedToDart;
    public bool usedToHarvey;

    /// <summary>The only raiser of TimeScale: 0 frozen, 1 running.</summary>
    public void SetTimeScale(float value) => EventManage.Instance.Execute(EventAttribute.Key.TimeScale, value);
}
