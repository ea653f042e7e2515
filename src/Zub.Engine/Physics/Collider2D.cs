namespace Zub.Engine;

/// <summary>
/// Base of the 2D colliders. A collider joins its host's physics world while it is enabled on an active object;
/// its shapes follow its transform's world matrix and are brought up to date before every query and step.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [SerializeField] private bool trigger;
    [SerializeField] private Vector2 offsetValue;

    internal PhysicsWorld2D? world;
    internal int worldIndex = -1;
    internal int serial;
    internal PhysicsShape[] shapes = Array.Empty<PhysicsShape>();
    internal int shapeCount;
    internal int syncedVersion = -1;
    internal bool shapeDirty = true;
    internal Rigidbody2D? body;
    internal bool bodyDirty = true;
    internal PhysicsWorld2D? syncQueuedIn;
    internal float z;

    // Per-query scratch, keyed by the world's stamps.
    internal int queryStamp;
    internal int queryHit;
    internal int contactMark;

    /// <summary>A trigger reports contacts but blocks nothing; rays skip it unless Physics2D.queriesHitTriggers.</summary>
    public bool isTrigger
    {
        get => trigger;
        set => trigger = value;
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set
        {
            offsetValue = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The body that moves this collider: on its own object or the nearest parent with one.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            if (world != null)
            {
                world.SyncCollider(this);
                return body;
            }
            return PhysicsWorld2D.FindBody(this);
        }
    }

    /// <summary>World box of the shapes; zero-size at the object's position while the collider is off.</summary>
    public Bounds bounds
    {
        get
        {
            if (world == null || owner == null) return new Bounds(owner != null ? transform.position : Vector3.zero, Vector3.zero);
            world.SyncCollider(this);
            if (shapeCount == 0) return new Bounds(transform.position, Vector3.zero);
            float x0 = float.PositiveInfinity, y0 = float.PositiveInfinity, x1 = float.NegativeInfinity, y1 = float.NegativeInfinity;
            for (int i = 0; i < shapeCount; i++)
            {
                var s = shapes[i];
                x0 = MathF.Min(x0, s.minX);
                y0 = MathF.Min(y0, s.minY);
                x1 = MathF.Max(x1, s.maxX);
                y1 = MathF.Max(y1, s.maxY);
            }
            return new Bounds(new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, z), new Vector3(x1 - x0, y1 - y0, 0f));
        }
    }

    /// <summary>Number of convex pieces the collider is made of (merged rectangles for a tilemap).</summary>
    public int shapeCountInWorld
    {
        get
        {
            world?.SyncCollider(this);
            return world == null ? 0 : shapeCount;
        }
    }

    public bool OverlapPoint(Vector2 point)
    {
        if (world == null) return false;
        world.SyncCollider(this);
        for (int i = 0; i < shapeCount; i++)
        {
            if (ShapeMath.Contains(shapes[i], point, strict: false)) return true;
        }
        return false;
    }

    /// <summary>Whether the last physics step found this collider in contact with the other.</summary>
    public bool IsTouching(Collider2D other) => world != null && world.IsTouching(this, other);

    /// <summary>Whether the last physics step found this collider in contact with any collider on the layers.</summary>
    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers) => world != null && world.IsTouchingLayers(this, layerMask);

    protected internal override void OnEnable() => EngineHost.Current?.Physics.Register(this);

    protected internal override void OnDisable() => world?.Unregister(this);

    internal void MarkShapeDirty()
    {
        shapeDirty = true;
        world?.QueueSync(this);
    }

    internal void TransformChanged() => world?.QueueSync(this);

    internal void BodyMayHaveChanged()
    {
        bodyDirty = true;
        world?.QueueSync(this);
    }

    /// <summary>Writes the world shapes for the given matrix into <see cref="shapes"/> and sets <see cref="shapeCount"/>.</summary>
    internal abstract void BuildShapes(in Affine2D m);

    /// <summary>Whether the shapes must be rebuilt for a reason other than the transform (tile edits).</summary>
    internal virtual bool ContentChanged() => false;

    internal PhysicsShape ShapeSlot(int index)
    {
        if (index >= shapes.Length)
        {
            int size = Math.Max(4, shapes.Length * 2);
            while (size <= index) size *= 2;
            Array.Resize(ref shapes, size);
        }
        var s = shapes[index];
        if (s == null)
        {
            s = new PhysicsShape { collider = this };
            shapes[index] = s;
        }
        return s;
    }
}
