namespace Trevak.Tests;

/// <summary>Measures what steady frames allocate on the test's thread.</summary>
internal static class Allocations
{
    /// <summary>Windows measured at most before an allocation counts as steady.</summary>
    private const int MaxWindows = 4;

    /// <summary>
    /// The least that one of up to four runs of <paramref name="window"/> allocated, stopping at the first that
    /// allocated nothing. An allocation per frame shows in every window; a one-off shows in one: the first use of a
    /// cache shared by all tests (warmed by whichever test comes first), or a runtime cache that a collection let go
    /// (a type's name and members are kept weakly, and under load other tests bring collections on at any time).
    /// </summary>
    public static long SmallestOfWindows(Action window)
    {
        long least = long.MaxValue;
        for (int i = 0; i < MaxWindows && least > 0; i++)
        {
            least = Math.Min(least, During(window));
        }

        return least;
    }

    public static long During(Action run)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
