using System.Runtime.CompilerServices;
using Zub.Engine;

namespace Zub.Game;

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
    // Run once at start-up: compiled optimized at once rather than through the slow first tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

        float dt = 1f / Rate;
        float freq = tone.freq;
        float glide = tone.freqEnd > 0f ? MathF.Pow(tone.freqEnd / tone.freq, 1f / count) : 1f;
        float fadeStep = tone.fade > 0f ? MathF.Exp(-tone.fade * dt) : 1f;
        float fade = tone.volume;
        bool vibrato = tone.vibratoDepth != 0f && tone.vibratoRate > 0f;
        float duty = Math.Clamp(tone.duty, 0.01f, 0.99f);
        var wave = tone.wave;
        uint noise = NextSeed();
        float held = NoiseValue(ref noise);
        float phase = 0f;

        // The envelope's stages in samples; the release is squeezed into the tone so it always ends silent.
        var env = tone.envelope;
        int attackEnd = Math.Max(1, (int)(MathF.Min(env.attack, 0.5f * count * dt) * Rate));
        int decayEnd = attackEnd + Math.Max(0, (int)(env.decay * Rate));
        int releaseLength = Math.Max(1, Math.Min((int)(env.release * Rate), count - attackEnd));
        int releaseStart = count - releaseLength;
        float attackStep = 1f / attackEnd;
        float decayStep = decayEnd > attackEnd ? (1f - env.sustain) / (decayEnd - attackEnd) : 0f;
        float releaseStep = 1f / releaseLength;

        // Vibrato's sine turns by a fixed angle each sample: a rotation instead of a sine call.
        float vibSin = 0f, vibCos = 1f;
        float turn = 2f * MathF.PI * tone.vibratoRate * dt;
        float turnSin = MathF.Sin(turn), turnCos = MathF.Cos(turn);
        float vibScale = tone.vibratoDepth / 12f * MathF.Log(2f);

        var output = samples.AsSpan(first, count);
        for (int i = 0; i < output.Length; i++)
        {
            float level = i < attackEnd ? i * attackStep
                : i < decayEnd ? 1f - (i - attackEnd) * decayStep
                : env.sustain;
            if (i >= releaseStart) level *= (count - i) * releaseStep;

            float v = wave switch
            {
                Waveform.Square => phase < duty ? 1f : -1f,
                Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
                Waveform.Saw => 2f * phase - 1f,
                Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
                _ => held,
            };
            output[i] += v * level * fade;

            float f = freq;
            if (vibrato)
            {
                // 2^(depth/12 · sin): a cubic of e^x is exact enough for a few semitones.
                float x = vibScale * vibSin;
                f *= 1f + x * (1f + x * (0.5f + x * (1f / 6f)));
                float ns = vibSin * turnCos + vibCos * turnSin;
                vibCos = vibCos * turnCos - vibSin * turnSin;
                vibSin = ns;
            }
            phase += f * dt;
            if (phase >= 1f)
            {
                phase -= MathF.Floor(phase);
                if (wave == Waveform.Noise) held = NoiseValue(ref noise);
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
