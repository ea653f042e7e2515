using Zub.Engine;

namespace Zub.Game;

/// <summary>The ball: bounces along the ground on the shared mover until it stops, turns back off a wall, or its life ends.</summary>
public sealed class CharacterBoom : CharacterRollingProjectile
{
    public float speed = 12f;
    public float lift = 5f;

    public override void Fire(Transform owner, bool isLeft, IAttackData data)
    {
        transform.position = owner.position;
        direct = isLeft ? -1 : 1;
        speed = MathF.Abs(speed) * direct;
        if (controller != null) controller.velocity = new Vector3(speed, 0f, 0f);
        lifeTimer = 0f;
        Arm(data);
    }

    protected override Vector3 Steer(Vector3 v, CharacterController2D mover)
    {
        if (mover.isGrounded) v.y = lift;
        v.y = Math.Clamp(v.y, -lift, lift);
        return v;
    }
}
