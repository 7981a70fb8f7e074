namespace Trevak.Platform.Audio.Synthesis;

/// <summary>The shape of an oscillator's cycle.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>White noise; the frequency is ignored.</summary>
    Noise,
}
