using Zub.Engine;

namespace Zub.Game;

/// <summary>An enemy's root as the hero's rules and the bricks see it: its kind and its health and contact parts.</summary>
[StandIn("the enemy frame")]
public class EBase : EventBehaviour
{
    public EnemyTypeID ID;
    public bool isBoss;
    [NonSerialized] public EHealthLogic? EH;
    [NonSerialized] public EMainCollisionLogic? EMC;
    [NonSerialized] public Collider2D? mCol;

    protected override void Awake()
    {
        base.Awake();
        EH ??= GetComponent<EHealthLogic>();
        EMC ??= GetComponent<EMainCollisionLogic>();
        mCol ??= GetComponent<Collider2D>();
    }
}
