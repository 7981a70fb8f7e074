namespace Trevak.Platform.Audio.Synthesis;

/// <summary>
/// A buffer that notes are mixed into, then finished as a clip. A one-shot mixdown cuts notes at its end; a loop
/// wraps them around and finishes with only seam-preserving steps (a circular echo, a constant DC shift, a smooth
/// saturation and a gain), so the last sample leads into the first as any two neighbours do.
/// <para>A note repeated with the same instrument, pitch, hold and velocity is rendered once and mixed in again, as
/// a drum machine replays its samples; that keeps music synthesis fast.</para>
/// </summary>
public sealed class Mixdown
{
    private const int LoopEchoPasses = 8;
    private readonly float[] dry;
    private readonly float[] send;
    private readonly Dictionary<(Instrument, float, float, float), RenderedNote> rendered = [];

    public Mixdown(float seconds, bool loop = false, int sampleRate = AudioClip.DefaultSampleRate)
    {
        SampleRate = sampleRate;
        Loop = loop;
        dry = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        send = new float[dry.Length];
    }

    public int SampleRate { get; }

    public bool Loop { get; }

    public int SampleCount => dry.Length;

    public float Seconds => dry.Length / (float)SampleRate;

    /// <summary>Delay of the echo that instruments send to, in seconds.</summary>
    public float EchoDelay { get; set; } = 0.25f;

    /// <summary>How much of each repeat comes back (below 1).</summary>
    public float EchoFeedback { get; set; } = 0.35f;

    /// <summary>Loop saturation amount: 0 is linear, 1 to 2 glues a mix gently.</summary>
    public float Saturation { get; set; }

    /// <summary>Adds a note starting <paramref name="at"/> seconds in, held for <paramref name="hold"/> seconds.</summary>
    public void Add(Instrument instrument, float frequency, float at, float hold, float velocity = 1f)
    {
        var key = (instrument, frequency, hold, velocity);
        if (!rendered.TryGetValue(key, out RenderedNote? note))
        {
            int count = (int)MathF.Ceiling(instrument.Envelope.Length(hold) * SampleRate);
            if (Loop)
            {
                count = Math.Min(count, dry.Length);
            }

            note = new RenderedNote(new float[count], instrument.EchoSend != 0f ? new float[count] : null);
            Synth.Render(instrument, frequency, hold, velocity, note.Dry, note.Send ?? [], 0, wrap: false, SampleRate);
            rendered[key] = note;
        }

        int start = (int)MathF.Round(at * SampleRate);
        MixIn(note.Dry, dry, start);
        if (note.Send is not null)
        {
            MixIn(note.Send, send, start);
        }
    }

    /// <summary>Finishes the mix as a clip whose highest peak is <paramref name="peak"/>.</summary>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        float[] output = new float[dry.Length];
        dry.CopyTo(output, 0);
        AddEcho(output);
        if (Loop)
        {
            RemoveMean(output);
            Saturate(output, Saturation);
        }
        else
        {
            BlockDc(output);
            FadeEdges(output, SampleRate);
        }

        Normalize(output, peak);
        return new AudioClip(name, output, SampleRate);
    }

    private void MixIn(float[] source, float[] target, int start)
    {
        int n = target.Length;
        for (int i = 0; i < source.Length; i++)
        {
            int at = start + i;
            if (at >= n)
            {
                if (!Loop)
                {
                    return;
                }

                at %= n;
            }

            if (at >= 0)
            {
                target[at] += source[i];
            }
        }
    }

    private void AddEcho(float[] output)
    {
        int delay = (int)MathF.Round(EchoDelay * SampleRate);
        int n = send.Length;
        if (delay <= 0 || delay >= n || EchoFeedback <= 0f)
        {
            return;
        }

        float fb = Math.Min(EchoFeedback, 0.95f);
        float[] wet = new float[n];
        if (Loop)
        {
            // The periodic solution of wet[i] = fb * (send[i - d] + wet[i - d]) around the loop, by repeated passes.
            for (int pass = 0; pass < LoopEchoPasses; pass++)
            {
                for (int i = 0; i < n; i++)
                {
                    int j = i - delay;
                    if (j < 0)
                    {
                        j += n;
                    }

                    wet[i] = fb * (send[j] + wet[j]);
                }
            }
        }
        else
        {
            for (int i = delay; i < n; i++)
            {
                wet[i] = fb * (send[i - delay] + wet[i - delay]);
            }
        }

        for (int i = 0; i < n; i++)
        {
            output[i] += wet[i];
        }
    }

    private static void RemoveMean(float[] s)
    {
        double sum = 0;
        foreach (float v in s)
        {
            sum += v;
        }

        float mean = (float)(sum / s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            s[i] -= mean;
        }
    }

    private static void Saturate(float[] s, float amount)
    {
        if (amount <= 0f)
        {
            return;
        }

        float peak = Peak(s);
        if (peak <= 0f)
        {
            return;
        }

        float drive = amount / peak;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = MathF.Tanh(s[i] * drive);
        }
    }

    /// <summary>A first-order high-pass at about 20 Hz: removes any offset while keeping the sound's body.</summary>
    private void BlockDc(float[] s)
    {
        float r = 1f - (2f * MathF.PI * 20f / SampleRate);
        float lastIn = 0f;
        float lastOut = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float x = s[i];
            lastOut = x - lastIn + (r * lastOut);
            lastIn = x;
            s[i] = lastOut;
        }
    }

    private static void FadeEdges(float[] s, int sampleRate)
    {
        int fadeIn = Math.Min(s.Length / 4, sampleRate / 1000);
        int fadeOut = Math.Min(s.Length / 4, sampleRate / 100);
        for (int i = 0; i < fadeIn; i++)
        {
            s[i] *= i / (float)fadeIn;
        }

        for (int i = 0; i < fadeOut; i++)
        {
            s[s.Length - 1 - i] *= i / (float)fadeOut;
        }
    }

    private static void Normalize(float[] s, float peak)
    {
        float max = Peak(s);
        if (max <= 0f)
        {
            return;
        }

        float gain = Math.Clamp(peak, 0f, 0.98f) / max;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] *= gain;
        }
    }

    private static float Peak(float[] s)
    {
        float max = 0f;
        foreach (float v in s)
        {
            max = Math.Max(max, Math.Abs(v));
        }

        return max;
    }

    private sealed record RenderedNote(float[] Dry, float[]? Send);
}
