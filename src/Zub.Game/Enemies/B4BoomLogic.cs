using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Boss 4's lobbed bomb: flies on its own throw, paused or not; on the ground it stays pinned, turning, for 2 s, then
/// goes. One that misses the ground is removed once it falls below the arena.
/// </summary>
public class B4BoomLogic : EventBehaviour
{
    public const float Gravity = 15f;
    public const float PinnedTime = 2f;
    /// <summary>How far below its throw a bomb may fall before it counts as lost.</summary>
    public const float LostDepth = 12f;

    [NonSerialized] public float speedX;
    [NonSerialized] public float speedY;
    [NonSerialized] public float timeLife;
    [NonSerialized] public bool killing;
    [NonSerialized] public float startY;
    [NonSerialized] public Rigidbody2D? body;
    [NonSerialized] public Collider2D? col;

    protected override void Awake()
    {
        base.Awake();
        body = GetComponent<Rigidbody2D>();
        col = GetComponent<Collider2D>();
    }

    public void Fire(float speedX, float speedY)
    {
        this.speedX = speedX;
        this.speedY = speedY;
        timeLife = 0f;
        startY = transform.position.y;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (killing)
        {
            transform.Rotate(0f, 0f, -speedX * dt);
            return;
        }
        timeLife += dt;
        transform.position += new Vector3(speedX * dt, speedY * dt - Gravity * timeLife * timeLife * dt, 0f);
        if (transform.position.y < startY - LostDepth) Destroy(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (killing || !other.gameObject.CompareTag(TagDefine.Ground)) return;
        killing = true;
        Destroy(gameObject, PinnedTime);
    }
}
