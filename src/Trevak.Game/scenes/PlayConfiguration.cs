using Trevak.Game.core;

namespace Trevak.Game.scenes;

/// <summary>Writes the run's inputs into the play configuration from the profile: the worker, the weapon at its level, the power-up values.</summary>
public static class PlayConfiguration
{
    public static void FromProfile(configPlay config, managerData data)
    {
        config.SetCharStat(Math.Clamp(data.lastCharId, 0, 2));
        int weapon = Math.Clamp(data.lastWeaponId, 0, Tuning.WeaponDamage.Length - 1);
        config.weaponId = weapon;
        config.weaponDamage = Tuning.Damage(weapon, weapon < data.weaponLevel.Length ? data.weaponLevel[weapon] : 1);
        config.weaponSpeed = Tuning.WeaponSpeed[weapon];
        config.timeRush = Tuning.ItemValue(0, Level(data, 0));
        config.timePower = Tuning.ItemValue(1, Level(data, 1));
        config.timeFury = Tuning.ItemValue(2, Level(data, 2));
        config.addTimeDefault = (long)Tuning.ItemValue(3, Level(data, 3));
        config.timeDoubleCoin = Tuning.ItemValue(4, Level(data, 4));
        config.timeMagnet = Tuning.ItemValue(5, Level(data, 5));
    }

    private static int Level(managerData data, int item) => item < data.etcItemLevel.Length ? data.etcItemLevel[item] : 1;
}
