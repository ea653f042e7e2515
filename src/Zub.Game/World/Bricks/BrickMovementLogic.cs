using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A brick that walks along the ground after a delay, turns at walls, at another walking brick and at a
/// turn marker, and falls where the ground ends. While the game is paused it stops walking but still falls.
/// </summary>
public sealed class BrickMovementLogic : EventBehaviour, IBoxcast
{
    public const float Gravity = -30f;
    public const float MaxSpeed = 1000f;
    /// <summary>Fallen this far, it is below every level's ground and is switched off rather than fall for ever.</summary>
    public const float OutOfWorld = -100f;

    public float delayMovement;
    public float moveSpeed = 1.5f;
    public float detectRangeAhead;
    public bool flipFacing;
    public float facingDepth;

    [NonSerialized] public CharacterController2D? char2D;
    [NonSerialized] public BoxCollider2D? col;
    [NonSerialized] public Bounds bounds;
    [NonSerialized] public int groundLayer = LayerCollisionMatrix.Mask(LayerDefine.Ground);
    [NonSerialized] public Vector2 aheadSize;
    [NonSerialized] public float moveTimer;
    [NonSerialized] public bool facingWall;
    [NonSerialized] public float timeScale = 1f;
    [NonSerialized] public Vector3 velocity;

    private readonly Collider2D[] ahead = new Collider2D[1];
    private float centreOffsetY;

    public bool Moveable { get; set; } = true;

    public bool Facable { get; set; } = true;

    protected override void Awake()
    {
        base.Awake();
        char2D = gameObject.GetComponent<CharacterController2D>();
        col = gameObject.GetComponent<BoxCollider2D>();
        if (col == null) return;
        bounds = col.bounds;
        aheadSize = new Vector2(0.1f, 2f * bounds.extents.y - 0.15f);
        centreOffsetY = bounds.center.y - transform.position.y;
    }

    [Event(EventAttribute.Key.TimeScale)]
    public void OnTimeScale(float value) => timeScale = value;

    protected override void Update()
    {
        if (moveTimer < delayMovement)
        {
            moveTimer += Time.deltaTime;
            return;
        }
        if (!Moveable || char2D == null) return;
        var pos = transform.position;
        float facing = GetDirect().x;
        var centre = new Vector2(pos.x + facing * bounds.extents.x, pos.y + centreOffsetY);
        facingWall = Physics2D.OverlapBox(centre, aheadSize, 0f, ahead, groundLayer) > 0 && ahead[0] is { } hit && hit.gameObject.tag == TagDefine.Ground;
        if (facingWall)
        {
            Facing(!IsFacingLeft());
            return;
        }
        Move();
    }

    public void Move()
    {
        float dt = Time.deltaTime;
        velocity.x = GetDirect().x * moveSpeed;
        velocity.y += Gravity * dt;
        if (velocity.magnitude > MaxSpeed) velocity = velocity.normalized * MaxSpeed;
        if (timeScale == 0f) velocity.x = 0f;
        char2D!.move(velocity * dt);
        // Grounded, the fall starts afresh (else its speed would grow until the cap leaves no room to walk).
        if (char2D.isGrounded) velocity.y = 0f;
        if (transform.position.y < OutOfWorld) gameObject.SetActive(false);
    }

    public void Idle()
    {
    }

    public bool IsFacingLeft() => transform.localScale.x < 0f;

    public void Facing(bool isLeft)
    {
        var s = transform.localScale;
        float x = isLeft ? -MathF.Abs(s.x) : MathF.Abs(s.x);
        if (x != s.x) transform.localScale = new Vector3(x, s.y, s.z);
    }

    public Vector2 GetDirect() => IsFacingLeft() ? new Vector2(-1f, 0f) : new Vector2(1f, 0f);

    public int Boxcast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, float minDepth, float maxDepth, int layer, RaycastHit2D[] hits) =>
        Physics2D.BoxCast(origin, size, angle, direction, distance, layer, hits);

    protected override void OnTriggerEnter2D(Collider2D other) => TurnAt(other);

    protected override void OnCollisionEnter2D(Collision2D collision) => TurnAt(collision.collider);

    private void TurnAt(Collider2D? other)
    {
        if (other is null || other.transform.IsChildOf(transform)) return;
        string tag = other.gameObject.tag;
        if (tag == gameObject.tag || tag == TagDefine.ChangeDirect) Facing(!IsFacingLeft());
    }
}
