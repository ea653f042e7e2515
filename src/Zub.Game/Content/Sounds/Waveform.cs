namespace Zub.Game;

public enum Waveform
{
    /// <summary>Pulse wave; <see cref="Tone.duty"/> sets the high part of the cycle.</summary>
    Square,
    Triangle,
    Saw,
    Sine,
    /// <summary>Random levels held for one cycle of the tone's frequency, so pitch colours the noise.</summary>
    Noise,
}
