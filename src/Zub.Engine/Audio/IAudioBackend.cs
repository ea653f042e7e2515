namespace Zub.Engine;

/// <summary>Where sounds are played: the window's audio device, or nothing.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip; answers a voice handle (0 when it could not play).</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    /// <summary>Holds a voice where it is; <see cref="Resume"/> goes on from there.</summary>
    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>True while the voice sounds: false once it ended, was stopped, or while it is paused.</summary>
    bool IsPlaying(int voice);

    /// <summary>Called once a frame (looping, finished voices).</summary>
    void Update();

    void Shutdown();
}
