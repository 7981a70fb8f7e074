namespace Trevak.Platform.Audio.Synthesis;

/// <summary>
/// One oscillator: a phase in cycles and a noise generator. Square and saw are band-limited with polyBLEP
/// corrections so high notes do not alias into harshness; the noise is a seeded xorshift, so renders repeat.
/// </summary>
public struct Oscillator
{
    private double phase;
    private uint noise;

    public Oscillator(uint seed, double startPhase = 0)
    {
        noise = seed == 0 ? 0x9E3779B9u : seed;
        phase = startPhase - Math.Floor(startPhase);
    }

    /// <summary>The next sample at <paramref name="frequency"/> Hz; <paramref name="pulseWidth"/> is the square's duty cycle.</summary>
    public float Next(Waveform wave, float frequency, int sampleRate, float pulseWidth = 0.5f) =>
        Step(wave, Math.Clamp(frequency / (double)sampleRate, 0.0, 0.5), pulseWidth);

    /// <summary>The next sample, the phase moving on by <paramref name="increment"/> cycles (frequency over sample rate).</summary>
    public float Step(Waveform wave, double increment, float pulseWidth = 0.5f)
    {
        if (wave == Waveform.Noise)
        {
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            return (noise * (2f / uint.MaxValue)) - 1f;
        }

        double dt = increment < 0.5 ? increment : 0.5;
        double t = phase;
        float value = wave switch
        {
            Waveform.Sine => MathF.Sin((float)(t * 2 * Math.PI)),
            Waveform.Saw => (float)((2 * t) - 1 - Blep(t, dt)),
            Waveform.Square => Square(t, dt, Math.Clamp(pulseWidth, 0.05, 0.95)),
            _ => (float)(t < 0.5 ? (4 * t) - 1 : 3 - (4 * t)),
        };
        phase += dt;
        if (phase >= 1)
        {
            phase -= 1;
        }

        return value;
    }

    private static float Square(double t, double dt, double width)
    {
        double v = t < width ? 1 : -1;
        v += Blep(t, dt);
        double shifted = t + 1 - width;
        v -= Blep(shifted >= 1 ? shifted - 1 : shifted, dt);
        return (float)v;
    }

    private static double Blep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (t * t) + t + t + 1;
        }

        return 0;
    }
}
