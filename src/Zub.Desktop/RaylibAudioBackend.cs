/*
 * Plays clips through Raylib and hands out integer voice ids for them. Play takes the clip's
 * source sound when it is idle, else a spare or new alias, and records the choice in a voice; Stop
 * and Update give the sound back. Update must run regularly, because it alone replays loops and
 * frees voices that ended by themselves. After Shutdown, Play answers 0.
 */
using Raylib_cs;
using Zub.Engine;
using static Raylib_cs.Raylib;

namespace Zub.Desktop;

/// <summary>
/// Voices on the sound card. Each clip becomes one Raylib sound (16-bit PCM) the first time it plays;
/// concurrent plays of a clip use aliases of it, which share its samples. Loops replay when they end.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private sealed class ClipSounds
    {
        public Sound source;
        public bool sourceBusy;
        public readonly Stack<Sound> freeAliases = new();
        public readonly List<Sound> allAliases = new();
    }

    private struct Voice
    {
        public Sound sound;
        public ClipSounds owner;
        public bool isAlias;
        public bool loop;
        public bool paused;
    }

    private readonly Dictionary<int, ClipSounds> clips = new();
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> ended = new();
    private int nextVoice;
    private bool closed;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        // Fewer samples than channels is less than one frame. Zero means no voice; real ids start
        // at 1, since nextVoice is raised before use.
        if (closed || clip == null || clip.samples.Length < clip.channels) return 0;
        if (!clips.TryGetValue(clip.Id, out var cs))
        {
            cs = new ClipSounds { source = MakeSound(clip) };
            clips[clip.Id] = cs;
        }
        // A sound that loaded empty stays in the dictionary, so later plays stop here without
        // converting the clip again.
        if (cs.source.FrameCount == 0) return 0;
        Sound sound;
        bool alias;
        if (!cs.sourceBusy)
        {
            sound = cs.source;
            cs.sourceBusy = true;
            alias = false;
        }
        else
        {
            if (!cs.freeAliases.TryPop(out sound))
            {
                sound = LoadSoundAlias(cs.source);
                cs.allAliases.Add(sound);
            }
            alias = true;
        }
        SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        PlaySound(sound);
        int id = ++nextVoice;
        voices[id] = new Voice { sound = sound, owner = cs, isAlias = alias, loop = loop };
        return id;
    }

    private static Sound MakeSound(AudioClip clip)
    {
        int frames = clip.samples.Length / clip.channels;
        var pcm = new short[frames * clip.channels];
        for (int i = 0; i < pcm.Length; i++)
        {
            float s = clip.samples[i];
            if (!float.IsFinite(s)) s = 0f;
            // Clamping comes before the cast so loud samples cannot wrap: 1.5 becomes 32767 and -1
            // becomes -32767.
            pcm[i] = (short)(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        fixed (short* p = pcm)
        {
            // The sound copies the samples into the device's format; the wave only lends them.
            var wave = new Wave
            {
                SampleCount = (uint)frames,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = p,
            };
            return LoadSoundFromWave(wave);
        }
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        StopSound(v.sound);
        Release(v);
    }

    private static void Release(in Voice v)
    {
        if (v.isAlias) v.owner.freeAliases.Push(v.sound);
        else v.owner.sourceBusy = false;
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.paused) return;
        PauseSound(v.sound);
        v.paused = true;
        // Voice is a struct, so the changed copy has to be written back.
        voices[voice] = v;
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.paused) return;
        ResumeSound(v.sound);
        v.paused = false;
        voices[voice] = v;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) SetSoundVolume(v.sound, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>
    /// A loop counts as playing even in the gap between its end and the replay by Update.
    /// </summary>
    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && !v.paused && (v.loop || IsSoundPlaying(v.sound));

    public void Update()
    {
        // A paused voice is skipped, or its silence would pass for an end. Ended ids are gathered
        // first and removed after the walk, which keeps the dictionary unchanged while it is
        // enumerated.
        foreach (var (id, v) in voices)
        {
            if (v.paused || IsSoundPlaying(v.sound)) continue;
            if (v.loop) PlaySound(v.sound);
            else ended.Add(id);
        }
        foreach (int id in ended)
        {
            if (voices.Remove(id, out var v)) Release(v);
        }
        ended.Clear();
    }

    public void Shutdown()
    {
        if (closed) return;
        closed = true;
        foreach (var v in voices.Values) StopSound(v.sound);
        voices.Clear();
        foreach (var cs in clips.Values)
        {
            // Aliases borrow the source's samples, so they are unloaded before it.
            foreach (var a in cs.allAliases) UnloadSoundAlias(a);
            UnloadSound(cs.source);
        }
        clips.Clear();
        CloseAudioDevice();
    }
}
