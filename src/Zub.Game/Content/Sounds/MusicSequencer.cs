/*
 * Turns a Song's text patterns into timed tones in one SynthBuffer and returns the buffer as a
 * clip. Render fixes the step length and buffer size from the tempo and chord count, then adds
 * lead, bass, arpeggio and drums, which share that buffer and step length. The lead is read as one
 * long list of tokens, while the other parts are read bar by bar through BarPattern. Chord
 * converts chord names into the pitches that the bass and arpeggio play.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>Renders a <see cref="Song"/> into one seamless loop.</summary>
public static class MusicSequencer
{
    public const int StepsPerBar = 16;

    /// <summary>
    /// Gate 1 lets a drum sound for the full length it is given, since Instrument.Note multiplies
    /// length by gate.
    /// </summary>
    private static readonly Instrument Kick = new(Waveform.Sine, 0.55f, Envelope.Pluck, gate: 1f, fade: 18f);
    private static readonly Instrument SnareBody = new(Waveform.Triangle, 0.25f, Envelope.Pluck, gate: 1f, fade: 30f);
    private static readonly Instrument SnareNoise = new(Waveform.Noise, 0.28f, Envelope.Pluck, gate: 1f, fade: 28f);
    private static readonly Instrument Hat = new(Waveform.Noise, 0.09f, Envelope.Pluck, gate: 1f, fade: 90f);
    private static readonly Instrument OpenHat = new(Waveform.Noise, 0.08f, Envelope.Pluck, gate: 1f, fade: 25f);

    /// <summary>Samples in one sixteenth step (whole, so bars line up with samples).</summary>
    public static int StepSamples(int bpm) => (int)Math.Round(SynthBuffer.Rate * 60.0 / (bpm * 4.0));

    public static AudioClip Render(Song song, float peak = 0.75f)
    {
        int step = StepSamples(song.bpm);
        int bars = song.chords.Length;
        // The buffer is exactly bars x 16 steps long. The second argument comes from the song's
        // name, and the | 1u sets its lowest bit so it can't be zero.
        var buffer = new SynthBuffer(bars * StepsPerBar * step, (uint)song.name.GetHashCode(StringComparison.Ordinal) | 1u);
        // The step time is worked back from the rounded sample count, not from the tempo, so note
        // times keep to the same grid as the buffer's length.
        float stepSeconds = step / (float)SynthBuffer.Rate;

        AddLead(buffer, song.lead, song.leadVoice, stepSeconds, bars * StepsPerBar);
        // A name that Notes can't read throws a FormatException here, before the bass or arpeggio
        // is added.
        var chords = Array.ConvertAll(song.chords, Chord.Parse);
        AddBass(buffer, chords, song.bass, song.bassVoice, stepSeconds);
        // An empty pattern has to be skipped here, because BarPattern rejects anything but 16
        // steps.
        if (song.arp.Length > 0) AddArpeggio(buffer, chords, song.arp, song.arpVoice, stepSeconds);
        AddDrums(buffer, song.drums, bars, stepSeconds);
        return buffer.ToClip(song.name, peak);
    }

    private static void AddLead(SynthBuffer buffer, string lead, Instrument voice, float stepSeconds, int totalSteps)
    {
        var tokens = Tokens(lead);
        // A lead that is too short or too long would drift from the chords, so it is refused.
        // Home, with 8 chords, needs 128 tokens.
        if (tokens.Length != totalSteps)
            throw new ArgumentException($"Lead has {tokens.Length} steps, the chords ask for {totalSteps}");
        int i = 0;
        while (i < tokens.Length)
        {
            string token = tokens[i];
            // Counts the note's own step plus the holds after it: in "E5 - G5 -" E5 gets length 2
            // and the next token read is G5 at index 2. Holds may cross a bar line, as the lead is
            // one flat list.
            int length = 1;
            while (i + length < tokens.Length && tokens[i + length] == "-") length++;
            if (token != "." && token != "-")
            {
                buffer.Add(voice.Note(i * stepSeconds, length * stepSeconds, Notes.Hz(token)));
            }
            // Length is at least 1, so the loop moves on past rests and stray holds too.
            i += length;
        }
    }

    private static void AddBass(SynthBuffer buffer, Chord[] chords, string pattern, Instrument voice, float stepSeconds)
    {
        var steps = BarPattern(pattern);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            for (int s = 0; s < StepsPerBar; s++)
            {
                // For a C chord the bass is 48, so R, F and O give 48, 55 and 60. Other characters
                // give -1, which means no new note; real values start at 40.
                int midi = steps[s] switch
                {
                    'R' => chords[bar].bass,
                    'F' => chords[bar].bass + 7,
                    'O' => chords[bar].bass + 12,
                    _ => -1,
                };
                if (midi < 0) continue;
                // A hold stops at the bar's end, because the next bar may have another chord.
                int length = 1;
                while (s + length < StepsPerBar && steps[s + length] == '-') length++;
                buffer.Add(voice.Note((bar * StepsPerBar + s) * stepSeconds, length * stepSeconds, Notes.Hz(midi)));
            }
        }
    }

    private static void AddArpeggio(SynthBuffer buffer, Chord[] chords, string pattern, Instrument voice, float stepSeconds)
    {
        var steps = BarPattern(pattern);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            // Restarting the count makes each bar begin on its chord's root.
            int n = 0;
            for (int s = 0; s < StepsPerBar; s++)
            {
                if (steps[s] != 'x') continue;
                // The count moves on hits only, not on rests. Am from floor 60 gives 69, 72, 76,
                // 81 and then 69 again.
                int midi = chords[bar].Tone(n++, 60);
                buffer.Add(voice.Note((bar * StepsPerBar + s) * stepSeconds, stepSeconds, Notes.Hz(midi)));
            }
        }
    }

    private static void AddDrums(SynthBuffer buffer, string[] patterns, int bars, float stepSeconds)
    {
        for (int bar = 0; bar < bars; bar++)
        {
            // Bars beyond the list reuse its last pattern, so the list needs at least one entry.
            var steps = BarPattern(patterns[Math.Min(bar, patterns.Length - 1)]);
            for (int s = 0; s < StepsPerBar; s++)
            {
                float at = (bar * StepsPerBar + s) * stepSeconds;
                switch (steps[s])
                {
                    case 'k':
                        // The kick lasts two steps but at most 0.16 s: at 150 bpm two steps are
                        // 0.2 s, so the cap applies. Its pitch drops from 150 to 42 Hz.
                        buffer.Add(Kick.Note(at, MathF.Min(0.16f, 2f * stepSeconds), 150f) with { freqEnd = 42f });
                        break;
                    case 's':
                        // A snare is two tones at the same moment: noise for a whole step and a
                        // falling body for 0.7 of it.
                        buffer.Add(SnareNoise.Note(at, stepSeconds, 7000f));
                        buffer.Add(SnareBody.Note(at, stepSeconds * 0.7f, 200f) with { freqEnd = 140f });
                        break;
                    case 'h':
                        buffer.Add(Hat.Note(at, stepSeconds * 0.5f, SynthBuffer.Rate));
                        break;
                    case 'o':
                        buffer.Add(OpenHat.Note(at, stepSeconds, SynthBuffer.Rate));
                        break;
                }
            }
        }
    }

    /// <summary>
    /// A null separator splits on any white space, so extra spaces between tokens do no harm.
    /// </summary>
    private static string[] Tokens(string text) =>
        text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static char[] BarPattern(string pattern)
    {
        var tokens = Tokens(pattern);
        if (tokens.Length != StepsPerBar) throw new ArgumentException($"A bar pattern needs {StepsPerBar} steps: \"{pattern}\"");
        // Only a token's first character counts. Empty tokens were removed, so there is one to
        // read.
        return Array.ConvertAll(tokens, t => t[0]);
    }

    /// <summary>
    /// The doubled modulo in bass also folds roots below 40 upwards: E4 (64) becomes 40, and D#4
    /// (63) becomes 51.
    /// </summary>
    private readonly record struct Chord(int root, bool minor)
    {
        /// <summary>The root placed from E2 to D#3, where a chiptune bass sits.</summary>
        public int bass => 40 + ((root - 40) % 12 + 12) % 12;

        /// <summary>The n-th tone of root, third, fifth, octave, from the octave at or above <paramref name="floor"/>.</summary>
        public int Tone(int n, int floor)
        {
            // Moves the root into the twelve notes from floor up: with floor 60, G4 stays 67 and a
            // root of 57 becomes 69.
            int baseNote = floor + ((root - floor) % 12 + 12) % 12;
            int[] offsets = { 0, minor ? 3 : 4, 7, 12 };
            return baseNote + offsets[n % offsets.Length];
        }

        public static Chord Parse(string name)
        {
            // A trailing m marks a minor chord: "F#m" becomes root "F#4", MIDI 66, with a third of
            // 3 semitones. The octave 4 is only there to make a full note name, since bass and
            // Tone both move the root to their own range.
            bool minor = name.EndsWith('m');
            string root = minor ? name[..^1] : name;
            return new Chord(Notes.Midi(root + "4"), minor);
        }
    }
}
