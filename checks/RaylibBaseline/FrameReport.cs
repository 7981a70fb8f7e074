using System.Globalization;
using System.Text;
using Trevak.Desktop.Hosting;

namespace Trevak.Checks.RaylibBaseline;

/// <summary>
/// The report: the busiest room (most meshes by median) and, over its frames and over all frames, the median
/// and p99 of the game's frame and the raw frame, their ratios and differences (game − raw in ms): the whole frame's,
/// and the drawing's alone (the game's frame without its update, which the raw frame does not do).
/// </summary>
internal static class FrameReport
{
    /// <summary>A room counts when the worker spent this many frames in it.</summary>
    private const int MinFrames = 120;

    /// <summary>The first second is left out: the first frames upload meshes and compile shaders.</summary>
    private const int Skipped = 60;

    public static string Describe(IReadOnlyList<FrameSample> samples)
    {
        var text = new StringBuilder();
        IGrouping<int, FrameSample>? busiest = samples
            .Skip(Skipped)
            .GroupBy(s => s.Room)
            .Where(g => g.Count() >= MinFrames)
            .MaxBy(g => Percentile.Of(g.Select(s => (double)s.Meshes), 0.5));
        if (busiest is not null)
        {
            text.AppendLine(Line($"busiest room {busiest.Key}", [.. busiest]));
        }

        text.Append(Line("all frames", [.. samples.Skip(Skipped)]));
        return text.ToString();
    }

    private static string Line(string label, FrameSample[] frames)
    {
        double gameMedian = Percentile.Of(frames.Select(f => f.GameMs), 0.5);
        double rawMedian = Percentile.Of(frames.Select(f => f.RawMs), 0.5);
        double gameP99 = Percentile.Of(frames.Select(f => f.GameMs), 0.99);
        double rawP99 = Percentile.Of(frames.Select(f => f.RawMs), 0.99);
        double drawingMedian = Percentile.Of(frames.Select(f => f.GameMs - f.UpdateMs), 0.5);
        double drawingP99 = Percentile.Of(frames.Select(f => f.GameMs - f.UpdateMs), 0.99);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{label}: {frames.Length} frames, {Percentile.Of(frames.Select(f => (double)f.Meshes), 0.5):0} meshes in {Percentile.Of(frames.Select(f => (double)f.DrawCalls), 0.5):0} draw calls, {Percentile.Of(frames.Select(f => (double)f.Triangles), 0.5):0} triangles; update median {Percentile.Of(frames.Select(f => f.UpdateMs), 0.5):0.00} ms, p99 {Percentile.Of(frames.Select(f => f.UpdateMs), 0.99):0.00} ms; game median {gameMedian:0.00} ms, p99 {gameP99:0.00} ms (drawing alone {drawingMedian:0.00} ms, p99 {drawingP99:0.00} ms); raw median {rawMedian:0.00} ms, p99 {rawP99:0.00} ms; whole frame (game / raw) median {gameMedian / rawMedian:0.00}x, {gameMedian - rawMedian:+0.00;-0.00} ms, p99 {gameP99 / rawP99:0.00}x, {gameP99 - rawP99:+0.00;-0.00} ms; drawing alone ((game - update) / raw) median {drawingMedian / rawMedian:0.00}x, {drawingMedian - rawMedian:+0.00;-0.00} ms, p99 {drawingP99 / rawP99:0.00}x, {drawingP99 - rawP99:+0.00;-0.00} ms");
    }
}
