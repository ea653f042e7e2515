using Zub.Engine;

namespace Zub.Game;

/// <summary>One sound of the sound manager: a child object with its audio source and the type it plays.</summary>
public sealed class SoundObject : Behaviour
{
    public SoundType soundType;

    /// <summary>The audio source on the same object, taken on first use.</summary>
    public AudioSource? audioSource;

    private bool missingReported;

    private AudioSource? Source
    {
        get
        {
            if (audioSource == null || !audioSource.IsAlive) audioSource = GetComponent<AudioSource>();
            if (audioSource == null && !missingReported)
            {
                missingReported = true;
                Log.Warning($"Sound {soundType} on {name} has no audio source; it stays silent");
            }
            return audioSource;
        }
    }

    public bool isPlaying => Source?.isPlaying ?? false;

    /// <summary>Plays from the start, looping or not; a sound already playing starts over.</summary>
    public void PlaySound(bool isLoop)
    {
        var source = Source;
        if (source == null) return;
        source.loop = isLoop;
        source.Play();
    }

    public void StopSound() => Source?.Stop();
}
