namespace Zub.Engine;

/// <summary>
/// The 2D physics world of a host: its colliders and bodies, the layer collision matrix, the queries of
/// <see cref="Physics2D"/>, and one step per fixed step (bodies, then contact callbacks).
/// </summary>
public sealed partial class PhysicsWorld2D
{
    /// <summary>
    /// Shapes closer than this count as touching: a mover parks its box flush against a brick and float error
    /// leaves a hair's gap, yet the contact must hold. The original engine's default contact offset.
    /// </summary>
    public const float ContactOffset = 0.01f;

    /// <summary>Gap a dynamic body keeps from what it rests on, well inside <see cref="ContactOffset"/>.</summary>
    internal const float BodySkin = 0.005f;

    private readonly EngineHost host;
    private readonly List<Collider2D> colliders = new();
    private readonly List<Collider2D> contentColliders = new();
    private readonly List<Rigidbody2D> bodies = new();
    private readonly int[] layerCollisionMasks = new int[32];
    private readonly HashSet<long> ignoredColliderPairs = new();
    internal readonly SpatialHash hash = new();
    // Colliders whose transform, shape or body may have changed since they were last read.
    private readonly List<Collider2D> syncQueue = new();
    private int nextSerial;
    internal int queryStamp;

    internal PhysicsWorld2D(EngineHost host)
    {
        this.host = host;
        Array.Fill(layerCollisionMasks, -1);
    }

    public Vector2 gravity { get; set; } = new(0f, -30f);

    /// <summary>Do queries report triggers? Off by default.</summary>
    public bool queriesHitTriggers { get; set; }

    /// <summary>Do rays that start inside a collider report it (at distance 0)? Off by default: such rays skip it.</summary>
    public bool queriesStartInColliders { get; set; }

    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;

    // ---- layer matrix ----

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (!ValidLayer(layer1) || !ValidLayer(layer2))
        {
            Log.Warning($"IgnoreLayerCollision: layers must be in 0..31 (got {layer1}, {layer2})");
            return;
        }
        if (ignore)
        {
            layerCollisionMasks[layer1] &= ~(1 << layer2);
            layerCollisionMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            layerCollisionMasks[layer1] |= 1 << layer2;
            layerCollisionMasks[layer2] |= 1 << layer1;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        ValidLayer(layer1) && ValidLayer(layer2) && !LayersCollide(layer1, layer2);

    public int GetLayerCollisionMask(int layer) => ValidLayer(layer) ? layerCollisionMasks[layer] : 0;

    public void SetLayerCollisionMask(int layer, int mask)
    {
        if (!ValidLayer(layer)) return;
        layerCollisionMasks[layer] = mask;
    }

    /// <summary>
    /// Loads the whole matrix: row n is the mask of layers that layer n collides with; missing rows collide
    /// with everything. A pair collides only when both rows allow it.
    /// </summary>
    public void SetLayerCollisionMatrix(int[] rowsAsMasks)
    {
        if (rowsAsMasks == null || rowsAsMasks.Length > 32)
        {
            Log.Error($"Layer collision matrix needs at most 32 rows (got {rowsAsMasks?.Length.ToString() ?? "none"})");
            return;
        }
        for (int i = 0; i < 32; i++) layerCollisionMasks[i] = i < rowsAsMasks.Length ? rowsAsMasks[i] : -1;
    }

    /// <summary>The matrix as rows of masks (a copy).</summary>
    public int[] GetLayerCollisionMatrix() => (int[])layerCollisionMasks.Clone();

    internal bool LayersCollide(int a, int b) =>
        (layerCollisionMasks[a] & (1 << b)) != 0 && (layerCollisionMasks[b] & (1 << a)) != 0;

    private static bool ValidLayer(int layer) => layer is >= 0 and <= 31;

    public void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        if (a is null || b is null) return;
        long key = PairKey(a, b);
        if (ignore) ignoredColliderPairs.Add(key);
        else ignoredColliderPairs.Remove(key);
    }

    public bool GetIgnoreCollision(Collider2D a, Collider2D b) =>
        a is not null && b is not null && ignoredColliderPairs.Contains(PairKey(a, b));

    internal bool PairAllowed(Collider2D a, Collider2D b)
    {
        if (!LayersCollide(a.owner!.layer, b.owner!.layer)) return false;
        return ignoredColliderPairs.Count == 0 || !ignoredColliderPairs.Contains(PairKey(a, b));
    }

