/*
 * Answers audio calls in memory: Play hands out a voice number and logs a line, Stop closes the
 * voice and logs another, and tests compare the text. No time passes here, so a voice counts as
 * playing until Stop or Shutdown, even for an unlooped clip.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Sounds;

/// <summary>An audio device that writes down what it was asked to play and stop.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (string clip, bool loop)> playing = new();
    private int next;
    public readonly List<string> Calls = new();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int voice = ++next;
        playing[voice] = (clip.name, loop);
        Calls.Add($"play {clip.name}{(loop ? " loop" : "")}");
        return voice;
    }

    public void Stop(int voice)
    {
        // Stopping an unknown or already closed voice writes no line, so a stop line proves the
        // voice was open.
        if (playing.Remove(voice, out var v)) Calls.Add($"stop {v.clip}");
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public bool IsPlaying(int voice) => playing.ContainsKey(voice);

    public void Update()
    {
    }

    public void Shutdown() => playing.Clear();

    public IEnumerable<string> Sounding => playing.Values.Select(v => v.clip).Order();
}
