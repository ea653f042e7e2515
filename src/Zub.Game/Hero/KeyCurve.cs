/*
 * Turns a time into a value by blending the two keys around it. The constructor clones and sorts
 * the keys once, so Evaluate can scan them in order and later edits to the caller's array change
 * nothing.
 */
namespace Zub.Game;

/// <summary>One key of a <see cref="KeyCurve"/>.</summary>
public readonly record struct CurveKey(float time, float value, float inTangent = 0f, float outTangent = 0f);

/// <summary>
/// A smooth piecewise cubic (Hermite) curve through keys, held at the end values outside them. Evaluation
/// allocates nothing.
/// </summary>
public sealed class KeyCurve
{
    private readonly CurveKey[] keys;

    public KeyCurve(params CurveKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        this.keys = (CurveKey[])keys.Clone();
        Array.Sort(this.keys, (a, b) => a.time.CompareTo(b.time));
    }

    public int length => keys.Length;

    public CurveKey this[int index] => keys[index];

    public float Evaluate(float t)
    {
        int n = keys.Length;
        if (n == 0) return 0f;
        if (float.IsNaN(t) || t <= keys[0].time) return keys[0].value;
        if (t >= keys[n - 1].time) return keys[n - 1].value;
        // The checks above leave t strictly between the first and last times, so the scan stops
        // inside the array.
        int i = 1;
        while (keys[i].time < t) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        float s = (t - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        // Tangents are slopes per unit of time, hence the factor dt. Keys (0, 0) and (2, 10) with
        // flat tangents give 1.5625 at t = 0.5, where s = 0.25.
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }
}
