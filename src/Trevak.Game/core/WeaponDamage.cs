namespace Trevak.Game.core;

/// <summary>A weapon's damage by level, as the weapon list applies it and a replay's set-up is checked against.</summary>
internal static class WeaponDamage
{
    /// <summary>The damage at a level, in this order in 32-bit floats: base + base × (percent ÷ 100) × (level − 1).</summary>
    internal static float At(float baseDamage, float percent, int level) => baseDamage + (baseDamage * (percent / 100f) * (level - 1));
}
