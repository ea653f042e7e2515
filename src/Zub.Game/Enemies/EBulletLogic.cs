/*
 * Flies a reusable shot in two phases split by useGravity. Active launches it level and Update
 * moves it, holding it still while timeScale is 0. Touching ground switches to the falling phase,
 * which ignores timeScale and ends when a delayed call hides the object for the next launch.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>A shooter's reusable shot: flies straight; on ground it drops away, slowing, and goes 3 s later.</summary>
public class EBulletLogic : EventBehaviour
{
    public bool forceHitGround;
    public float speed = 5f;

    [NonSerialized] public Collider2D? col;
    [NonSerialized] public Tween? setActive;
    [NonSerialized] public float timeScale = 1f;
    [NonSerialized] public bool useGravity;
    [NonSerialized] public float timeLife;

    protected override void Awake()
    {
        base.Awake();
        col = GetComponent<Collider2D>();
    }

    [Event(EventAttribute.Key.TimeScale)]
    public void UpdateTimescale(float value) => timeScale = value;

    public void Active(float direct, Vector2 firePos)
    {
        transform.SetParent(Utility.PoolClass.TempPool, true);
        // The absolute value drops the sign left by the last flight or landing: -5 with direct 1
        // becomes 5.
        speed = MathF.Abs(speed) * direct;
        // A relaunch within 3 s of a landing would otherwise be hidden by the earlier delayed
        // call.
        setActive?.Kill();
        setActive = null;
        useGravity = false;
        // A shot made during the pause stays where it is until the pause ends.
        timeScale = GameTimeScale.Current;
        if (col != null) col.enabled = true;
        gameObject.SetActive(true);
        transform.position = new Vector3(firePos.x, firePos.y, 0f);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (useGravity)
        {
            timeLife += dt;
            // The fall rate grows with the square of the time since landing: at 0.5 s it is 15 ×
            // 0.25 = 3.75 units per second.
            transform.position += new Vector3(0.3f * speed * dt, -15f * timeLife * timeLife * dt, 0f);
            return;
        }
        if (timeScale != 0f) transform.position += new Vector3(speed * dt, 0f, 0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Once falling, further ground contacts are ignored, so the timer is not started twice.
        if (other == null || useGravity || !other.gameObject.CompareTag(TagDefine.Ground)) return;
        timeLife = 0f;
        useGravity = true;
        speed = other.transform.position.x > transform.position.x ? MathF.Abs(speed) : -MathF.Abs(speed);
        if (col != null) col.enabled = false;
        setActive = Tweens.DelayedCall(3f, () =>
        {
            useGravity = false;
            if (IsAlive) gameObject.SetActive(false);
        }, unscaled: true);
    }
}
