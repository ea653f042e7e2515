/*
 * Answers geometric questions about pairs of world shapes, or a ray and a shape, without keeping
 * any state. Ray, Overlap and Sweep look at the shape kinds and hand over to a routine for that
 * pairing; circles are treated as points with a radius, everything else as vertices v with outward
 * edge normals n. Polygon pairs are tested by projecting both onto those normals, and circles
 * against polygons through PointPolygon. Overlap and Sweep give normals from b towards a, so the
 * branches that swap the two shapes negate the result. ContactPoint takes such a normal and works
 * out where the shapes meet.
 */
namespace Zub.Engine;

internal enum RayResult
{
    Miss,
    Hit,
    /// <summary>The ray starts inside the shape.</summary>
    Inside,
}

/// <summary>Exact narrow-phase tests between the world shapes: rays, swept shapes and overlaps.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Below this a direction component or denominator counts as parallel, which keeps the
    /// divisions that follow away from zero.
    /// </summary>
    private const float Eps = 1e-9f;

    /// <summary>
    /// Zero for parallel vectors, positive when b lies counter-clockwise of a.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;
    private static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;

    // ---- rays (d is a unit direction, t a distance) ----

    public static RayResult Ray(PhysicsShape s, Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal)
    {
        // The segment passes only its first normal, because RaySegment turns it towards the caster
        // itself.
        switch (s.kind)
        {
            case ShapeKind.Box: return RayBox(s, o, d, maxT, out t, out normal);
            case ShapeKind.Circle: return RayCircle(s.center, s.radius, o, d, maxT, out t, out normal);
            case ShapeKind.Segment: return RaySegment(s.v[0], s.v[1], s.n[0], o, d, maxT, out t, out normal);
            default: return RayPolygon(s, o, d, maxT, out t, out normal);
        }
    }

    /// <summary>
    /// Slab test: the ray is inside the box while it is between both x faces and both y faces. t0
    /// is the later of the two entries, t1 the earlier of the two exits. For a box from 0 to 1 and
    /// a ray from (-1, 0.5) along +x, x gives 1 and 2, y sets no limit, and the hit is at t = 1
    /// with normal (-1, 0).
    /// </summary>
    private static RayResult RayBox(PhysicsShape s, Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = default;
        if (o.x >= s.minX && o.x <= s.maxX && o.y >= s.minY && o.y <= s.maxY)
        {
            // On the surface and leaving it is not inside: a ray from a floor's top upwards starts free.
            bool strictly = o.x > s.minX && o.x < s.maxX && o.y > s.minY && o.y < s.maxY;
            if (strictly) return RayResult.Inside;
        }
        float t0 = float.NegativeInfinity, t1 = float.PositiveInfinity;
        Vector2 nrm = default;
        if (MathF.Abs(d.x) < Eps)
        {
            // With no movement in x the ray can never cross an x face, so it must already be
            // between them. An origin exactly on a face counts as outside, so a ray sliding along
            // that face misses.
            if (o.x <= s.minX || o.x >= s.maxX) return RayResult.Miss;
        }
        else
        {
            float inv = 1f / d.x;
            float ta = (s.minX - o.x) * inv, tb = (s.maxX - o.x) * inv;
            // A ray going in the negative direction reaches the max face first, so the pair is put
            // in entry, exit order.
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = ta;
            nrm = new Vector2(d.x > 0f ? -1f : 1f, 0f);
            t1 = tb;
        }
        if (MathF.Abs(d.y) < Eps)
        {
            if (o.y <= s.minY || o.y >= s.maxY) return RayResult.Miss;
        }
        else
        {
            float inv = 1f / d.y;
            float ta = (s.minY - o.y) * inv, tb = (s.maxY - o.y) * inv;
            if (ta > tb) (ta, tb) = (tb, ta);
            // The face entered last is the one the ray really meets, so its normal replaces the x
            // normal. On a tie, a ray aimed exactly at a corner, the x normal stays.
            if (ta > t0)
            {
                t0 = ta;
                nrm = new Vector2(0f, d.y > 0f ? -1f : 1f);
            }
            if (tb < t1) t1 = tb;
        }
        // A negative t0 means the box lies behind the origin or the ray is leaving its surface.
        // Starting on the top face and going up gives y times of -height and 0, hence a miss;
        // going down gives t0 = 0 and a hit at distance 0.
        if (t0 > t1 || t0 < 0f || t0 > maxT) return RayResult.Miss;
        // A ray that only grazes a corner or runs along a face does not stop there.
        if (t1 - t0 <= 1e-7f) return RayResult.Miss;
        t = t0;
        normal = nrm;
        return RayResult.Hit;
    }

    /// <summary>
    /// Clips the ray against each edge's half-plane. tE is the last entry and tL the first exit,
    /// and the ray crosses the polygon only while tE stays below tL. Starting tL at maxT also
    /// rejects polygons that begin beyond the ray's end.
    /// </summary>
    private static RayResult RayPolygon(PhysicsShape s, Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = default;
        float tE = float.NegativeInfinity, tL = maxT;
        bool inside = true;
        var vs = s.v;
        var ns = s.n;
        for (int i = 0; i < s.count; i++)
        {
            var ni = ns[i];
            // Distance from the origin to the edge line, positive on the inner side. The origin is
            // inside only if this is at least 1e-7 for every edge, so a start on the boundary is
            // not Inside.
            float num = Dot(ni, vs[i] - o);
            float den = Dot(ni, d);
            if (num < 1e-7f) inside = false;
            if (MathF.Abs(den) < Eps)
            {
                if (num < 0f) return RayResult.Miss;
                continue;
            }
            float ti = num / den;
            // Moving against the outward normal enters the half-plane, moving along it leaves.
            if (den < 0f)
            {
                if (ti > tE)
                {
                    tE = ti;
                    normal = ni;
                }
            }
            else if (ti < tL)
            {
                tL = ti;
            }
            if (tE > tL) return RayResult.Miss;
        }
        if (inside) return RayResult.Inside;
        if (tE < 0f || tE > maxT || tL - tE <= 1e-7f) return RayResult.Miss;
        t = tE;
        return RayResult.Hit;
    }

    /// <summary>
    /// Solves |m + d·t| = r for the smaller root; d has unit length, so the quadratic's leading
    /// factor is 1 and drops out. With r = 1, the centre at the origin and a ray from (-3, 0) along
    /// +x: cc = 8, b = -3, disc = 1, so t = 3 - 1 = 2.
    /// </summary>
    private static RayResult RayCircle(Vector2 c, float r, Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = default;
        var m = o - c;
        float cc = Dot(m, m) - r * r;
        if (cc < 0f) return RayResult.Inside;
        float b = Dot(m, d);
        // The origin is on or outside the circle here, so heading away from the centre can't hit
        // it.
        if (b > 0f) return RayResult.Miss;
        float disc = b * b - cc;
        // Zero is a tangent ray, which grazes the circle and does not stop.
        if (disc <= 0f) return RayResult.Miss;
        float ti = -b - MathF.Sqrt(disc);
        // Rounding can push the root of a ray starting on the surface just below zero.
        if (ti < 0f) ti = 0f;
        if (ti > maxT) return RayResult.Miss;
        t = ti;
        var p = o + d * ti - c;
        float len = p.magnitude;
        normal = len > 1e-12f ? p / len : -d;
        return RayResult.Hit;
    }

    /// <summary>
    /// Solves o + d·t = a + e·u by cross products: t is the distance along the ray and u the
    /// position along the segment, 0 at a and 1 at b. Both ends count as hits. A segment has no
    /// interior, so Inside is never returned.
    /// </summary>
    private static RayResult RaySegment(Vector2 a, Vector2 b, Vector2 n, Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = default;
        var e = b - a;
        float denom = Cross(d, e);
        if (MathF.Abs(denom) < Eps) return RayResult.Miss;
        var ao = a - o;
        float ti = Cross(ao, e) / denom;
        float u = Cross(ao, d) / denom;
        if (ti < 0f || ti > maxT || u < 0f || u > 1f) return RayResult.Miss;
        t = ti;
        // A segment can be hit from both sides, so the normal is flipped when it points along the
        // ray.
        normal = Dot(n, d) > 0f ? -n : n;
        return RayResult.Hit;
    }

    /// <summary>Point in shape; <paramref name="strict"/> leaves the boundary out (a ray starting on a surface is outside).</summary>
    public static bool Contains(PhysicsShape s, Vector2 p, bool strict)
    {
        switch (s.kind)
        {
            case ShapeKind.Box:
                return strict
                    ? p.x > s.minX && p.x < s.maxX && p.y > s.minY && p.y < s.maxY
                    : p.x >= s.minX && p.x <= s.maxX && p.y >= s.minY && p.y <= s.maxY;
            case ShapeKind.Circle:
                float dd = (p - s.center).sqrMagnitude, rr = s.radius * s.radius;
                return strict ? dd < rr : dd <= rr;
            case ShapeKind.Segment:
                return false;
            default:
                // The strict test wants the point at least 1e-7 inside each edge; the loose one
                // forgives 1e-6 outside, so rounding does not lose boundary points.
                float limit = strict ? -1e-7f : 1e-6f;
                for (int i = 0; i < s.count; i++)
                {
                    if (Dot(s.n[i], p - s.v[i]) > limit) return false;
                }
                return true;
        }
    }

    // ---- distances ----

    /// <summary>Signed distance from a point to a convex polygon or segment (negative inside), and the outward direction at the nearest feature.</summary>
    private static float PointPolygon(PhysicsShape s, Vector2 p, out Vector2 dir)
    {
        var vs = s.v;
        var ns = s.n;
        int count = s.count;
        if (count >= 3)
        {
            float maxSep = float.NegativeInfinity;
            int best = 0;
            for (int i = 0; i < count; i++)
            {
                float sep = Dot(ns[i], p - vs[i]);
                if (sep > maxSep)
                {
                    maxSep = sep;
                    best = i;
                }
            }
            // With no positive separation the point is inside or on the edge, and the largest
            // separation belongs to the nearest edge. A two-point segment skips this block and so
            // never gives a negative distance.
            if (maxSep <= 0f)
            {
                dir = ns[best];
                return maxSep;
            }
        }
        // Outside, the largest separation is too small near corners: for a square from 0 to 1 and
        // the point (2, 2) it is 1, while the corner is 1.414 away. So the true nearest point on
        // each edge is measured.
        float bestD = float.PositiveInfinity;
        dir = default;
        // A segment's second edge is the first one reversed, so measuring one is enough.
        int edges = count == 2 ? 1 : count;
        for (int i = 0; i < edges; i++)
        {
            var a = vs[i];
            var b = vs[(i + 1) % count];
            var e = b - a;
            float ee = Dot(e, e);
            float u = ee > 1e-12f ? Mathf.Clamp01(Dot(p - a, e) / ee) : 0f;
            var q = a + e * u;
            var diff = p - q;
            float dd = diff.sqrMagnitude;
            if (dd < bestD)
            {
                bestD = dd;
                dir = diff;
            }
        }
        float dist = MathF.Sqrt(bestD);
        // A point lying on the edge has no direction of its own, so the first normal stands in and
        // callers still get a unit vector.
        dir = dist > 1e-12f ? dir / dist : (count >= 1 ? ns[0] : new Vector2(0f, 1f));
        return dist;
    }

    // ---- overlaps ----

    /// <summary>
    /// Whether two shapes overlap or lie within <paramref name="margin"/> of each other. <paramref name="normal"/>
    /// points from b towards a; <paramref name="depth"/> is the penetration (negative: the gap).
    /// </summary>
    public static bool Overlap(PhysicsShape a, PhysicsShape b, float margin, out Vector2 normal, out float depth)
    {
        if (a.kind == ShapeKind.Circle)
        {
            if (b.kind == ShapeKind.Circle) return CircleCircle(a.center, a.radius, b.center, b.radius, margin, out normal, out depth);
            bool hit = PolygonCircle(b, a.center, a.radius, margin, out normal, out depth);
            return hit;
        }
        if (b.kind == ShapeKind.Circle)
        {
            // PolygonCircle's normal points from a to the circle b here, so it is negated to point
            // from b to a.
            bool hit = PolygonCircle(a, b.center, b.radius, margin, out var n, out depth);
            normal = -n;
            return hit;
        }
        return PolygonPolygon(a, b, margin, out normal, out depth);
    }

    private static bool CircleCircle(Vector2 ca, float ra, Vector2 cb, float rb, float margin, out Vector2 normal, out float depth)
    {
        var d = ca - cb;
        float dist = d.magnitude;
        depth = ra + rb - dist;
        // Concentric circles have no separating direction; up is chosen so that the normal keeps
        // unit length.
        normal = dist > 1e-12f ? d / dist : new Vector2(0f, 1f);
        return depth >= -margin;
    }

    /// <summary>Normal points from the polygon towards the circle.</summary>
    private static bool PolygonCircle(PhysicsShape p, Vector2 c, float r, float margin, out Vector2 normal, out float depth)
    {
        float dist = PointPolygon(p, c, out normal);
        depth = r - dist;
        return depth >= -margin;
    }

    /// <summary>
    /// Finds the axis of least overlap, the shortest way to push the shapes apart. A separation on
    /// a single axis larger than the margin is enough to say no.
    /// </summary>
    private static bool PolygonPolygon(PhysicsShape a, PhysicsShape b, float margin, out Vector2 normal, out float depth)
    {
        normal = new Vector2(0f, 1f);
        depth = float.PositiveInfinity;
        if (a.kind == ShapeKind.Box && b.kind == ShapeKind.Box)
        {
            // Each value is the shorter of the two ways out along that axis. With a at x 0..1, b
            // at x 0.8..1.8 and both at y 0..1, ox = min(0.2, 1.8) = 0.2 and oy = 1, so the depth
            // is 0.2 and the normal (-1, 0), as a sits on the left.
            float ox = MathF.Min(a.maxX - b.minX, b.maxX - a.minX);
            float oy = MathF.Min(a.maxY - b.minY, b.maxY - a.minY);
            if (ox < -margin || oy < -margin) return false;
            if (ox < oy)
            {
                depth = ox;
                normal = new Vector2(a.maxX - b.minX < b.maxX - a.minX ? -1f : 1f, 0f);
            }
            else
            {
                depth = oy;
                normal = new Vector2(0f, a.maxY - b.minY < b.maxY - a.minY ? -1f : 1f);
            }
            return true;
        }
        // The normals of both shapes have to be tried, since a gap may show only along one of b's.
        // The second call goes on from the depth and normal left by the first.
        if (!Axes(a, a, b, margin, ref normal, ref depth)) return false;
        if (!Axes(b, a, b, margin, ref normal, ref depth)) return false;
        return true;
    }

    /// <summary>
    /// Tries the normals of src as separating axes and lowers depth and normal whenever one
    /// overlaps less than the best so far. The caller must start depth at positive infinity, or the
    /// first axis may not be taken.
    /// </summary>
    private static bool Axes(PhysicsShape src, PhysicsShape a, PhysicsShape b, float margin, ref Vector2 normal, ref float depth)
    {
        for (int i = 0; i < src.count; i++)
        {
            var axis = src.n[i];
            Project(a, axis, out float a0, out float a1);
            Project(b, axis, out float b0, out float b1);
            float up = a1 - b0;   // a below b along the axis
            float down = b1 - a0; // a above b
            float o = MathF.Min(up, down);
            if (o < -margin) return false;
            if (o < depth)
            {
                depth = o;
                normal = up < down ? -axis : axis;
            }
        }
        return true;
    }

    private static void Project(PhysicsShape s, Vector2 axis, out float min, out float max)
    {
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        var vs = s.v;
        for (int i = 0; i < s.count; i++)
        {
            float p = vs[i].x * axis.x + vs[i].y * axis.y;
            if (p < min) min = p;
            if (p > max) max = p;
        }
    }

    // ---- sweeps (a moves by disp, b stands; t is the fraction of disp) ----

    internal enum SweepResult
    {
        Miss,
        Hit,
        /// <summary>The shapes already overlap at t = 0 (touching does not count).</summary>
        StartOverlap,
    }

    /// <summary>
    /// First time in [0, 1] at which <paramref name="a"/>, moved by t·disp, touches <paramref name="b"/>.
    /// <paramref name="normal"/> points from b towards a.
    /// </summary>
    public static SweepResult Sweep(PhysicsShape a, Vector2 disp, PhysicsShape b, out float t, out Vector2 normal)
    {
        if (a.kind == ShapeKind.Circle)
        {
            if (b.kind == ShapeKind.Circle) return SweepCircle(a.center, disp, b.center, a.radius + b.radius, out t, out normal);
            return SweepRounded(a.center, disp, b, a.radius, out t, out normal);
        }
        if (b.kind == ShapeKind.Circle)
        {
            var r = SweepRounded(b.center, -disp, a, b.radius, out t, out var n);
            normal = -n;
            return r;
        }
        return SweepPolygons(a, disp, b, out t, out normal);
    }

    /// <summary>
    /// Works out, for each edge normal of both shapes, the fractions of disp at which the
    /// projections begin and stop overlapping; the shapes touch once the last axis has begun. With
    /// a at x 0..1, b at x 3..4 and disp (4, 0), the x axis gives (3 - 1) / 4 = 0.5 and (4 - 0) / 4
    /// = 1, so t = 0.5 and the normal is (-1, 0).
    /// </summary>
    private static SweepResult SweepPolygons(PhysicsShape a, Vector2 disp, PhysicsShape b, out float t, out Vector2 normal)
    {
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        normal = default;
        t = 0f;
        for (int pass = 0; pass < 2; pass++)
        {
            var src = pass == 0 ? a : b;
            for (int i = 0; i < src.count; i++)
            {
                var axis = src.n[i];
                Project(a, axis, out float a0, out float a1);
                Project(b, axis, out float b0, out float b1);
                float speed = Dot(disp, axis);
                // Without motion along this axis the projections never change: apart means a miss
                // for good, overlapping means the axis sets no limit.
                if (MathF.Abs(speed) < 1e-12f)
                {
                    // Sliding along a touching face is not a hit.
                    if (a1 <= b0 || a0 >= b1) return SweepResult.Miss;
                    continue;
                }
                float t0 = (b0 - a1) / speed;
                float t1 = (b1 - a0) / speed;
                if (t0 > t1) (t0, t1) = (t1, t0);
                if (t0 > tEnter)
                {
                    tEnter = t0;
                    normal = speed > 0f ? -axis : axis;
                }
                if (t1 < tExit) tExit = t1;
                // One axis stops overlapping before, or just as, another begins, so the shapes
                // pass each other; equality is a corner grazing a corner.
                if (tEnter >= tExit) return SweepResult.Miss;
            }
        }
        // Contact comes after the full move, or the shapes are already parting. Touching shapes
        // that move apart have tExit = 0 and miss, so a resting body can lift off.
        if (tEnter > 1f || tExit <= 0f) return SweepResult.Miss;
        // A negative entry with a later exit means overlap before any movement; pressing against a
        // touching face gives exactly 0 and is a hit.
        if (tEnter < 0f) return SweepResult.StartOverlap;
        t = tEnter;
        return SweepResult.Hit;
    }

    /// <summary>
    /// Shrinks the target to a point and gives the mover the sum of both radii, r. disp is not a
    /// unit vector, so its squared length a stays in the quadratic and t comes out as a fraction.
    /// With m = (-5, 0), r = 2 and disp = (6, 0): cc = 21, b = -30, disc = 144, t = (30 - 12) / 36
    /// = 0.5.
    /// </summary>
    private static SweepResult SweepCircle(Vector2 c, Vector2 disp, Vector2 target, float r, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = default;
        var m = c - target;
        float cc = Dot(m, m) - r * r;
        if (cc < -1e-9f) return SweepResult.StartOverlap;
        float a = Dot(disp, disp);
        if (a < 1e-18f) return SweepResult.Miss;
        float b = Dot(m, disp);
        if (b >= 0f) return SweepResult.Miss;
        float disc = b * b - a * cc;
        if (disc <= 0f) return SweepResult.Miss;
        float ti = (-b - MathF.Sqrt(disc)) / a;
        if (ti < 0f) ti = 0f;
        if (ti > 1f) return SweepResult.Miss;
        t = ti;
        var p = m + disp * ti;
        float len = p.magnitude;
        normal = len > 1e-12f ? p / len : -disp.normalized;
        return SweepResult.Hit;
    }

    /// <summary>A point moving by disp against a polygon (or segment) grown by r. Normal points out of the polygon.</summary>
    private static SweepResult SweepRounded(Vector2 o, Vector2 disp, PhysicsShape p, float r, out float t, out Vector2 normal)
    {
        t = 0f;
        float dist = PointPolygon(p, o, out normal);
        // The small allowance lets a circle that rests on the surface be swept as touching rather
        // than overlapping.
        if (dist < r - 1e-6f) return SweepResult.StartOverlap;
        float best = float.PositiveInfinity;
        Vector2 bestN = default;
        var vs = p.v;
        var ns = p.n;
        int count = p.count;
        // A segment is walked twice, a to b and b to a, each with its own normal, so it can be hit
        // from both sides.
        int edges = count == 2 ? 2 : count;
        for (int i = 0; i < edges; i++)
        {
            var a = vs[i];
            var b = vs[(i + 1) % count];
            var nn = ns[i];
            float den = Dot(disp, nn);
            // Only an edge the point moves against can be entered.
            if (den >= 0f) continue;
            float d0 = Dot(o - a, nn) - r;
            if (d0 < -1e-6f) continue;
            // Time to reach the edge line pushed out by r. From (-2, 0.5) with r = 0.5 and disp
            // (3, 0) towards a left edge at x = 0: d0 = 1.5, den = -3, t = 0.5.
            float ti = MathF.Max(0f, -d0 / den);
            if (ti > 1f || ti >= best) continue;
            var q = o + disp * ti - nn * r;
            var e = b - a;
            float ee = Dot(e, e);
            float u = ee > 1e-12f ? Dot(q - a, e) / ee : 0f;
            // The touching point must lie between the edge's ends; beyond them the rounded corner
            // is tested below.
            if (u < 0f || u > 1f) continue;
            best = ti;
            bestN = nn;
        }
        // The pushed-out edges leave gaps at the corners, filled by a circle of radius r around
        // each vertex. With r = 0 there are no such gaps.
        if (r > 0f)
        {
            float aa = Dot(disp, disp);
            if (aa > 1e-18f)
            {
                for (int i = 0; i < count; i++)
                {
                    var m = o - vs[i];
                    float b = Dot(m, disp);
                    if (b >= 0f) continue;
                    float cc = Dot(m, m) - r * r;
                    float disc = b * b - aa * cc;
                    if (disc <= 0f) continue;
                    float ti = MathF.Max(0f, (-b - MathF.Sqrt(disc)) / aa);
                    if (ti > 1f || ti >= best) continue;
                    best = ti;
                    var q = m + disp * ti;
                    float len = q.magnitude;
                    bestN = len > 1e-12f ? q / len : -disp.normalized;
                }
            }
        }
        // best is still infinite when neither an edge nor a corner was reached.
        if (best > 1f) return SweepResult.Miss;
        t = best;
        normal = bestN;
        return SweepResult.Hit;
    }

    // ---- contact points ----

    /// <summary>
    /// Where two touching shapes meet, given the normal from b towards a: the middle of the overlap of their
    /// facing features along the tangent, on b's surface. <paramref name="shift"/> moves a (a cast's travel).
    /// </summary>
    public static Vector2 ContactPoint(PhysicsShape a, Vector2 shift, PhysicsShape b, Vector2 normal)
    {
        // With a box at x 0..2 on a floor at x 1..5 whose top is y = 0, the normal is (0, 1) and
        // the tangent (-1, 0). The spans are -2..0 and -5..-1, they share -2..-1, and the middle
        // -1.5 gives the point (1.5, 0).
        var tangent = new Vector2(-normal.y, normal.x);
        Feature(b, Vector2.zero, normal, tangent, out float bSurface, out float b0, out float b1);
        // a is read along the opposite normal because its side facing b is wanted; its surface
        // value is ignored, as the point is placed on b.
        Feature(a, shift, -normal, tangent, out _, out float a0, out float a1);
        float lo = MathF.Max(a0, b0), hi = MathF.Min(a1, b1);
        float mid = (lo + hi) * 0.5f;
        return normal * bSurface + tangent * mid;
    }

    /// <summary>The shape's extreme value along dir, and the span along the tangent of the vertices that reach it.</summary>
    private static void Feature(PhysicsShape s, Vector2 shift, Vector2 dir, Vector2 tangent, out float surface, out float t0, out float t1)
    {
        if (s.kind == ShapeKind.Circle)
        {
            var p = s.center + shift + dir * s.radius;
            surface = Dot(p, dir);
            t0 = t1 = Dot(p, tangent);
            return;
        }
        float max = float.NegativeInfinity;
        for (int i = 0; i < s.count; i++)
        {
            float p = Dot(s.v[i] + shift, dir);
            if (p > max) max = p;
        }
        t0 = float.PositiveInfinity;
        t1 = float.NegativeInfinity;
        for (int i = 0; i < s.count; i++)
        {
            var q = s.v[i] + shift;
            // The tolerance keeps both ends of a face that is slightly tilted by rounding; a lone
            // corner gives t0 = t1.
            if (Dot(q, dir) < max - 1e-4f) continue;
            float tp = Dot(q, tangent);
            if (tp < t0) t0 = tp;
            if (tp > t1) t1 = tp;
        }
        surface = max;
    }
}
