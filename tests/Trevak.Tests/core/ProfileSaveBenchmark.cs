/*
 * Compares the time and allocation of the game's profile save and load with those of the binary
 * formatter, on a memory store so that no disk access is timed. The test warms up all four actions
 * together, then passes each to Measure and prints the results with their ratio. Only the save
 * time is asserted; the load figures are just printed.
 */
using System.Diagnostics;
using Trevak.Game.core;
using Trevak.Tests.Benchmarks;
using Xunit.Abstractions;

namespace Trevak.Tests.core;

[Trait("Category", "Benchmark")]
public sealed class ProfileSaveBenchmark(ITestOutputHelper output)
{
    [Fact]
    public void Save_and_load_against_the_binary_formatter()
    {
        using var p = new ProfileHost();
        managerData d = p.Data;
        BinaryFormatterOracle oracle = BinaryFormatterOracle.Game;
        // Built once outside the timed actions, so the formatter's save covers only writing the
        // text and storing it.
        object formatterList = oracle.ListOf(d.gameDataTrevak);
        string formatterText = BinaryFormatterOracle.TextOf(formatterList);
        Action save = () => d.DataSave(false);
        Action load = d.LoadStoredProfile;
        Action formatterSave = () => p.Store.SetString(managerData.StoreKey, BinaryFormatterOracle.TextOf(formatterList));
        Action formatterLoad = () => oracle.Deserialize(formatterText);
        WarmUp(save, load, formatterSave, formatterLoad);

        (double us, double bytes) ours = Measure(save);
        (double us, double bytes) theirs = Measure(formatterSave);
        output.WriteLine($"DataSave: {ours.us:F2} µs, {ours.bytes:F0} B; binary formatter: {theirs.us:F2} µs, {theirs.bytes:F0} B ({theirs.us / ours.us:F1}x)");
        Assert.True(ours.us < theirs.us, "a save is slower than the formatter's");
        // The formatter's save was the last to write the store, so this puts the game's own text
        // back for the load to read.
        p.Data.DataSave(false);
        ours = Measure(load);
        theirs = Measure(formatterLoad);
        output.WriteLine($"load:     {ours.us:F2} µs, {ours.bytes:F0} B; binary formatter: {theirs.us:F2} µs, {theirs.bytes:F0} B ({theirs.us / ours.us:F1}x)");
    }

    /// <summary>Runs every action for two seconds in turn, so that they and the libraries below them are fully compiled before timing.</summary>
    private static void WarmUp(params Action[] actions)
    {
        // Stopwatch.Frequency is ticks per second, so twice that is two seconds; a round that has
        // begun still runs to its end.
        long until = Stopwatch.GetTimestamp() + (Stopwatch.Frequency * 2);
        while (Stopwatch.GetTimestamp() < until)
        {
            foreach (Action a in actions)
            {
                a();
            }
        }
    }

    /// <summary>Median microseconds and mean bytes allocated per call.</summary>
    private static (double Microseconds, double Bytes) Measure(Action action)
    {
        double us = BenchmarkTimer.MedianMicroseconds(action, rounds: 21, callsPerRound: 200);
        const int calls = 500;
        // Allocation is counted in a separate pass, apart from the timer's own work, and covers
        // this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++)
        {
            action();
        }

        return (us, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls);
    }
}
