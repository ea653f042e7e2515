namespace Zub.Engine;

/// <summary>
/// Moves its object's colliders (and those of its children) as one body. Dynamic bodies fall under the world's
/// gravity and are stopped by solid colliders; kinematic bodies move only by their velocity, MovePosition or
/// code; static bodies never move. The body's position is its transform's: code that moves the transform moves it.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    [SerializeField] private RigidbodyType2D type = RigidbodyType2D.Dynamic;
    [SerializeField] private float gravityScaleValue = 1f;
    [SerializeField] private float massValue = 1f;
    [SerializeField] private float dragValue;
    [SerializeField] private RigidbodyConstraints2D constraintsValue;
    [SerializeField] private bool simulatedValue = true;

    internal PhysicsWorld2D? world;
    internal int worldIndex = -1;
    internal readonly List<Collider2D> colliders = new(2);
    internal Vector2 force;
    internal Vector2? moveTarget;
    internal float? rotationTarget;
    internal Vector2 velocityValue;

    public RigidbodyType2D bodyType
    {
        get => type;
        set
        {
            type = value;
            if (value == RigidbodyType2D.Static) velocityValue = Vector2.zero;
        }
    }

    public bool isKinematic
    {
        get => type == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public float gravityScale
    {
        get => gravityScaleValue;
        set => gravityScaleValue = float.IsFinite(value) ? value : 0f;
    }

    public float mass
    {
        get => massValue;
        set => massValue = float.IsFinite(value) ? MathF.Max(0.0001f, value) : 1f;
    }

    /// <summary>Linear damping per second.</summary>
    public float drag
    {
        get => dragValue;
        set => dragValue = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    public RigidbodyConstraints2D constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            velocityValue = Constrain(velocityValue);
        }
    }

    /// <summary>An unsimulated body and its colliders are out of the world: no contacts, no query hits, no motion.</summary>
    public bool simulated
    {
        get => simulatedValue;
        set => simulatedValue = value;
    }

    public Vector2 velocity
    {
        get => velocityValue;
        set => velocityValue = type == RigidbodyType2D.Static || !(float.IsFinite(value.x) && float.IsFinite(value.y)) ? Vector2.zero : Constrain(value);
    }

    /// <summary>Kept for the game's code; the bodies here do not rotate by themselves.</summary>
    public float angularVelocity { get; set; }

    public Vector2 position
    {
        get => transform.position;
        set
        {
            var t = transform;
            t.position = new Vector3(value.x, value.y, t.position.z);
        }
    }

    /// <summary>World z angle in degrees.</summary>
    public float rotation
    {
        get => transform.eulerAngles.z;
        set
        {
            var t = transform;
            var e = t.eulerAngles;
            t.eulerAngles = new Vector3(e.x, e.y, value);
        }
    }

    /// <summary>Moves the body there in the next physics step.</summary>
    public void MovePosition(Vector2 target)
    {
        if (float.IsFinite(target.x) && float.IsFinite(target.y)) moveTarget = target;
    }

    public void MoveRotation(float angle)
    {
        if (float.IsFinite(angle)) rotationTarget = angle;
    }

    public void AddForce(Vector2 f, ForceMode2D mode = ForceMode2D.Force)
    {
        if (type != RigidbodyType2D.Dynamic || !(float.IsFinite(f.x) && float.IsFinite(f.y))) return;
        if (mode == ForceMode2D.Impulse) velocityValue = Constrain(velocityValue + f / massValue);
        else force += f;
    }

    public bool IsTouching(Collider2D other)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].IsTouching(other)) return true;
        }
        return false;
    }

    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].IsTouchingLayers(layerMask)) return true;
        }
        return false;
    }

    public int attachedColliderCount => colliders.Count;

    internal Vector2 Constrain(Vector2 v)
    {
        if ((constraintsValue & RigidbodyConstraints2D.FreezePositionX) != 0) v.x = 0f;
        if ((constraintsValue & RigidbodyConstraints2D.FreezePositionY) != 0) v.y = 0f;
        return v;
    }

    protected internal override void OnEnable() => EngineHost.Current?.Physics.AddBody(this);

    protected internal override void OnDisable() => world?.RemoveBody(this);
}
