using System.Runtime.InteropServices;

namespace Trevak.Platform;

/// <summary>
/// Logs the exceptions of component hooks so that one failing every frame cannot flood the log: the first of each
/// component type and hook with its stack, then one short line with the count at 10, 100, 1000, … repeats, and the
/// totals when the application closes.
/// </summary>
internal sealed class ComponentFaults(EngineLog log)
{
    private readonly Dictionary<(Type Type, string Hook), Tally> tallies = [];

    public void Report(Behaviour c, string hook, Exception e)
    {
        ref Tally tally = ref CollectionsMarshal.GetValueRefOrAddDefault(tallies, (c.GetType(), hook), out bool seen);
        tally.Count++;
        if (!seen)
        {
            tally.NextReport = 10;
            log.Exception($"{c.GetType().Name}.{hook} on '{c.GameObject.Name}'", e);
        }
        else if (tally.Count == tally.NextReport)
        {
            tally.NextReport = tally.Count <= int.MaxValue / 10 ? tally.Count * 10 : int.MaxValue;
            log.Warning($"{c.GetType().Name}.{hook} failed {tally.Count} times, stack at its first; the last on '{c.GameObject.Name}': "
                + $"{e.GetType().FullName}: {e.Message.ReplaceLineEndings(" | ")}");
        }
    }

    /// <summary>One line for every component type and hook that failed more than once.</summary>
    public void LogTotals()
    {
        foreach (((Type type, string hook), Tally tally) in tallies)
        {
            if (tally.Count > 1)
            {
                log.Warning($"{type.Name}.{hook} failed {tally.Count} times in all");
            }
        }
    }

    private struct Tally
    {
        public int Count;
        public int NextReport;
    }
}
