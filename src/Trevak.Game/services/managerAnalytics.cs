/*
 * Maps the game's numeric ids and stage levels to fixed event names and passes each name to the
 * analytics service through Record. A number without a name sends nothing.
 */
using Trevak.Platform;

namespace Trevak.Game.services;

/// <summary>Sends the game's named custom events to the analytics service. A singleton that keeps no state.</summary>
public sealed class managerAnalytics : Behaviour
{
    /// <summary>
    /// The position is the weapon id: 2 sends "Weapon_Sword". Reordering entries would report the
    /// wrong weapon.
    /// </summary>
    private static readonly string[] WeaponEvents =
        ["Weapon_Stick", "Weapon_Hammer", "Weapon_Sword", "Weapon_Bat", "Weapon_ToyHammer", "Weapon_8bitSword"];

    private static readonly string[] ItemEvents =
        ["UP_item_Rush", "UP_item_Power", "UP_item_Fury", "UP_item_Time", "UP_item_CoinX2", "UP_item_Magnet"];

    protected override void Awake() => Singleton.Claim(this);

    public void AnalReportWeaponSelected(int weaponId) => Send(WeaponEvents, weaponId);

    public void AnalReportItemUpgrade(int itemId) => Send(ItemEvents, itemId);

    public void AnalReportEnterStgLevel(int stage, int level)
    {
        // Only levels 2 and 3 of stages 1 and 2 have an event; (1, 1), for example, gives null and
        // is not recorded.
        string? name = (stage, level) switch
        {
            (2, 3) => "Enter Stg2 Lv3",
            (2, 2) => "Enter Stg2 Lv2",
            (1, 3) => "Enter Stg1 Lv3",
            (1, 2) => "Enter Stg1 Lv2",
            _ => null,
        };
        if (name is not null)
        {
            Record(name);
        }
    }

    private void Send(string[] names, int index)
    {
        if (index >= 0 && index < names.Length)
        {
            Record(names[index]);
        }
    }

    /// <summary>
    /// The service is fetched on every call; without one the event is dropped silently.
    /// </summary>
    private void Record(string name) => Engine.Services.Get<IAnalyticsService>()?.RecordEvent(name);
}
