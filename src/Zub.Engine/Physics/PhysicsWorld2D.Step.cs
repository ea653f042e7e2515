/*
 * Advances the 2D world by one fixed step and turns what touches into behaviour callbacks.
 * Simulate moves kinematic bodies first, then sweeps each dynamic body with sliding and pushes it
 * out of remaining overlaps, so dynamic bodies react to where the others have ended up.
 * FindContacts then matches current overlaps against the pair table, which lives on between steps,
 * and queues enter, stay and exit events. Dispatch delivers that queue last, when no loop over
 * bodies or pairs is running that a callback could disturb. The pairs array and pairIndex describe
 * the same set and must change together.
 */
namespace Zub.Engine;

public sealed partial class PhysicsWorld2D
{
    // A body sunk less than this into what it moves against is stopped there rather than let through.
    private const float ShallowDepth = 2f * BodySkin;

    /// <summary>
    /// The value names also complete the callback names in the error log of CallObject, so renaming
    /// one changes those messages.
    /// </summary>
    private enum ContactKind : byte
    {
        Enter,
        Stay,
        Exit,
    }

    private struct PairRecord
    {
        public Collider2D a, b;
        /// <summary>
        /// The colliders' serials when the contact began. A later mismatch means that contact is
        /// over, even if the same two colliders touch again.
        /// </summary>
        public int serialA, serialB;
        /// <summary>
        /// Step in which the pair was last found touching; FindContacts ends every pair whose value
        /// is not the current step.
        /// </summary>
        public int lastStep;
        /// <summary>
        /// Fixed when the contact begins, so a pair that entered as a trigger also stays and exits
        /// as one, even if isTrigger changes meanwhile.
        /// </summary>
        public bool trigger;
        public Vector2 point, normal;
        public float separation;
    }

    /// <summary>
    /// Holds copies of the pair's values, so an exit event can still be delivered after its record
    /// has left the table.
    /// </summary>
    private struct ContactEvent
    {
        public Collider2D a, b;
        public ContactKind kind;
        public bool trigger;
        public Vector2 point, normal;
        public float separation;
    }

    private PairRecord[] pairs = new PairRecord[64];
    private int pairCount;
    /// <summary>
    /// Maps PairKey to the slot in pairs. Slots move when a pair is removed, so an index must not
    /// be kept across removals.
    /// </summary>
    private readonly Dictionary<long, int> pairIndex = new();
    private ContactEvent[] events = new ContactEvent[64];
    private int eventCount;
    /// <summary>
    /// One instance is refilled for every collision callback; a receiver that keeps the reference
    /// will see later contacts in it.
    /// </summary>
    private readonly Collision2D collision = new();
    private int stepCount;
    private int markCounter;

    /// <summary>Contact pairs alive after the last step.</summary>
    public int ContactCount => pairCount;

