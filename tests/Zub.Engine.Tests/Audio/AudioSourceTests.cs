/*
 * Checks how audio sources start, end, pause, mix volumes and fail, without needing a sound
 * device. The constructor makes a fresh host on a manual clock for each test and gives it a
 * recording backend whose time is the host's unscaled time, so clips run out only as far as a test
 * calls host.Step. Sources are not handed a host; they attach through the engine's static state,
 * which is why a host must exist before any GameObject is made. Tests then read isPlaying on the
 * source and the voice count and volumes on the backend.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zub-audio-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;
    private readonly RecordingBackend backend;

    public AudioSourceTests()
    {
        // The host comes first because the backend's clock reads host.Time. The lambda is
        // evaluated at each query, so the backend follows later steps.
        host = new EngineHost(new ManualClock(), folder);
        backend = new RecordingBackend(() => host.Time.unscaledTime);
        host.Audio.Backend = backend;
    }

    public void Dispose()
    {
        // The host shuts down before its folder is removed. The folder may not have been created,
        // and Directory.Delete throws on a missing one, hence the check.
        host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>Keeps time like the silent backend and remembers the volumes voices were given.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        private readonly SilentAudioBackend inner;
        public readonly Dictionary<int, float> Volumes = new();
        /// <summary>
        /// While true, Play throws before the inner backend is asked, so no voice is made and no
        /// volume is recorded.
        /// </summary>
        public bool Throw;

        public RecordingBackend(Func<double> now) => inner = new SilentAudioBackend(now);

        public int Play(AudioClip clip, float volume, bool loop)
        {
            if (Throw) throw new InvalidOperationException("device gone");
            int v = inner.Play(clip, volume, loop);
            // Entries are kept when a voice stops or ends, so Volumes covers the voices started so
            // far, while Active counts those still held by the inner backend.
            Volumes[v] = volume;
            return v;
        }

        public void Stop(int voice) => inner.Stop(voice);
        public void Pause(int voice) => inner.Pause(voice);
        public void Resume(int voice) => inner.Resume(voice);
        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
        public bool IsPlaying(int voice) => inner.IsPlaying(voice);
        public void Update() => inner.Update();
        public void Shutdown() => inner.Shutdown();
        public int Active => inner.ActiveVoices;
    }

    /// <summary>
    /// At 1000 samples a second the array length sets the duration: 0.5 seconds gives 500 silent
    /// samples.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "beep") => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The component is enabled as soon as it is added, while its clip is still null, so nothing
    /// sounds until the test calls Play.
    /// </summary>
    private AudioSource Source(AudioClip? clip = null, bool loop = false)
    {
        var go = new GameObject("speaker");
        var s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        return s;
    }

    /// <summary>
    /// The two times lie 0.05 seconds either side of the end of a 0.5 second clip. One step of 10
    /// seconds counts in full because the backend runs on unscaled time, which is not cut for long
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(false, 0.45f, true)]
    [InlineData(false, 0.55f, false)]
    [InlineData(true, 0.55f, true)] // music loops
    [InlineData(true, 10f, true)]
    public void A_clip_plays_for_its_length_unless_it_loops(bool loop, float after, bool playing)
    {
        var s = Source(Clip(0.5f), loop);
        s.Play();
        Assert.True(s.isPlaying);
        host.Step(after);
        Assert.Equal(playing, s.isPlaying);
    }

    /// <summary>
    /// The second Play at 0.4 seconds moves the end from 0.5 to 0.9, so the clip is still sounding
    /// at 0.8.
    /// </summary>
    [Fact]
    public void Play_again_restarts_the_clip_on_one_voice()
    {
        var s = Source(Clip(0.5f));
        s.Play();
        host.Step(0.4f);
        s.Play();
        host.Step(0.4f);
        Assert.True(s.isPlaying);
        Assert.Equal(1, backend.Active);
    }

    [Fact]
    public void A_one_shot_plays_over_the_main_voice_and_counts_as_playing()
    {
        var s = Source(Clip(0.2f, "music"));
        s.volume = 0.5f;
        s.Play();
        s.PlayOneShot(Clip(1f, "jump"), 0.5f);
        Assert.Equal(2, backend.Active);
        // The one-shot's volume is the source's 0.5 times its own 0.5, which is 0.25. Last() finds
        // it because it was the second voice recorded and nothing is removed from Volumes.
        Assert.Equal(0.25f, backend.Volumes.Values.Last(), 4);
        host.Step(0.5f); // the main clip ended, the one-shot has not
        Assert.True(s.isPlaying);
        // This brings the total to 1.1 seconds, past the end of the 1 second one-shot.
        host.Step(0.6f);
        Assert.False(s.isPlaying);
        Assert.Equal(0, backend.Active);
    }

    [Fact]
    public void Pause_holds_the_rest_of_the_clip_until_unpaused()
    {
        var s = Source(Clip(1f));
        s.Play();
        // 0.4 of 1 second is used up here, leaving 0.6. The 5 seconds spent paused must not count,
        // so 0.5 more still plays (0.9) and a further 0.2 ends it (1.1).
        host.Step(0.4f);
        s.Pause();
        Assert.False(s.isPlaying);
        host.Step(5f);
        s.UnPause();
        Assert.True(s.isPlaying);
        host.Step(0.5f);
        Assert.True(s.isPlaying);
        host.Step(0.2f);
        Assert.False(s.isPlaying);
    }

    /// <summary>
    /// No frame is stepped in this test, so every change has to reach the sounding voice at once
    /// and not on the next update.
    /// </summary>
    [Fact]
    public void Volume_mute_and_master_volume_reach_what_is_sounding()
    {
        var s = Source(Clip(5f), loop: true);
        s.volume = 0.8f;
        s.Play();
        int voice = backend.Volumes.Keys.Single();
        Assert.Equal(0.8f, backend.Volumes[voice], 4);
        host.Audio.masterVolume = 0.5f;
        Assert.Equal(0.4f, backend.Volumes[voice], 4);
        // This replaces the master volume set above instead of multiplying with it: 0.8 * 0.25 is
        // 0.2, whereas stacking both would give 0.1.
        AudioListener.volume = 0.25f;
        Assert.Equal(0.2f, backend.Volumes[voice], 4);
        s.mute = true;
        Assert.Equal(0f, backend.Volumes[voice]);
        s.mute = false;
        // The 2 is cut to 1, so the voice gets 1 * 0.25.
        s.volume = 2f; // clamped
        Assert.Equal(0.25f, backend.Volumes[voice], 4);
    }

    [Fact]
    public void Play_on_awake_plays_when_enabled_and_disabling_stops()
    {
        var go = new GameObject("music");
        // Keeping the object inactive lets the clip and loop be set before the source is enabled.
        // Activation then starts the clip with no call to Play.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = Clip(1f);
        s.loop = true;
        Assert.False(s.isPlaying);
        go.SetActive(true);
        Assert.True(s.isPlaying);
        go.SetActive(false);
        Assert.False(s.isPlaying);
        Assert.Equal(0, backend.Active);
    }

    [Fact]
    public void A_copy_of_a_template_with_a_clip_plays_on_its_own_voice()
    {
        var template = new GameObject("sound");
        // The inactive template stays silent, and its copy starts out inactive too, so the sound
        // begins with the copy's own SetActive. The clip is an asset and is shared, not
        // duplicated.
        template.SetActive(false);
        var s = template.AddComponent<AudioSource>();
        s.clip = Clip(1f);
        var copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        var cs = copy.GetComponent<AudioSource>()!;
        Assert.Same(s.clip, cs.clip);
        Assert.True(cs.isPlaying);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Destroying_the_object_stops_its_voices()
    {
        var s = Source(Clip(3f), loop: true);
        s.Play();
        s.PlayOneShot(Clip(3f));
        EngineObject.Destroy(s.gameObject);
        // Destroy takes effect at the end of a frame, so one step is needed. At 0.1 seconds
        // neither the looping clip nor the 3 second one-shot could have ended by itself.
        host.Step(0.1f);
        Assert.Equal(0, backend.Active);
    }

    [Fact]
    public void The_listener_pause_holds_every_voice()
    {
        var s = Source(Clip(1f));
        s.Play();
        AudioListener.pause = true;
        Assert.False(s.isPlaying);
        // Three seconds would outlast the 1 second clip, so still playing afterwards shows that
        // its time stood still.
        host.Step(3f);
        AudioListener.pause = false;
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void A_failing_device_is_logged_once_and_never_throws()
    {
        var lines = new List<string>();
        void Record(LogLevel level, string line)
        {
            if (level == LogLevel.Error) lines.Add(line);
        }
        // Log.Line is a static event, so the handler is removed in the finally block; otherwise it
        // would keep collecting lines from later tests.
        Log.Line += Record;
        try
        {
            backend.Throw = true;
            var s = Source(Clip(1f));
            s.Play();
            // A second failed start on the same device must add no further error, which is why one
            // line is expected in total.
            s.PlayOneShot(Clip(1f));
            host.Step(0.1f);
            Assert.False(s.isPlaying);
            Assert.Single(lines);
        }
        finally
        {
            Log.Line -= Record;
        }
    }

    [Fact]
    public void Without_a_device_the_silent_backend_still_keeps_time()
    {
        // The fixture's host is still alive here, yet the new object belongs to the host made
        // last: stepping silentHost is what ends its 0.3 second clip.
        using var silentHost = new EngineHost(new ManualClock(), folder);
        Assert.IsType<SilentAudioBackend>(silentHost.Audio.Backend);
        var s = new GameObject("x").AddComponent<AudioSource>();
        s.clip = Clip(0.3f);
        s.Play();
        silentHost.Step(0.2f);
        Assert.True(s.isPlaying);
        silentHost.Step(0.2f);
        Assert.False(s.isPlaying);
    }
}
