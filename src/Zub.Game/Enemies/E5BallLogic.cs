using Zub.Engine;

namespace Zub.Game;

/// <summary>The ball thrower's ball: falls under its own gravity and bounces along through its mover; the hero knocks it down.</summary>
public class E5BallLogic : EventBehaviour
{
    public float speed = 7f;
    public float timeLife = 5f;

    [NonSerialized] public int direct = -1;
    [NonSerialized] public CharacterController2D? controller;
    [NonSerialized] public float timeScale = 1f;

    protected override void Awake()
    {
        base.Awake();
        controller = GetComponent<CharacterController2D>();
    }

    [Event(EventAttribute.Key.TimeScale)]
    public void UpdateTimescale(float value) => timeScale = value;

    /// <summary>Thrown from at, toward direct, with its velocity drawn from its speed.</summary>
    public void Throw(Vector3 at, int direct)
    {
        this.direct = direct;
        gameObject.SetActive(true);
        transform.position = at;
        // Thrown during the pause, it hangs until the pause ends.
        timeScale = GameTimeScale.Current;
        float s = MathF.Abs(speed);
        if (controller != null) controller.velocity = new Vector3(Rng.Range(0.75f * s, s) * direct, Rng.Range(1.5f * s, 2f * s), 0f);
    }

    protected override void Update()
    {
        if (timeScale == 0f || controller == null) return;
        float dt = Time.deltaTime;
        var v = controller.velocity;
        v.y -= 30f * dt;
        controller.move(v * dt);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || controller == null || !other.gameObject.CompareTag(TagDefine.Character)) return;
        var v = controller.velocity;
        controller.velocity = new Vector3(v.x, -9f, 0f);
    }
}
