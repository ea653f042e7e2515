using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Boss 1's attack: one loop of straight shots fired by its attack clip, and an extra attack each time a hit
/// brings it to an even number of hit points.
/// </summary>
public class B1AttackLogic : EAttackLogic, IPooledClass
{
    public const float ShotOffset = 1.5f;

    public float fireRate = 2.5f;
    public GameObject? bullet;
    [NonSerialized] public bool fireable = true;

    public override void Assign(EBase root, EMovementLogic? em, EAnimationLogic? ea, EMainCollisionLogic? emc, EHealthLogic? eh,
        EMovementState state, EnemyInfor info, EDamage damage, Collider2D? c)
    {
        base.Assign(root, em, ea, emc, eh, state, info, damage, c);
        BossPattern.ExtraAttackAtEvenHp(em, info.Hp, () => StartCoroutine(IEAttack(false)));
    }

    [Event(EventAttribute.Key.TimeScale)]
    public void UpdateMovable(float value) => fireable = value == 1f;

    public void OnReload(bool usePool)
    {
        StopAllCoroutines();
        fireable = GameTimeScale.Current == 1f;
        StartCoroutine(IEAttack(true));
    }

    public override IEnumerator IEAttack()
    {
        yield return null;
    }

    public IEnumerator IEAttack(bool recursive)
    {
        if (fireable && EA != null)
        {
            if (Estate != null) Estate.attacking = true;
            yield return Yielder.Get(EA.SetAnimation(EAnimationLogic.AnimationName.Attack));
            EA.SetAnimation(EAnimationLogic.AnimationName.Run);
        }
        yield return Yielder.Get(fireRate);
        if (recursive && gameObject.activeInHierarchy) StartCoroutine(IEAttack(true));
    }

    /// <summary>Called by the attack clip: one straight shot ahead of the boss.</summary>
    public void Fire()
    {
        if (bullet == null || EBase == null) return;
        var shot = Instantiate(bullet);
        float s = transform.localScale.x > 0f ? 1f : -1f;
        shot.transform.localScale *= s;
        float side = shot.transform.localScale.x > 0f ? -1f : 1f;
        shot.transform.position = transform.position + new Vector3(side * ShotOffset, BossPattern.ShotHeight(EBase), 0f);
        shot.SetActive(true);
        var move = shot.GetComponent<StraightMovementLogic>();
        move?.Active(new Vector2(s > 0f ? -1f : 1f, 0f));
    }
}
