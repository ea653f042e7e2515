/*
 * Repeats one attack round for as long as the thrower is active. OnReload schedules Run, Run
 * starts IEAttack, and IEAttack calls Run again after a random wait. The ball is a single reused
 * object: reloading parks it under the pool, and ThrowBall sends it out again from the thrower's
 * place.
 */
using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>The ball thrower: after the countdown, and never during the pause, it stops, throws its ball and walks on.</summary>
public class E5AttackLogic : EAttackLogic, IPooledClass
{
    public float rate = 3f;
    public float highThrow;
    public float force;
    public E5BallLogic? ball;
    public Vector3 initThrowPos = new(0f, 0.6f, 0f);

    [NonSerialized] public Tween? delayAttack;
    [NonSerialized] public float timeScale = 1f;

    private Coroutine? loop;

    protected override void Awake()
    {
        base.Awake();
        timeScale = GameTimeScale.Current;
    }

    [Event(EventAttribute.Key.TimeScale)]
    public void ListenTimescale(float value) => timeScale = value;

    public void OnReload(bool usePool)
    {
        if (ball != null)
        {
            // Away from the thrower's transform, the ball no longer follows its movement or
            // mirroring.
            ball.transform.SetParent(Utility.PoolClass.TempPool, true);
            ball.gameObject.SetActive(false);
        }
        // Drops a start still pending from an earlier reload, so only one is waiting.
        delayAttack?.Kill();
        if (!gameObject.activeInHierarchy) return;
        delayAttack = Tweens.DelayedCall(0f, Run, unscaled: true);
    }

    public void Run()
    {
        if (!IsAlive || !gameObject.activeInHierarchy) return;
        if (loop != null) StopCoroutine(loop);
        loop = StartCoroutine(IEAttack());
    }

    public override IEnumerator IEAttack()
    {
        while (!LevelManage.levelStarted || timeScale != 1f) yield return null;
        while (!gameObject.activeInHierarchy) yield return null;
        // A thrower under ActiveControl that may not move yet skips the throw but still waits out
        // the delay.
        bool asleep = EM != null && EM.ControlBy == MoveControlBy.ActiveControl && !EM.Moveable;
        if (!asleep)
        {
            if (Estate != null) Estate.attacking = true;
            // The asleep test reads this same flag, so it has to be set back before the next
            // round.
            if (EM != null) EM.Moveable = false;
            float length = EA?.SetAnimation(EAnimationLogic.AnimationName.Attack) ?? 0f;
            // Without an attack clip to call it, the throw comes at the attack's start.
            if (EA == null || !EA.animDic.ContainsKey(EAnimationLogic.AnimationName.Attack)) ThrowBall();
            yield return Yielder.Get(length);
            if (EM != null) EM.Moveable = true;
            EA?.SetAnimation(EAnimationLogic.AnimationName.Run);
            if (Estate != null) Estate.attacking = false;
        }
        // With rate 3 the wait is between 2.1 and 3.3 s.
        yield return new WaitForSeconds(Rng.Range(0.7f * rate, 1.1f * rate));
        // Cleared first, or Run would stop the very coroutine that is calling it.
        loop = null;
        if (gameObject.activeInHierarchy) Run();
    }

    /// <summary>Called by the attack clip at its throwing frame.</summary>
    public void ThrowBall()
    {
        if (ball == null || (EH != null && EH.dead)) return;
        // Without a movement part the ball goes left.
        ball.Throw(transform.position + initThrowPos, EM != null ? EM.GetDirect() : -1);
    }

    protected override void OnDestroy()
    {
        delayAttack?.Kill();
        base.OnDestroy();
    }
}
