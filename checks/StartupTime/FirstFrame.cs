using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Trevak.Checks.StartupTime;

/// <summary>
/// Starts a program and times its first frame two ways: from just before the start until its "first frame drawn"
/// line arrives on standard error (seen from outside, the same for both sides), and the figure the line itself
/// gives (since the process's start as the system records it, to 10 ms). The program is left to close by itself.
/// </summary>
internal static partial class FirstFrame
{
    public const int Width = 1280;
    public const int Height = 720;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public readonly record struct Timing(double SeenMs, double ReportedMs);

    [GeneratedRegex(@"first frame drawn (\d+) ms after start")]
    private static partial Regex Line();

    /// <summary>The timing of one start; null (with the reason) when the program never drew a frame.</summary>
    public static Timing? Time(string program, IEnumerable<string> arguments, out string failure)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        var seen = new TaskCompletionSource<(double, double)>(TaskCreationOptions.RunContinuationsAsynchronously);
        long before = Stopwatch.GetTimestamp();
        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } text && Line().Match(text) is { Success: true } m)
            {
                seen.TrySetResult((Stopwatch.GetElapsedTime(before).TotalMilliseconds, double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)));
            }
        };
        process.OutputDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        bool drawn = seen.Task.Wait(Patience);
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
        }

        failure = drawn ? "" : $"{Path.GetFileName(program)} drew no frame (exit code {(process.HasExited ? process.ExitCode.ToString(CultureInfo.InvariantCulture) : "none")})";
        return drawn ? new Timing(seen.Task.Result.Item1, seen.Task.Result.Item2) : null;
    }

    public static double Median(IReadOnlyList<double> values)
    {
        double[] sorted = [.. values.Order()];
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[(n / 2) - 1] + sorted[n / 2]) / 2;
    }
}
