/*
 * Builds repeatable records: Varied fills one from a seeded Random, and List makes several with
 * the seeds 1, 2, 3 and so on. The random draws happen in the order of the initializer, so adding
 * or moving a field changes the values of those after it for the same seed.
 */
using Trevak.Game.core;

namespace Trevak.Tests.core;

/// <summary>Saved records with every field set, from a seed, for the format tests.</summary>
internal static class SampleRecords
{
    /// <summary>
    /// The counts set only the array lengths; ids come from fixed ranges, so with 2 weapons
    /// dat_weaponId can still be 5. The upper bound of Next is exclusive: weapon levels run from 1
    /// to 6 and item levels from 1 to 10. The coin total may be negative.
    /// </summary>
    public static managerData.DataTrevak Varied(int seed, int weapons = 6, int workers = 3, int stages = 5)
    {
        var rng = new Random(seed);
        return new managerData.DataTrevak
        {
            dat_coinTotal = rng.Next(int.MinValue, int.MaxValue),
            dat_gemTotal = rng.Next(),
            dat_bluePrintTotal = rng.Next(),
            dat_isCharacter = Flags(rng, workers),
            dat_lastCharId = rng.Next(3),
            dat_weaponUnlock = Flags(rng, weapons),
            dat_weaponLevel = Fresh(weapons, _ => rng.Next(1, 7)),
            dat_weaponId = rng.Next(6),
            dat_itemLevel_rush = rng.Next(1, 11),
            dat_itemLevel_power = rng.Next(1, 11),
            dat_itemLevel_fury = rng.Next(1, 11),
            dat_itemLevel_timeAdd = rng.Next(1, 11),
            dat_itemLevel_doubleCoin = rng.Next(1, 11),
            dat_itemLevel_magnet = rng.Next(1, 11),
            dat_lastPkgTime = new DateTime(rng.NextInt64(DateTime.MaxValue.Ticks), (DateTimeKind)rng.Next(3)),
            dat_isStageUnlockId = Flags(rng, stages),
            dat_totalScoreStage = Fresh(stages, _ => rng.NextInt64()),
            dat_isReportHighScore = Flags(rng, stages),
            dat_isSoundFxOnOff = rng.Next(2) == 1,
            dat_isSoundBgmOnOff = rng.Next(2) == 1,
            dat_isImageFxOnOff = rng.Next(2) == 1,
            dat_is60fPlayOnOff = rng.Next(2) == 1,
            dat_isAutoLogin = rng.Next(2) == 1,
            dat_numLanguage = rng.Next(3),
            dat_isReportWeaponUnlock = Flags(rng, weapons),
            dat_isReportCharUnlock = Flags(rng, workers),
        };
    }

    /// <summary>
    /// The record at index i equals Varied(i + 1), so tests can tell the records apart. The
    /// capacity is only a starting size and grows when count exceeds it.
    /// </summary>
    public static List<managerData.DataTrevak> List(int count, int capacity = 0)
    {
        var list = new List<managerData.DataTrevak>(capacity);
        for (int i = 0; i < count; i++)
        {
            list.Add(Varied(i + 1));
        }

        return list;
    }

    private static bool[] Flags(Random rng, int count) => Fresh(count, _ => rng.Next(2) == 1);

    /// <summary>A new array even when empty: the formatter writes an array once per object, and the profile's arrays are distinct objects.</summary>
    private static T[] Fresh<T>(int count, Func<int, T> value)
    {
        var array = new T[count];
        for (int i = 0; i < count; i++)
        {
            // Called in index order, which fixes the random draw each entry gets.
            array[i] = value(i);
        }

        return array;
    }
}
