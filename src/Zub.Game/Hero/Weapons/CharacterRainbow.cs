/*
 * Launches a pooled projectile and spins its sprite, leaving flight and expiry to the base class.
 * Fire places it, gives the mover its starting velocity and arms it; the base Update then calls
 * Turn, applies gravity and moves it.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>The rainbow star: thrown in an arc under gravity, spinning; it does not bounce but slides until it stops.</summary>
public sealed class CharacterRainbow : CharacterRollingProjectile
{
    public float cachedSpeed = 6.5f;
    public float cachedForceY = 5.5f;
    public float rotateSpeed = 1000f;
    [NonSerialized] public float speed = 6.5f;
    [NonSerialized] public float forceY = 5.5f;
    [NonSerialized] public Transform? child;

    protected override void Awake()
    {
        base.Awake();
        child = transform.childCount > 0 ? transform.GetChild(0) : null;
    }

    public override void Fire(Transform owner, bool isLeft, IAttackData data)
    {
        transform.position = owner.position;
        direct = isLeft ? -1 : 1;
        forceY = cachedForceY * data.speed.y;
        // The sign must match direct, because Spent ends a projectile whose velocity opposes its
        // throw: 6.5 thrown left becomes -6.5.
        speed = cachedSpeed * data.speed.x * direct;
        if (controller != null) controller.velocity = new Vector3(speed, forceY, 0f);
        lifeTimer = 0f;
        Arm(data);
    }

    protected override void Turn(float dt) => child?.Rotate(0f, 0f, -rotateSpeed * direct * dt);
}
