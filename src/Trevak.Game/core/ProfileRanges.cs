namespace Trevak.Game.core;

/// <summary>
/// The ranges of the profile's levels and indexes, and the clamps every use of a stored value goes through. A
/// tampered or foreign profile (from the store or the cloud) may hold anything; the stored value is kept as it
/// is, so the saved text round-trips, and each use reads it clamped to what the game can show and play.
/// </summary>
public static class ProfileRanges
{
    public const int MinLevel = 1;
    public const int MaxWeaponLevel = 6;
    public const int MaxItemLevel = 10;

    public const int English = 0;
    public const int Korean = 1;
    public const int German = 2;
    public const int Languages = 3;

    /// <summary>A weapon level, 1 to 6.</summary>
    public static int WeaponLevel(int stored) => Math.Clamp(stored, MinLevel, MaxWeaponLevel);

    /// <summary>A power-up item's upgrade level, 1 to 10.</summary>
    public static int ItemLevel(int stored) => Math.Clamp(stored, MinLevel, MaxItemLevel);

    /// <summary>A weapon index, 0 to 5.</summary>
    public static int Weapon(int stored) => Math.Clamp(stored, 0, ProfileSizes.Weapons - 1);

    /// <summary>A power-up item index, 0 to 5.</summary>
    public static int Item(int stored) => Math.Clamp(stored, 0, ProfileSizes.Items - 1);

    /// <summary>A worker index, 0 to 2.</summary>
    public static int Worker(int stored) => Math.Clamp(stored, 0, ProfileSizes.Workers - 1);

    /// <summary>A stage index, 0 to 4.</summary>
    public static int Stage(int stored) => Math.Clamp(stored, 0, ProfileSizes.Stages - 1);

    /// <summary>A language index; one the game has no texts for reads as English, like an unknown system language.</summary>
    public static int Language(int stored) => stored is >= 0 and < Languages ? stored : English;

    /// <summary>A currency total plus an amount, saturating at the ends of the 32-bit range instead of wrapping.</summary>
    public static int AddCurrency(int total, int amount) => (int)Math.Clamp((long)total + amount, int.MinValue, int.MaxValue);
}
