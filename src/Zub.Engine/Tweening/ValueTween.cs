/*
 * Tweens a float, Vector2, Vector3 or Color by pairing one generic class with a struct of
 * arithmetic for the value type. Construction stores only the delegates and the target; Startup
 * reads the starting value and fixes the change, so it has to run before Apply. From then on Apply
 * computes the start plus a multiple of the change and hands it to the setter, without reading the
 * getter again.
 */
namespace Zub.Engine;

/// <summary>Arithmetic a value tween needs, as static members so the update path makes no calls through delegates.</summary>
internal interface IValueOps<T>
{
    static abstract T Add(T a, T b);
    static abstract T Sub(T a, T b);
    static abstract T Mul(T a, float k);
    static abstract float Distance(T a, T b);
}

internal struct FloatOps : IValueOps<float>
{
    public static float Add(float a, float b) => a + b;
    public static float Sub(float a, float b) => a - b;
    public static float Mul(float a, float k) => a * k;
    public static float Distance(float a, float b) => MathF.Abs(a - b);
}

internal struct Vector2Ops : IValueOps<Vector2>
{
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector2 Sub(Vector2 a, Vector2 b) => a - b;
    public static Vector2 Mul(Vector2 a, float k) => a * k;
    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
}

internal struct Vector3Ops : IValueOps<Vector3>
{
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Sub(Vector3 a, Vector3 b) => a - b;
    public static Vector3 Mul(Vector3 a, float k) => a * k;
    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
}

internal struct ColorOps : IValueOps<Color>
{
    public static Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public static Color Sub(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public static Color Mul(Color a, float k) => new(a.r * k, a.g * k, a.b * k, a.a * k);

    public static float Distance(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b, da = a.a - b.a;
        return MathF.Sqrt(dr * dr + dg * dg + db * db + da * da);
    }
}

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
internal sealed class ValueTween<T, TOps> : Tween where TOps : struct, IValueOps<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    /// <summary>
    /// An absolute target, or an offset from the start when relative is set.
    /// </summary>
    private readonly T endValue;
    private T start = default!;
    private T change = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
    }

    /// <summary>Adjusts the end from the start once both are known (shortest turn of an angle).</summary>
    public Func<T, T, T>? EndFromStart { get; init; }

    private protected override void Startup()
    {
        start = getter();
        T end = relative ? TOps.Add(start, endValue) : endValue;
        // A relative tween keeps its offset as given, so only an absolute end is adjusted. This
        // comes before the subtraction because both the change and the distance depend on the
        // final end.
        if (EndFromStart != null && !relative) end = EndFromStart(start, end);
        change = TOps.Sub(end, start);
        ResolveSpeed(TOps.Distance(start, end));
    }

    /// <summary>
    /// Whole increments shift the value by full changes: with start 2, change 3, increment 1 and
    /// eased 0.5 the setter receives 2 + 3 * 1.5 = 6.5.
    /// </summary>
    private protected override void Apply(float eased, float linear, int increment) =>
        setter(TOps.Add(start, TOps.Mul(change, increment + eased)));
}
