namespace Zub.Game;

/// <summary>How a sequenced note sounds. <paramref name="gate"/> is the part of the note's steps it sounds for.</summary>
public sealed record Instrument(
    Waveform wave,
    float volume,
    Envelope envelope,
    float duty = 0.5f,
    float gate = 0.9f,
    float fade = 0f,
    float vibratoDepth = 0f,
    float vibratoRate = 0f)
{
    public Tone Note(float start, float length, float hz) => new()
    {
        wave = wave,
        start = start,
        length = length * gate,
        freq = hz,
        volume = volume,
        duty = duty,
        envelope = envelope,
        fade = fade,
        vibratoDepth = vibratoDepth,
        vibratoRate = vibratoRate,
    };
}
