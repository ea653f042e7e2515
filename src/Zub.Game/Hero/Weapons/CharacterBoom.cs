using Zub.Engine;

namespace Zub.Game;

/// <summary>The ball: bounces along the ground on the shared mover until it stops, turns back off a wall, or its life ends.</summary>
public sealed class CharacterBoom : CharacterProjectile
{
    public const float Gravity = 30f;

    public float speed = 12f;
    public float lift = 5f;
    public float timeLife = 5f;
    [NonSerialized] public float lifeTimer;
    [NonSerialized] public int direct = 1;
    [NonSerialized] public CharacterController2D? controller;

    protected override void Awake()
    {
        base.Awake();
        controller = GetComponent<CharacterController2D>();
    }

    public override void Fire(Transform owner, bool isLeft, IAttackData data)
    {
        transform.position = owner.position;
        direct = isLeft ? -1 : 1;
        speed = MathF.Abs(speed) * direct;
        if (controller != null) controller.velocity = new Vector3(speed, 0f, 0f);
        lifeTimer = 0f;
        Arm(data);
    }

    /// <summary>Stopped after its first frame, or moving against its throw (it bounced off a wall).</summary>
    public static bool Spent(float vx, int direct, float lifeTimer, float dt) =>
        (lifeTimer > dt && MathF.Abs(vx) < 0.05f) || (vx != 0f && MathF.Sign(vx) != direct);

    protected override void Update()
    {
        if (Halted || controller == null) return;
        float dt = Time.deltaTime;
        var v = controller.velocity;
        if (Spent(v.x, direct, lifeTimer, dt))
        {
            ReturnToPool();
            return;
        }
        if (controller.isGrounded) v.y = lift;
        v.y = Math.Clamp(v.y, -lift, lift);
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
