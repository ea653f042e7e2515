/*
 * Wraps System.Random in a source that can be reseeded, and lets static callers reach the current
 * host's instance through Rng, which looks the host up on each call. All draws advance one shared
 * sequence, so adding or reordering them changes later results for the same seed.
 */
namespace Zub.Engine;

/// <summary>A seedable random source; ranges follow the original engine (int max exclusive, float max inclusive).</summary>
public sealed class RandomSource
{
    private System.Random random;

    public RandomSource(int seed) => random = new System.Random(seed);

    public void Reseed(int seed) => random = new System.Random(seed);

    /// <summary>
    /// An empty or reversed range returns minInclusive without drawing, so Range(5, 5) gives 5 and
    /// leaves the sequence where it was.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public float value => (float)random.NextDouble();

    public Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f);
            // The root spreads points evenly by area: a draw of 0.25 gives radius 0.5, the circle
            // holding a quarter of the area.
            float r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}

/// <summary>The running host's random source.</summary>
public static class Rng
{
    private static RandomSource R => EngineHost.RequireCurrent().Random;

    public static int Range(int minInclusive, int maxExclusive) => R.Range(minInclusive, maxExclusive);
    public static float Range(float min, float max) => R.Range(min, max);
    public static float value => R.value;
    public static Vector2 insideUnitCircle => R.insideUnitCircle;
    public static void InitState(int seed) => R.Reseed(seed);
}
