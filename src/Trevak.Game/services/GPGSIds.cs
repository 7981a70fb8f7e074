using Trevak.Platform;

namespace Trevak.Game.services;

/// <summary>
/// The game service's identifiers of the game's achievements and leaderboards. They belong to the game's account
/// at the service, so they are settings of the build (keys "gpgs.&lt;name&gt;" of <see cref="BuildSettings"/>);
/// the defaults are the embedded local service's own identifiers.
/// </summary>
public sealed class GPGSIds
{
    private GPGSIds(BuildSettings settings)
    {
        achievement_unlock_hammer = Read(settings, nameof(achievement_unlock_hammer));
        achievement_unlock_sword = Read(settings, nameof(achievement_unlock_sword));
        achievement_unlock_bat = Read(settings, nameof(achievement_unlock_bat));
        achievement_unlock_toy_hammer = Read(settings, nameof(achievement_unlock_toy_hammer));
        achievement_unlock_8bit__sword = Read(settings, nameof(achievement_unlock_8bit__sword));
        achievement_unlock_char_1 = Read(settings, nameof(achievement_unlock_char_1));
        achievement_unlock_char_2 = Read(settings, nameof(achievement_unlock_char_2));
        leaderboard_stage_1_illegal_multi_level_company = Read(settings, nameof(leaderboard_stage_1_illegal_multi_level_company));
        leaderboard_stage_2 = Read(settings, nameof(leaderboard_stage_2));
        leaderboard_stage_3 = Read(settings, nameof(leaderboard_stage_3));
        achievement_combo_10 = Read(settings, nameof(achievement_combo_10));
        achievement_rooms_30 = Read(settings, nameof(achievement_rooms_30));
        achievement_level_3 = Read(settings, nameof(achievement_level_3));
        achievement_breaks_100 = Read(settings, nameof(achievement_breaks_100));
        achievement_daily_streak_7 = Read(settings, nameof(achievement_daily_streak_7));
        leaderboard_daily = Read(settings, nameof(leaderboard_daily));
    }

    public string achievement_unlock_hammer { get; }

    public string achievement_unlock_sword { get; }

    public string achievement_unlock_bat { get; }

    public string achievement_unlock_toy_hammer { get; }

    public string achievement_unlock_8bit__sword { get; }

    public string achievement_unlock_char_1 { get; }

    public string achievement_unlock_char_2 { get; }

    public string leaderboard_stage_1_illegal_multi_level_company { get; }

    public string leaderboard_stage_2 { get; }

    public string leaderboard_stage_3 { get; }

    /// <summary>A combo of 10 breaks in a run.</summary>
    public string achievement_combo_10 { get; }

    /// <summary>30 rooms in one run.</summary>
    public string achievement_rooms_30 { get; }

    /// <summary>The stage's level 3 reached in a run.</summary>
    public string achievement_level_3 { get; }

    /// <summary>100 pieces broken in one run.</summary>
    public string achievement_breaks_100 { get; }

    /// <summary>Daily runs on 7 days in a row.</summary>
    public string achievement_daily_streak_7 { get; }

    /// <summary>The family of the daily run's boards, one a day: this id, a dot and the day as yyyymmdd.</summary>
    public string leaderboard_daily { get; }

    public static GPGSIds From(BuildSettings? settings) => new(settings ?? BuildSettings.Empty);

    /// <summary>The achievement sent when weapon <paramref name="weaponId"/> is unlocked; null for weapons without one.</summary>
    public string? WeaponAchievement(int weaponId) => weaponId switch
    {
        1 => achievement_unlock_hammer,
        2 => achievement_unlock_sword,
        3 => achievement_unlock_bat,
        4 => achievement_unlock_toy_hammer,
        5 => achievement_unlock_8bit__sword,
        _ => null,
    };

    /// <summary>The leaderboard of stage <paramref name="stageId"/> (0 is stage 1); null for stages without rooms.</summary>
    public string? StageBoard(int stageId) => stageId switch
    {
        0 => leaderboard_stage_1_illegal_multi_level_company,
        1 => leaderboard_stage_2,
        2 => leaderboard_stage_3,
        _ => null,
    };

    /// <summary>The achievement sent when worker <paramref name="charId"/> is recruited; null for workers without one.</summary>
    public string? CharAchievement(int charId) => charId switch
    {
        1 => achievement_unlock_char_1,
        2 => achievement_unlock_char_2,
        _ => null,
    };

    private static string Read(BuildSettings settings, string name) => settings.Get("gpgs." + name, name);
}
