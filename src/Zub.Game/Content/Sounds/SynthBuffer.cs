using Zub.Engine;

namespace Zub.Game.Content.Sounds;

/// <summary>
/// A mono mix of tones at 44.1 kHz. Tones are summed as they are added; <see cref="ToClip"/> scales the
/// mix to a peak so every clip stays inside [-1, 1] whatever was stacked. Noise comes from a seeded source,
/// so the same tones always give the same samples.
/// </summary>
public sealed class SynthBuffer
{
    public const int Rate = 44100;

    private readonly float[] samples;
    private uint noiseSeed;

    public SynthBuffer(int sampleCount, uint seed = 0x9E3779B9u)
    {
        samples = new float[Math.Max(1, sampleCount)];
        noiseSeed = seed == 0 ? 1u : seed;
    }

    public static SynthBuffer ForSeconds(float seconds, uint seed = 0x9E3779B9u) =>
        new((int)MathF.Ceiling(seconds * Rate), seed);

    public int Length => samples.Length;

    /// <summary>Mixes a tone in; the part past the buffer's end is cut, fading out before the cut.</summary>
    public void Add(in Tone tone)
    {
        int first = (int)MathF.Round(tone.start * Rate);
        if (first >= samples.Length || tone.length <= 0f || tone.freq <= 0f) return;
        int count = (int)MathF.Round(tone.length * Rate);
        if (first < 0)
        {
            count += first;
            first = 0;
        }
        count = Math.Min(count, samples.Length - first);
        if (count <= 0) return;

        float seconds = count / (float)Rate;
        float dt = 1f / Rate;
        float freq = tone.freq;
        float glide = tone.freqEnd > 0f ? MathF.Pow(tone.freqEnd / tone.freq, 1f / count) : 1f;
        float fadeStep = tone.fade > 0f ? MathF.Exp(-tone.fade * dt) : 1f;
        float fade = 1f;
        bool vibrato = tone.vibratoDepth != 0f && tone.vibratoRate > 0f;
        float duty = Math.Clamp(tone.duty, 0.01f, 0.99f);
        uint noise = NextSeed();
        float held = NoiseValue(ref noise);
        double phase = 0;

        for (int i = 0; i < count; i++)
        {
            float t = i * dt;
            float f = freq;
            if (vibrato) f *= MathF.Pow(2f, tone.vibratoDepth / 12f * MathF.Sin(2f * MathF.PI * tone.vibratoRate * t));
            float p = (float)phase;
            float v = tone.wave switch
            {
                Waveform.Square => p < duty ? 1f : -1f,
                Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Waveform.Saw => 2f * p - 1f,
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                _ => held,
            };
            samples[first + i] += v * tone.volume * tone.envelope.At(t, seconds) * fade;

            phase += f * dt;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                if (tone.wave == Waveform.Noise) held = NoiseValue(ref noise);
            }
            freq *= glide;
            fade *= fadeStep;
        }
    }

    public void AddAll(IEnumerable<Tone> tones)
    {
        foreach (var tone in tones) Add(tone);
    }

    /// <summary>The mix scaled so its loudest sample is <paramref name="peak"/> (silence stays silence).</summary>
    public AudioClip ToClip(string name, float peak = 0.8f)
    {
        var output = new float[samples.Length];
        float max = 0f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        float gain = max > 1e-6f ? Math.Clamp(peak, 0f, 1f) / max : 0f;
        for (int i = 0; i < samples.Length; i++) output[i] = Math.Clamp(samples[i] * gain, -1f, 1f);
        return new AudioClip(name, output, Rate, 1);
    }

    private uint NextSeed()
    {
        noiseSeed = noiseSeed * 1664525u + 1013904223u;
        return noiseSeed | 1u;
    }

    private static float NoiseValue(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }
}
