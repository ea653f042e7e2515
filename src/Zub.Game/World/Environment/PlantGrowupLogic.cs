using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A plant that grows out, holds, shrinks back and rests, over and over while it is active. The cycle starts
/// afresh each time the plant is enabled, so a level parked before its first play still grows in every play.
/// </summary>
public sealed class PlantGrowupLogic : EventBehaviour
{
    public const string DefaultKey = "HeadState";

    public GameObject? head;
    public float rate = 1f;
    public float holdGrowUp = 1f;
    public float holdGrowDown = 1f;

    [NonSerialized] public BoxCollider2D? col;
    [NonSerialized] public SpriteRenderer? render;
    [NonSerialized] public Animator? anim;
    [NonSerialized] public string key = DefaultKey;
    [NonSerialized] public float timeScale = 1f;
    /// <summary>Cycles begun; for tests and tools.</summary>
    [NonSerialized] public int cycles;

    private Coroutine? routine;

    protected override void Awake()
    {
        base.Awake();
        col = GetComponent<BoxCollider2D>();
        render = GetComponent<SpriteRenderer>();
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
    }

    protected override void OnEnable()
    {
        if (routine != null) StopCoroutine(routine);
        routine = StartCoroutine(Grow());
    }

    protected override void OnDisable() => routine = null;

    [Event(EventAttribute.Key.TimeScale)]
    public void OnTimeScale(float value) => timeScale = value;

    public void SetEnableCollider(bool state)
    {
        if (col != null) col.enabled = state;
    }

    private float StateLength => anim != null ? anim.GetCurrentAnimatorStateInfo(0).length : 0f;

    private IEnumerator Grow()
    {
        // Waits counted here rather than with wait objects: a cycle makes no garbage.
        float until;
        while (isActiveAndEnabled)
        {
            cycles++;
            while (timeScale != 1f) yield return null;
            anim?.SetInteger(key, 1);
            // The state change shows from the next animator step.
            yield return null;
            for (until = Time.time + StateLength + holdGrowUp; Time.time < until;) yield return null;
            while (timeScale != 1f) yield return null;
            anim?.SetInteger(key, 2);
            yield return null;
            for (until = Time.time + StateLength; Time.time < until;) yield return null;
            anim?.SetInteger(key, 0);
            yield return null;
            for (until = Time.time + StateLength + holdGrowDown + rate; Time.time < until;) yield return null;
        }
    }

    /// <summary>Fits the collider to the sprite and puts the head on top.</summary>
    public void Resize()
    {
        if (render?.sprite == null) return;
        var s = render.size;
        if (col != null)
        {
            col.size = s;
            col.offset = new Vector2(0f, s.y / 2f);
        }
        if (head != null) head.transform.localPosition = new Vector3(0f, s.y, 0f);
    }
}
