namespace Trevak.Tests;

/// <summary>Measures what steady frames allocate on the test's thread.</summary>
internal static class Allocations
{
    /// <summary>
    /// The smaller of two windows of <paramref name="window"/>: a one-off first use of a cache shared by all tests
    /// (warmed by whichever test comes first) shows in one window only, while an allocation per frame shows in both.
    /// </summary>
    public static long SmallestOfTwoWindows(Action window) => Math.Min(During(window), During(window));

    public static long During(Action run)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
