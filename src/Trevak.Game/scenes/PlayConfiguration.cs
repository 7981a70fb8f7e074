using Trevak.Game.core;

namespace Trevak.Game.scenes;

/// <summary>Writes the run's inputs into the play configuration from the profile: the worker and the weapon at its level (the power-ups' values come from the item upgrades).</summary>
public static class PlayConfiguration
{
    public static void FromProfile(configPlay config, managerData data)
    {
        config.SetCharStat(data.ChosenWorker);
        int weapon = data.ChosenWeapon;
        config.weaponId = weapon;
        config.weaponDamage = Tuning.Damage(weapon, data.getWeaponLevel(weapon));
        config.weaponSpeed = Tuning.WeaponSpeed[weapon];
    }
}
