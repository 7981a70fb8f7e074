namespace Trevak.Game.scenes.design;

/// <summary>The designers' numbers in one place.</summary>
public static class Tuning
{
    /// <summary>
    /// Base damage of each weapon at level 1: stick, hammer, sword, bat, toy hammer, 8-bit sword. With the worker's own
    /// damage of 1, blows to break a first-level piece of the weapon's stage (3.6, 5.2 and 6.8 hit points on stages
    /// 1–3) at level 1 / level 6: stick 3 / 2, hammer 2 / 1, sword 3 / 2, bat 2 / 1, toy hammer 3 / 2, 8-bit sword 2 / 1.
    /// So each level 6 saves a blow, each stage's second weapon a blow against its first, and each stage's first weapon
    /// beats the weapon before it there, which takes 3 blows on the new stage (hammer on stage 2, bat on stage 3).
    /// </summary>
    public static readonly float[] WeaponDamage = [0.6f, 1.45f, 1.1f, 2.1f, 1.8f, 3f];

    /// <summary>
    /// Swing speed added to the worker's attack speed, per weapon: the hammer and the bat are slow and heavy, the
    /// others quick, the 8-bit sword the quickest. Speed buys far less than a saved blow, and not evenly: the sword at
    /// 0.6 earned 23 % less than at 0.5 or 0.9 (its swings passed over the traffic cones), so change a speed only with
    /// the balance table.
    /// </summary>
    public static readonly float[] WeaponSpeed = [0.2f, -0.2f, 0.5f, 0.1f, 0.5f, 0.9f];

    /// <summary>The stage (1 to 3) each weapon is meant for: stick and hammer the first, sword and bat the second, toy hammer and 8-bit sword the third.</summary>
    public static readonly int[] WeaponStage = [1, 1, 2, 2, 3, 3];

    /// <summary>Per weapon, the share of its level-1 damage that each level above 1 adds, in percent.</summary>
    public static readonly float[] WeaponUpgradePercent = [25f, 20f, 30f, 25f, 20f, 30f];

    /// <summary>Per worker: move speed, attack speed, attack damage, move animation speed.</summary>
    public static readonly float[,] WorkerStats =
    {
        { 4f, 1f, 1f, 1f },
        { 6f, 1f, 0.5f, 1.5f },
        { 4f, 2f, 0.5f, 1f },
    };

    /// <summary>
    /// Purchase price of each weapon in coins; the stick is owned from the first start. A bot run of the first stage
    /// with the stick brings 118.4 coins before the wheel, 266 with the wheel's expected factor (docs/balance.md). A
    /// fresh profile that watches the video after every run affords the hammer after 3 runs, the sword after 10, the bat
    /// after 29, the toy hammer after 62 and the 8-bit sword after 92 (without the wheel 7, 22, 65, 138 and 205).
    /// </summary>
    public static readonly int[] WeaponPrice = [0, 750, 2000, 4000, 7000, 12000];

    /// <summary>
    /// Recruit price of each worker in coins; worker 0 is on the team from the first start. The balance table plays
    /// worker 0 only, so it says nothing about when the others are afforded.
    /// </summary>
    public static readonly int[] WorkerRecruitPrice = [0, 3000, 6000];

    /// <summary>Coins the upgrade from level L costs per level: L × this.</summary>
    public const int WeaponUpgradeCoinStep = 100;

    /// <summary>Blueprints the upgrade from level L costs per level: L × this.</summary>
    public const int WeaponUpgradeBluePrintStep = 1;

    /// <summary>Power-up values at level 1 and their gain per level: rush, power, fury, time (ms), double coin, magnet.</summary>
    public static readonly float[] ItemValueAtLevel1 = [4f, 6f, 6f, 5000f, 6f, 8f];

    public static readonly float[] ItemGainPerLevel = [0.25f, 0.25f, 0.25f, 250f, 0.25f, 0.5f];

    /// <summary>Coins and gems an item upgrade costs per step; the upgrade from level L costs max(1, factor × (L − 1)) steps.</summary>
    public const int ItemUpgradeCoinUnit = 200;

    public const int ItemUpgradeGemUnit = 6;

    public const int ItemUpgradeCostFactor = 2;

    /// <summary>
    /// Share of a room's pieces broken before its time item appears (half: 3 of the 6 pieces of a first-level room of
    /// the first stage, 5 of 10 on the later stages, 6 of 11 at level 3). Its +5 s outweigh the 3 s a room takes to cross, so a time item that needs no breaking
    /// makes running past the furniture the longest and best-paid way to play.
    /// </summary>
    public const float TimeItemBreakShare = 0.5f;

    /// <summary>
    /// Unlock price of each stage in coins; stage 0 is owned from the first start. With the wheel after every run a
    /// fresh profile affords the second stage after 17 runs and the third after 44 (38 and 98 without; docs/balance.md).
    /// Each stage pays about a fifth more than the one before with the first weapon meant for it: stick 118.4, sword
    /// 145.2 (+23 %), toy hammer 178.5 coins a run (+23 %).
    /// </summary>
    public static readonly int[] StageUnlockCost = [0, 2200, 5800, 9000, 15000];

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
}
