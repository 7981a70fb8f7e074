namespace Trevak.Desktop.Hosting;

/// <summary>Percentiles by nearest rank, for frame times and the measurements that report them.</summary>
internal static class Percentile
{
    /// <summary>The value below which <paramref name="fraction"/> of <paramref name="values"/> lie (0.5: the median); 0 when there are none.</summary>
    public static double Of(IEnumerable<double> values, double fraction)
    {
        double[] sorted = [.. values];
        Array.Sort(sorted);
        return sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)(fraction * sorted.Length), 0, sorted.Length - 1)];
    }
}
