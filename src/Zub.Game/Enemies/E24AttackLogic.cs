using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>The ground dragon: idles, then spits a straight shot up (or down), over and over; its loop ignores the pause.</summary>
public class E24AttackLogic : EAttackLogic, IPooledClass
{
    public float rate = 2f;
    public float hold = 0.5f;
    public StraightMovementLogic? bullet;
    public bool isInverse;

    [NonSerialized] public float timeScale = 1f;

    private Coroutine? loop;

    public void OnReload(bool usePool)
    {
        if (loop != null) StopCoroutine(loop);
        loop = gameObject.activeInHierarchy ? StartCoroutine(Loop()) : null;
    }

    private IEnumerator Loop()
    {
        while (gameObject.activeInHierarchy)
        {
            EA?.SetAnimation(EAnimationLogic.AnimationName.Idle);
            yield return Yielder.Get(rate);
            EA?.SetAnimation(EAnimationLogic.AnimationName.Attack);
            yield return Yielder.Get(hold);
        }
    }

    /// <summary>Called by the attack clip: a new shot from the shot template's place.</summary>
    public void Fire()
    {
        if (bullet == null) return;
        var shot = Instantiate(bullet.gameObject, bullet.transform.position, Quaternion.identity, LevelManage.Instance?.poolWorld);
        shot.SetActive(true);
        var s = shot.GetComponent<StraightMovementLogic>()!;
        s.direction = isInverse ? new Vector2(0f, -1f) : new Vector2(0f, 1f);
        s.Moveable = true;
        s.timeLife = s.destroyAfter;
    }
}
