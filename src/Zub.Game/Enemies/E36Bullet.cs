using Zub.Engine;

namespace Zub.Game;

/// <summary>A snowman's snowball: thrown up and on in an arc; it passes through ground for its first second.</summary>
public class E36Bullet : EventBehaviour
{
    [NonSerialized] public float timeScale = 1f;
    [NonSerialized] public Rigidbody2D? rig;
    [NonSerialized] public float y;
    [NonSerialized] public float timeLife;
    [NonSerialized] public float x;

    protected override void Awake()
    {
        base.Awake();
        rig = GetComponent<Rigidbody2D>();
    }

    [Event(EventAttribute.Key.TimeScale)]
    public void UpdateTimescale(float value)
    {
        timeScale = value;
        if (value == 0f && rig != null) rig.velocity = Vector2.zero;
    }

    protected override void OnEnable()
    {
        y = 5f;
        timeLife = 0f;
        transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        // Thrown during the pause, it hangs until the pause ends.
        timeScale = GameTimeScale.Current;
    }

    protected override void Update()
    {
        if (timeScale == 0f) return;
        float dt = Time.deltaTime;
        timeLife += dt;
        y -= 0.2f * 30f * dt;
        if (rig != null) rig.velocity = new Vector2(x, y);
        transform.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(y, x) * Mathf.Rad2Deg);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other);

    /// <summary>A contact: ground, the death line or a brick ends a snowball older than a second.</summary>
    public void Touch(Collider2D other)
    {
        if (other == null || timeLife <= 1f) return;
        var go = other.gameObject;
        if (go.CompareTag(TagDefine.Ground) || go.CompareTag(TagDefine.Deadline) || go.CompareTag(TagDefine.Brick)) gameObject.SetActive(false);
    }
}
