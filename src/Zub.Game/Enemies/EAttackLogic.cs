/*
 * Holds the references an enemy's attack needs and gives its kinds a minimal attack to override.
 * The enemy's root calls AwakeGameObject, then Assign, once while wiring, and the two kill steps
 * at death.
 */
using System.Collections;

namespace Zub.Game;

/// <summary>An enemy's attack: the frame only marks attacking; kinds start their loops in Assign.</summary>
public class EAttackLogic : EventBehaviour, IGameObject
{
    [NonSerialized] public EBase? EBase;
    [NonSerialized] public EDamage? eDamage;
    [NonSerialized] public EMovementLogic? EM;
    [NonSerialized] public EAnimationLogic? EA;
    [NonSerialized] public EMainCollisionLogic? EMC;
    [NonSerialized] public EHealthLogic? EH;
    [NonSerialized] public EMovementState? Estate;
    /// <summary>
    /// Exists from creation, so EDProperty can be read before Assign.
    /// </summary>
    [NonSerialized] public EDefence ED = new();
    [NonSerialized] public EnemyInfor? EInfo;
    [NonSerialized] public Zub.Engine.Collider2D? col;

    public EDefence EDProperty => ED;

    public virtual void AwakeGameObject()
    {
    }

    public virtual void KillGameObject()
    {
    }

    public virtual IEnumerator IEKillGameObject()
    {
        yield break;
    }

    /// <summary>
    /// Only stores what it is given; a part the enemy lacks arrives as null, hence the null checks
    /// in its users.
    /// </summary>
    public virtual void Assign(EBase root, EMovementLogic? em, EAnimationLogic? ea, EMainCollisionLogic? emc, EHealthLogic? eh,
        EMovementState state, EnemyInfor info, EDamage damage, Zub.Engine.Collider2D? c)
    {
        EBase = root;
        EM = em;
        EA = ea;
        EMC = emc;
        EH = eh;
        // The same state object the movement and collision parts receive, so setting attacking
        // here shows there.
        Estate = state;
        EInfo = info;
        eDamage = damage;
        col = c;
    }

    public virtual void Attack()
    {
        if (Estate != null) Estate.attacking = true;
    }

    public virtual IEnumerator IEAttack()
    {
        // Nothing here sets attacking back to false; an override that needs that does it itself.
        if (Estate != null) Estate.attacking = true;
        yield return null;
    }
}
