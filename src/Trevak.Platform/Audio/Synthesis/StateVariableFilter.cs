namespace Trevak.Platform.Audio.Synthesis;

/// <summary>
/// A two-pole state-variable filter in trapezoidal form: stable at every cutoff and resonance, with low-, high- and
/// band-pass outputs from one state. The cutoff is kept below 0.45 of the sample rate.
/// </summary>
public struct StateVariableFilter
{
    private float a1;
    private float a2;
    private float a3;
    private float k;
    private float ic1;
    private float ic2;

    /// <summary>Sets the cutoff in Hz and the resonance as a Q (0.5 soft, 0.707 flat, higher rings).</summary>
    public void Tune(float cutoff, float q, int sampleRate)
    {
        float fc = Math.Clamp(cutoff, 10f, 0.45f * sampleRate);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        k = 1f / Math.Max(q, 0.1f);
        a1 = 1f / (1f + (g * (g + k)));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float x, FilterMode mode)
    {
        float v3 = x - ic2;
        float v1 = (a1 * ic1) + (a2 * v3);
        float v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2f * v1) - ic1;
        ic2 = (2f * v2) - ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.HighPass => x - (k * v1) - v2,
            FilterMode.BandPass => v1,
            _ => x,
        };
    }
}
