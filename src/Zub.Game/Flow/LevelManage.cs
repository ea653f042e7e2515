using Zub.Engine;

namespace Zub.Game;

/// <summary>The level scene's manager. Only the revive flag the hero and the camera read so far.</summary>
[StandIn("the level session")]
public sealed class LevelManage : SingletonBehivour<LevelManage>
{
    /// <summary>The attempt restarts at the last checkpoint.</summary>
    public static bool isRevive
    {
        get => GameSession.Current.isRevive;
        set => GameSession.Current.isRevive = value;
    }

    [NonSerialized] public int tempPoolClears;

    /// <summary>Drops the run-time objects parked for the level being left (the level cache calls it on a miss).</summary>
    public void ClearTemporyPool()
    {
        tempPoolClears++;
        var temp = Utility.PoolClass.TempPool;
        if (temp == null) return;
        for (int i = temp.childCount - 1; i >= 0; i--) Destroy(temp.GetChild(i).gameObject);
    }
}
