using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Boss 5's rolling bullet: drops from the boss and rolls along the ground, breaking the first brick at its height;
/// it goes when it stops, turns back, breaks a brick, is stomped or has rolled its life.
/// </summary>
public class B5BulletLogic : EBulletBase, IJumpHeadable
{
    /// <summary>Below this horizontal speed it counts as stopped.</summary>
    public const float StopSpeed = 0.05f;
    public const float Gravity = 30f;
    public const float BrickHeight = 0.25f;

    public float forceY = 1f;
    // The template sets a rolling speed; this default only has to start above the stop threshold.
    public float speed = 3f;
    public float timeLife = 5f;
    public float rotateSpeed = 1000f;
    [NonSerialized] public float lifeTimer;
    [NonSerialized] public int direct;
    [NonSerialized] public CharacterController2D? controller;
    [NonSerialized] public Transform? owner;
    [NonSerialized] public Vector2 boundSize;
    [NonSerialized] public Transform? child;
    [NonSerialized] public float timeScale = 1f;
    [NonSerialized] public bool breakBrick;

    protected override void Awake()
    {
        base.Awake();
        controller = GetComponent<CharacterController2D>();
        var col = GetComponent<Collider2D>();
        if (col != null) boundSize = col.bounds.size;
        child = transform.childCount > 0 ? transform.GetChild(0) : null;
        timeScale = GameTimeScale.Current;
        if (controller != null) controller.onTriggerEnterEvent += OnTrigger;
    }

    public override void Fire(Transform owner, bool isLeft, IAttackData? data)
    {
        this.owner = owner;
        transform.position = owner.position;
        direct = isLeft ? -1 : 1;
        speed = MathF.Abs(speed) * direct;
        lifeTimer = 0f;
        breakBrick = false;
        if (controller != null) controller.velocity = new Vector3(speed, forceY, 0f);
    }

    [Event(EventAttribute.Key.TimeScale)]
    public void UpdateTimescale(float value) => timeScale = value;

    protected override void Update()
    {
        if (timeScale == 0f || controller == null) return;
        float dt = Time.deltaTime;
        child?.Rotate(0f, 0f, -direct * rotateSpeed * dt);
        var v = controller.velocity;
        if (v.x * direct < 0f || (MathF.Abs(v.x) < StopSpeed && lifeTimer > dt))
        {
            gameObject.SetActive(false);
            return;
        }
        v.y -= Gravity * dt;
        controller.velocity = v;
        controller.move(v * dt);
        if (direct != 0) lifeTimer += dt;
        if (lifeTimer > timeLife) gameObject.SetActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => OnTrigger(other);

    private void OnTrigger(Collider2D other)
    {
        if (breakBrick || !other.gameObject.CompareTag(TagDefine.Brick)) return;
        if (MathF.Abs(other.transform.position.y - transform.position.y) > BrickHeight) return;
        var brick = other.GetComponent<BrickHealthLogic>() ?? other.GetComponentInParent<BrickHealthLogic>();
        if (brick == null || (brick.isHidden && !brick.appear)) return;
        brick.DestroyByBullet();
        breakBrick = true;
        gameObject.SetActive(false);
    }

    public void BeJump() => gameObject.SetActive(false);
}
