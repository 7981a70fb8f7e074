namespace Trevak.Game.core;

/// <summary>
/// Entry counts of the profile's arrays and the first-run value of each entry. A stored array shorter than its
/// count is filled up with these values on load, so every part can index weapons, items, workers and stages
/// up to their counts.
/// </summary>
public static class ProfileSizes
{
    public const int Weapons = 6;
    public const int Items = 6;
    public const int Workers = 3;
    public const int Stages = 5;

    /// <summary>The stored entries, then first-run entries up to <paramref name="count"/>: index 0 true (owned from the first run), the rest false.</summary>
    public static bool[] FillOwned(bool[] stored, int count) => Fill(stored, count, static i => i == 0);

    /// <summary>The stored entries, then false up to <paramref name="count"/>.</summary>
    public static bool[] FillFalse(bool[] stored, int count) => Fill(stored, count, static _ => false);

    /// <summary>The stored entries, then level 1 up to <paramref name="count"/>.</summary>
    public static int[] FillLevels(int[] stored, int count) => Fill(stored, count, static _ => 1);

    /// <summary>The stored entries, then 0 up to <paramref name="count"/>.</summary>
    public static long[] FillZero(long[] stored, int count) => Fill(stored, count, static _ => 0L);

    private static T[] Fill<T>(T[] stored, int count, Func<int, T> firstRun)
    {
        if (stored.Length >= count)
        {
            return stored;
        }

        var filled = new T[count];
        for (int i = 0; i < count; i++)
        {
            filled[i] = i < stored.Length ? stored[i] : firstRun(i);
        }

        return filled;
    }
}
