using System.Text;

namespace Trevak.Platform;

/// <summary>
/// Paces the retries of a write that keeps failing (1 s, then twice as long each time, at most a minute apart) and
/// keeps the log short: one line the first time a kind of failure happens, and one line with the counts once the
/// write succeeds again.
/// </summary>
internal sealed class SaveRetry(EngineLog? log, string what)
{
    private static readonly TimeSpan FirstDelay = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestDelay = TimeSpan.FromMinutes(1);

    private readonly List<(string Kind, int Count)> kinds = [];
    private DateTime lastAttempt;
    private DateTime nextAttempt;
    private TimeSpan delay;

    /// <summary>Failed attempts since the last success.</summary>
    public int Failures { get; private set; }

    public bool IsFailing => Failures > 0;

    /// <summary>True when a write may be tried now: no failure is pending, its back-off has passed, or the clock was set back.</summary>
    public bool IsDue(DateTime now) => Failures == 0 || now >= nextAttempt || now < lastAttempt;

    public void Failed(string kind, string message, DateTime now)
    {
        Failures++;
        int index = kinds.FindIndex(k => k.Kind == kind);
        if (index < 0)
        {
            kinds.Add((kind, 1));
            log?.Error($"{what} write failed ({kind}), retrying: {message}");
        }
        else
        {
            kinds[index] = (kind, kinds[index].Count + 1);
        }

        delay = Failures == 1 ? FirstDelay : TimeSpan.FromTicks(Math.Min(delay.Ticks * 2, LongestDelay.Ticks));
        lastAttempt = now;
        nextAttempt = now + delay;
    }

    public void Succeeded()
    {
        if (Failures == 0)
        {
            return;
        }

        var counts = new StringBuilder();
        foreach ((string kind, int count) in kinds)
        {
            counts.Append(counts.Length == 0 ? "" : ", ").Append(kind).Append(": ").Append(count);
        }

        log?.Info($"{what} written again after {Failures} failed attempts ({counts})");
        Failures = 0;
        kinds.Clear();
    }

    /// <summary>A short name for the kind of failure: what the player or a reader of the log can act on.</summary>
    public static string KindOf(Exception e) => e switch
    {
        UnauthorizedAccessException => "access denied",
        DirectoryNotFoundException => "folder missing",
        IOException { HResult: 28 or 122 or unchecked((int)0x80070070) or unchecked((int)0x80070027) } => "disk full",
        IOException { HResult: 30 } => "read-only file system",
        _ => "I/O error",
    };
}
