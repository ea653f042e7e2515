/*
 * Runs two coroutine loops side by side for as long as the boss stays active. Each loop raises its
 * own wait flag for its whole pass and starts only while the other's flag is down, so the two
 * attacks never overlap. A pass arms one throw, waits, then plays a clip whose event calls the
 * matching fire method. That method spends the armed flag, so one pass throws at most once.
 */
using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Boss 4's attack: a bomb loop and a silk loop that take turns, each fired by its own attack clip; nothing is
/// thrown while the game is paused.
/// </summary>
public class B4AttackLogic : EAttackLogic, IPooledClass
{
    public const float SilkNear = 2f;
    public const float SilkFar = 3.5f;

    public float boomRate = 2f;
    public float silkRate = 2f;
    public float boomSpeed = 3f;
    public float silkSpeed = 6f;
    public int boomCountPerRate = 5;
    public string throwSilk = "";
    public GameObject? boom;
    public GameObject? silk;
    [NonSerialized] public GameObject? silkIns;
    [NonSerialized] public bool boomFireable;
    [NonSerialized] public bool silkFireable;
    [NonSerialized] public bool waitAttack1;
    [NonSerialized] public bool waitAttack2;
    [NonSerialized] public float timeScale = 1f;

    public override void Assign(EBase root, EMovementLogic? em, EAnimationLogic? ea, EMainCollisionLogic? emc, EHealthLogic? eh,
        EMovementState state, EnemyInfor info, EDamage damage, Collider2D? c)
    {
        base.Assign(root, em, ea, emc, eh, state, info, damage, c);
        // Must follow the base call; a blank name leaves the Attack2 entry as it was.
        if (ea != null && throwSilk.Length > 0)
            ea.animDic[EAnimationLogic.AnimationName.Attack2] = Animator.StringToHash(throwSilk);
    }

    [Event(EventAttribute.Key.TimeScale)]
    public void ListenTimescale(float value) => timeScale = value;

    public void OnReload(bool usePool)
    {
        // Read before the loops start, because the event reports only later changes and both loops
        // wait for exactly 1.
        timeScale = GameTimeScale.Current;
        StartCoroutine(IEAttack());
    }

    /// <summary>
    /// Not an iterator itself, so both loops start at the call rather than when the returned
    /// enumerator is first stepped.
    /// </summary>
    public override IEnumerator IEAttack()
    {
        StartCoroutine(BoomLoop());
        StartCoroutine(SilkLoop());
        return base.IEAttack();
    }

    private IEnumerator BoomLoop()
    {
        yield return new WaitUntil(() => !waitAttack2 && timeScale == 1f);
        waitAttack1 = true;
        boomFireable = true;
        // The delay comes after the turn is claimed, so it holds back the silk loop too.
        yield return Yielder.Get(boomRate);
        if (EA != null) yield return Yielder.Get(EA.SetAnimation(EAnimationLogic.AnimationName.Attack));
        EA?.SetAnimation(EAnimationLogic.AnimationName.Run);
        waitAttack1 = false;
        if (gameObject.activeInHierarchy) StartCoroutine(BoomLoop());
    }

    private IEnumerator SilkLoop()
    {
        yield return new WaitUntil(() => !waitAttack1 && timeScale == 1f);
        waitAttack2 = true;
        silkFireable = true;
        yield return Yielder.Get(silkRate);
        if (EA != null) yield return Yielder.Get(EA.SetAnimation(EAnimationLogic.AnimationName.Attack2));
        EA?.SetAnimation(EAnimationLogic.AnimationName.Run);
        waitAttack2 = false;
        if (gameObject.activeInHierarchy) StartCoroutine(SilkLoop());
    }

    /// <summary>Called by the bomb clip: pairs of bombs left and right, each pair higher. Nothing during the pause.</summary>
    public void FireBoom()
    {
        if (!boomFireable || timeScale != 1f || boom == null) return;
        boomFireable = false;
        for (int i = 0; i < boomCountPerRate; i++)
        {
            var b = Instantiate(boom, transform.position + new Vector3(0f, 1f, 0f), Quaternion.identity);
            b.SetActive(true);
            var logic = b.GetComponent<B4BoomLogic>();
            // Integer division gives both bombs of a pair the same lift: with 5 bombs at speed 3
            // the throws are (3,0), (-3,0), (3,3), (-3,3) and (3,6).
            logic?.Fire(i % 2 == 0 ? boomSpeed : -boomSpeed, boomSpeed * (i / 2));
        }
    }

    /// <summary>Called by the silk clip: the thread lands 2 to 3.5 units ahead. Nothing during the pause.</summary>
    public void FireSilk()
    {
        if (!silkFireable || timeScale != 1f || silk == null) return;
        silkFireable = false;
        // One thread is reused between throws and replaced only once it has been destroyed.
        if (silkIns == null || !silkIns.IsAlive) silkIns = Instantiate(silk, transform);
        float dir = EM != null ? EM.GetDirect() : -1f;
        var p = transform.position;
        // A boss at x = 10 facing -1 lands it between 6.5 and 8.
        var target = new Vector3(p.x + dir * Rng.Range(SilkNear, SilkFar), p.y, 0f);
        silkIns.GetComponent<B4SilkLogic>()?.Fire(target, p, silkSpeed);
    }
}
