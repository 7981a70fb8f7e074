namespace Trevak.Platform.Audio.Synthesis;

/// <summary>Which output of the state-variable filter a voice uses.</summary>
public enum FilterMode
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