    /// <summary>One fixed step: kinematic moves, dynamic bodies, then contacts and their callbacks.</summary>
    internal void Simulate(float dt)
    {
        _ = host;
        // Written as a negated comparison so that NaN is rejected along with zero and negative
        // values.
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        stepCount++;
        try
        {
            SyncTransforms();
            MoveKinematics(dt);
            // MoveKinematics sets positions without calling SyncBody, so this second sync has to
            // come before the dynamic bodies sweep against those colliders.
            SyncTransforms();
            for (int i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i];
                if (b.simulated && b.bodyType == RigidbodyType2D.Dynamic) StepDynamic(b, dt);
            }
            FindContacts();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "physics step");
            // Drops a half-built queue, so the Dispatch below delivers nothing for a step that
            // failed.
            eventCount = 0;
        }
        Dispatch();
    }

    /// <summary>
    /// Kinematic bodies are placed directly, with no sweep, so nothing stops them. A pending move
    /// target wins over velocity for that step and is cleared once used; otherwise velocity 3 with
    /// dt 0.02 moves the body 0.06.
    /// </summary>
    private void MoveKinematics(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.simulated || b.bodyType == RigidbodyType2D.Dynamic) continue;
            if (b.rotationTarget is { } angle)
            {
                b.rotation = angle;
                b.rotationTarget = null;
            }
            // A static body takes a rotation target but discards a move target, so a stale one
            // cannot fire if its type changes later.
            if (b.bodyType == RigidbodyType2D.Static)
            {
                b.moveTarget = null;
                continue;
            }
            if (b.moveTarget is { } target)
            {
                b.position = target;
                b.moveTarget = null;
            }
            else if (b.velocityValue.x != 0f || b.velocityValue.y != 0f)
            {
                b.position += b.velocityValue * dt;
            }
        }
    }

    // ---- dynamic bodies ----

    private void StepDynamic(Rigidbody2D body, float dt)
    {
        if (body.rotationTarget is { } angle)
        {
            body.rotation = angle;
            body.rotationTarget = null;
        }
        if (body.moveTarget is { } target)
        {
            body.position = target;
            body.moveTarget = null;
            // The sweep below reads the collider shapes, so they must follow the jump to the
            // target first.
            SyncBody(body);
        }
        // Velocity is updated before it is used for the move. Gravity is not divided by mass,
        // while force is. With gravity -10, scale 1 and dt 0.02, a resting body gains -0.2 and
        // moves -0.004 in this step.
        var v = body.velocityValue + (gravity * body.gravityScale + body.force / body.mass) * dt;
        body.force = Vector2.zero;
        // Dividing keeps the factor between 0 and 1 for any positive drag, so drag can slow a body
        // but not reverse it. Drag 5 with dt 0.02 gives 1 / 1.1, about 0.91.
        if (body.drag > 0f) v *= 1f / (1f + body.drag * dt);
        v = body.Constrain(v);
        // A NaN or infinite velocity would otherwise be written into the transform and spread to
        // later steps.
        if (!(float.IsFinite(v.x) && float.IsFinite(v.y))) v = Vector2.zero;
        var remaining = v * dt;
        // Each pass moves up to the first hit and turns the rest into a slide along it. Four
        // passes bound the work in corners; movement still left after them is dropped.
        for (int iter = 0; iter < 4; iter++)
        {
            float len = remaining.magnitude;
            if (len < 1e-7f) break;
            if (!FirstHit(body, remaining, out float frac, out var n))
            {
                Translate(body, remaining);
                break;
            }
            var dir = remaining / len;
            float travel = frac * len;
            // Approach is the cosine between the path and the surface's inward direction. Dividing
            // the skin by it leaves a gap of BodySkin measured along the normal: at approach 0.5
            // the body stops two skins earlier on its path. The clamp to zero keeps it from being
            // moved backwards.
            float approach = -Vector2.Dot(dir, n);
            float back = approach > 1e-6f ? BodySkin / approach : 0f;
            float move = MathF.Max(0f, travel - back);
            if (move > 0f) Translate(body, dir * move);
            float vn = Vector2.Dot(v, n);
            // Only the part heading into the surface is removed, so there is no bounce and motion
            // along or away from it is kept.
            if (vn < 0f) v -= n * vn;
            // Subtracts travel, not the shorter move, so the withheld skin is not tried again. For
            // a move of (3, -4) hitting a floor with normal (0, 1) halfway, (1.5, -2) is left, and
            // the lines below reduce it to (1.5, 0).
            remaining = dir * (len - travel);
            float rn = Vector2.Dot(remaining, n);
            if (rn < 0f) remaining -= n * rn;
            // Taking out a slanted normal part adds motion along the other axis, so the constraint
            // has to be applied again.
            remaining = body.Constrain(remaining);
        }
        Depenetrate(body, ref v);
        body.velocityValue = body.Constrain(v);
    }

    /// <summary>
    /// Does not look at own.isTrigger; both callers skip trigger colliders of the body beforehand.
    /// A collider without a body counts as solid scenery.
    /// </summary>
    private bool SolidFor(Rigidbody2D body, Collider2D own, Collider2D other)
    {
        if (other.isTrigger || ReferenceEquals(other.body, body)) return false;
        if (other.body != null && !other.body.simulated) return false;
        return PairAllowed(own, other);
    }

    /// <summary>Earliest fraction of the move at which one of the body's solid shapes meets a solid shape.</summary>
    private bool FirstHit(Rigidbody2D body, Vector2 disp, out float best, out Vector2 bestN)
    {
        // Infinity stands for no hit, so the final test against 1 also returns false when nothing
        // was met.
        best = float.PositiveInfinity;
        bestN = default;
        var cols = body.colliders;
        for (int ci = 0; ci < cols.Count; ci++)
        {
            var own = cols[ci];
            if (own.isTrigger) continue;
            for (int si = 0; si < own.shapeCount; si++)
            {
                var s = own.shapes[si];
                int stamp = ++queryStamp;
                // Covers the shape's box at both start and end of the move: x from 0 to 1 with a
                // displacement of -2 searches -2 to 1.
                float minX = MathF.Min(s.minX, s.minX + disp.x), maxX = MathF.Max(s.maxX, s.maxX + disp.x);
                float minY = MathF.Min(s.minY, s.minY + disp.y), maxY = MathF.Max(s.maxY, s.maxY + disp.y);
                foreach (var t in hash.Region(minX, minY, maxX, maxY, stamp))
                {
                    if (!SolidFor(body, own, t.collider)) continue;
                    var r = ShapeMath.Sweep(s, disp, t, out float frac, out var n);
                    if (r == ShapeMath.SweepResult.StartOverlap)
                    {
                        // Barely sunk and still pushing in: treat as resting on it; deeper overlaps are pushed out afterwards.
                        if (!ShapeMath.Overlap(s, t, 0f, out n, out float depth) || depth > ShallowDepth || Vector2.Dot(disp, n) >= 0f) continue;
                        // A zero fraction makes StepDynamic hold its place for this pass and keep
                        // only the sliding part of the move.
                        frac = 0f;
                    }
                    else if (r == ShapeMath.SweepResult.Miss)
                    {
                        continue;
                    }
                    if (frac < best)
                    {
                        best = frac;
                        bestN = n;
                    }
                }
            }
        }
        return best <= 1f;
    }

    /// <summary>
    /// Pushes the body out along the normal of each overlap, in a single pass. The normal points
    /// from the other shape towards this body. The body's own velocity is changed through v,
    /// because StepDynamic writes velocityValue only afterwards.
    /// </summary>
    private void Depenetrate(Rigidbody2D body, ref Vector2 v)
    {
        var cols = body.colliders;
        for (int ci = 0; ci < cols.Count; ci++)
        {
            var own = cols[ci];
            if (own.isTrigger) continue;
            for (int si = 0; si < own.shapeCount; si++)
            {
                var s = own.shapes[si];
                int stamp = ++queryStamp;
                foreach (var t in hash.Region(s.minX, s.minY, s.maxX, s.maxY, stamp))
                {
                    var other = t.collider;
                    if (!SolidFor(body, own, other)) continue;
                    if (!ShapeMath.Overlap(s, t, 0f, out var n, out float depth) || depth <= 1e-4f) continue;
                    var otherBody = other.body;
                    // Two dynamic bodies share the correction: a depth of 0.02 moves each by 0.01.
                    // Against anything else this body takes it all.
                    if (otherBody != null && otherBody.bodyType == RigidbodyType2D.Dynamic && otherBody.simulated)
                    {
                        var half = n * (depth * 0.5f);
                        Translate(body, body.Constrain(half));
                        Translate(otherBody, otherBody.Constrain(-half));
                        // A positive value means the other body is moving towards this one; that
                        // part is removed so they do not sink together again.
                        float on = Vector2.Dot(otherBody.velocityValue, n);
                        if (on > 0f) otherBody.velocityValue -= n * on;
                    }
                    else
                    {
                        Translate(body, body.Constrain(n * depth));
                    }
                    float vn = Vector2.Dot(v, n);
                    if (vn < 0f) v -= n * vn;
                }
            }
        }
    }

    /// <summary>
    /// Keeps z and syncs the colliders at once, so the next query in the same step sees the new
    /// place.
    /// </summary>
    private void Translate(Rigidbody2D body, Vector2 delta)
    {
        if (delta.x == 0f && delta.y == 0f) return;
        var t = body.transform;
        var p = t.position;
        t.position = new Vector3(p.x + delta.x, p.y + delta.y, p.z);
        SyncBody(body);
    }

    private void SyncBody(Rigidbody2D body)
    {
        var cols = body.colliders;
        for (int i = 0; i < cols.Count; i++) SyncCollider(cols[i]);
    }

    // ---- contacts ----

    /// <summary>
    /// Pairs report only when at least one side has a simulated body (of any type), as in the original
    /// engine: two bare colliders, trigger or not, never call back. Bodies' own colliders never pair.
    /// </summary>
    private void FindContacts()
    {
        SyncTransforms();
        eventCount = 0;
        int step = stepCount;
        // Every pair has a body on one side, so the bodies' colliders find them all; the static world is
        // only met through the broad phase.
        for (int bi = 0; bi < bodies.Count; bi++)
        {
            var body = bodies[bi];
            if (!body.simulated) continue;
            var own = body.colliders;
            for (int ci = 0; ci < own.Count; ci++)
            {
                if (ReferenceEquals(own[ci].world, this)) FindContactsOf(own[ci], body, step);
            }
        }
        // Runs backwards because RemovePairAt fills the hole with the last record, which this
        // order has already checked.
        for (int i = pairCount - 1; i >= 0; i--)
        {
            ref var p = ref pairs[i];
            if (p.lastStep == step) continue;
            // p refers to the slot itself, so the exit event must copy it before RemovePairAt
            // overwrites it.
            AddEvent(p.a, p.b, ContactKind.Exit, p.trigger, p.point, p.normal, p.separation);
            RemovePairAt(i);
        }
    }

    private void FindContactsOf(Collider2D a, Rigidbody2D bodyA, int step)
    {
        // A fresh mark per collider lets each partner be recorded once, however many shapes of the
        // two touch. The first overlapping shapes found supply the point and normal.
        int mark = ++markCounter;
        for (int si = 0; si < a.shapeCount; si++)
        {
            var s = a.shapes[si];
            int stamp = ++queryStamp;
            // The sweep stops bodies a skin short of what they hit, so contacts are searched with
            // a margin rather than at zero distance.
            float minX = s.minX - ContactOffset, minY = s.minY - ContactOffset, maxX = s.maxX + ContactOffset, maxY = s.maxY + ContactOffset;
            foreach (var t in hash.Region(minX, minY, maxX, maxY, stamp))
            {
                // Boxes further apart than the offset cannot touch: skip them before reading their colliders.
                if (t.minX > maxX || t.maxX < minX || t.minY > maxY || t.maxY < minY) continue;
                var b = t.collider;
                if (ReferenceEquals(b, a) || b.contactMark == mark) continue;
                var bodyB = b.body;
                if (ReferenceEquals(bodyB, bodyA)) continue;
                if (bodyB != null)
                {
                    if (!bodyB.simulated) continue;
                    // Both have bodies: the one with the lower id finds the pair.
                    if (b.InstanceId < a.InstanceId) continue;
                }
                if (!PairAllowed(a, b)) continue;
                if (!ShapeMath.Overlap(s, t, ContactOffset, out var n, out float depth)) continue;
                // Set only after a real overlap, so a failed test with one shape leaves the
                // partner open to the others.
                b.contactMark = mark;
                // The middle of the region shared by the two bounding boxes, not an exact point on
                // the shapes. Spans 0 to 2 and 1 to 5 give 1.5.
                var point = new Vector2(
                    (MathF.Max(s.minX, t.minX) + MathF.Min(s.maxX, t.maxX)) * 0.5f,
                    (MathF.Max(s.minY, t.minY) + MathF.Min(s.maxY, t.maxY)) * 0.5f);
                RecordPair(a, b, point, n, -depth, step);
            }
        }
    }

    /// <summary>
    /// An unknown key starts a contact, a known key with equal serials continues it, and a known
    /// key with changed serials ends the old contact and starts a new one in the same slot, so
    /// pairIndex stays valid.
    /// </summary>
    private void RecordPair(Collider2D a, Collider2D b, Vector2 point, Vector2 normal, float separation, int step)
    {
        long key = PairKey(a, b);
        bool trigger = a.isTrigger || b.isTrigger;
        if (pairIndex.TryGetValue(key, out int idx))
        {
            ref var p = ref pairs[idx];
            if (p.serialA == a.serial && p.serialB == b.serial)
            {
                p.lastStep = step;
                p.point = point;
                p.normal = normal;
                p.separation = separation;
                AddEvent(a, b, ContactKind.Stay, p.trigger, point, normal, separation);
                return;
            }
            // One side left the world and came back since: the old contact ended.
            AddEvent(p.a, p.b, ContactKind.Exit, p.trigger, p.point, p.normal, p.separation);
            p = new PairRecord { a = a, b = b, serialA = a.serial, serialB = b.serial, lastStep = step, trigger = trigger, point = point, normal = normal, separation = separation };
            AddEvent(a, b, ContactKind.Enter, trigger, point, normal, separation);
            return;
        }
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        pairs[pairCount] = new PairRecord { a = a, b = b, serialA = a.serial, serialB = b.serial, lastStep = step, trigger = trigger, point = point, normal = normal, separation = separation };
        pairIndex[key] = pairCount;
        pairCount++;
        AddEvent(a, b, ContactKind.Enter, trigger, point, normal, separation);
    }

    private void RemovePairAt(int i)
    {
        // Must run before slot i is overwritten, since the key is computed from the colliders
        // stored there.
        pairIndex.Remove(PairKey(pairs[i].a, pairs[i].b));
        int last = pairCount - 1;
        if (i != last)
        {
            // Fills the gap with the last record, so removal is cheap but order is lost. Removing
            // slot 1 of 4 moves slot 3 to 1 and redirects its index.
            pairs[i] = pairs[last];
            pairIndex[PairKey(pairs[i].a, pairs[i].b)] = i;
        }
        // Clears the vacated slot so the array does not keep the colliders alive.
        pairs[last] = default;
        pairCount--;
    }

    private void AddEvent(Collider2D a, Collider2D b, ContactKind kind, bool trigger, Vector2 point, Vector2 normal, float separation)
    {
        if (eventCount == events.Length) Array.Resize(ref events, events.Length * 2);
        events[eventCount++] = new ContactEvent { a = a, b = b, kind = kind, trigger = trigger, point = point, normal = normal, separation = separation };
    }

    /// <summary>
    /// Answers from the pairs of the last step. The serial and world checks reject a pair whose
    /// collider has left the world since then, even if it came back.
    /// </summary>
    internal bool IsTouching(Collider2D a, Collider2D b)
    {
        if (b is null || !pairIndex.TryGetValue(PairKey(a, b), out int idx)) return false;
        ref var p = ref pairs[idx];
        return p.serialA == p.a.serial && p.serialB == p.b.serial && p.a.world != null && p.b.world != null;
    }

    internal bool IsTouchingLayers(Collider2D c, int mask)
    {
        for (int i = 0; i < pairCount; i++)
        {
            ref var p = ref pairs[i];
            Collider2D? other = ReferenceEquals(p.a, c) ? p.b : ReferenceEquals(p.b, c) ? p.a : null;
            // Each layer is one bit: layer 3 tests bit value 8, so a mask of 12 accepts it.
            if (other?.owner != null && other.world != null && (mask & (1 << other.owner.layer)) != 0) return true;
        }
        return false;
    }

    // ---- callbacks ----

    private void Dispatch()
    {
        int n = eventCount;
        for (int i = 0; i < n; i++)
        {
            var e = events[i];
            Deliver(e.a, e.b, e, e.normal);
            // The second side gets the flipped normal, so each receiver sees it pointing from the
            // other collider towards itself.
            Deliver(e.b, e.a, e, -e.normal);
        }
        for (int i = 0; i < n; i++) events[i] = default;
        eventCount = 0;
    }

    /// <summary>
    /// Calls every behaviour on the collider's object, then on its body's object when that is another one. Only
    /// objects still alive and active get called (a side deactivated or destroyed earlier hears nothing); as in
    /// the original engine a behaviour's own enabled switch does not stop it hearing contacts.
    /// </summary>
    private void Deliver(Collider2D self, Collider2D other, in ContactEvent e, Vector2 normal)
    {
        var go = self.owner;
        if (go == null) return;
        CallObject(go, self, other, e, normal);
        var rb = self.body;
        if (rb?.owner != null && !ReferenceEquals(rb.owner, go)) CallObject(rb.owner, self, other, e, normal);
    }

    private void CallObject(GameObject go, Collider2D self, Collider2D other, in ContactEvent e, Vector2 normal)
    {
        // The count is read again on each turn because a callback may add or remove components.
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Checked before every component, since the previous callback may have destroyed or
            // deactivated the object.
            if (go.destroyed || !go.activeInHierarchy) return;
            if (comps[i] is not Behaviour b || b.destroyed || (b.steps & BehaviourSteps.Contacts) == 0) continue;
            try
            {
                if (e.trigger)
                {
                    switch (e.kind)
                    {
                        case ContactKind.Enter: b.OnTriggerEnter2D(other); break;
                        case ContactKind.Stay: b.OnTriggerStay2D(other); break;
                        default: b.OnTriggerExit2D(other); break;
                    }
                }
                else
                {
                    var c = collision;
                    c.collider = other;
                    c.otherCollider = self;
                    c.contact = new ContactPoint2D { point = e.point, normal = normal, separation = e.separation, collider = other, otherCollider = self };
                    // Velocities are read at delivery, after slides and push-outs; a collider
                    // without a body counts as at rest. Other at 3 and self at 1 gives 2.
                    var vSelf = self.body?.velocityValue ?? Vector2.zero;
                    var vOther = other.body?.velocityValue ?? Vector2.zero;
                    c.relativeVelocity = vOther - vSelf;
                    switch (e.kind)
                    {
                        case ContactKind.Enter: b.OnCollisionEnter2D(c); break;
                        case ContactKind.Stay: b.OnCollisionStay2D(c); break;
                        default: b.OnCollisionExit2D(c); break;
                    }
                }
            }
            catch (Exception ex)
            {
                // Caught per behaviour, so one that throws does not keep the remaining ones from
                // hearing the contact.
                Log.Exception(ex, $"{b.GetType().Name}.{(e.trigger ? "OnTrigger" : "OnCollision")}{e.kind}2D on {b.name}");
            }
        }
    }
}
