/*
 * Decides each frame whether and which way an enemy walks, and hands the motor a signed speed
 * ratio. Assign must run before OnReload, because it finds the motor whose gravity OnReload
 * records or restores. From then on Update calls Move, which reads the walking flag kept by
 * Moveable, ControlBy and UpdateMovable out of pause, sleep and the template's permission. The
 * collision part turns the enemy through Facing, and the health part calls Punch and
 * TauntingWhenHpLess.
 */
using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// An enemy's walk: the facing direction at its speed ratio through the motor, the turns asked by its contacts,
/// the knock-back, the game's pause, and the actions kinds hang on hit-point values.
/// </summary>
public class EMovementLogic : EventBehaviour, IGameObject, IMovable, IFaceable, IRaycastStore, IRaycast, IBoxcast,
    IBuffable<float>, ICollisionEvent<int>, IPooledClass
{
    public float speed = 1f;
    public float detectRangeAhead = 1f;
    public float detectDownRange = 0.5f;
    public string initAnimation = "";
    /// <summary>The template's permission to walk.</summary>
    public bool moveable = true;
    public bool moveOverrideGround;
    public bool flipCollisionEnemy = true;

    [NonSerialized] public EAnimationLogic? EA;
    [NonSerialized] public EMovementState? eState;
    [NonSerialized] public EAttackLogic? EAT;
    [NonSerialized] public EMainCollisionLogic? EMC;
    [NonSerialized] public EHealthLogic? EH;
    [NonSerialized] public Rigidbody2D? rig;
    [NonSerialized] public SpriteRenderer? sprite;
    [NonSerialized] public Collider2D? col;
    [NonSerialized] public Bounds bounds;
    [NonSerialized] public Vector2 aheadSize;
    [NonSerialized] public int groundLayer;
    [NonSerialized] public EnemyAdapterController? eAdapter;
    /// <summary>
    /// The motor's gravity as found at the first reload, kept because a knock-back overwrites it.
    /// </summary>
    [NonSerialized] public float? gravityTemp;
    [NonSerialized] public CollisionEvent<int> tauntingEvents = new();

    private bool moveableNow;
    private MoveControlBy controlBy;
    // The game's pause and the activation controller's sleep are kept apart, so neither undoes the other.
    private bool paused;
    private bool asleep;

    public float BuffBase { get; set; }
    public float BuffTemp { get; set; }
    public bool Facable { get; set; } = true;
    public RaycastHit2D[] RaycastLeft { get; set; } = new RaycastHit2D[1];
    public RaycastHit2D[] RaycastRight { get; set; } = new RaycastHit2D[1];
    public RaycastHit2D[] RaycastUp { get; set; } = Array.Empty<RaycastHit2D>();
    public RaycastHit2D[] RaycastDown { get; set; } = new RaycastHit2D[1];

    /// <summary>Walking allowed now. Switching it on during the game's pause only ends a sleep; the walk waits for the resume.</summary>
    public virtual bool Moveable
    {
        get => moveableNow;
        set
        {
            if (value)
            {
                asleep = false;
                // The sleep is already cleared, so UpdateMovable can start the walk when the pause
                // ends.
                if (paused) return;
            }
            moveableNow = value;
        }
    }

    /// <summary>Who last set <see cref="Moveable"/>; the activation controller switching it off puts the enemy to sleep.</summary>
    public virtual MoveControlBy ControlBy
    {
        get => controlBy;
        set
        {
            controlBy = value;
            // To put a walking enemy to sleep, set Moveable to false before this. In the reverse
            // order asleep stays false, and the next resume would set it walking.
            if (value == MoveControlBy.ActiveControl && !moveableNow) asleep = true;
        }
    }

    /// <summary>For kinds that hold their walk themselves: sets walking now, without touching sleep or pause.</summary>
    protected void HoldMoveable(bool value) => moveableNow = value && !paused && !asleep;

    /// <summary>Switched off by the activation controller (the hero is far).</summary>
    public bool IsAsleep => asleep;

    public bool IsDead => EH != null && EH.dead;

    [Event(EventAttribute.Key.TimeScale)]
    public virtual void UpdateMovable(float timeScale)
    {
        // Any scale other than exactly 1 stops the walk, so 0.5 does too, while the motor cancels
        // sideways speed only at 0.
        paused = timeScale != 1f;
        moveableNow = !paused && moveable && !asleep;
        controlBy = asleep ? MoveControlBy.ActiveControl : MoveControlBy.Timescale;
    }

    public virtual void AwakeGameObject()
    {
        BuffTemp = speed;
        // BuffBase is the divisor in Move. With speed 0 the ratio is 0 / 0.0001 = 0, where 0 / 0
        // would give the motor NaN.
        BuffBase = speed == 0f ? 0.0001f : speed;
        groundLayer = LayerCollisionMatrix.Mask(LayerDefine.Ground, LayerDefine.OneWayPlatform);
        moveableNow = false;
        paused = GameTimeScale.Current != 1f;
        gameObject.isStatic = true;
    }

    public virtual void OnReload(bool use)
    {
        if (eAdapter != null)
        {
            if (gravityTemp is { } g) eAdapter.gravity = g;
            else gravityTemp = eAdapter.gravity;
        }
        asleep = false;
        // The scale is read afresh, so an enemy reloaded during a pause waits for the resume
        // event.
        paused = GameTimeScale.Current != 1f;
        moveableNow = !paused && moveable;
        BuffTemp = speed;
    }

    public virtual void KillGameObject()
    {
    }

    public virtual IEnumerator IEKillGameObject()
    {
        // A zero BuffTemp makes the ratio 0, so the enemy stops walking; OnReload puts the speed
        // back.
        BuffTemp = 0f;
        yield break;
    }

    public virtual void Assign(EAttackLogic? eat, EAnimationLogic? ea, EMovementState state, EMainCollisionLogic? emc, EHealthLogic? eh,
        Bounds b, Rigidbody2D? body, SpriteRenderer? sr, Collider2D? c)
    {
        EAT = eat;
        EA = ea;
        eState = state;
        EMC = emc;
        EH = eh;
        bounds = b;
        rig = body;
        sprite = sr;
        col = c;
        eAdapter = GetComponent<EnemyAdapterController>();
        // A thin upright box slightly shorter than the body: extents.y of 0.5 gives a height of
        // 0.95.
        aheadSize = new Vector2(0.1f, 2f * bounds.extents.y - 0.05f);
    }

    public virtual void Move()
    {
        if (eAdapter == null) return;
        // The result is a ratio, so speed alone does not set the pace: 1 and 3 both give 1 until a
        // buff, and the motor multiplies by its runSpeed. With speed 2, Buff(1) gives 3 / 2 = 1.5,
        // or -1.5 facing left.
        if (Moveable) eAdapter.normalizedHorizontalSpeed = GetDirect() * BuffTemp / BuffBase;
        else if (eAdapter.normalizedHorizontalSpeed != 0f) eAdapter.normalizedHorizontalSpeed = 0f;
    }

    protected override void Update()
    {
        // Grounding is copied before Move, so overrides that read the shared state see this
        // frame's value.
        if (eAdapter != null && eState != null) eState.grounding = eAdapter.grounding;
        Move();
    }

    public virtual void Idle()
    {
    }

    public void DisableMove()
    {
        // This sets neither sleep nor pause, so a later resume or Moveable = true can start the
        // walk again.
        moveableNow = false;
        gameObject.isStatic = true;
    }

    public virtual void Facing(bool isLeft)
    {
        // A dead body keeps its facing, so contacts arriving after death cannot turn it.
        if (!Facable || isLeft == IsFacingLeft() || IsDead) return;
        EA?.Facing(isLeft);
        // The motor gets the new direction at once; if walking is not allowed, the next Move sets
        // it back to 0.
        if (eAdapter != null) eAdapter.normalizedHorizontalSpeed = (isLeft ? -BuffTemp : BuffTemp) / BuffBase;
    }

    /// <summary>
    /// With no animation part, a positive x scale means left, so a scale of 1 gives direction -1.
    /// </summary>
    public virtual bool IsFacingLeft() => EA != null ? EA.IsFacingLeft() : transform.localScale.x > 0f;

    public virtual int GetDirect() => IsFacingLeft() ? -1 : 1;

    public virtual void Buff(float buffValue) => BuffTemp += buffValue;

    public float ResetBuff() => BuffTemp = BuffBase;

    public void AddListener(int hpRemain, Action action) => tauntingEvents.AddListener(hpRemain, action);

    public void RemoveListener(int key, Action action) => tauntingEvents.RemoveListener(key, action);

    /// <summary>
    /// The health part calls this on each hit it accepts, with the remaining points cut to a whole
    /// number: 2.5 arrives as 2.
    /// </summary>
    public virtual bool TauntingWhenHpLess(int hpRemain) => tauntingEvents.Execute(hpRemain);

    /// <summary>Knock-back: the motor takes over again and throws the body along direction.</summary>
    public virtual void Punch(Vector2 direction, float velo)
    {
        if (eAdapter == null) return;
        // The motor's Update returns early while this flag is set, so the thrown body would hang
        // in the air.
        eAdapter.ignoreCharacterController = false;
        if (eAdapter.gravity == 0f) eAdapter.gravity = -30f;
        EA?.Stop();
        if (EA?.spriteTrf != null) EA.spriteTrf.localPosition = Vector3.zero;
        // Only the angle of direction counts; velo gives the strength. A throw of (0.2, 1) at 1.1
        // becomes about (0.22, 1.08), which the motor turns into an upward speed of about 7.3
        // before gravity.
        var v = direction.magnitude <= 0.00001f ? Vector2.zero : direction.normalized * velo;
        eAdapter.Punch(v);
    }

    public void BurstByBrick()
    {
        if (eAdapter != null) eAdapter.velocity = Vector3.zero;
        rig?.AddForce(new Vector2(0f, 55f));
        // This is an ordinary hit: an immortal enemy ignores it, and one with 2 points survives.
        EH?.Buff(-1f);
    }

    /// <summary>
    /// Returns how many hits were written to hitStore, never more than its length, so the
    /// one-element stores above report at most one.
    /// </summary>
    public int Raycast(Vector2 origin, Vector2 direction, float distance, float minDepth, float maxDepth, int layer, RaycastHit2D[] hitStore) =>
        Physics2D.RaycastNonAlloc(origin, direction, hitStore, distance, layer, minDepth, maxDepth);

    public int Boxcast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, float minDepth, float maxDepth, int layer, RaycastHit2D[] hitStore) =>
        Physics2D.BoxCastNonAlloc(origin, size, angle, direction, hitStore, distance, layer, minDepth, maxDepth);
}
