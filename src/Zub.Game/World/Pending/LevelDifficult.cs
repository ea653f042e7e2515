using Zub.Engine;

namespace Zub.Game;

/// <summary>On each level root: the extra enemies and the difficulty groups; the group switching comes later.</summary>
[StandIn("the difficulty groups")]
public sealed class LevelDifficult : Behaviour, IPooledClass
{
    public GameObject[] listEnemy = Array.Empty<GameObject>();
    public Difficult[]? diffs;

    [NonSerialized] public int reloads;

    public void OnReload(bool usePool) => reloads++;
}
