using Trevak.Game.frontend.Language;
using Trevak.Platform;

namespace Trevak.Game.services;

/// <summary>
/// The game's registration at the embedded local game service: its achievements, a leaderboard per stage and the daily run's day boards, registered with their
/// English titles (the service's screens show them in the player's language).
/// </summary>
public static class GpgsCatalog
{
    public static LocalServiceCatalog For(GPGSIds ids)
    {
        IReadOnlyList<string> titles = OwnTexts.English.ServiceTitles;
        return new LocalServiceCatalog(
            [
                new ServiceEntry(ids.achievement_unlock_hammer, titles[0]),
                new ServiceEntry(ids.achievement_unlock_sword, titles[1]),
                new ServiceEntry(ids.achievement_unlock_bat, titles[2]),
                new ServiceEntry(ids.achievement_unlock_toy_hammer, titles[3]),
                new ServiceEntry(ids.achievement_unlock_8bit__sword, titles[4]),
                new ServiceEntry(ids.achievement_unlock_char_1, titles[5]),
                new ServiceEntry(ids.achievement_unlock_char_2, titles[6]),
                new ServiceEntry(ids.achievement_combo_10, titles[8]),
                new ServiceEntry(ids.achievement_rooms_30, titles[9]),
                new ServiceEntry(ids.achievement_level_3, titles[10]),
                new ServiceEntry(ids.achievement_breaks_100, titles[11]),
                new ServiceEntry(ids.achievement_daily_streak_7, titles[12]),
            ],
            [
                new ServiceEntry(ids.leaderboard_stage_1_illegal_multi_level_company, titles[7]),
                new ServiceEntry(ids.leaderboard_stage_2, titles[14]),
                new ServiceEntry(ids.leaderboard_stage_3, titles[15]),
            ])
        {
            Daily = new ServiceEntry(ids.leaderboard_daily, titles[13]),
        };
    }
}
