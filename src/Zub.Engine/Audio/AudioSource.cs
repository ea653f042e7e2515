namespace Zub.Engine;

/// <summary>
/// Plays clips from an object: one main voice (<see cref="Play"/>, looping when <see cref="loop"/> is set, as
/// music does) and any number of one-shots on top. Volume and mute act at once on what is sounding.
/// Disabling or destroying the source stops it; with <see cref="playOnAwake"/> it plays on every enable.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField] private AudioClip? clipField;
    [SerializeField] private float volumeField = 1f;
    [SerializeField] private bool loopField;
    [SerializeField] private bool muteField;
    public bool playOnAwake = true;

    private int mainVoice;
    private bool mainPaused;
    private List<(int voice, float scale)>? oneShots;

    public AudioClip? clip
    {
        get => clipField;
        set => clipField = value;
    }

    public float volume
    {
        get => volumeField;
        set
        {
            volumeField = Mathf.Clamp01(float.IsFinite(value) ? value : 1f);
            ApplyVolume();
        }
    }

    /// <summary>Takes effect from the next <see cref="Play"/>.</summary>
    public bool loop
    {
        get => loopField;
        set => loopField = value;
    }

    public bool mute
    {
        get => muteField;
        set
        {
            muteField = value;
            ApplyVolume();
        }
    }

    /// <summary>True while the main voice or a one-shot sounds; false while paused.</summary>
    public bool isPlaying
    {
        get
        {
            var audio = Audio;
            if (audio == null) return false;
            if (audio.IsPlaying(mainVoice)) return true;
            if (oneShots != null)
            {
                foreach (var (voice, _) in oneShots)
                {
                    if (audio.IsPlaying(voice)) return true;
                }
            }
            return false;
        }
    }

    private AudioSystem? Audio => EngineHost.Current?.Audio;

    private float Effective(float scale) => muteField ? 0f : volumeField * scale * (Audio?.masterVolume ?? 1f);

    /// <summary>Plays the clip from its start, cutting what the main voice played before.</summary>
    public void Play()
    {
        var audio = Audio;
        if (audio == null) return;
        StopMain(audio);
        if (clipField == null)
        {
            Log.Warning($"Audio source on {name} has no clip to play");
            return;
        }
        mainVoice = audio.Start(clipField, Effective(1f), loopField);
        mainPaused = false;
        if (mainVoice != 0) audio.Track(this);
    }

    /// <summary>Plays a clip once over whatever sounds, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        var audio = Audio;
        if (audio == null || oneShot == null) return;
        float scale = Mathf.Clamp01(float.IsFinite(volumeScale) ? volumeScale : 1f);
        int voice = audio.Start(oneShot, Effective(scale), false);
        if (voice == 0) return;
        (oneShots ??= new()).Add((voice, scale));
        audio.Track(this);
    }

    /// <summary>Stops the main voice and the one-shots.</summary>
    public void Stop()
    {
        var audio = Audio;
        if (audio == null) return;
        StopMain(audio);
        if (oneShots != null)
        {
            foreach (var (voice, _) in oneShots) audio.Stop(voice);
            oneShots.Clear();
        }
        audio.Untrack(this);
    }

    public void Pause()
    {
        var audio = Audio;
        if (audio == null || mainVoice == 0 || mainPaused) return;
        mainPaused = true;
        audio.Pause(mainVoice);
    }

    public void UnPause()
    {
        var audio = Audio;
        if (audio == null || mainVoice == 0 || !mainPaused) return;
        mainPaused = false;
        if (!audio.paused) audio.Resume(mainVoice);
    }

    private void StopMain(AudioSystem audio)
    {
        if (mainVoice != 0) audio.Stop(mainVoice);
        mainVoice = 0;
        mainPaused = false;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clipField != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    internal void ApplyVolume()
    {
        var audio = Audio;
        if (audio == null) return;
        if (mainVoice != 0) audio.SetVolume(mainVoice, Effective(1f));
        if (oneShots == null) return;
        foreach (var (voice, scale) in oneShots) audio.SetVolume(voice, Effective(scale));
    }

    internal void ApplyPause(bool paused)
    {
        var audio = Audio;
        if (audio == null) return;
        if (mainVoice != 0 && !mainPaused)
        {
            if (paused) audio.Pause(mainVoice);
            else audio.Resume(mainVoice);
        }
        if (oneShots == null) return;
        foreach (var (voice, _) in oneShots)
        {
            if (paused) audio.Pause(voice);
            else audio.Resume(voice);
        }
    }

    /// <summary>Drops voices that ended; answers whether any is left to track.</summary>
    internal bool PruneVoices()
    {
        var audio = Audio;
        if (audio == null) return false;
        bool held = mainPaused || audio.paused;
        if (mainVoice != 0 && !held && !audio.IsPlaying(mainVoice)) mainVoice = 0;
        if (oneShots != null && !audio.paused)
        {
            for (int i = oneShots.Count - 1; i >= 0; i--)
            {
                if (!audio.IsPlaying(oneShots[i].voice)) oneShots.RemoveAt(i);
            }
        }
        return mainVoice != 0 || (oneShots != null && oneShots.Count > 0);
    }

    internal void ForgetVoices()
    {
        mainVoice = 0;
        mainPaused = false;
        oneShots?.Clear();
    }

    /// <summary>Plays a clip once, owned by no source (the position is not used: the game's sound is flat).</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        _ = position;
        EngineHost.Current?.Audio.PlayClip(clip, volume);
    }
}
