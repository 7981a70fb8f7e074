/*
 * Builds the weapon manager's object by copying the tuning numbers into a stat component and an
 * upgrade component on the same object.
 */
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Game.shop;
using Trevak.Platform;

namespace Trevak.Game.scenes;

/// <summary>"managerWeapon": the weapon catalogue's rules with the designers' numbers; the weapon list adds its screen to it.</summary>
public static class WeaponCatalogue
{
    /// <summary>
    /// Without cues both components are left with a null sound player, so the catalogue can be
    /// built where no main-scene sound exists.
    /// </summary>
    public static GameObject Build(Engine engine, managerSoundMain? cues = null)
    {
        var go = new GameObject(engine, MainSceneObjects.ManagerWeapon);
        managerWeaponStat stat = go.AddComponent<managerWeaponStat>();
        stat.mngrSoundMain = cues;
        // The three lists are filled in weapon order, so one index must mean the same weapon in
        // damage, speed and price.
        stat.weaponDefaultDamage.AddRange(Tuning.WeaponDamage);
        stat.weaponSpeed.AddRange(Tuning.WeaponSpeed);
        stat.reqWeaponCost.AddRange(Tuning.WeaponPrice);
        managerWeaponUpgrade upgrade = go.AddComponent<managerWeaponUpgrade>();
        upgrade.mngrSoundMain = cues;
        upgrade.reqIncreaseCoin = Tuning.WeaponUpgradeCoinStep;
        upgrade.reqIncreaseBluePrint = Tuning.WeaponUpgradeBluePrintStep;
        return go;
    }
}
