using Trevak.Game.core;

namespace Trevak.Game.scenes;

/// <summary>Writes the run's inputs into the play configuration from the profile: the worker, the weapon at its level, the power-up values.</summary>
public static class PlayConfiguration
{
    public static void FromProfile(configPlay config, managerData data)
    {
        config.SetCharStat(data.ChosenWorker);
        int weapon = data.ChosenWeapon;
        config.weaponId = weapon;
        config.weaponDamage = Tuning.Damage(weapon, data.getWeaponLevel(weapon));
        config.weaponSpeed = Tuning.WeaponSpeed[weapon];
        config.timeRush = Tuning.ItemValue(0, data.ItemLevel(0));
        config.timePower = Tuning.ItemValue(1, data.ItemLevel(1));
        config.timeFury = Tuning.ItemValue(2, data.ItemLevel(2));
        config.addTimeDefault = (long)Tuning.ItemValue(3, data.ItemLevel(3));
        config.timeDoubleCoin = Tuning.ItemValue(4, data.ItemLevel(4));
        config.timeMagnet = Tuning.ItemValue(5, data.ItemLevel(5));
    }
}
