/*
 * Adds hops to a straight move. Startup reads the start and fixes the change, and Apply then
 * computes each position from those two alone. The ease shapes the travel, while the hops follow
 * linear time.
 */
namespace Zub.Engine;

/// <summary>Moves to a point while hopping: each jump is a parabola in y of height <c>power</c> over equal time.</summary>
internal sealed class JumpTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 endValue;
    private readonly float power;
    private readonly int jumps;
    private Vector3 start;
    private Vector3 change;

    public JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float power, int jumps, float duration)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.power = power;
        this.jumps = Math.Max(1, jumps);
    }

    private protected override void Startup()
    {
        start = getter();
        var end = relative ? start + endValue : endValue;
        change = end - start;
        // The straight distance counts here, without the height of the hops.
        ResolveSpeed(change.magnitude);
    }

    private protected override void Apply(float eased, float linear, int increment)
    {
        var p = start + change * (increment + eased);
        float s = Mathf.Clamp01(linear) * jumps;
        float f = s - MathF.Floor(s);
        if (s >= jumps) f = 0f;
        // 4f(1 - f) peaks at 1 when f = 0.5: with 2 jumps, linear 0.25 gives s = 0.5 and the full
        // power.
        p.y += power * 4f * f * (1f - f);
        setter(p);
    }
}
