using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The attempt's session. Only what the hero and the camera use so far: the checkpoint and the game's own
/// pause; the rest of the session comes with the level flow.
/// </summary>
public sealed class SessionDataManage : SingletonDontDestroy<SessionDataManage>
{
    public static int levelSelected;

    public CheckpointData checkPoint = new(Vector3.zero, -1);

    /// <summary>The only raiser of TimeScale: 0 frozen, 1 running.</summary>
    public void SetTimeScale(float value) => EventManage.Instance.Execute(EventAttribute.Key.TimeScale, value);
}
