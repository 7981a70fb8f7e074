namespace Trevak.Game.scenes;

/// <summary>The designers' numbers in one place.</summary>
public static class Tuning
{
    /// <summary>Base damage of each weapon at level 1: stick, hammer, sword, bat, toy hammer, 8-bit sword.</summary>
    public static readonly float[] WeaponDamage = [1f, 1.8f, 2.4f, 3f, 3.8f, 5f];

    /// <summary>Swing speed added to the worker's attack speed, per weapon.</summary>
    public static readonly float[] WeaponSpeed = [0.2f, 0f, 0.15f, 0.1f, 0.35f, 0.25f];

    /// <summary>Damage gained per weapon level, in percent of the base damage.</summary>
    public static readonly float[] WeaponUpPercent = [20f, 20f, 20f, 20f, 20f, 20f];

    /// <summary>Power-up values at level 1 and their gain per level: rush, power, fury, time (ms), double coin, magnet.</summary>
    public static readonly float[] ItemValueAtLevel1 = [4f, 6f, 6f, 5000f, 6f, 8f];

    public static readonly float[] ItemGainPerLevel = [0.25f, 0.25f, 0.25f, 250f, 0.25f, 0.5f];

    /// <summary>Coins and gems an item upgrade costs per step; the upgrade from level L costs max(1, factor × (L − 1)) steps.</summary>
    public const int ItemUpgradeCoinUnit = 200;

    public const int ItemUpgradeGemUnit = 6;

    public const int ItemUpgradeCostFactor = 2;

    /// <summary>Unlock price of each stage in coins; stage 0 is owned from the first start.</summary>
    public static readonly int[] StageUnlockCost = [0, 1500, 4000, 9000, 15000];

    /// <summary>How many stages, from index 0, have rooms to play; the others are listed as coming soon.</summary>
    public const int PlayableStages = 3;

    /// <summary>
    /// The bonus wheel's body. Its inertia is that of a unit sphere scaled to the mass, so the drive's torque impulse
    /// of 5000 a step adds 0.6 rad/s a step; against the angular drag it levels off near 15 rad/s and the wheel
    /// coasts about one more turn to rest after the drive.
    /// </summary>
    public const float WheelMass = 83000f;

    public const float WheelAngularDrag = 2f;

    /// <summary>Where the wheel's body turns, far from the rooms (only the screen shows it).</summary>
    public static readonly System.Numerics.Vector3 WheelPosition = new(0f, 400f, 0f);

    /// <summary>Damage of a weapon at a level: the base plus the level's gain.</summary>
    public static float Damage(int weapon, int level)
    {
        int w = Math.Clamp(weapon, 0, WeaponDamage.Length - 1);
        return WeaponDamage[w] + (WeaponDamage[w] * (WeaponUpPercent[w] / 100f) * (Math.Max(level, 1) - 1));
    }
}
