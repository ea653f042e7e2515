namespace Zub.Game;

/// <summary>Note names ("C5", "G#4", "Bb3"; A4 = 440 Hz) to MIDI numbers and hertz.</summary>
public static class Notes
{
    private static readonly int[] Steps = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G from C

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Hz(string name) => Hz(Midi(name));

    public static int Midi(string name)
    {
        if (!TryMidi(name, out int midi)) throw new FormatException($"Not a note: \"{name}\"");
        return midi;
    }

    public static bool TryMidi(string name, out int midi)
    {
        midi = 0;
        if (name.Length < 2) return false;
        char letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G') return false;
        int semis = Steps[letter - 'A'];
        int i = 1;
        if (name[i] == '#') { semis++; i++; }
        else if (name[i] == 'b') { semis--; i++; }
        if (i >= name.Length || !int.TryParse(name.AsSpan(i), out int octave) || octave is < 0 or > 9) return false;
        midi = 12 * (octave + 1) + semis;
        return true;
    }
}
