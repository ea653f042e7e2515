/*
 * Moves an object along a set direction and destroys it when its lifetime runs out. Nothing moves
 * until Active supplies the direction, sets Moveable and starts the lifetime; Update then moves it
 * and counts down each frame. Awake reads the current time scale for Start, and later changes
 * arrive through the TimeScale event, which sets the speed that Move uses.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>A straight shot along its own axes; its life runs on through the pause, only its speed stops.</summary>
public class StraightMovementLogic : EventBehaviour, IMovable
{
    public float speed = 3f;
    public float destroyAfter = 5f;

    [NonSerialized] public float timeLife;
    [NonSerialized] public float timeScale = 1f;
    [NonSerialized] public float cachedSpeed;
    [NonSerialized] public Vector2 direction;

    public bool Moveable { get; set; }
    public MoveControlBy ControlBy { get; set; }

    protected override void Awake()
    {
        base.Awake();
        timeScale = GameTimeScale.Current;
    }

    protected override void Start()
    {
        // The sign is dropped here, so the way the shot flies comes from direction and not from a
        // negative speed.
        cachedSpeed = MathF.Abs(speed);
        // Made during the pause, it waits for its end.
        speed = timeScale == 1f ? cachedSpeed : 0f;
    }

    [Event(EventAttribute.Key.TimeScale)]
    public void UpdateTimeScale(float value)
    {
        timeScale = value;
        // Any scale other than exactly 1 stops the shot; 0.5 gives speed 0, not half speed.
        speed = value == 1f ? cachedSpeed : 0f;
    }

    public void Active(Vector2 direct)
    {
        // The vector is stored without normalizing, so its length multiplies the speed: (2, 0) at
        // speed 3 covers 6 units a second.
        direction = direct;
        Moveable = true;
        timeLife = destroyAfter;
    }

    public void Move() => transform.Translate(new Vector3(direction.x, direction.y, 0f) * (speed * Time.deltaTime));

    public void Idle()
    {
    }

    protected override void Update()
    {
        if (!Moveable) return;
        Move();
        timeLife -= Time.deltaTime;
        if (timeLife <= 0f) Destroy(gameObject);
    }
}
