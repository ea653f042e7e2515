/*
 * Turns a trigger collider into a brief kill zone each time the parent brick calls its onHead
 * hook. Awake hooks KillEnemy in and leaves the collider off; KillEnemy switches it on and
 * schedules the switch-off, and the trigger callbacks pass whatever touches it meanwhile to Kill.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>On top of a brick: a bump kills the enemies standing on it.</summary>
public sealed class BrickKillEnemyLogic : Behaviour, IPooledClass
{
    public const float ActiveTime = 0.2f;

    [NonSerialized] public Collider2D? col;

    private Tween? offCall;

    protected override void Awake()
    {
        col = GetComponent<Collider2D>();
        var brick = transform.parent != null ? transform.parent.gameObject.GetComponent<BrickHealthLogic>() : null;
        if (brick != null) brick.onHead = KillEnemy;
        if (col != null) col.enabled = false;
    }

    public void KillEnemy()
    {
        if (col == null) return;
        col.enabled = true;
        // A second bump inside the 0.2 s cancels the first one's switch-off, so the window lasts
        // its full length from the latest bump.
        offCall?.Kill();
        offCall = Tweens.DelayedCall(ActiveTime, () =>
        {
            offCall = null;
            if (col != null && col.IsAlive) col.enabled = false;
        }, unscaled: true);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Kill(other);

    protected override void OnTriggerStay2D(Collider2D other) => Kill(other);

    private void Kill(Collider2D other)
    {
        if (col == null || !col.enabled || !other.CompareTag(TagDefine.Enemy)) return;
        var enemy = other.GetComponentInParent<EBase>();
        // Enter and stay can both report one enemy, so an already dead one is skipped, as are
        // bosses.
        if (enemy == null || enemy.isBoss || enemy.EH == null || enemy.EH.dead) return;
        var brick = transform.parent != null ? transform.parent : transform;
        enemy.EH.Dead(true, brick, true, false, true);
    }

    public void OnReload(bool usePool)
    {
        offCall?.Kill();
        offCall = null;
        if (col != null) col.enabled = false;
    }
}
