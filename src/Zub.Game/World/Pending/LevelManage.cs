using Zub.Engine;

namespace Zub.Game;

/// <summary>The level scene's flow; for now only the temporary pool the cache clears on a miss.</summary>
public sealed class LevelManage : SingletonBehivour<LevelManage>
{
    [NonSerialized] public int tempPoolClears;

    /// <summary>Drops the run-time objects parked for the level being left.</summary>
    public void ClearTemporyPool()
    {
        tempPoolClears++;
        var temp = Utility.PoolClass.TempPool;
        if (temp == null) return;
        for (int i = temp.childCount - 1; i >= 0; i--) Destroy(temp.GetChild(i).gameObject);
    }
}
