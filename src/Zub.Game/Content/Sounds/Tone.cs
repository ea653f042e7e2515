namespace Zub.Game;

/// <summary>One oscillator voice placed on a clip's timeline.</summary>
public record struct Tone
{
    public Waveform wave;
    /// <summary>Seconds from the clip's start.</summary>
    public float start;
    public float length;
    /// <summary>Hertz at the start; with <see cref="freqEnd"/> above zero the pitch glides there exponentially.</summary>
    public float freq;
    public float freqEnd;
    public float volume;
    /// <summary>High part of a square cycle: 0.5 round, 0.25 and 0.125 thinner.</summary>
    public float duty;
    public Envelope envelope;
    /// <summary>Exponential die-away per second on top of the envelope (0 none).</summary>
    public float fade;
    /// <summary>Vibrato depth in semitones and its rate in hertz.</summary>
    public float vibratoDepth;
    public float vibratoRate;

    public static Tone Of(Waveform wave, float start, float length, float freq, float volume) => new()
    {
        wave = wave,
        start = start,
        length = length,
        freq = freq,
        volume = volume,
        duty = 0.5f,
        envelope = Envelope.Organ,
    };

    public float end => start + length;
}
