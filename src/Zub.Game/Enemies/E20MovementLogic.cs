/*
 * Adds to the common wiring one listener under key 0, which pulls the enemy down by setting its
 * adapter's gravity to -30; without an adapter nothing happens.
 */
namespace Zub.Game;

/// <summary>The cannon: when destroyed it drops.</summary>
public class E20MovementLogic : EMovementLogic
{
    public override void Assign(EAttackLogic? eat, EAnimationLogic? ea, EMovementState state, EMainCollisionLogic? emc, EHealthLogic? eh,
        Zub.Engine.Bounds b, Zub.Engine.Rigidbody2D? body, Zub.Engine.SpriteRenderer? sr, Zub.Engine.Collider2D? c)
    {
        base.Assign(eat, ea, state, emc, eh, b, body, sr, c);
        AddListener(0, () =>
        {
            if (eAdapter != null) eAdapter.gravity = -30f;
        });
    }
}
