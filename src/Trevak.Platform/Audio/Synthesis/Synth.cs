namespace Trevak.Platform.Audio.Synthesis;

/// <summary>
/// Renders single notes of an <see cref="Instrument"/> into sample buffers, adding to what is there (so buffers are
/// mixes). In a looping buffer a note running past the end continues at the start, which keeps loop seams seamless.
/// </summary>
public static class Synth
{
    private const int FilterRetuneSamples = 16;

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

        bool bends = ins.PitchDrop != 0f || ins.VibratoDepth != 0f;
        float secondRatio = MathF.Pow(2f, ins.SecondDetune / 12f);
        float gain = ins.Volume * velocity;
        float sendGain = gain * ins.EchoSend;
        float drive = Math.Max(ins.Drive, 1f);
        float driveNorm = drive > 1f ? 1f / MathF.Tanh(drive) : 1f;
        float dt = 1f / sampleRate;

        for (int i = 0; i < count; i++)
        {
            int at = start + i;
            if (wrap)
            {
                at %= length;
            }
            else if (at >= length)
            {
                break;
            }

            float t = i * dt;
            if (at < 0)
            {
                continue;
            }

            float f = frequency;
            if (bends)
            {
                float semis = (ins.PitchDrop * MathF.Exp(-t / Math.Max(ins.PitchDropTime, 1e-4f)))
                    + (ins.VibratoDepth * MathF.Sin(2f * MathF.PI * ins.VibratoRate * t));
                f *= MathF.Pow(2f, semis / 12f);
            }

            float x = main.Next(ins.Wave, f, sampleRate, ins.PulseWidth);
            if (ins.SecondLevel != 0f)
            {
                x += ins.SecondLevel * second.Next(ins.SecondWave, f * secondRatio, sampleRate, ins.PulseWidth);
            }

            if (ins.NoiseLevel != 0f)
            {
                x += ins.NoiseLevel * noise.Next(Waveform.Noise, 0f, sampleRate);
            }

            if (ins.Filter != FilterMode.None)
            {
                if (sweepCutoff && i % FilterRetuneSamples == 0)
                {
                    filter.Tune(ins.Cutoff * MathF.Pow(ins.CutoffEnd / ins.Cutoff, t / noteSeconds), ins.Resonance, sampleRate);
                }

                x = filter.Process(x, ins.Filter);
            }

            if (drive > 1f)
            {
                x = MathF.Tanh(x * drive) * driveNorm;
            }

            float v = x * ins.Envelope.Level(t, hold);
            dry[at] += v * gain;
            if (sendGain != 0f)
            {
                send[at] += v * sendGain;
            }
        }
    }
}
