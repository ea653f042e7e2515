namespace Zub.Game;

/// <summary>
/// A looping tune in sixteenth-note steps, 16 to a bar.
/// <list type="bullet">
/// <item><see cref="chords"/>: one chord a bar ("C", "Am", "F#m"); the bass and the arpeggio follow them.</item>
/// <item><see cref="lead"/>: one token a step: a note ("E5", "G#4"), "-" to hold the previous one, "." for rest.</item>
/// <item><see cref="bass"/>: a one-bar pattern: "R" root, "F" fifth, "O" root an octave up, "." rest.</item>
/// <item><see cref="arp"/>: a one-bar pattern: "x" plays the next chord tone, "." rest; empty for none.</item>
/// <item><see cref="drums"/>: one pattern a bar (the last repeats): "k" kick, "s" snare, "h" hat, "o" open hat.</item>
/// </list>
/// Every note ends inside the loop, so the clip starts and ends at silence and loops without a click.
/// </summary>
public sealed record Song(
    string name,
    int bpm,
    string[] chords,
    string lead,
    string bass,
    string arp,
    string[] drums,
    Instrument leadVoice,
    Instrument bassVoice,
    Instrument arpVoice);
