using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// On every level root. Its statics are the one-level cache (kept by the running host): the level built or played last is parked here and
/// taken back on a replay, reset through its re-arm actions, with only the hero made anew.
/// </summary>
public sealed class CacheLevel : Behaviour
{
    /// <summary>The running host's parked or current level.</summary>
    private sealed class Parked
    {
        public CacheLevel? level;
    }

    /// <summary>True until the session places the level's missing stars; true again after every miss.</summary>
    public static bool mustSpawnStar
    {
        get => GameSession.Current.mustSpawnStar;
        set => GameSession.Current.mustSpawnStar = value;
    }

    public string levelName = "";
    [NonSerialized] public List<Action> callbacks = new();
    [NonSerialized] public List<GameObject> objects = new();
    [NonSerialized] public LevelObjectData? data;
    [NonSerialized] public LevelDifficult? lvDif;
    private Transform? character;
    private Vector3 characterPos;

    /// <summary>The parked or current level; null when none (or it belongs to another host).</summary>
    public static CacheLevel? cache
    {
        get => EngineHost.Current?.State<Parked>().level is { IsAlive: true } c ? c : null;
        set => EngineHost.RequireCurrent().State<Parked>().level = value;
    }

    public Transform? Character
    {
        get => character;
        set => character = value;
    }

    public Vector3 CharacterPos
    {
        get => characterPos;
        set => characterPos = value;
    }

    public List<Action> Callbacks
    {
        set => callbacks = value;
    }

    public List<GameObject> Objs
    {
        set => objects = value;
    }

    /// <summary>Whether the parked level has this name (a hit of <see cref="Get"/>), without touching the cache.</summary>
    public static bool Holds(string levelName) => cache is { } c && c.levelName == levelName;

    /// <summary>The cached root made ready to play, or null on a miss (which destroys the parked level).</summary>
    public static GameObject? Get(string levelName)
    {
        var c = cache;
        if (c == null || c.levelName != levelName)
        {
            mustSpawnStar = true;
            var manage = LevelManage.Instance;
            if (manage != null) manage.ClearTemporyPool();
            if (c != null) Destroy(c.gameObject);
            cache = null;
            return null;
        }
        c.Replay(keepHero: false);
        return c.gameObject;
    }

    /// <summary>
    /// A level just built and parked under its name, made ready to play like a hit of <see cref="Get"/> but
    /// keeping the hero the build made (it was placed by the same rule a replay uses).
    /// </summary>
    internal static GameObject? TakeBuilt(string levelName)
    {
        var c = cache;
        if (c == null || c.levelName != levelName) return Get(levelName);
        c.Replay(keepHero: c.character != null && c.character.gameObject.IsAlive);
        return c.gameObject;
    }

    private void Replay(bool keepHero)
    {
        if (keepHero) character!.gameObject.SetActive(true);
        else MakeHero();
        gameObject.SetActive(true);
        foreach (var action in callbacks)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "re-arming " + gameObject.name);
            }
        }
    }

    private void MakeHero()
    {
        int key = HeroKey();
        if (character != null && character.gameObject.IsAlive)
        {
            character.gameObject.SetActive(false);
            Destroy(character.gameObject);
        }
        character = null;
        var template = Compiler.TemplateOf(key, "the hero of " + gameObject.name);
        if (template != null)
        {
            var hero = Instantiate(template, transform);
            PlaceHero(hero, characterPos);
            hero.SetActive(true);
            character = hero.transform;
        }
    }

    /// <summary>The current hero's key; without a hero, the level's own hero record, else the first hero template.</summary>
    private int HeroKey()
    {
        if (character != null && character.gameObject.IsAlive)
        {
            var ic = character.gameObject.GetComponent<IndexCompile>();
            if (ic != null && ic.key != -1) return ic.key;
        }
        if (data != null && data.character.key != -1) return data.character.key;
        return TemplateKeys.Hero.Start;
    }

    /// <summary>Puts the hero at the session's checkpoint when one is set, else at the level's start.</summary>
    internal static void PlaceHero(GameObject hero, Vector3 localStart)
    {
        var session = SessionDataManage.Instance;
        if (session != null && session.checkPoint != null && session.checkPoint.index != -1) hero.transform.position = session.checkPoint.pos;
        else hero.transform.localPosition = localStart;
    }

    /// <summary>Parks a newly built level under its name.</summary>
    public static void Add(GameObject level, string levelName)
    {
        var c = level != null ? level.GetComponent<CacheLevel>() : null;
        if (c == null)
        {
            Log.Warning("CacheLevel.Add: not a level root");
            return;
        }
        cache = c;
        c.levelName = levelName;
        level!.name = "Level" + levelName;
        level.SetActive(false);
    }

    /// <summary>Parks the level being left.</summary>
    public static void Add(GameObject level)
    {
        var c = level != null ? level.GetComponent<CacheLevel>() : null;
        if (c == null)
        {
            Log.Warning("CacheLevel.Add: not a level root");
            return;
        }
        cache = c;
        level!.SetActive(false);
    }

    /// <summary>The endless segment's respawn: new pooled copies of its placed objects.</summary>
    public void Refresh(Vector3 levelPos)
    {
        if (data == null) return;
        var grid = transform.childCount > 0 ? transform.GetChild(0) : null;
        if (grid == null) return;
        objects = GridCompiler.GenerateEnemyAndObject(data.grid, grid, levelPos);
        lvDif ??= gameObject.GetComponent<LevelDifficult>();
        if (lvDif == null) return;
        lvDif.diffs = MakeDiffs();
        lvDif.OnReload(true);
    }

    /// <summary>Hands the segment's placed objects back to the pools.</summary>
    public void Reuse()
    {
        var pool = ObjectPool.Instance;
        if (pool == null) return;
        foreach (var o in objects) pool.Reuse(o);
    }

    /// <summary>The difficulty groups of the level from its records and the placed objects; null without records.</summary>
    public Difficult[]? MakeDiffs()
    {
        if (data?.diffDatas == null) return null;
        var groups = new Difficult[data.diffDatas.Length];
        for (int j = 0; j < groups.Length; j++) groups[j] = new Difficult { level = data.diffDatas[j]?.level ?? Difficulty.easy };
        foreach (var o in objects)
        {
            if (o is null || !o.IsAlive) continue;
            var ic = o.GetComponent<IndexCompile>();
            if (ic == null) continue;
            for (int j = 0; j < groups.Length; j++)
            {
                var idx = data.diffDatas[j]?.indexs;
                if (idx != null && Array.IndexOf(idx, ic.index) >= 0) groups[j].objects.Add(o);
            }
        }
        return groups;
    }
}
