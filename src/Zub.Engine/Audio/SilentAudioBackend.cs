namespace Zub.Engine;

/// <summary>
/// Plays nothing but keeps time: each voice ends when its clip's length has passed on the given clock, so
/// code that waits for a sound to finish behaves the same without a sound card.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private struct Voice
    {
        public double endsAt;
        public double pausedLeft;
        public bool loop;
        public bool paused;
    }

    private readonly Func<double> now;
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private int nextVoice;

    /// <param name="now">Seconds on the clock voices run by (the host's unscaled time).</param>
    public SilentAudioBackend(Func<double> now) => this.now = now;

    public int ActiveVoices => voices.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (clip is null) return 0;
        int id = ++nextVoice;
        voices[id] = new Voice { endsAt = now() + clip.length, loop = loop };
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.paused) return;
        v.paused = true;
        v.pausedLeft = v.endsAt - now();
        voices[voice] = v;
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.paused) return;
        v.paused = false;
        v.endsAt = now() + v.pausedLeft;
        voices[voice] = v;
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && !v.paused && (v.loop || now() < v.endsAt);

    public void Update()
    {
        double t = now();
        foreach (var (id, v) in voices)
        {
            if (!v.loop && !v.paused && t >= v.endsAt) finished.Add(id);
        }
        foreach (int id in finished) voices.Remove(id);
        finished.Clear();
    }

    public void Shutdown() => voices.Clear();
}
