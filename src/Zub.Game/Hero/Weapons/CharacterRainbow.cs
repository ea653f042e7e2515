using Zub.Engine;

namespace Zub.Game;

/// <summary>The rainbow star: thrown in an arc under gravity, spinning; it does not bounce but slides until it stops.</summary>
public sealed class CharacterRainbow : CharacterProjectile
{
    public const float Gravity = 30f;

    public float cachedSpeed = 6.5f;
    public float cachedForceY = 5.5f;
    public float timeLife = 5f;
    public float rotateSpeed = 1000f;
    [NonSerialized] public float speed = 6.5f;
    [NonSerialized] public float forceY = 5.5f;
    [NonSerialized] public float lifeTimer;
    [NonSerialized] public int direct = 1;
    [NonSerialized] public Transform? child;
    [NonSerialized] public CharacterController2D? controller;

    protected override void Awake()
    {
        base.Awake();
        controller = GetComponent<CharacterController2D>();
        child = transform.childCount > 0 ? transform.GetChild(0) : null;
    }

    public override void Fire(Transform owner, bool isLeft, IAttackData data)
    {
        transform.position = owner.position;
        direct = isLeft ? -1 : 1;
        forceY = cachedForceY * data.speed.y;
        speed = cachedSpeed * data.speed.x * direct;
        if (controller != null) controller.velocity = new Vector3(speed, forceY, 0f);
        lifeTimer = 0f;
        Arm(data);
    }

    protected override void Update()
    {
        if (Halted || controller == null) return;
        float dt = Time.deltaTime;
        child?.Rotate(0f, 0f, -rotateSpeed * direct * dt);
        var v = controller.velocity;
        if (CharacterBoom.Spent(v.x, direct, lifeTimer, dt))
        {
            ReturnToPool();
            return;
        }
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
