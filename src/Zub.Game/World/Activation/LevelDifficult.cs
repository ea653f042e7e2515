using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// On each level root: the level's extra enemies, shown only at the harder remote setting, and in the endless
/// scene the difficulty groups, those above the mode's current difficulty switched off after every respawn.
/// </summary>
public sealed class LevelDifficult : Behaviour, IPooledClass
{
    private sealed class Endless
    {
        public Difficulty difficulty = Difficulty.easy;
    }

    public GameObject[] listEnemy = Array.Empty<GameObject>();
    public Difficult[]? diffs;

    /// <summary>The endless mode's current difficulty (kept by the running host; the endless mode sets it).</summary>
    public static Difficulty EndlessDifficulty
    {
        get => EngineHost.RequireCurrent().State<Endless>().difficulty;
        set => EngineHost.RequireCurrent().State<Endless>().difficulty = value;
    }

    protected override void Start() => ShowExtraEnemies();

    public void OnReload(bool usePool)
    {
        ShowExtraEnemies();
        if (SceneDataManage.CurrentScene != MyScene.Hlw || diffs == null) return;
        var current = EndlessDifficulty;
        foreach (var group in diffs)
        {
            // Groups at or below the difficulty were just made anew from the pools: left as they are.
            if (group != null && group.level > current) group.Enable(false);
        }
    }

    public DifficultData[]? GetDiffs()
    {
        if (diffs == null) return null;
        var list = new DifficultData[diffs.Length];
        for (int i = 0; i < list.Length; i++) list[i] = diffs[i]?.ToDifficultData() ?? new DifficultData();
        return list;
    }

    private void ShowExtraEnemies()
    {
        bool hard = RemoteConfigManager.Config.gameDifficulty == 1;
        foreach (var enemy in listEnemy)
        {
            if (enemy is not null && enemy.IsAlive) enemy.SetActive(hard);
        }
    }
}
