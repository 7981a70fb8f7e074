using System.Globalization;
using Trevak.Game.core;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.replay;

/// <summary>
/// The daily run: one run a day that everyone plays alike. Its day is the date in UTC; its seed is made of that date
/// alone, and it plays the first stage with the first worker and the first weapon, weapon and every item at level 1,
/// from the same moment of game time, so that two machines on the same day get the same rooms and drops. A setup is
/// a daily run's exactly when it is the one <see cref="SetupFor"/> makes (only the start time, the stage's best
/// before it and the image effects are the player's), which is how the day of a recorded run is told back.
/// </summary>
public static class DailyRun
{
    public const int Stage = 0;
    public const int Worker = 0;
    public const int Weapon = 0;
    public const int Level = 1;

    /// <summary>The top bits of every daily seed; the low 32 bits hold the day as yyyymmdd.</summary>
    private const ulong SeedMark = 0xDA11_0000_0000_0000UL;
    private const ulong MarkMask = 0xFFFF_FFFF_0000_0000UL;

    /// <summary>The moment of game time every daily run starts from.</summary>
    public static readonly ClockState StartClock = new(60.0, 60.0, 0.0);

    /// <summary>The day everyone shares at <paramref name="now"/> (read as UTC; a local time is converted).</summary>
    public static DateOnly DayAt(DateTime now) => DateOnly.FromDateTime(now.Kind == DateTimeKind.Local ? now.ToUniversalTime() : now);

    /// <summary>The day as the number yyyymmdd.</summary>
    public static int Number(DateOnly day) => (day.Year * 10000) + (day.Month * 100) + day.Day;

    /// <summary>The day a number yyyymmdd names; null when it names none.</summary>
    public static DateOnly? FromNumber(long number)
    {
        if (number is < 10101 or > 99991231)
        {
            return null;
        }

        int year = (int)(number / 10000);
        int month = (int)(number / 100 % 100);
        int day = (int)(number % 100);
        return month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month) ? new DateOnly(year, month, day) : null;
    }

    public static ulong SeedFor(DateOnly day) => SeedMark | (uint)Number(day);

    /// <summary>The day's leaderboard in the family <paramref name="board"/>: "board.yyyymmdd".</summary>
    public static string BoardFor(string board, DateOnly day) => string.Create(CultureInfo.InvariantCulture, $"{board}.{Number(day):D8}");

    /// <summary>What the day's run starts from in game version <paramref name="gameVersion"/>.</summary>
    public static RunSetup SetupFor(DateOnly day, string gameVersion) => new()
    {
        GameVersion = gameVersion,
        Stage = Stage,
        Worker = Worker,
        Weapon = Weapon,
        WeaponLevel = Level,
        ItemLevels = Enumerable.Repeat(Level, ProfileSizes.Items).ToArray(),
        WeaponDamage = Tuning.WeaponDamage[Weapon],
        WeaponSpeed = Tuning.WeaponSpeed[Weapon],
        MoveSpeed = Tuning.WorkerStats[Worker, 0],
        AttackSpeed = Tuning.WorkerStats[Worker, 1],
        AttackDamage = Tuning.WorkerStats[Worker, 2],
        MoveAnimSpeed = Tuning.WorkerStats[Worker, 3],
        TimeRush = Tuning.ItemValueAtLevel1[0],
        TimePower = Tuning.ItemValueAtLevel1[1],
        TimeFury = Tuning.ItemValueAtLevel1[2],
        AddTimeDefault = (long)Tuning.ItemValueAtLevel1[3],
        TimeDoubleCoin = Tuning.ItemValueAtLevel1[4],
        TimeMagnet = Tuning.ItemValueAtLevel1[5],
        Seed = SeedFor(day),
        Clock = StartClock,
    };

    /// <summary>The day whose daily run <paramref name="setup"/> starts; null when it is not a daily run's setup.</summary>
    public static DateOnly? DayOf(RunSetup setup)
    {
        if ((setup.Seed & MarkMask) != SeedMark || FromNumber((long)(setup.Seed & ~MarkMask)) is not { } day)
        {
            return null;
        }

        RunSetup expected = SetupFor(day, setup.GameVersion) with
        {
            StartedAt = setup.StartedAt,
            BestBefore = setup.BestBefore,
            ImageEffects = setup.ImageEffects,
            ItemLevels = setup.ItemLevels,
        };
        return expected == setup && setup.ItemLevels.AsSpan().SequenceEqual(SetupFor(day, setup.GameVersion).ItemLevels) ? day : null;
    }
}
