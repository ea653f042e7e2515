using Zub.Engine;

namespace Zub.Game;

/// <summary>A straight enemy shot: flies along its own axes at its speed and is destroyed when its life runs out, paused or not.</summary>
public class StraightMovementLogic : EventBehaviour, IMovable
{
    public float speed = 4f;
    public float destroyAfter = 5f;

    [NonSerialized] public float timeLife;
    [NonSerialized] public float timeScale = 1f;
    [NonSerialized] public float cachedSpeed;
    [NonSerialized] public Vector2 direction;

    public bool Moveable { get; set; }
    public MoveControlBy ControlBy { get; set; }

    protected override void Start()
    {
        speed = MathF.Abs(speed);
        cachedSpeed = speed;
        if (GameTimeScale.Current != 1f) speed = 0f;
    }

    public void Active(Vector2 direct)
    {
        direction = direct;
        Moveable = true;
        timeLife = destroyAfter;
    }

    [Event(EventAttribute.Key.TimeScale)]
    public void UpdateTimescale(float value)
    {
        timeScale = value;
        speed = value == 1f ? cachedSpeed : 0f;
    }

    protected override void Update()
    {
        if (Moveable) Move();
    }

    public void Move()
    {
        float dt = Time.deltaTime;
        transform.Translate(transform.rotation * new Vector3(direction.x, direction.y, 0f) * (speed * dt));
        timeLife -= dt;
        if (timeLife <= 0f) Destroy(gameObject);
    }

    public void Idle()
    {
    }
}
