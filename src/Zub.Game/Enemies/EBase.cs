using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// An enemy's root. Stand-in until the enemy frame is built: its kind, its health and contact parts as the hero's
/// rules and the bricks see them, and the star the session's handout gives it.
/// </summary>
[StandIn("the enemy frame")]
public class EBase : EventBehaviour
{
    public EnemyTypeID ID;
    public bool isFly;
    public bool isBoss;
    [NonSerialized] public int iStar = -1;
    [NonSerialized] public EHealthLogic? EH;
    [NonSerialized] public EMainCollisionLogic? EMC;
    [NonSerialized] public Collider2D? mCol;

    /// <summary>The level star this enemy drops, -1 for none; giving one marks the object's name.</summary>
    public int indexStar
    {
        get => iStar;
        set
        {
            iStar = value;
            gameObject.name += "_Star";
        }
    }

    protected override void Awake()
    {
        base.Awake();
        EH ??= GetComponent<EHealthLogic>();
        EMC ??= GetComponent<EMainCollisionLogic>();
        mCol ??= GetComponent<Collider2D>();
    }
}
