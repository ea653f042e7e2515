/*
 * Breaks in two steps: Action sends the smoke event at once and hides the object after an unscaled
 * delay, while OnReload cancels a pending hide before showing it.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>A platform that breaks under a hero landing on it.</summary>
public class BrickBreakJump : EventBehaviour, IPooledClass
{
    public const float BreakDelay = 0.2f;

    private Tween? offCall;

    public virtual void Action()
    {
        EventManage.Instance.Execute(EventAttribute.Key.SpawnSmokeEffect, transform.position);
        // A repeated call restarts the delay instead of adding a second hide.
        offCall?.Kill();
        offCall = Tweens.DelayedCall(BreakDelay, () =>
        {
            offCall = null;
            if (IsAlive) gameObject.SetActive(false);
        }, unscaled: true);
    }

    public virtual void OnReload(bool usePool)
    {
        offCall?.Kill();
        offCall = null;
        gameObject.SetActive(true);
    }
}
