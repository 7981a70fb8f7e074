using System.Globalization;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// The work times of the frames drawn (update, draw and the swap), for the closing log line: the average and the
/// worst over all of them, the median and the 99th percentile over the last <see cref="Kept"/>. Adding one
/// allocates nothing.
/// </summary>
internal sealed class FrameTimes
{
    public const int Kept = 8192;

    private readonly double[] recent = new double[Kept];
    private double total;

    public int Count { get; private set; }

    public double Worst { get; private set; }

    public double Average => Count == 0 ? 0 : total / Count;

    public void Add(double seconds)
    {
        recent[Count % Kept] = seconds;
        Count++;
        total += seconds;
        Worst = Math.Max(Worst, seconds);
    }

    /// <summary>The time below which <paramref name="fraction"/> of the kept frames lie (0.5: the median).</summary>
    public double Percentile(double fraction) => Hosting.Percentile.Of(recent.Take(Math.Min(Count, Kept)), fraction);

    /// <summary>The line the host logs when it closes.</summary>
    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Count} frames, update and draw {Average * 1000:0.00} ms a frame on average, {Worst * 1000:0.00} ms at worst, median {Percentile(0.5) * 1000:0.00} ms, p99 {Percentile(0.99) * 1000:0.00} ms");
}
