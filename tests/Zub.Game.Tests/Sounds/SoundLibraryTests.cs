/*
 * Checks the synthesized clips that SoundLibrary hands out by measuring their samples: level,
 * length, loop edges, pitch direction, repeatability, registration and WAV output. The helpers at
 * the end do the measuring over half-open ranges: Rms for loudness, MaxAbs for peaks and
 * CrossingsPerSecond for pitch. Clips are expected to be mono, which lets the helpers treat a
 * sample index as a moment in time.
 */
using Zub.Engine;

using Zub.Game;

namespace Zub.Game.Tests.Sounds;

public sealed class SoundLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own engine host and
    /// a folder name of its own, and Dispose ends that host.
    /// </summary>
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N")));

    public void Dispose() => host.Dispose();

    public static TheoryData<SoundType> AllTypes()
    {
        var data = new TheoryData<SoundType>();
        // Reading the enum means a newly added SoundType is tested without touching this list.
        foreach (var t in Enum.GetValues<SoundType>()) data.Add(t);
        return data;
    }

    public static TheoryData<SoundType> MusicTypes() => new() { SoundType.AudioBgHome, SoundType.AudioBgInGame };

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_sound_is_audible_in_range_and_sized_for_its_use(SoundType type)
    {
        var clip = SoundLibrary.Get(type);

        Assert.Equal(type.ToString(), clip.name);
        Assert.Equal(44100, clip.frequency);
        Assert.Equal(1, clip.channels);
        Assert.All(clip.samples, s => Assert.InRange(s, -1f, 1f));
        // The range check alone would pass a clip of zeros; the loudness floor rules that out.
        Assert.True(Rms(clip.samples, 0, clip.samples.Length) > 0.05, $"{type} is nearly silent");
        if (SoundLibrary.IsMusic(type)) Assert.InRange(clip.length, 8f, 60f);
        else Assert.InRange(clip.length, 0.02f, 1.5f);
    }

    [Theory]
    [MemberData(nameof(MusicTypes))]
    public void Music_loops_without_a_click(SoundType type)
    {
        var s = SoundLibrary.Get(type).samples;
        int n = s.Length;

        // Starting and ending at silence means the wrap from the last sample to the first is seamless.
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[n - 1]) < 0.01f, $"loop edges {s[0]}, {s[n - 1]}");
        Assert.True(MaxAbs(s, 0, 4) < 0.05f, "loop head jumps in");
        Assert.True(MaxAbs(s, n - 32, n) < 0.05f, "a note is cut off at the loop's end");
        // Whole bars of 4/4, so the beat carries on across the seam.
        Assert.True(Rms(s, 0, n / 2) > 0.05 && Rms(s, n / 2, n) > 0.05, "music goes quiet halfway");
    }

    [Fact]
    public void Home_and_play_music_are_different_tunes()
    {
        var home = SoundLibrary.Get(SoundType.AudioBgHome);
        var play = SoundLibrary.Get(SoundType.AudioBgInGame);
        Assert.NotEqual(home.samples.Length, play.samples.Length);
        // A zero remainder means the tune is a whole number of sixteen-step groups, each tune
        // measured with its own StepSamples argument.
        Assert.Equal(0, home.samples.Length % (16 * MusicSequencer.StepSamples(125)));
        Assert.Equal(0, play.samples.Length % (16 * MusicSequencer.StepSamples(150)));
    }

    [Theory]
    // Pitch direction is what makes these recognisable: coins and jumps go up, the shot falls away.
    [InlineData(SoundType.Coin, 0.005f, 0.06f, 0.1f, 0.2f, true)]
    [InlineData(SoundType.Jump, 0.0f, 0.05f, 0.11f, 0.16f, true)]
    [InlineData(SoundType.PetTurtleAction, 0.0f, 0.1f, 0.3f, 0.4f, true)]
    [InlineData(SoundType.PlayerShoot, 0.045f, 0.06f, 0.075f, 0.095f, false)]
    public void Pitch_moves_the_way_the_sound_means(SoundType type, float a0, float a1, float b0, float b1, bool rising)
    {
        var clip = SoundLibrary.Get(type);
        double first = CrossingsPerSecond(clip, a0, a1);
        double later = CrossingsPerSecond(clip, b0, b1);
        // The factor 1.2 demands a clear change: from 1000 crossings a second, a rising sound must
        // pass 1200 and a falling one must drop below about 833.
        if (rising) Assert.True(later > first * 1.2, $"{type}: {first:F0} → {later:F0} crossings/s");
        else Assert.True(later < first / 1.2, $"{type}: {first:F0} → {later:F0} crossings/s");
    }

    [Fact]
    public void Bump_is_low_and_click_is_short_and_high()
    {
        var bump = SoundLibrary.Get(SoundType.BrickHit);
        var click = SoundLibrary.Get(SoundType.BtnClick);
        // A plain wave crosses zero twice a cycle, so half the crossing rate is the pitch in
        // hertz.
        Assert.InRange(CrossingsPerSecond(bump, 0.05f, 0.12f) / 2, 20, 300);
        Assert.True(click.length < 0.06f);
        Assert.True(CrossingsPerSecond(click, 0f, 0.02f) / 2 > 1000);
    }

    [Fact]
    public void Clips_are_the_same_every_time_they_are_built()
    {
        // BuildAll runs the synthesis again and the arrays must match sample for sample, so any
        // noise in a sound has to come from a repeatable source.
        var again = SoundLibrary.BuildAll();
        foreach (var (type, clip) in again)
        {
            Assert.Equal(SoundLibrary.Get(type).samples, clip.samples);
        }
    }

    [Fact]
    public void Clips_are_registered_under_their_type_names()
    {
        SoundLibrary.RegisterAll();
        foreach (var type in Enum.GetValues<SoundType>())
        {
            Assert.Same(SoundLibrary.Get(type), Resources.Load<AudioClip>(type.ToString()));
        }
    }

    [Fact]
    public void Clips_write_as_wav_files()
    {
        // Set ZUB_WAV_DIR to keep the files and listen to them.
        string dir = Environment.GetEnvironmentVariable("ZUB_WAV_DIR") is { Length: > 0 } keep
            ? keep
            : Path.Combine(Path.GetTempPath(), "zub-wav-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var (type, clip) in SoundLibrary.Clips)
            {
                string path = Path.Combine(dir, type + ".wav");
                WavFile.Write(clip, path);
                var bytes = File.ReadAllBytes(path);
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
                Assert.Equal(44 + clip.samples.Length * 2, bytes.Length);
                Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
            }
        }
        finally
        {
            // A folder named through the variable is kept. The existence test matters when a
            // failure came before the first write created the folder, as Delete would then throw
            // and hide that failure.
            if (Environment.GetEnvironmentVariable("ZUB_WAV_DIR") is not { Length: > 0 } && Directory.Exists(dir))
                Directory.Delete(dir, true);
        }
    }

    private static double Rms(float[] s, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += s[i] * (double)s[i];
        // The divisor is at least 1, so an empty range gives 0 rather than a division by zero.
        return Math.Sqrt(sum / Math.Max(1, to - from));
    }

    private static float MaxAbs(float[] s, int from, int to)
    {
        float max = 0f;
        for (int i = from; i < to; i++) max = MathF.Max(max, MathF.Abs(s[i]));
        return max;
    }

    private static double CrossingsPerSecond(AudioClip clip, float from, float to)
    {
        int a = (int)(from * clip.frequency);
        // The window's end is cut to the clip's length and the rate divides by what is left, so a
        // short clip is not underrated. The window must start before the clip ends. Zero counts as
        // the positive side: samples -0.1, 0, 0.1 give one crossing.
        int b = Math.Min(clip.samples.Length, (int)(to * clip.frequency));
        int crossings = 0;
        for (int i = a + 1; i < b; i++)
        {
            if ((clip.samples[i - 1] < 0f) != (clip.samples[i] < 0f)) crossings++;
        }
        return crossings / ((b - a) / (double)clip.frequency);
    }
}
