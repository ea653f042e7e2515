using System.Collections;
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game;

/// <summary>
/// The attempt being played, kept for the run: the selected level, the checkpoint, the coins and stars of this
/// attempt and the registries of the built level. It hands the level's missing stars to bricks and enemies, and
/// it is the only raiser of the game's own pause.
/// </summary>
public sealed class SessionDataManage : SingletonDontDestroy<SessionDataManage>
{
    public const int StarSlots = 3;
    public const float StarHandoutWait = 1f;

    public CheckpointData checkPoint = new(Vector3.zero, -1);
    public int starBuildInMap;
    public bool[] sessionStarCollected = new bool[StarSlots];
    public bool isIngame;
    public int levelTiming = 400;
    public bool usedToDart;
    public bool usedToHarvey;
    [NonSerialized] public List<StarLogic> starInMap = new();
    [NonSerialized] public List<BrickHealthLogic> brickInMap = new();
    [NonSerialized] public List<EBase> enemiesInMap = new();

    private int sCoin;
    private Coroutine? starHandout;

    /// <summary>The level being played, 0-based.</summary>
    public static int levelSelected
    {
        get => GameSession.Current.levelSelected;
        set => GameSession.Current.levelSelected = value;
    }

    /// <summary>Coins picked up in this attempt; every assignment tells the display.</summary>
    public int sessionCoin
    {
        get => sCoin;
        set
        {
            sCoin = value;
            EventManage.Instance.Execute(Key.CollectCoinIngame, value);
        }
    }

    /// <summary>The only raiser of TimeScale: 0 frozen, 1 running. The engine's clock is left alone.</summary>
    public void SetTimeScale(float value)
    {
        GameSession.Current.timeScale = value;
        EventManage.Instance.Execute(Key.TimeScale, value);
    }

    /// <summary>The time scale last announced, for objects made after the announcement (pooled copies).</summary>
    public static float CurrentTimeScale => GameSession.Current.timeScale;

    public void StartSession(bool isRevive)
    {
        isIngame = true;
        if (isRevive)
        {
            for (int i = 0; i < StarSlots; i++)
            {
                if (!sessionStarCollected[i]) continue;
                var star = starInMap.Find(s => s != null && s.IsAlive && s.index == i);
                star?.gameObject.SetActive(false);
            }
        }
        else
        {
            Array.Clear(sessionStarCollected);
            foreach (var star in starInMap)
            {
                if (star != null && star.IsAlive) star.gameObject.SetActive(true);
            }
        }
        StopStarHandout();
        starHandout = StartCoroutine(SpawnStar());
    }

    public void EndSession(bool isCompleteLevel)
    {
        isIngame = false;
        if (!isCompleteLevel) CharacterLogic.ResetItemLastMatch();
        ResetSessionData();
    }

    public void ResetSessionData()
    {
        sessionCoin = 0;
        starBuildInMap = 0;
        starInMap.Clear();
        brickInMap.Clear();
        enemiesInMap.Clear();
        usedToHarvey = false;
        usedToDart = false;
    }

    public void ClearSessionStarCollected() => Array.Clear(sessionStarCollected);

    /// <summary>Given stars (past the placed ones) collected before a revive.</summary>
    public int CountStarPreMatchCollected()
    {
        int n = 0;
        for (int i = Math.Max(0, starBuildInMap); i < StarSlots; i++)
        {
            if (sessionStarCollected[i]) n++;
        }
        return n;
    }

    /// <summary>Stops a running star handout (a new attempt starts its own).</summary>
    public void StopStarHandout()
    {
        if (starHandout != null) StopCoroutine(starHandout);
        starHandout = null;
    }

    /// <summary>Numbers a placed star in the order stars register; a fourth one has no slot and is switched off.</summary>
    [Event(Key.AssignStarInMap)]
    public void UpdateStarInMap(StarLogic star)
    {
        // A star reset again in the same build keeps its number.
        if (star == null || starInMap.Contains(star)) return;
        if (starInMap.Count >= StarSlots)
        {
            Log.Warning($"Level star {star.name} refused: the level already has {StarSlots} stars");
            star.index = -1;
            star.gameObject.SetActive(false);
            return;
        }
        star.index = starInMap.Count;
        starInMap.Add(star);
        starBuildInMap++;
    }

