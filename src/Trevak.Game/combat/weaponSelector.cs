/*
 * Instantiates the weapon the play config names and hands it to the player's weaponEquip at start.
 */
using Trevak.Game.core;
using Trevak.Platform;

namespace Trevak.Game.combat;

/// <summary>Equips the chosen weapon from its own list of weapon templates.</summary>
public sealed class weaponSelector : Behaviour
{
    public List<Prefab> weapons = [];
    public GameObject? weaponSelected;
    public weaponEquip? playerWeaponEquip;
    public int weaponId;

    protected override void Start()
    {
        weaponId = Engine.instanceConfigPlay?.weaponId ?? 0;
        playerWeaponEquip = FindWithTag("Player")?.GetComponent<weaponEquip>();
        // Must come after the lookup above, since SelectWeapon does nothing while
        // playerWeaponEquip is null.
        SelectWeapon(weaponId);
    }

    public void SelectWeapon(int id)
    {
        // An index outside the list is ignored, not clamped.
        if (id < 0 || id >= weapons.Count || playerWeaponEquip is null)
        {
            return;
        }

        weaponSelected = Instantiate(weapons[id]);
        playerWeaponEquip.weapon = weaponSelected;
        playerWeaponEquip.InitWeapon(weaponSelected);
    }
}
