using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The ball and the rainbow star: thrown along the ground on the shared mover under gravity, spent once it stops
/// or turns back off a wall, or when its life ends.
/// </summary>
public abstract class CharacterRollingProjectile : CharacterProjectile
{
    public const float Gravity = 30f;

    public float timeLife = 5f;
    [NonSerialized] public float lifeTimer;
    [NonSerialized] public int direct = 1;
    [NonSerialized] public CharacterController2D? controller;

    protected override void Awake()
    {
        base.Awake();
        controller = GetComponent<CharacterController2D>();
    }

    /// <summary>Stopped after its first frame, or moving against its throw (it bounced off a wall).</summary>
    public static bool Spent(float vx, int direct, float lifeTimer, float dt) =>
        (lifeTimer > dt && MathF.Abs(vx) < 0.05f) || (vx != 0f && MathF.Sign(vx) != direct);

    /// <summary>Runs each frame before the flight, even on the frame the projectile is spent.</summary>
    protected virtual void Turn(float dt)
    {
    }

    /// <summary>The kind's own change to the velocity before gravity.</summary>
    protected virtual Vector3 Steer(Vector3 v, CharacterController2D mover) => v;

    protected override void Update()
    {
        if (Halted || controller == null) return;
        float dt = Time.deltaTime;
        Turn(dt);
        var v = controller.velocity;
        if (Spent(v.x, direct, lifeTimer, dt))
        {
            ReturnToPool();
            return;
        }
        v = Steer(v, controller);
        v.y -= Gravity * dt;
        controller.move(v * dt);
        lifeTimer += dt;
        if (lifeTimer > timeLife) ReturnToPool();
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (Active && other != null && other.isTrigger && controller != null && !controller.isGrounded) ReturnToPool();
    }

    protected override void Settle()
    {
        if (controller == null) return;
        controller.move(Vector3.zero);
        controller.velocity = Vector3.zero;
    }
}
