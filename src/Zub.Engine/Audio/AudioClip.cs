/*
 * Keeps the samples with the rate and channel count that turn their number into seconds; the
 * constructor rejects a zero divisor, so length needs no check.
 */
namespace Zub.Engine;

/// <summary>A sound made of PCM samples (floats in [-1, 1], interleaved by channel).</summary>
public sealed class AudioClip
{
    private static int nextId;

    public AudioClip(string name, float[] samples, int frequency = 44100, int channels = 1)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        this.name = name;
        // Kept by reference, so later writes to the caller's array change this clip too.
        this.samples = samples;
        this.frequency = frequency;
        this.channels = channels;
        // Atomic, so clips built on different threads get different ids; the first is 1.
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string name { get; }
    public float[] samples { get; }
    public int frequency { get; }
    public int channels { get; }
    /// <summary>
    /// The cast avoids integer division: 66150 samples in 2 channels at 44100 Hz give 33075 / 44100
    /// = 0.75 seconds.
    /// </summary>
    public float length => samples.Length / (float)channels / frequency;
}
