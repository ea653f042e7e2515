/*
 * Turns trigger contacts into orders for the enemy's other parts. The engine callbacks pass
 * through the collisable gate to OnEnter and OnStay, which pick a rule by the other object's tag
 * and call the movement part to turn or the health part to hurt or kill. Assign must supply those
 * parts first, since a missing one makes its rule do nothing. A death closes the gate through the
 * health part's DisableCollider, and OnReload opens it for the next life.
 */
using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>An enemy's trigger rules: turn markers, the hero's projectiles, other enemies, the death line and the dragon pet's shots.</summary>
public class EMainCollisionLogic : Behaviour, IGameObject, IPooledClass
{
    public bool collisable = true;

    [NonSerialized] public EBase? root;
    [NonSerialized] public EHealthLogic? EH;
    [NonSerialized] public EAttackLogic? EAT;
    [NonSerialized] public EMovementLogic? EM;
    [NonSerialized] public EAnimationLogic? EA;
    [NonSerialized] public EMovementState? eState;
    [NonSerialized] public Collider2D? mCol;
    [NonSerialized] public Bounds bounds;
    [NonSerialized] public float deadlineTime;

    public bool Collisable
    {
        get => collisable;
        set => collisable = value;
    }

    /// <summary>
    /// Without a root the kind counts as Mushroom, so none of the exceptions by kind below apply.
    /// </summary>
    private EnemyTypeID Kind => root != null ? root.ID : EnemyTypeID.Mushroom;

    public virtual void Assign(EBase r, EHealthLogic? eh, EAttackLogic? eat, EMovementLogic? em, EAnimationLogic? ea, EMovementState state,
        Collider2D? col, Bounds b)
    {
        root = r;
        EH = eh;
        EAT = eat;
        EM = em;
        EA = ea;
        eState = state;
        mCol = col;
        bounds = b;
    }

    public void AwakeGameObject()
    {
    }

    public virtual void KillGameObject()
    {
    }

    public IEnumerator IEKillGameObject()
    {
        yield break;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (collisable && other != null) OnEnter(other.transform);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (collisable && other != null) OnStay(other.transform);
    }

    /// <summary>Whether the kind shows its die pose when shot, rather than being knocked away.</summary>
    public static bool DiesInPlace(EnemyTypeID id) =>
        id is EnemyTypeID.Flower or EnemyTypeID.Ghost or EnemyTypeID.FlowerRun or EnemyTypeID.HlwMachine or EnemyTypeID.HlwPumpkin;

    public virtual void OnEnter(Transform other)
    {
        var go = other.gameObject;
        if (go.CompareTag(TagDefine.ChangeDirect) && Kind is not (EnemyTypeID.Cannon or EnemyTypeID.Boss8))
        {
            Turn();
            return;
        }
        if (go.CompareTag(TagDefine.CharacterBulletThrow))
        {
            Shot(other);
            // The projectile is spent on contact even when there is no health part to take the
            // shot.
            go.SetActive(false);
            return;
        }
        // Touching the death line only turns the enemy; staying on it is what kills, in OnStay.
        if ((go.CompareTag(TagDefine.Enemy) && EM != null && EM.flipCollisionEnemy) || (go.CompareTag(TagDefine.Deadline) && Kind != EnemyTypeID.FishJump))
        {
            Turn();
            return;
        }
        if (go.CompareTag(TagDefine.PetDamage))
        {
            BulletPet.TriggerObj(go);
            Shot(other);
        }
    }

    private void Shot(Transform by)
    {
        if (EH == null) return;
        // A boss loses one point per shot, so 3 hit points take three shots. Others die at once
        // whatever their hit points, and the knock-back asked for here is dropped by Dead when the
        // kind dies in place.
        if (root != null && root.isBoss) EH.Buff(-1f);
        else EH.Dead(true, by, true, DiesInPlace(Kind), false);
    }

    private void Turn()
    {
        if (EM != null) EM.Facing(!EM.IsFacingLeft());
    }

    public virtual void OnStay(Transform other)
    {
        if (!other.gameObject.CompareTag(TagDefine.Deadline) || Kind == EnemyTypeID.FishJump) return;
        // The time adds up over separate contacts, because leaving the line does not clear it;
        // OnReload does.
        deadlineTime += Time.deltaTime;
        if (deadlineTime > 1f) EH?.Buff(EHealthLogic.ForcedKill);
    }

    public virtual void OnReload(bool usePool)
    {
        deadlineTime = 0f;
        collisable = true;
        gameObject.SetActive(true);
    }
}
