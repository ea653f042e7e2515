/*
 * Prepares the whole shake in advance as a list of offsets and then only blends between
 * neighbours. Startup reads the start value and draws the offsets from the tween system's random
 * source. Apply finds the current pair from the eased progress and adds the blend to the start.
 */
namespace Zub.Engine;

/// <summary>
/// Shakes a value round its start: a zig-zag through random offsets, <c>vibrato</c> a second, each turning
/// about 180 degrees from the last give or take <c>randomness</c>, fading out if asked, ending at the start.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private Vector3 start;
    private Vector3[] offsets = [];

    public ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        ease = Ease.Linear;
    }

    private protected override void Startup()
    {
        start = getter();
        if (speedBased)
        {
            Log.Warning("A shake cannot be speed-based; it uses the value as seconds");
            speedBased = false;
        }
        // At least two segments, however short the shake; vibrato 10 over 0.5 s gives 5.
        int n = Math.Max(2, (int)MathF.Round(vibrato * Math.Max(duration, 0f)));
        offsets = new Vector3[n + 1];
        var random = system?.Random;
        // Without a random source the angle starts at 0 and turns by exactly 180 degrees, a plain
        // zig-zag along x.
        float angle = random?.Range(0f, 360f) ?? 0f;
        for (int i = 0; i < n; i++)
        {
            // With n = 4 the fade runs 1, 0.75, 0.5, 0.25.
            float k = fadeOut ? 1f - (float)i / n : 1f;
            float rad = angle * Mathf.Deg2Rad;
            offsets[i] = new Vector3(MathF.Cos(rad) * strength.x * k, MathF.Sin(rad) * strength.y * k, 0f);
            float spread = random?.Range(-randomness, randomness) ?? 0f;
            angle = angle + 180f + spread;
        }
        // The closing zero brings the value back to its start.
        offsets[n] = Vector3.zero;
    }

    private protected override void Apply(float eased, float linear, int increment)
    {
        int n = offsets.Length - 1;
        float f = Mathf.Clamp01(eased) * n;
        // At full progress f equals n; capping i at n - 1 keeps i + 1 inside the array and blends
        // fully to the last offset.
        int i = Math.Min((int)f, n - 1);
        setter(start + Vector3.LerpUnclamped(offsets[i], offsets[i + 1], f - i));
    }
}
