using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A magic stone whose head appears and vanishes on a clock all stones share: one stone runs it, every stone
/// flips on its tick. The clock runs on as long as any stone is enabled.
/// </summary>
public sealed class StoneHideAndShow : EventBehaviour, IPooledClass
{
    public const float Period = 2f;

    public GameObject? head;
    public GameObject? body;
    public bool showOnEvenTime;

    [NonSerialized] public SpriteRenderer? headRener;
    [NonSerialized] public SpriteRenderer? bodyRender;
    [NonSerialized] public BoxCollider2D? headBoxColli;

    /// <summary>The clock of the host's stones: the stone that runs it and the routine.</summary>
    private sealed class Clock
    {
        public StoneHideAndShow? owner;
        public Coroutine? routine;
        public float elapsed;
        public readonly List<StoneHideAndShow> stones = new();
    }

    private static Clock Shared => EngineHost.RequireCurrent().State<Clock>();

    /// <summary>Whether a clock routine runs now; for tests and tools.</summary>
    public static bool ClockRuns => Shared.owner != null;

    protected override void Awake()
    {
        base.Awake();
        headRener = head?.GetComponent<SpriteRenderer>();
        bodyRender = body?.GetComponent<SpriteRenderer>();
        headBoxColli = head?.GetComponent<BoxCollider2D>();
    }

    protected override void OnEnable()
    {
        var c = Shared;
        if (!c.stones.Contains(this)) c.stones.Add(this);
    }

    // The tick's payloads and log lines, made once per place: a tick makes no garbage.
    private object?[] smokeRight = { null };
    private object?[] smokeLeft = { null };
    private string? logShow, logHide;

    public void OnReload(bool usePool)
    {
        OnPlaced();
        EnsureClock();
    }

    private void OnPlaced()
    {
        var p = transform.position;
        smokeRight = new object?[] { new Vector3(p.x + 0.55f, p.y, p.z) };
        smokeLeft = new object?[] { new Vector3(p.x - 0.55f, p.y, p.z) };
        logShow = name + "---" + true;
        logHide = name + "---" + false;
    }

    private void EnsureClock()
    {
        var c = Shared;
        if (c.owner != null || !isActiveAndEnabled) return;
        c.owner = this;
        c.routine = StartCoroutine(Tick(c));
    }

    private IEnumerator Tick(Clock c)
    {
        while (true)
        {
            while (c.elapsed < Period)
            {
                yield return null;
                c.elapsed += Time.deltaTime;
            }
            c.elapsed -= Period;
            EventManage.Instance.Execute(EventAttribute.Key.MagicRockOnEventTime);
        }
    }

    protected override void OnDisable()
    {
        var c = Shared;
        c.stones.Remove(this);
        if (c.owner != this) return;
        // The clock moves to another enabled stone and keeps its phase: one tick per period for the others.
        if (c.routine != null) StopCoroutine(c.routine);
        c.owner = null;
        c.routine = null;
        foreach (var s in c.stones)
        {
            if (s.isActiveAndEnabled)
            {
                s.EnsureClock();
                break;
            }
        }
        if (c.owner == null) c.elapsed = 0f;
    }

    [Event(EventAttribute.Key.MagicRockOnEventTime)]
    public void OnEventTime()
    {
        if (!isActiveAndEnabled) return;
        Log.Info((showOnEvenTime ? logShow : logHide) ?? name + "---" + showOnEvenTime);
        if (headBoxColli != null) headBoxColli.enabled = showOnEvenTime;
        if (headRener != null) headRener.enabled = showOnEvenTime;
        showOnEvenTime = !showOnEvenTime;
        if (smokeRight[0] == null) OnPlaced();
        EventManage.Instance.Execute(EventAttribute.Key.SpawnSmokeEffect, smokeRight);
        EventManage.Instance.Execute(EventAttribute.Key.SpawnSmokeEffect, smokeLeft);
    }

    /// <summary>Fits the head's collider to its sprite and the body under it.</summary>
    public void Resize()
    {
        if (headRener?.sprite == null) return;
        if (headBoxColli != null) headBoxColli.size = headRener.size;
        if (bodyRender != null) bodyRender.size = new Vector2(headRener.size.x + 1.6f, bodyRender.size.y);
    }
}
