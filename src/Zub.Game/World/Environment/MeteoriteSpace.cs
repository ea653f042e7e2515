using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A meteorite that falls from its start, bursts on the ground or the hero and starts again a second later;
/// one that falls into the death line starts again at once. It waits while the game's play is paused.
/// </summary>
public sealed class MeteoriteSpace : EventBehaviour, IPooledClass
{
    public const string IdleState = "Meteorite_idle";
    public const string ImpactState = "Meteorite_impact";
    public const float ImpactWait = 1f;

    public float speed = 4f;

    [NonSerialized] public Vector3 posBefore;
    [NonSerialized] public Animator? animator;
    [NonSerialized] public Collider2D? box;
    [NonSerialized] public bool moving;
    [NonSerialized] public float timeScale;

    private Tween? restart;
    private bool placed;

    protected override void Awake()
    {
        base.Awake();
        animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        box = GetComponent<Collider2D>();
        // Made while the play runs it falls at once; made in a pause or before the play it waits for it.
        timeScale = SessionDataManage.CurrentTimeScale;
    }

    protected override void Start()
    {
        if (!placed) Place();
    }

    /// <summary>Takes the current place as the start, as a copy newly placed does.</summary>
    private void Place()
    {
        placed = true;
        posBefore = transform.position;
        moving = true;
    }

    public void OnReload(bool usePool)
    {
        if (usePool)
        {
            // A pooled copy starts where it is placed now, under the time scale of now.
            Place();
            timeScale = SessionDataManage.CurrentTimeScale;
        }
        else if (!placed)
        {
            Place();
        }
        ResetMeteorite();
    }

    [Event(EventAttribute.Key.TimeScale)]
    public void OnTimeScale(float value) => timeScale = value;

    protected override void Update()
    {
        if (timeScale == 0f || !moving) return;
        transform.position += new Vector3(0f, -speed * Time.deltaTime, 0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Hit(other);

    protected override void OnCollisionEnter2D(Collision2D collision) => Hit(collision.collider);

    private void Hit(Collider2D? other)
    {
        if (other == null || !moving) return;
        if (other.CompareTag(TagDefine.Deadline))
        {
            ResetMeteorite();
            return;
        }
        if (!other.CompareTag(TagDefine.Ground) && !other.CompareTag(TagDefine.Character)) return;
        moving = false;
        if (box != null) box.enabled = false;
        animator?.Play(ImpactState);
        restart?.Kill();
        restart = Tweens.DelayedCall(ImpactWait, () =>
        {
            restart = null;
            if (IsAlive) ResetMeteorite();
        }, unscaled: true);
    }

    public void ResetMeteorite()
    {
        restart?.Kill();
        restart = null;
        transform.position = posBefore;
        animator?.Play(IdleState);
        moving = true;
        if (box != null) box.enabled = true;
    }

    protected override void OnDisable()
    {
        restart?.Kill();
        restart = null;
    }
}
