/*
 * Holds two songs as text patterns, which MusicSequencer.Render can turn into clips. The number of
 * chords sets the number of bars, and the other parts must agree with it: the lead needs 16 tokens
 * for each chord, while the bass and arpeggio give one bar that is repeated over the chords. Bars
 * lays out the drum patterns, one for each bar.
 */
namespace Zub.Game;

/// <summary>The two tunes: a sunny, easy-going one for the home screen and a driving one for play.</summary>
internal static class MusicScores
{
    /// <summary>
    /// Eight chords make 8 x 16 = 128 steps. At 125 bpm a sixteenth lasts 60 / (125 x 4) = 0.12 s,
    /// so the loop takes about 15.4 s. Each lead line is one bar and sits over the chord at the
    /// same index; Join puts a space between lines so their end tokens don't merge.
    /// </summary>
    public static readonly Song Home = new(
        name: nameof(SoundType.AudioBgHome),
        bpm: 125,
        chords: new[] { "C", "Am", "F", "G", "C", "Am", "F", "G" },
        lead: string.Join(' ',
            "E5 - G5 - C6 - - - B5 - G5 - E5 - - -",
            "A5 - - - G5 - E5 - C5 - - - D5 - E5 -",
            "F5 - A5 - C6 - - - A5 - F5 - A5 - G5 -",
            "G5 - - - - - . . D5 - E5 - F5 - D5 -",
            "E5 - G5 - C6 - - - D6 - C6 - B5 - G5 -",
            "A5 - - - C6 - A5 - E5 - - - G5 - A5 -",
            "F5 - A5 - C6 - A5 - G5 - - - E5 - D5 -",
            "G5 - - - F5 - E5 - D5 - - - . . . ."),
        bass: "R . . R F . R . R . . R F . O .",
        arp: "x . x . x . x . x . x . x . x .",
        drums: Bars(8, "k . h . s . h . k . h k s . h .", "k . h . s . h . k . s . s s s s"),
        leadVoice: new Instrument(Waveform.Square, 0.22f, Envelope.Organ, duty: 0.25f, gate: 0.9f,
            vibratoDepth: 0.12f, vibratoRate: 5.5f),
        bassVoice: new Instrument(Waveform.Triangle, 0.5f, Envelope.Organ, gate: 0.8f),
        arpVoice: new Instrument(Waveform.Square, 0.06f, Envelope.Pluck, duty: 0.125f, gate: 0.7f, fade: 12f));

    /// <summary>
    /// Sixteen chords make 256 steps of 0.1 s at 150 bpm, a loop of 25.6 s. The last two chords are
    /// E major, whose third is the G# heard in the lead, and they pull back to the Am that opens
    /// the loop. Adding a chord means adding a lead line and raising the count given to Bars.
    /// </summary>
    public static readonly Song InGame = new(
        name: nameof(SoundType.AudioBgInGame),
        bpm: 150,
        chords: new[] { "Am", "F", "C", "G", "Am", "F", "C", "G", "F", "G", "Em", "Am", "F", "G", "E", "E" },
        lead: string.Join(' ',
            "A4 - C5 - E5 - A5 - G5 - E5 - C5 - E5 -",
            "F5 - - - E5 - C5 - A4 - C5 - F5 - - -",
            "E5 - G5 - C6 - - - B5 - G5 - E5 - G5 -",
            "D5 - - - G5 - - - B5 - A5 - G5 - - -",
            "A5 - A5 . A5 - G5 - E5 - - - C5 - D5 -",
            "C5 - F5 - A5 - C6 - A5 - F5 - C5 - - -",
            "G5 - E5 - C5 - E5 - G5 - C6 - G5 - E5 -",
            "D5 - - - B4 - - - G4 - B4 - D5 - - -",
            "A5 - - - - - C6 - A5 - - - F5 - - -",
            "B5 - - - - - D6 - B5 - - - G5 - - -",
            "G5 - E5 - B4 - E5 - G5 - B5 - G5 - E5 -",
            "A5 - - - E5 - - - C5 - E5 - A5 - - -",
            "F5 - A5 - C6 - A5 - F5 - A5 - C6 - D6 -",
            "D6 - B5 - G5 - B5 - D6 - - - B5 - - -",
            "G#5 - - - B5 - - - E6 - - - D6 - B5 -",
            "G#5 - E5 - B4 - G#4 - E4 - - - . . . ."),
        bass: "R . O . R . O . R . O . R . O .",
        arp: "x . x x . x x . x . x x . x x .",
        drums: Bars(16, "k . h . s . h k k . h . s . h h", "k . h . s . h . s . s s s s s s"),
        leadVoice: new Instrument(Waveform.Square, 0.2f, Envelope.Organ, duty: 0.5f, gate: 0.85f,
            vibratoDepth: 0.1f, vibratoRate: 6f),
        bassVoice: new Instrument(Waveform.Triangle, 0.5f, Envelope.Organ, gate: 0.75f),
        arpVoice: new Instrument(Waveform.Square, 0.05f, Envelope.Pluck, duty: 0.125f, gate: 0.7f, fade: 14f));

    /// <summary>The main beat, with the fill on the last bar of every eight.</summary>
    private static string[] Bars(int count, string beat, string fill)
    {
        var bars = new string[count];
        // With count 8 the fill lands on index 7; with 16 it lands on 7 and 15. A count of 12
        // would have a fill on index 7 and end on the plain beat.
        for (int i = 0; i < count; i++) bars[i] = i % 8 == 7 ? fill : beat;
        return bars;
    }
}
