namespace Trevak.Tests.Platform.Audio;

/// <summary>Ear-proxy measures of a rendered sound.</summary>
/// <param name="SeamJump">The step from the last sample back to the first, as a loop plays it.</param>
/// <param name="SeamNeighbourDelta">The typical step between neighbours within 1000 samples either side of the seam.</param>
internal readonly record struct ClipMetrics(float Peak, float Mean, float Rms, float TypicalDelta, float SeamJump, float SeamNeighbourDelta)
{
    private const int SeamWindow = 1000;

    /// <summary>A loop clicks when its seam steps clearly further than the signal around it does (or than a faint floor).</summary>
    public bool SeamIsSmooth => SeamJump <= (2f * SeamNeighbourDelta) + 1e-4f;

    public static ClipMetrics Of(ReadOnlySpan<float> s)
    {
        double sum = 0;
        double squares = 0;
        float peak = 0;
        for (int i = 0; i < s.Length; i++)
        {
            sum += s[i];
            squares += s[i] * s[i];
            peak = Math.Max(peak, Math.Abs(s[i]));
        }

        float seam = s.Length > 1 ? Math.Abs(s[0] - s[^1]) : 0;
        int w = Math.Min(SeamWindow, s.Length / 2);
        float[] around = new float[2 * w];
        for (int i = 0; i + 1 < w; i++)
        {
            around[i] = Math.Abs(s[i + 1] - s[i]);
            around[w + i] = Math.Abs(s[^(i + 1)] - s[^(i + 2)]);
        }

        return new ClipMetrics(
            peak, (float)(sum / s.Length), (float)Math.Sqrt(squares / s.Length), Percentile90(s, 0, s.Length), seam, Percentile90(around));
    }

    /// <summary>The 90th percentile of |x[i+1] - x[i]| over the clip.</summary>
    private static float Percentile90(ReadOnlySpan<float> s, int from, int to)
    {
        float[] deltas = new float[Math.Max(to - from - 1, 1)];
        for (int i = from; i + 1 < to; i++)
        {
            deltas[i - from] = Math.Abs(s[i + 1] - s[i]);
        }

        return Percentile90(deltas);
    }

    private static float Percentile90(float[] values)
    {
        Array.Sort(values);
        return values[(int)(values.Length * 0.9)];
    }
}
