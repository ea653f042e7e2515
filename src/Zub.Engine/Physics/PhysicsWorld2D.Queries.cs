/*
 * Answers ray, box-cast and overlap queries on the physics world. The public methods hand over to
 * one core per family, which rejects unusable input, syncs moved colliders, takes a new stamp,
 * gathers candidates from the spatial hash, filters them with Accept and tests them through
 * ShapeMath. A null buffer asks for one result: the closest hit for rays and casts, the first
 * match for overlaps. Buffered rays and casts collect into scratchHits, then sort and copy. The
 * scratch buffer, castShape and stamps are shared, so one query must finish before the next
 * begins.
 */
namespace Zub.Engine;

public sealed partial class PhysicsWorld2D
{
    /// <summary>
    /// Kept between queries and doubled when full, so a query allocates only when it collects more
    /// hits than any before it.
    /// </summary>
    private RaycastHit2D[] scratchHits = new RaycastHit2D[16];
    private int scratchCount;
    /// <summary>
    /// The box or circle of the current cast or overlap query, refilled before each use.
    /// </summary>
    private readonly PhysicsShape castShape = new();

    /// <summary>
    /// Decides whether a query may see a collider at all, before any geometry is tested. Body and z
    /// are read from values cached on the collider, so the world must be synced first.
    /// </summary>
    private bool Accept(Collider2D c, int mask, float minDepth, float maxDepth)
    {
        var go = c.owner;
        // Layer 3 is tested as 1 << 3 = 8, so mask 12 lets it through and mask 4 does not.
        if (go == null || (mask & (1 << go.layer)) == 0) return false;
        if (c.isTrigger && !queriesHitTriggers) return false;
        // A collider without a body passes; one whose body is not simulated is hidden from
        // queries.
        if (c.body != null && !c.body.simulated) return false;
        return c.z >= minDepth && c.z <= maxDepth;
    }

    // ---- rays ----

