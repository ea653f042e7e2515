namespace Zub.Engine;

public enum ParticleSystemCurveMode
{
    Constant,
    TwoConstants,
}

/// <summary>A particle setting that is one value or a random pick between two.</summary>
public struct MinMaxCurve
{
    public ParticleSystemCurveMode mode;
    public float constantMin;
    public float constantMax;

    public MinMaxCurve(float constant)
    {
        mode = ParticleSystemCurveMode.Constant;
        constantMin = constantMax = constant;
    }

    public MinMaxCurve(float min, float max)
    {
        mode = ParticleSystemCurveMode.TwoConstants;
        constantMin = min;
        constantMax = max;
    }

    public float constant
    {
        readonly get => constantMax;
        set
        {
            mode = ParticleSystemCurveMode.Constant;
            constantMin = constantMax = value;
        }
    }

    /// <summary>The value for a random number in [0, 1].</summary>
    public readonly float Evaluate(float random) =>
        mode == ParticleSystemCurveMode.Constant ? constantMax : constantMin + (constantMax - constantMin) * random;

    /// <summary>The middle of the range (the value itself for a constant).</summary>
    public readonly float Mean => mode == ParticleSystemCurveMode.Constant ? constantMax : (constantMin + constantMax) * 0.5f;

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    public override readonly string ToString() =>
        mode == ParticleSystemCurveMode.Constant ? constantMax.ToString(System.Globalization.CultureInfo.InvariantCulture) : FormattableString.Invariant($"[{constantMin}, {constantMax}]");
}
