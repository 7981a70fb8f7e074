/*
 * Builds the object shown for a weapon hit: a ParticleBurst aimed along +Y, with hitEffect beside
 * it to run it; PlayScene gives the prefab to the hitEffectPool.
 */
using Trevak.Game.combat;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.scenes;

/// <summary>The hit effect: a small burst of bright sparks and chips where the weapon strikes.</summary>
public static class HitEffectPrefab
{
    public static readonly Prefab Prefab = new("fx_hit", Build);

    private static GameObject Build(Engine engine)
    {
        var root = new GameObject(engine, "fx_hit");
        ParticleBurst burst = root.AddComponent<ParticleBurst>();
        burst.Direction = System.Numerics.Vector3.UnitY;
        burst.Spread = 1.1f;
        burst.MinSpeed = 2.5f;
        burst.MaxSpeed = 6f;
        burst.Gravity = 14f;
        burst.MinLifetime = 0.25f;
        burst.MaxLifetime = 0.55f;
        burst.Size = 0.11f;
        burst.StartColor = new Color(1f, 0.92f, 0.55f);
        // Alpha ends at 0, so sparks fade out over their 0.25 to 0.55 lifetime instead of
        // vanishing abruptly.
        burst.EndColor = new Color(1f, 0.45f, 0.1f, 0f);
        root.AddComponent<hitEffect>();
        return root;
    }
}
