namespace Zub.Engine;

/// <summary>
/// The host's sound: the backend voices go to, the master volume and pause, and the sources that own voices.
/// Without a device the backend is silent but keeps time, so <see cref="AudioSource.isPlaying"/> still works.
/// </summary>
public sealed class AudioSystem
{
    private readonly EngineHost host;
    private readonly List<AudioSource> sources = new();
    private IAudioBackend backend;
    private float master = 1f;
    private bool pausedAll;
    private bool failureLogged;

    internal AudioSystem(EngineHost host)
    {
        this.host = host;
        backend = new SilentAudioBackend(() => host.Time.unscaledTimeAsDouble);
    }

    /// <summary>Where voices play. Setting another one forgets the voices of the old one.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, backend)) return;
            foreach (var s in sources) s.ForgetVoices();
            sources.Clear();
            Guard(backend.Shutdown);
            backend = value;
        }
    }

    /// <summary>Scales every voice, 0 to 1 (the listener's volume).</summary>
    public float masterVolume
    {
        get => master;
        set
        {
            float v = Mathf.Clamp01(float.IsFinite(value) ? value : 1f);
            if (v == master) return;
            master = v;
            foreach (var s in sources) s.ApplyVolume();
        }
    }

    /// <summary>Holds every voice (the listener's pause); isPlaying reads false meanwhile.</summary>
    public bool paused
    {
        get => pausedAll;
        set
        {
            if (pausedAll == value) return;
            pausedAll = value;
            foreach (var s in sources) s.ApplyPause(value);
        }
    }

    /// <summary>A one-shot voice owned by no source (it cannot be stopped early).</summary>
    public void PlayClip(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        Start(clip, Mathf.Clamp01(volume) * master, false);
    }

    internal int Start(AudioClip clip, float volume, bool loop)
    {
        try
        {
            int voice = backend.Play(clip, volume, loop);
            if (voice != 0 && pausedAll) backend.Pause(voice);
            return voice;
        }
        catch (Exception ex)
        {
            LogFailure(ex);
            return 0;
        }
    }

    internal void Stop(int voice) => Guard(() => backend.Stop(voice));

    internal void Pause(int voice) => Guard(() => backend.Pause(voice));

    internal void Resume(int voice) => Guard(() => backend.Resume(voice));

    internal void SetVolume(int voice, float volume) => Guard(() => backend.SetVolume(voice, volume));

    internal bool IsPlaying(int voice)
    {
        if (voice == 0) return false;
        try
        {
            return backend.IsPlaying(voice);
        }
        catch (Exception ex)
        {
            LogFailure(ex);
            return false;
        }
    }

    internal void Track(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Untrack(AudioSource source) => sources.Remove(source);

    internal int TrackedSources => sources.Count;

    internal void Update()
    {
        _ = host;
        try
        {
            backend.Update();
        }
        catch (Exception ex)
        {
            LogFailure(ex);
        }
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            if (!sources[i].PruneVoices()) sources.RemoveAt(i);
        }
    }

    internal void Shutdown()
    {
        foreach (var s in sources) s.ForgetVoices();
        sources.Clear();
        Guard(backend.Shutdown);
    }

    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            LogFailure(ex);
        }
    }

    private void LogFailure(Exception ex)
    {
        // A broken device would fail on every call: say it once.
        if (failureLogged) return;
        failureLogged = true;
        Log.Exception(ex, "audio");
    }
}
