using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The motor of walking and falling enemies: eases the horizontal speed toward the walk, applies gravity, and
/// moves through the shared mover. During the game's pause an enemy still falls but does not move sideways.
/// </summary>
public class EnemyAdapterController : EventBehaviour, IPooledClass
{
    public float gravity = -30f;
    public float runSpeed = 1f;
    public float groundDamping = 20f;
    public float inAirDamping = 5f;
    public bool ignoreCharacterController;

    [NonSerialized] public float normalizedHorizontalSpeed;
    [NonSerialized] public Vector3 velocity;
    [NonSerialized] public CharacterController2D? controller;
    [NonSerialized] public EHealthLogic? EH;
    [NonSerialized] public float timeScale = 1f;
    [NonSerialized] public Vector3? velocityTemp;
    [NonSerialized] public int? triggerMaskTemp;
    [NonSerialized] public int? platformMaskTemp;

    public bool grounding => controller != null && controller.isGrounded;

    public bool isGoingSlope() => controller != null && controller.collisionState.slopeAngle != 0f && controller.collisionState.below;

    protected override void Awake()
    {
        base.Awake();
        controller = GetComponent<CharacterController2D>();
        EH = GetComponent<EHealthLogic>();
        timeScale = GameTimeScale.Current;
    }

    [Event(EventAttribute.Key.TimeScale)]
    public void UpdateTimescale(float value) => timeScale = value;

    protected override void Update()
    {
        if (ignoreCharacterController || controller == null) return;
        bool dead = EH != null && EH.dead;
        if (controller.isGrounded && normalizedHorizontalSpeed == 0f && !dead) return;
        Step(Time.deltaTime);
    }

    private void Step(float dt)
    {
        float damping = controller!.isGrounded ? groundDamping : inAirDamping;
        velocity.x += (normalizedHorizontalSpeed * runSpeed - velocity.x) * Math.Clamp(damping * dt, 0f, 1f);
        velocity.y += gravity * dt;
        if (timeScale == 0f) velocity.x = 0f;
        controller.move(velocity * dt);
        velocity = controller.velocity;
        if (transform.position.y < -100f) gameObject.SetActive(false);
    }

    /// <summary>Knock-back: thrown up by direction's y and along its x.</summary>
    public void Punch(Vector2 direction)
    {
        if (controller == null) return;
        float dt = Time.deltaTime;
        gravity = -25f;
        velocity.y = MathF.Sqrt(2f * MathF.Max(0f, direction.y) * 25f);
        float damping = controller.isGrounded ? groundDamping : inAirDamping;
        velocity.x += (direction.x * runSpeed - velocity.x) * Math.Clamp(damping * dt, 0f, 1f);
        velocity.x = Math.Clamp(velocity.x, -1000f, 1000f);
        velocity.y += gravity * dt;
        if (timeScale == 0f) velocity.x = 0f;
        controller.move(velocity * dt);
        velocity = controller.velocity;
    }

    /// <summary>The dead body stops landing and touching: it falls through everything.</summary>
    public void KillGameObject()
    {
        if (controller == null) return;
        controller.platformMask = 0;
        controller.oneWayPlatformMask = 0;
        controller.triggerMask = 0;
    }

    public void OnReload(bool usePool)
    {
        if (controller == null) return;
        if (velocityTemp is { } v) controller.velocity = v;
        else velocityTemp = controller.velocity;
        velocity = controller.velocity;
        if (triggerMaskTemp is { } t) controller.triggerMask = t;
        else triggerMaskTemp = controller.triggerMask.value;
        if (platformMaskTemp is { } p) controller.platformMask = p;
        else platformMaskTemp = controller.platformMask.value;
        // One-way platforms are part of what the body stands on; the kill clears them with the rest.
        controller.oneWayPlatformMask = LayerCollisionMatrix.Mask(LayerDefine.OneWayPlatform) & controller.platformMask.value;
        normalizedHorizontalSpeed = 0f;
    }
}