    [Event(Key.CollectStar)]
    public void CollectStar(int index)
    {
        if ((uint)index >= StarSlots)
        {
            Log.Warning($"CollectStar: no star slot {index}");
            return;
        }
        sessionStarCollected[index] = true;
        EventManage.Instance.Execute(Key.UpdateStarUI, CollectedCount());
    }

    [Event(Key.AssignBrickInMap)]
    public void AssignBrickInMap(BrickHealthLogic brick)
    {
        if (brick != null) brickInMap.Add(brick);
    }

    [Event(Key.AssignEnemiesInMap)]
    public void AssignEnemiesInMap(EBase enemy)
    {
        if (enemy != null && !enemiesInMap.Contains(enemy)) enemiesInMap.Add(enemy);
    }

    private int CollectedCount()
    {
        int n = 0;
        foreach (bool b in sessionStarCollected)
        {
            if (b) n++;
        }
        return n;
    }

    private IEnumerator SpawnStar()
    {
        // The handout belongs to the level it started in; a scene left behind takes it along.
        var scene = SceneManager.GetActiveScene();
        yield return Yielder.Get(StarHandoutWait);
        var follow = CameraFollowLogic.Instance;
        if (follow != null && follow.needResize) yield return new WaitUntil(() => follow == null || !follow.IsAlive || follow.resized);
        starHandout = null;
        if (!ReferenceEquals(scene, SceneManager.GetActiveScene())) yield break;
        EventManage.Instance.Execute(Key.UpdateStarUI, CollectedCount());
        if (!CacheLevel.mustSpawnStar) yield break;
        HandOutStars(EngineHost.RequireCurrent().Random);
    }

    /// <summary>
    /// Gives the stars the level file did not place to bricks and enemies that can carry one; with too few
    /// carriers none is given and the level stays marked for another try.
    /// </summary>
    public void HandOutStars(RandomSource random)
    {
        Log.Info($"[Revive] Collected STAR : {sessionStarCollected[0]} {sessionStarCollected[1]} {sessionStarCollected[2]}");
        int preMatch = CountStarPreMatchCollected();
        int need = StarSlots - preMatch - starBuildInMap;
        if (need <= 0)
        {
            Log.Info($"[Revive] starInMap {starBuildInMap} starCollect last session {preMatch}");
            return;
        }
        var enemies = enemiesInMap.FindAll(e => e != null && e.IsAlive && e.CanCarryStar && !e.isFly && (Reach(e) > 0f || e.isBoss));
        var bricks = brickInMap.FindAll(b => b != null && b.IsAlive && Reach(b) > 0f);
        if (bricks.Count <= 2) Log.Error("Khong du 3 gach vang de gan sao, Dieu kien cua gach vang la khong co map object o tren dau");
        if (enemies.Count + bricks.Count < need)
        {
            Log.Error("<><> Not enough map object to assign star");
            return;
        }
        // Bricks and enemies in numbering order, as the table of the level flow gives them.
        var (brickCount, enemyCount) = need switch
        {
            1 => enemies.Count >= 1 ? (0, 1) : (1, 0),
            2 => enemies.Count >= 1 ? (1, 1) : (2, 0),
            _ => enemies.Count switch
            {
                0 => (3, 0),
                1 => (2, 1),
                _ => (1, 2),
            },
        };
        if (bricks.Count < brickCount || enemies.Count < enemyCount)
        {
            Log.Error("<><> Not enough map object to assign star");
            return;
        }
        for (int i = 0; i < brickCount; i++) Pick(bricks, random).indexStar = starBuildInMap++;
        for (int i = 0; i < enemyCount; i++) Pick(enemies, random).indexStar = starBuildInMap++;
        CacheLevel.mustSpawnStar = false;
    }

    private static T Pick<T>(List<T> from, RandomSource random)
    {
        int i = random.Range(0, from.Count);
        var picked = from[i];
        from.RemoveAt(i);
        return picked;
    }

    private static float Reach(Component c) => c.gameObject.GetComponent<EntityActiveController>()?.range ?? 0f;
}
