using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A shooter's attack: one reusable horizontal shot, armed once per rate period while the enemy is active,
/// launched by the attack animation's event.
/// </summary>
public class EFireBulletLogic : EAttackLogic, IActiveController, IPooledClass
{
    public float rate = 3f;
    public EBulletLogic? bullet;
    public Transform? firePos;

    [NonSerialized] public float timeScale = 1f;
    [NonSerialized] public bool fireable;
    /// <summary>Active unless the activation controller switched the enemy off: a shooter in range from the start fires.</summary>
    [NonSerialized] public bool active = true;

    private Coroutine? loop;

    public void OnActive() => active = true;

    public void OnDeactive() => active = false;

    public void OnReload(bool usePool)
    {
        if (loop != null) StopCoroutine(loop);
        loop = null;
        fireable = false;
        if (gameObject.activeInHierarchy) loop = StartCoroutine(Loop());
    }

    private IEnumerator Loop()
    {
        while (true)
        {
            yield return Yielder.Get(rate);
            while (!active) yield return null;
            fireable = true;
            if (!gameObject.activeInHierarchy) yield break;
        }
    }

    /// <summary>Launches the shot in the facing direction, at most once per armed period.</summary>
    public void Fire()
    {
        if (!fireable || bullet == null) return;
        var from = firePos != null ? firePos.position : transform.position;
        bullet.Active(EM != null ? EM.GetDirect() : -1f, new Vector2(from.x, from.y));
        fireable = false;
    }
}
