namespace Zub.Game;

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
}
