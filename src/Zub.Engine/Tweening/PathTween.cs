/*
 * Turns a path into a table of sample points with running lengths, so that progress can be read as
 * distance travelled. Startup builds both arrays from the current point and the waypoints. Apply
 * converts eased progress to a distance, and PointAt looks up the place between two samples.
 */
namespace Zub.Engine;

/// <summary>
/// Moves from the current point through waypoints at an even speed along the path: straight segments or a
/// Catmull-Rom curve (through every waypoint) sampled <c>resolution</c> times per segment.
/// </summary>
internal sealed class PathTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] waypoints;
    private readonly PathType type;
    private readonly int resolution;
    private Vector3[] samples = [];
    private float[] lengths = [];
    private float totalLength;

    public PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType type, int resolution)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        // A private copy, so later edits to the caller's array cannot bend the path.
        this.waypoints = (Vector3[])waypoints.Clone();
        this.type = type;
        this.resolution = Math.Max(1, resolution);
    }

    private protected override void Startup()
    {
        var start = getter();
        var points = new Vector3[waypoints.Length + 1];
        points[0] = start;
        // Relative waypoints are all offsets from the start point, not from the waypoint before.
        for (int i = 0; i < waypoints.Length; i++) points[i + 1] = relative ? start + waypoints[i] : waypoints[i];

        if (type == PathType.Linear || points.Length < 3)
        {
            samples = points;
        }
        else
        {
            int segments = points.Length - 1;
            samples = new Vector3[segments * resolution + 1];
            for (int s = 0; s < segments; s++)
            {
                // A curve segment needs a neighbour on either side. At the two ends of the path
                // one is made by mirroring the inner point through the end point.
                var p0 = s > 0 ? points[s - 1] : points[0] * 2f - points[1];
                var p1 = points[s];
                var p2 = points[s + 1];
                var p3 = s + 2 < points.Length ? points[s + 2] : points[s + 1] * 2f - points[s];
                for (int k = 0; k < resolution; k++) samples[s * resolution + k] = CatmullRom(p0, p1, p2, p3, (float)k / resolution);
            }
            // The loops stop one step short of each segment's end, so the last waypoint is stored
            // here exactly.
            samples[^1] = points[^1];
        }

        // lengths[i] is the distance along the path to samples[i]; it starts at 0 and never falls,
        // which the binary search relies on.
        lengths = new float[samples.Length];
        totalLength = 0f;
        for (int i = 1; i < samples.Length; i++)
        {
            totalLength += (samples[i] - samples[i - 1]).magnitude;
            lengths[i] = totalLength;
        }
        ResolveSpeed(totalLength);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private protected override void Apply(float eased, float linear, int increment)
    {
        // Clamped, so an overshooting ease stops at the path's ends.
        var p = PointAt(Mathf.Clamp01(eased) * totalLength);
        if (increment != 0) p += (samples[^1] - samples[0]) * increment;
        setter(p);
    }

    private Vector3 PointAt(float distance)
    {
        // With no waypoints the start is the single sample; a path of zero length has nothing to
        // divide by.
        if (samples.Length == 1 || totalLength <= 0f) return samples[^1];
        // First sample at or beyond the distance.
        int lo = 1, hi = lengths.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (lengths[mid] < distance) lo = mid + 1;
            else hi = mid;
        }
        // With lengths 0, 3, 7 and distance 5, lo is 2 and f = (5 - 3) / 4 = 0.5.
        float segment = lengths[lo] - lengths[lo - 1];
        float f = segment > 0f ? (distance - lengths[lo - 1]) / segment : 1f;
        return Vector3.LerpUnclamped(samples[lo - 1], samples[lo], f);
    }
}
