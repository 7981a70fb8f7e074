using System.Globalization;
using Trevak.Game.core;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Game.shop;
using Trevak.Platform;

namespace Trevak.Game.hosting;

/// <summary>
/// What balance runs play: the bot's style, the stage (1 to the playable stages), the weapon (1 to 6, null keeps the
/// profile's) and its level, the level every item is set to (null keeps the profile's) and the seed of the first run
/// (null: the game's own; run i then starts from seed + i).
/// </summary>
public sealed record BotPlan(BotStyle Style, int Stage = 1, int? ItemLevel = null, ulong? FirstSeed = null, int? Weapon = null, int? WeaponLevel = null)
{
    /// <summary>A short name for tables: stage, weapon and level, item level and style.</summary>
    public string Label => string.Create(CultureInfo.InvariantCulture,
        $"stage {Stage}, weapon {Weapon?.ToString(CultureInfo.InvariantCulture) ?? "-"} Lv{WeaponLevel?.ToString(CultureInfo.InvariantCulture) ?? "-"}, items Lv{ItemLevel?.ToString(CultureInfo.InvariantCulture) ?? "-"}, {Style}");

    /// <summary>Gives the profile the stage, the weapon and the levels before the plan's first run is started from the menu.</summary>
    public void Prepare(Engine engine)
    {
        managerData data = engine.instanceData!;
        data.isStageUnlockId[Math.Clamp(Stage - 1, 0, data.isStageUnlockId.Length - 1)] = true;
        if (ItemLevel is { } level)
        {
            for (int i = 0; i < ProfileSizes.Items; i++)
            {
                data.GetItemLevel(i, ProfileRanges.ItemLevel(level));
            }

            engine.FindIncludingInactive(MainSceneObjects.ManagerItemEtc)?.GetComponent<managerItemStat>()?.InitItemStat();
        }

        if (Weapon is { } weapon && engine.FindIncludingInactive(MainSceneObjects.ManagerWeapon)?.GetComponent<managerWeaponStat>() is { } weapons)
        {
            int id = Math.Clamp(weapon - 1, 0, ProfileSizes.Weapons - 1);
            data.isWeaponId[id] = true;
            if (WeaponLevel is { } weaponLevel)
            {
                data.weaponLevel[id] = ProfileRanges.WeaponLevel(weaponLevel);
                weapons.WeaponUpgrade(id);
            }

            weapons.WeaponEquip(id);
        }

        Seed(engine, 0);
    }

    /// <summary>Before run <paramref name="index"/> (from 0) starts: the run is to start from its seed.</summary>
    public void Seed(Engine engine, int index)
    {
        if (FirstSeed is { } seed)
        {
            RunTape.Of(engine).SeedNextRun(seed + (ulong)index);
        }
    }
}
