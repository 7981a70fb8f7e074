using System.Runtime.CompilerServices;

namespace Trevak.Platform.Audio.Synthesis;

/// <summary>
/// Renders single notes of an <see cref="Instrument"/> into sample buffers, adding to what is there (so buffers are
/// mixes). In a looping buffer a note running past the end continues at the start, which keeps loop seams seamless.
/// </summary>
public static class Synth
{
    /// <summary>Pitch bends and filter sweeps are smooth: they are recomputed every this many samples.</summary>
    private const int ControlSamples = 8;

    /// <summary>A clip of one note: <paramref name="hold"/> seconds held, then the release.</summary>
    public static AudioClip Tone(string name, Instrument instrument, float frequency, float hold, float peak = 0.9f)
    {
        var mix = new Mixdown(instrument.Envelope.Length(hold));
        mix.Add(instrument, frequency, 0f, hold);
        return mix.ToClip(name, peak);
    }

    /// <summary>
    /// Adds one note starting at sample <paramref name="start"/>: to <paramref name="dry"/> at full level and to
    /// <paramref name="send"/> by the instrument's echo send. With <paramref name="wrap"/> the buffers are loops.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(
        Instrument ins, float frequency, float hold, float velocity, Span<float> dry, Span<float> send, int start, bool wrap, int sampleRate)
    {
        int length = dry.Length;
        if (length == 0)
        {
            return;
        }

        float noteSeconds = ins.Envelope.Length(hold);
        int count = (int)MathF.Ceiling(noteSeconds * sampleRate);
        if (wrap)
        {
            count = Math.Min(count, length);
        }

        uint seed = (uint)(start * 2654435761u) ^ (uint)BitConverter.SingleToInt32Bits(frequency) ^ 0x5bd1e995u;
        var main = new Oscillator(seed);
        var second = new Oscillator(seed * 747796405u, 0.25);
        var noise = new Oscillator(seed ^ 0xA511E9B3u);
        var filter = default(StateVariableFilter);
        bool sweepCutoff = ins.Filter != FilterMode.None && ins.CutoffEnd > 0f;
        if (ins.Filter != FilterMode.None)
        {
            filter.Tune(ins.Cutoff, ins.Resonance, sampleRate);
        }

        // The instrument's settings as locals: the loop below is the hot path of all synthesis.
        Waveform wave = ins.Wave;
        Waveform secondWave = ins.SecondWave;
        FilterMode mode = ins.Filter;
        Envelope envelope = ins.Envelope;
        float pulseWidth = ins.PulseWidth;
        float secondLevel = ins.SecondLevel;
        float noiseLevel = ins.NoiseLevel;
        float pitchDrop = ins.PitchDrop;
        float dropTime = Math.Max(ins.PitchDropTime, 1e-4f);
        float vibratoDepth = ins.VibratoDepth;
        float vibratoRate = ins.VibratoRate;
        bool bends = pitchDrop != 0f || vibratoDepth != 0f;
        double secondRatio = Math.Pow(2, ins.SecondDetune / 12.0);
        float gain = ins.Volume * velocity;
        float sendGain = gain * ins.EchoSend;
        float drive = Math.Max(ins.Drive, 1f);
        float driveNorm = drive > 1f ? 1f / SoftClip(drive) : 1f;
        float dt = 1f / sampleRate;
        double increment = frequency / (double)sampleRate;

        int at = start;
        if (wrap)
        {
            at %= length;
            if (at < 0)
            {
                at += length;
            }
        }

        for (int i = 0; i < count; i++, at++)
        {
            if (at >= length)
            {
                if (!wrap)
                {
                    break;
                }

                at -= length;
            }

            float t = i * dt;
            if ((i & (ControlSamples - 1)) == 0)
            {
                if (bends)
                {
                    float semis = (pitchDrop * MathF.Exp(-t / dropTime)) + (vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoRate * t));
                    increment = frequency * MathF.Pow(2f, semis / 12f) / (double)sampleRate;
                }

                if (sweepCutoff)
                {
                    filter.Tune(ins.Cutoff * MathF.Pow(ins.CutoffEnd / ins.Cutoff, t / noteSeconds), ins.Resonance, sampleRate);
                }
            }

            if (at < 0)
            {
                continue;
            }

            float x = main.Step(wave, increment, pulseWidth);
            if (secondLevel != 0f)
            {
                x += secondLevel * second.Step(secondWave, increment * secondRatio, pulseWidth);
            }

            if (noiseLevel != 0f)
            {
                x += noiseLevel * noise.Step(Waveform.Noise, 0, 0.5f);
            }

            if (mode != FilterMode.None)
            {
                x = filter.Process(x, mode);
            }

            if (drive > 1f)
            {
                x = SoftClip(x * drive) * driveNorm;
            }

            float v = x * envelope.Level(t, hold);
            dry[at] += v * gain;
            if (sendGain != 0f && send.Length > 0)
            {
                send[at] += v * sendGain;
            }
        }
    }

    /// <summary>A smooth saturation close to tanh (a Padé form), flat at ±1 beyond ±3.</summary>
    private static float SoftClip(float x)
    {
        if (x <= -3f)
        {
            return -1f;
        }

        if (x >= 3f)
        {
            return 1f;
        }

        float x2 = x * x;
        return x * (27f + x2) / (27f + (9f * x2));
    }
}
