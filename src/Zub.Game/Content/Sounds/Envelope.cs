namespace Zub.Game.Content.Sounds;

/// <summary>
/// Attack, decay, sustain, release in seconds (sustain is a level). The release always ends with the
/// tone, so every tone starts and ends at silence and no clip clicks.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>Hits at once and dies away over the whole tone: drums, plucks, chimes.</summary>
    public static readonly Envelope Pluck = new(0.002f, 0f, 1f, 1f);

    /// <summary>Holds its level with short edges: organ-like leads and bass.</summary>
    public static readonly Envelope Organ = new(0.004f, 0.03f, 0.8f, 0.02f);

    /// <summary>Level at <paramref name="t"/> seconds into a tone that lasts <paramref name="length"/> seconds.</summary>
    public float At(float t, float length)
    {
        if (t < 0f || t >= length) return 0f;
        float a = MathF.Min(attack, length * 0.5f);
        float level;
        if (t < a) level = t / a;
        else if (t < a + decay) level = 1f - (1f - sustain) * ((t - a) / decay);
        else level = sustain;
        float r = MathF.Min(release, length - a);
        float untilEnd = length - t;
        if (r > 0f && untilEnd < r) level *= untilEnd / r;
        return level;
    }
}
