using System.Globalization;
using Trevak.Game.core;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.replay;

/// <summary>
/// What a run's setup can hold, worked out from the designers' numbers: the stages that have rooms, the workers,
/// weapons and levels the profile's clamps allow, and for each play value the lowest and highest any worker, weapon
/// and level give (0 too: a run without a profile starts from zeros). A replay whose setup falls outside is refused
/// before its values reach the physics, the animation or the clock.
/// </summary>
public static class RunSetupRanges
{
    /// <summary>The latest game time a replay may start at: some thirty years, far past any session, far short of overflowing a time span.</summary>
    public const double MaxClockSeconds = 1e9;

    /// <summary>The power-up whose value is the run's added time in milliseconds.</summary>
    private const int AddTimeItem = 3;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>A float worked out in another order may land a rounding step past a bound.</summary>
    private const float Slack = 1e-4f;

    /// <summary>The play values' ranges, in the order of <see cref="PlayValues"/>.</summary>
    private static readonly (float Low, float High)[] Ranges = BuildRanges();

    private static readonly (float Low, float High) AddTime = ItemRange(AddTimeItem);

    /// <summary>The play values of a setup, in the replay file's order.</summary>
    public static float[] PlayValues(RunSetup s) =>
        [s.WeaponDamage, s.WeaponSpeed, s.MoveSpeed, s.AttackSpeed, s.AttackDamage, s.MoveAnimSpeed, s.TimeRush, s.TimePower, s.TimeFury, s.TimeDoubleCoin, s.TimeMagnet];

    /// <summary>Why this game cannot play the setup, in a few words; null when it can. Level 0 is a run played without a profile.</summary>
    public static string? Problem(RunSetup s)
    {
        int item = Array.FindIndex(s.ItemLevels, l => l is < 0 or > ProfileRanges.MaxItemLevel);
        float[] values = PlayValues(s);
        int value = -1;
        for (int i = 0; i < values.Length && value < 0; i++)
        {
            value = Within(values[i], Ranges[i]) ? -1 : i;
        }

        ClockState clock = s.Clock;
        return true switch
        {
            _ when s.Stage is < 0 or >= Tuning.PlayableStages => string.Create(Invariant, $"stage {s.Stage} is not one of the {Tuning.PlayableStages} stages with rooms"),
            _ when s.Worker is < 0 or >= ProfileSizes.Workers => string.Create(Invariant, $"worker {s.Worker} is not one of the {ProfileSizes.Workers} workers"),
            _ when s.Weapon is < 0 or >= ProfileSizes.Weapons => string.Create(Invariant, $"weapon {s.Weapon} is not one of the {ProfileSizes.Weapons} weapons"),
            _ when s.WeaponLevel is < 0 or > ProfileRanges.MaxWeaponLevel => string.Create(Invariant, $"weapon level {s.WeaponLevel} is outside 0 to {ProfileRanges.MaxWeaponLevel}"),
            _ when item >= 0 => string.Create(Invariant, $"item {item}'s level {s.ItemLevels[item]} is outside 0 to {ProfileRanges.MaxItemLevel}"),
            _ when value >= 0 => string.Create(Invariant, $"play value {value} is {values[value]:R}, outside {Ranges[value].Low:0.###} to {Ranges[value].High:0.###}"),
            _ when s.AddTimeDefault < AddTime.Low || s.AddTimeDefault > AddTime.High => string.Create(Invariant, $"the added time {s.AddTimeDefault} ms is outside {AddTime.Low} to {AddTime.High}"),
            _ when !Seconds(clock.FrameTime) || !Seconds(clock.FixedTime) || clock.Accumulator is not (>= 0 and <= 1) => "its clock is out of range",
            _ => null,
        };
    }

    private static bool Within(float value, (float Low, float High) range) =>
        float.IsFinite(value) && value >= range.Low - (Math.Abs(range.Low) * Slack) && value <= range.High + (Math.Abs(range.High) * Slack);

    private static bool Seconds(double time) => time is >= 0 and <= MaxClockSeconds;

    private static (float Low, float High)[] BuildRanges()
    {
        float[] damage = new float[Tuning.WeaponDamage.Length * ProfileRanges.MaxWeaponLevel];
        for (int w = 0; w < Tuning.WeaponDamage.Length; w++)
        {
            for (int level = ProfileRanges.MinLevel; level <= ProfileRanges.MaxWeaponLevel; level++)
            {
                damage[(w * ProfileRanges.MaxWeaponLevel) + level - 1] = WeaponDamage.At(Tuning.WeaponDamage[w], Tuning.WeaponUpgradePercent[w], level);
            }
        }

        (float Low, float High)[] ranges = new (float, float)[11];
        ranges[0] = Spread(damage);
        ranges[1] = Spread(Tuning.WeaponSpeed);
        for (int stat = 0; stat < 4; stat++)
        {
            ranges[2 + stat] = Spread([.. Enumerable.Range(0, Tuning.WorkerStats.GetLength(0)).Select(worker => Tuning.WorkerStats[worker, stat])]);
        }

        // Rush, power, fury, double coin, magnet: the power-ups after the added time's place skip it.
        int[] timed = [0, 1, 2, 4, 5];
        for (int i = 0; i < timed.Length; i++)
        {
            ranges[6 + i] = ItemRange(timed[i]);
        }

        return ranges;
    }

    /// <summary>A power-up's value from level 1 to the highest.</summary>
    private static (float Low, float High) ItemRange(int item) =>
        Spread([Tuning.ItemValueAtLevel1[item], Tuning.ItemValueAtLevel1[item] + (Tuning.ItemGainPerLevel[item] * (ProfileRanges.MaxItemLevel - 1))]);

    /// <summary>The lowest and highest of <paramref name="values"/> and 0.</summary>
    private static (float Low, float High) Spread(float[] values) => (Math.Min(values.Min(), 0f), Math.Max(values.Max(), 0f));
}