    /// <summary>The closest hit along the ray, or a hit that reads false.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        RaycastCore(origin, direction, distance, layerMask, minDepth, maxDepth, null, out var hit);
        return hit;
    }

    /// <summary>Hits along the ray into the buffer, nearest first, one per collider; answers how many were written.</summary>
    public int Raycast(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance, int layerMask, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        // An empty answer is needed here because a null buffer would switch RaycastCore to
        // closest-only mode.
        if (results == null || results.Length == 0) return 0;
        return RaycastCore(origin, direction, distance, layerMask, minDepth, maxDepth, results, out _);
    }

    /// <summary>
    /// With a null buffer it fills closest and returns 0 or 1; with a buffer, closest stays default
    /// and the return value is the number written. The direction may have any length: it is
    /// normalized, so each t is a distance in world units.
    /// </summary>
    private int RaycastCore(Vector2 o, Vector2 direction, float distance, int mask, float minDepth, float maxDepth, RaycastHit2D[]? results, out RaycastHit2D closest)
    {
        closest = default;
        if (!InWorld(o) || float.IsNaN(distance)) return 0;
        float len = direction.magnitude;
        // A ray without a usable direction hits nothing, unlike a box cast, which becomes an
        // overlap test.
        if (len < 1e-12f || !float.IsFinite(len)) return 0;
        var d = direction / len;
        if (distance < 0f) distance = 0f;
        SyncTransforms();
        // A new number makes the marks of earlier queries stale, so shapes and colliders need no
        // clearing.
        int stamp = ++queryStamp;
        scratchCount = 0;
        bool all = results != null;
        float bestT = float.PositiveInfinity;
        Collider2D? bestC = null;
        Vector2 bestN = default;

        // Oversized shapes are tested whatever cells the ray crosses. Going first, their closest
        // hit can also end the cell walk early.
        var over = hash.oversized;
        for (int i = 0; i < over.Count; i++)
        {
            var s = over[i];
            s.stamp = stamp;
            TestRay(s, o, d, distance, mask, minDepth, maxDepth, stamp, all, ref bestT, ref bestC, ref bestN);
        }

        // Clip the ray to the filled part of the world, then walk the cells it crosses.
        float tStart = 0f, tEnd = distance;
        // The walk is skipped when the hash holds nothing beyond the oversized shapes.
        if (hash.ShapeCount > over.Count && ClipToWorld(o, d, ref tStart, ref tEnd))
        {
            // Starting where the ray enters the filled area spares an origin far outside it a walk
            // through empty cells.
            var p = o + d * tStart;
            int cx = SpatialHash.CellOf(p.x), cy = SpatialHash.CellOf(p.y);
            int stepX = d.x > 0f ? 1 : d.x < 0f ? -1 : 0;
            int stepY = d.y > 0f ? 1 : d.y < 0f ? -1 : 0;
            const float cs = SpatialHash.CellSize;
            // Distance from o, not from p, to the next cell border in x, so that it compares
            // directly with hits and tEnd. If cells were 2 wide, o.x = 1 and d.x = 0.5 would reach
            // the border at x = 2 after t = 2. An axis the ray does not move along gets infinity
            // and is never stepped.
            float tMaxX = stepX == 0 ? float.PositiveInfinity : ((stepX > 0 ? (cx + 1) * cs : cx * cs) - o.x) / d.x;
            float tMaxY = stepY == 0 ? float.PositiveInfinity : ((stepY > 0 ? (cy + 1) * cs : cy * cs) - o.y) / d.y;
            // Ray length between two borders of the same axis; in that example 2 / 0.5 = 4.
            float tDeltaX = stepX == 0 ? float.PositiveInfinity : cs / MathF.Abs(d.x);
            float tDeltaY = stepY == 0 ? float.PositiveInfinity : cs / MathF.Abs(d.y);
            // The limit on steps ends the walk even if rounding keeps exit from passing tEnd.
            for (int guard = 0; guard < 1_000_000; guard++)
            {
                var cell = hash.GetCell(cx, cy);
                if (cell != null)
                {
                    for (int i = 0; i < cell.count; i++)
                    {
                        var s = cell.items[i];
                        if (s.stamp == stamp) continue;
                        s.stamp = stamp;
                        TestRay(s, o, d, distance, mask, minDepth, maxDepth, stamp, all, ref bestT, ref bestC, ref bestN);
                    }
                }
                float exit = MathF.Min(tMaxX, tMaxY);
                // A shape met only in later cells cannot be hit before exit, so a best hit up to
                // there is final. A buffered query wants all hits and walks on to tEnd.
                if (!all && bestT <= exit) break;
                if (exit > tEnd) break;
                // On a tie y steps first and x follows, so a ray through a cell corner also visits
                // the neighbour in y.
                if (tMaxX < tMaxY)
                {
                    cx += stepX;
                    tMaxX += tDeltaX;
                }
                else
                {
                    cy += stepY;
                    tMaxY += tDeltaY;
                }
            }
        }

        if (!all)
        {
            if (bestC is null) return 0;
            closest = MakeHit(bestC, o, d, bestT, bestN, distance);
            return 1;
        }
        SortScratch();
        // Cutting off after the sort keeps the nearest: five hits and a buffer of three give the
        // three closest.
        int n = Math.Min(scratchCount, results!.Length);
        for (int i = 0; i < n; i++)
        {
            var h = scratchHits[i];
            results[i] = MakeHit(h.collider!, o, d, h.distance, h.normal, distance);
        }
        // Clears every collected entry, also those that did not fit, so the scratch buffer does
        // not keep colliders reachable.
        for (int i = 0; i < scratchCount; i++) scratchHits[i] = default;
        return n;
    }

    /// <summary>
    /// Narrows t0..t1 to the stretch of the ray inside the padded world box and answers false when
    /// none is left. Leaving the pad aside, a box spanning 0..10 in x, with o.x = -5 and d.x = 1,
    /// gives 5 and 15, so t0 rises to at least 5.
    /// </summary>
    private bool ClipToWorld(Vector2 o, Vector2 d, ref float t0, ref float t1)
    {
        const float pad = 0.01f;
        float minX = hash.worldMinX - pad, maxX = hash.worldMaxX + pad, minY = hash.worldMinY - pad, maxY = hash.worldMaxY + pad;
        // Bounds that are the wrong way round enclose nothing, so there are no cells to walk.
        if (minX > maxX) return false;
        // A ray parallel to this pair of sides would divide by almost zero; it lies between them
        // along its whole length or not at all.
        if (MathF.Abs(d.x) < 1e-12f)
        {
            if (o.x < minX || o.x > maxX) return false;
        }
        else
        {
            float a = (minX - o.x) / d.x, b = (maxX - o.x) / d.x;
            // A ray heading towards smaller x meets the far side first, so the swap keeps a as the
            // entry and b as the exit.
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
        }
        if (MathF.Abs(d.y) < 1e-12f)
        {
            if (o.y < minY || o.y > maxY) return false;
        }
        else
        {
            float a = (minY - o.y) / d.y, b = (maxY - o.y) / d.y;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
        }
        return t0 <= t1;
    }

    private void TestRay(PhysicsShape s, Vector2 o, Vector2 d, float maxT, int mask, float minDepth, float maxDepth, int stamp, bool all,
        ref float bestT, ref Collider2D? bestC, ref Vector2 bestN)
    {
        var c = s.collider;
        if (!Accept(c, mask, minDepth, maxDepth)) return;
        // In closest-only mode the reach shrinks to the best hit so far, so farther shapes can be
        // dismissed sooner.
        var r = ShapeMath.Ray(s, o, d, all ? maxT : MathF.Min(maxT, bestT), out float t, out var n);
        if (r == RayResult.Miss) return;
        if (r == RayResult.Inside)
        {
            if (!queriesStartInColliders) return;
            t = 0f;
            n = -d;
        }
        if (!all)
        {
            // Strictly less, so of two equally near shapes the one visited first wins.
            if (t < bestT)
            {
                bestT = t;
                bestC = c;
                bestN = n;
            }
            return;
        }
        AddScratch(c, t, n, stamp);
    }

    /// <summary>
    /// Keeps one entry per collider, its nearest: pieces hit at 7 and then at 3 leave a single
    /// entry at 3. queryHit is an index into scratchHits, valid only while queryStamp equals the
    /// current stamp and before SortScratch moves the entries.
    /// </summary>
    private void AddScratch(Collider2D c, float t, Vector2 n, int stamp, Vector2 point = default, Vector2 centroid = default)
    {
        if (c.queryStamp == stamp)
        {
            ref var old = ref scratchHits[c.queryHit];
            if (t < old.distance)
            {
                old.distance = t;
                old.normal = n;
                old.point = point;
                old.centroid = centroid;
            }
            return;
        }
        if (scratchCount == scratchHits.Length) Array.Resize(ref scratchHits, scratchHits.Length * 2);
        c.queryStamp = stamp;
        c.queryHit = scratchCount;
        scratchHits[scratchCount++] = new RaycastHit2D { collider = c, distance = t, normal = n, point = point, centroid = centroid };
    }

    /// <summary>
    /// Insertion sort in place, without allocating. Hits at equal distance keep the order in which
    /// they were found.
    /// </summary>
    private void SortScratch()
    {
        for (int i = 1; i < scratchCount; i++)
        {
            var h = scratchHits[i];
            int j = i - 1;
            while (j >= 0 && scratchHits[j].distance > h.distance)
            {
                scratchHits[j + 1] = scratchHits[j];
                j--;
            }
            scratchHits[j + 1] = h;
        }
    }

    /// <summary>
    /// A ray has no width, so centroid equals point. The fraction is 0 for an infinite or
    /// zero-length ray, where no ratio exists; otherwise a hit at 4 on a ray of 8 gives 0.5.
    /// </summary>
    private static RaycastHit2D MakeHit(Collider2D c, Vector2 o, Vector2 d, float t, Vector2 n, float distance)
    {
        var p = o + d * t;
        return new RaycastHit2D
        {
            collider = c,
            point = p,
            centroid = p,
            normal = n,
            distance = t,
            fraction = float.IsPositiveInfinity(distance) || distance <= 0f ? 0f : t / distance,
        };
    }

    // ---- box casts ----

    /// <summary>
    /// Sweeps a box (centre, size, angle in degrees) along a direction; the closest hit. A distance of 0 is an
    /// overlap test. A box that starts overlapping a collider hits it at distance 0 whatever
    /// <see cref="queriesStartInColliders"/> says, since that is what a zero-distance cast asks.
    /// </summary>
    public RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int layerMask,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        BoxCastCore(origin, size, angle, direction, distance, layerMask, minDepth, maxDepth, null, out var hit);
        return hit;
    }

    /// <summary>Box cast hits into the buffer, nearest first, one per collider; answers how many were written.</summary>
    public int BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, RaycastHit2D[] results, float distance, int layerMask,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        if (results == null || results.Length == 0) return 0;
        return BoxCastCore(origin, size, angle, direction, distance, layerMask, minDepth, maxDepth, results, out _);
    }

    private void BuildCastBox(Vector2 center, Vector2 size, float angle)
    {
        float hx = MathF.Abs(size.x) * 0.5f, hy = MathF.Abs(size.y) * 0.5f;
        float rad = angle * Mathf.Deg2Rad;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        // An angle near 0 or 180 degrees leaves the box axis-aligned, so it keeps the simpler Box
        // form; a quarter turn takes the polygon path.
        if (MathF.Abs(sin) < 1e-6f)
        {
            castShape.SetBox(center.x - hx, center.y - hy, center.x + hx, center.y + hy);
            return;
        }
        // Rotates counter-clockwise about the centre: local x goes to (cos, sin) and local y to
        // (-sin, cos).
        var m = new Affine2D(cos, sin, -sin, cos, center.x, center.y);
        castShape.Ensure(4);
        castShape.v[0] = m.Apply(new Vector2(-hx, -hy));
        castShape.v[1] = m.Apply(new Vector2(hx, -hy));
        castShape.v[2] = m.Apply(new Vector2(hx, hy));
        castShape.v[3] = m.Apply(new Vector2(-hx, hy));
        castShape.FinishPolygon(4);
    }

    private int BoxCastCore(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int mask, float minDepth, float maxDepth,
        RaycastHit2D[]? results, out RaycastHit2D closest)
    {
        closest = default;
        if (!(InWorld(origin) && float.IsFinite(size.x) && float.IsFinite(size.y) && float.IsFinite(angle)) || float.IsNaN(distance))
            return 0;
        // Must come before the world bounds are read below, or the reach would be worked out from
        // old positions.
        SyncTransforms();
        float len = direction.magnitude;
        var d = len > 1e-12f && float.IsFinite(len) ? direction / len : Vector2.zero;
        // Without a usable direction, or with a negative distance, the cast becomes an overlap
        // test where the box stands.
        if (d == Vector2.zero || distance < 0f) distance = 0f;
        BuildCastBox(origin, size, angle);
        if (float.IsPositiveInfinity(distance))
        {
            if (hash.ShapeCount == 0) return 0;
            // Far enough to cross everything filed so far.
            float wx = MathF.Max(MathF.Abs(hash.worldMaxX - origin.x), MathF.Abs(hash.worldMinX - origin.x));
            float wy = MathF.Max(MathF.Abs(hash.worldMaxY - origin.y), MathF.Abs(hash.worldMinY - origin.y));
            // The sum of both axis distances is at least the diagonal. For a world of 0..10 on
            // both axes and a 1 by 1 box at (0, 0), it is 10 + 10 + 1 + 1 + 1 = 23.
            distance = wx + wy + MathF.Abs(size.x) + MathF.Abs(size.y) + 1f;
        }
        var disp = d * distance;
        var cs = castShape;
        // Bounds of the whole path, start and end together: a box at 0..1 moved by -5 in x covers
        // -5..1.
        float minX = MathF.Min(cs.minX, cs.minX + disp.x), maxX = MathF.Max(cs.maxX, cs.maxX + disp.x);
        float minY = MathF.Min(cs.minY, cs.minY + disp.y), maxY = MathF.Max(cs.maxY, cs.maxY + disp.y);
        int stamp = ++queryStamp;
        scratchCount = 0;
        bool all = results != null;
        float bestT = float.PositiveInfinity;
        Collider2D? bestC = null;
        Vector2 bestN = default, bestP = default;
        foreach (var s in hash.Region(minX, minY, maxX, maxY, stamp))
        {
            var c = s.collider;
            if (!Accept(c, mask, minDepth, maxDepth)) continue;
            float t;
            Vector2 n, p;
            if (distance <= 0f)
            {
                if (!ShapeMath.Overlap(cs, s, 0f, out n, out _)) continue;
                t = 0f;
                p = ShapeMath.ContactPoint(cs, Vector2.zero, s, n);
                // With a direction the normal faces back along the cast; without one the normal
                // from Overlap stands.
                if (d != Vector2.zero) n = -d;
            }
            else
            {
                var r = ShapeMath.Sweep(cs, disp, s, out float frac, out n);
                if (r == ShapeMath.SweepResult.Miss) continue;
                if (r == ShapeMath.SweepResult.StartOverlap)
                {
                    // Called only for the overlap normal that ContactPoint needs; the reported
                    // normal is set against the direction instead.
                    ShapeMath.Overlap(cs, s, 0f, out var on, out _);
                    t = 0f;
                    p = ShapeMath.ContactPoint(cs, Vector2.zero, s, on);
                    n = -d;
                }
                else
                {
                    // Sweep answers a share of disp, which is turned into world units here: 0.25
                    // of a distance of 8 is 2.
                    t = frac * distance;
                    p = ShapeMath.ContactPoint(cs, disp * frac, s, n);
                }
            }
            if (!all)
            {
                if (t < bestT)
                {
                    bestT = t;
                    bestC = c;
                    bestN = n;
                    bestP = p;
                }
                continue;
            }
            // The last argument is the box's centre at the moment of the hit.
            AddScratch(c, t, n, stamp, p, origin + d * t);
        }
        if (!all)
        {
            if (bestC is null) return 0;
            closest = new RaycastHit2D
            {
                collider = bestC,
                point = bestP,
                normal = bestN,
                distance = bestT,
                centroid = origin + d * bestT,
                fraction = distance > 0f ? bestT / distance : 0f,
            };
            return 1;
        }
        SortScratch();
        int count = Math.Min(scratchCount, results!.Length);
        for (int i = 0; i < count; i++)
        {
            var h = scratchHits[i];
            // AddScratch leaves fraction unset, so it is filled in on the copy.
            h.fraction = distance > 0f ? h.distance / distance : 0f;
            results[i] = h;
        }
        for (int i = 0; i < scratchCount; i++) scratchHits[i] = default;
        return count;
    }

    // ---- overlaps ----

    private enum OverlapKind
    {
        Point,
        Shape,
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        OverlapCore(OverlapKind.Point, point, layerMask, minDepth, maxDepth, null, out var first);
        return first;
    }

    public int OverlapPoint(Vector2 point, Collider2D[] results, int layerMask, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        results == null || results.Length == 0 ? 0 : OverlapCore(OverlapKind.Point, point, layerMask, minDepth, maxDepth, results, out _);

    public Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        if (!ValidShapeInput(point, size.x, size.y, angle)) return null;
        SyncTransforms();
        BuildCastBox(point, size, angle);
        OverlapCore(OverlapKind.Shape, point, layerMask, minDepth, maxDepth, null, out var first);
        return first;
    }

    public int OverlapBox(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        if (results == null || results.Length == 0 || !ValidShapeInput(point, size.x, size.y, angle)) return 0;
        SyncTransforms();
        BuildCastBox(point, size, angle);
        return OverlapCore(OverlapKind.Shape, point, layerMask, minDepth, maxDepth, results, out _);
    }

    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        if (!ValidShapeInput(point, radius, radius, 0f)) return null;
        // OverlapCore takes both the shape and its search bounds from castShape, so this has to
        // come first.
        castShape.SetCircle(point, MathF.Abs(radius));
        OverlapCore(OverlapKind.Shape, point, layerMask, minDepth, maxDepth, null, out var first);
        return first;
    }

    public int OverlapCircle(Vector2 point, float radius, Collider2D[] results, int layerMask, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        if (results == null || results.Length == 0 || !ValidShapeInput(point, radius, radius, 0f)) return 0;
        castShape.SetCircle(point, MathF.Abs(radius));
        return OverlapCore(OverlapKind.Shape, point, layerMask, minDepth, maxDepth, results, out _);
    }

    /// <summary>
    /// Circles pass their radius for both sides and 0 for the angle.
    /// </summary>
    private static bool ValidShapeInput(Vector2 p, float a, float b, float angle) =>
        InWorld(p) && float.IsFinite(a) && float.IsFinite(b) && float.IsFinite(angle);

    // A query from beyond the world's range (or from NaN or infinity) meets nothing: no shape is filed there.
    private static bool InWorld(Vector2 p) => SpatialHash.InRange(p.x, p.y, p.x, p.y);

    /// <summary>
    /// Point mode searches a region of zero size and tests containment; Shape mode relies on
    /// castShape as the caller left it. With a null buffer it stops at the first match and returns
    /// 1.
    /// </summary>
    private int OverlapCore(OverlapKind kind, Vector2 point, int mask, float minDepth, float maxDepth, Collider2D[]? results, out Collider2D? first)
    {
        first = null;
        if (!InWorld(point)) return 0;
        SyncTransforms();
        int stamp = ++queryStamp;
        float minX, minY, maxX, maxY;
        if (kind == OverlapKind.Point)
        {
            minX = maxX = point.x;
            minY = maxY = point.y;
        }
        else
        {
            minX = castShape.minX; minY = castShape.minY; maxX = castShape.maxX; maxY = castShape.maxY;
        }
        int count = 0;
        foreach (var s in hash.Region(minX, minY, maxX, maxY, stamp))
        {
            var c = s.collider;
            // The stamp is set only after a hit, so a piece that misses does not stop the
            // collider's other pieces from being tested.
            if (c.queryStamp == stamp) continue;
            if (!Accept(c, mask, minDepth, maxDepth)) continue;
            bool hit = kind == OverlapKind.Point ? ShapeMath.Contains(s, point, strict: false) : ShapeMath.Overlap(castShape, s, 0f, out _, out _);
            if (!hit) continue;
            c.queryStamp = stamp;
            if (results == null)
            {
                first = c;
                return 1;
            }
            results[count++] = c;
            // Leaving as soon as the buffer is full keeps the write above in range; callers have
            // already turned away empty buffers.
            if (count == results.Length) break;
        }
        return count;
    }
}