    internal static long PairKey(Collider2D a, Collider2D b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    // ---- registration ----

    internal void Register(Collider2D c)
    {
        if (c.world != null || c.owner == null) return;
        c.world = this;
        c.worldIndex = colliders.Count;
        colliders.Add(c);
        c.serial = ++nextSerial;
        c.syncedVersion = -1;
        c.shapeDirty = true;
        c.bodyDirty = true;
        if (c is TilemapCollider2D) contentColliders.Add(c);
        (c.owner.transform.physicsColliders ??= new List<Collider2D>(1)).Add(c);
        QueueSync(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (!ReferenceEquals(c.world, this)) return;
        for (int i = 0; i < c.shapeCount; i++) hash.Remove(c.shapes[i]);
        int idx = c.worldIndex;
        int last = colliders.Count - 1;
        if (idx >= 0 && idx <= last && ReferenceEquals(colliders[idx], c))
        {
            colliders[idx] = colliders[last];
            colliders[idx].worldIndex = idx;
            colliders.RemoveAt(last);
        }
        if (c is TilemapCollider2D) contentColliders.Remove(c);
        c.owner?.transform.physicsColliders?.Remove(c);
        AttachBody(c, null);
        c.world = null;
        c.worldIndex = -1;
        c.shapeDirty = true;
    }

    internal void AddBody(Rigidbody2D b)
    {
        if (b.world != null) return;
        b.world = this;
        b.worldIndex = bodies.Count;
        bodies.Add(b);
        if (b.owner != null) RefindBodiesUnder(b.owner.transform);
    }

    private void RefindBodiesUnder(Transform t)
    {
        var cols = t.physicsColliders;
        if (cols != null)
        {
            for (int i = 0; i < cols.Count; i++)
            {
                if (ReferenceEquals(cols[i].world, this)) cols[i].BodyMayHaveChanged();
            }
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) RefindBodiesUnder(children[i]);
    }

    internal void RemoveBody(Rigidbody2D b)
    {
        if (!ReferenceEquals(b.world, this)) return;
        int idx = b.worldIndex;
        int last = bodies.Count - 1;
        if (idx >= 0 && idx <= last && ReferenceEquals(bodies[idx], b))
        {
            bodies[idx] = bodies[last];
            bodies[idx].worldIndex = idx;
            bodies.RemoveAt(last);
        }
        b.world = null;
        b.worldIndex = -1;
        b.moveTarget = null;
        b.force = Vector2.zero;
        // Its colliders fall to a body further up, or to none.
        var cols = b.colliders;
        for (int i = 0; i < cols.Count; i++) cols[i].BodyMayHaveChanged();
    }

    internal void QueueSync(Collider2D c)
    {
        // Once per world: a collider switched off and on again while queued keeps its place (the world at
        // rest, time stopped, would otherwise let the queue grow).
        if (ReferenceEquals(c.syncQueuedIn, this)) return;
        c.syncQueuedIn = this;
        syncQueue.Add(c);
    }

    // ---- keeping shapes in line with transforms ----

    /// <summary>
    /// Brings every collider up to date with its transform. Only the colliders queued since the last call
    /// (moved, reshaped, re-parented, their body changed) and tilemaps whose tiles changed are read again.
    /// </summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < contentColliders.Count; i++)
        {
            if (contentColliders[i].ContentChanged()) QueueSync(contentColliders[i]);
        }
        // Reading world matrices dirties no transform, so the queue does not grow while it is walked.
        for (int i = 0; i < syncQueue.Count; i++)
        {
            var c = syncQueue[i];
            if (ReferenceEquals(c.syncQueuedIn, this)) c.syncQueuedIn = null;
            SyncCollider(c);
        }
        syncQueue.Clear();
    }

    internal void SyncCollider(Collider2D c)
    {
        var go = c.owner;
        if (go == null || c.world != this) return;
        var tr = go.transform;
        var (a, b, cc, d, tx, ty) = tr.WorldMatrix;
        int version = tr.Version;
        if (c.bodyDirty)
        {
            c.bodyDirty = false;
            AttachBody(c, FindBody(c));
        }
        bool content = c.ContentChanged();
        bool moved = version != c.syncedVersion;
        if (!moved && !c.shapeDirty && !content) return;
        c.syncedVersion = version;
        c.shapeDirty = false;
        c.z = tr.position.z;
        int before = c.shapeCount;
        try
        {
            c.BuildShapes(new Affine2D(a, b, cc, d, tx, ty));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"building the shapes of {c.GetType().Name} on {c.name}");
            c.shapeCount = 0;
        }
        for (int i = c.shapeCount; i < before; i++) hash.Remove(c.shapes[i]);
        for (int i = 0; i < c.shapeCount; i++) hash.Update(c.shapes[i]);
    }

    internal static Rigidbody2D? FindBody(Collider2D c)
    {
        for (var t = c.owner?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Rigidbody2D rb && rb.live && !rb.destroyed) return rb;
            }
        }
        return null;
    }

    private static void AttachBody(Collider2D c, Rigidbody2D? rb)
    {
        if (ReferenceEquals(c.body, rb)) return;
        c.body?.colliders.Remove(c);
        c.body = rb;
        rb?.colliders.Add(c);
    }
}
