using Trevak.Platform;

namespace Trevak.Game.services;

/// <summary>The game's registration at the embedded local game service: its achievements and leaderboard with the service's titles.</summary>
public static class GpgsCatalog
{
    public static LocalServiceCatalog For(GPGSIds ids) => new(
        [
            new ServiceEntry(ids.achievement_unlock_hammer, "Hammer"),
            new ServiceEntry(ids.achievement_unlock_sword, "Sword"),
            new ServiceEntry(ids.achievement_unlock_bat, "Bat"),
            new ServiceEntry(ids.achievement_unlock_toy_hammer, "Toy Hammer"),
            new ServiceEntry(ids.achievement_unlock_8bit__sword, "8Bit Sword"),
            new ServiceEntry(ids.achievement_unlock_char_1, "Second Worker"),
            new ServiceEntry(ids.achievement_unlock_char_2, "Third Worker"),
        ],
        [new ServiceEntry(ids.leaderboard_stage_1_illegal_multi_level_company, "Illegal Multi Level Company")]);
}
