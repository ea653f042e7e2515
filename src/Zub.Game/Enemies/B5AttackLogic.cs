/*
 * Starts a self-renewing attack coroutine on reload, while the hit-point hook registered in Assign
 * runs the same coroutine once without renewal. Each pass fires before its clip starts, so the
 * shot does not depend on a clip event.
 */
using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>Boss 5's attack: a rolling bullet at once on each pass of its loop, and an extra pass at every even hit-point value.</summary>
public class B5AttackLogic : EAttackLogic, IPooledClass
{
    public float fireRate = 3f;
    public GameObject? bullet;
    public int rainBulletCount = 5;
    public GameObject[] rain = Array.Empty<GameObject>();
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
        // Set before the coroutine starts, since its first step reads it at once.
        fireable = GameTimeScale.Current == 1f;
        StartCoroutine(IEAttack(true));
    }

    /// <summary>
    /// Ends after one frame without attacking; the overload taking a flag does the work.
    /// </summary>
    public override IEnumerator IEAttack()
    {
        yield return null;
    }

    public IEnumerator IEAttack(bool recursive)
    {
        // A missing health part counts as alive. A skipped pass still waits out the rate, so
        // attacks resume by themselves after a pause.
        if (fireable && EA != null && EH is not { dead: true })
        {
            if (Estate != null) Estate.attacking = true;
            Fire();
            yield return Yielder.Get(EA.SetAnimation(EAnimationLogic.AnimationName.Attack));
            EA.SetAnimation(EAnimationLogic.AnimationName.Run);
        }
        yield return Yielder.Get(fireRate);
        // Only the reload's loop renews itself; otherwise every extra attack would leave another
        // loop running.
        if (recursive && gameObject.activeInHierarchy) StartCoroutine(IEAttack(true));
    }

    public void Fire()
    {
        if (bullet == null) return;
        var shot = Instantiate(bullet);
        shot.SetActive(true);
        shot.transform.SetParent(LevelManage.Instance?.poolWorld, true);
        bool left = transform.localScale.x > 0f;
        shot.transform.localScale *= left ? 1f : -1f;
        shot.GetComponent<B5BulletLogic>()?.Fire(transform, left, null);
    }
}
