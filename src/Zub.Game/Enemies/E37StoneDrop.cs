using Zub.Engine;

namespace Zub.Game;

/// <summary>A falling, spinning stone that starts again from where it was placed; it stands still during the pause.</summary>
public class E37StoneDrop : EventBehaviour
{
    [NonSerialized] public Rigidbody2D? rig;
    [NonSerialized] public float timeLife;
    [NonSerialized] public float timeCount;
    [NonSerialized] public float rotate;
    [NonSerialized] public float timeScale = 1f;
    [NonSerialized] public Vector3 posBefore;

    protected override void Awake()
    {
        base.Awake();
        rig = GetComponent<Rigidbody2D>();
        posBefore = transform.localPosition;
        // Made during the pause, it waits for its end.
        timeScale = GameTimeScale.Current;
    }

    [Event(EventAttribute.Key.TimeScale)]
    public void UpdateTimescale(float value)
    {
        timeScale = value;
        if (value == 0f && rig != null) rig.velocity = Vector2.zero;
    }

    protected override void Update()
    {
        if (timeScale == 0f) return;
        rotate -= Time.deltaTime;
        transform.Rotate(0f, 0f, rotate);
        if (rig != null) rig.velocity = new Vector2(0f, -1f);
        if (rotate >= 0.2f) return;
        transform.localPosition = posBefore;
        rotate = 10f;
    }
}
