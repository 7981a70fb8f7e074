using System.Numerics;
using Trevak.Game.assets.models;
using Trevak.Platform;
using Trevak.Platform.Physics;
using Trevak.Platform.Rendering;

namespace Trevak.Game.scenes.weapons;

/// <summary>The six weapon templates: the model, a trigger hit volume tagged "weapon" and a swing trail.</summary>
public static class WeaponPrefabs
{
    /// <summary>
    /// How much thicker each weapon is drawn than modelled (across its length only, so reach and hit volume stay):
    /// the thin ones would vanish against the carpet from the play camera.
    /// </summary>
    private static readonly float[] Girth = [1.9f, 1.15f, 1.25f, 1.3f, 1.1f, 1.15f];

    /// <summary>How much larger the hit volume is than modelled: a swing that grazes a piece counts.</summary>
    public const float HitVolumeScale = 1.25f;

    /// <summary>How far from the hand the weapon's hit volume reaches.</summary>
    public static float Reach(int index)
    {
        WeaponModel model = WeaponModels.Get(index);
        return model.HitVolumeCenter.Y + (model.HitVolumeSize.Y * HitVolumeScale * 0.5f);
    }

    /// <summary>A warm glow that lifts the weapon off the dark floors.</summary>
    private static readonly Color Glow = new(0.2f, 0.16f, 0.08f);

    public static List<Prefab> All()
    {
        var list = new List<Prefab>(WeaponModels.Count);
        for (int i = 0; i < WeaponModels.Count; i++)
        {
            int index = i;
            list.Add(new Prefab("weapon" + i, engine => Build(engine, index)));
        }

        return list;
    }

    public static GameObject Build(Engine engine, int index)
    {
        WeaponModel model = WeaponModels.Get(index);
        var root = new GameObject(engine, model.Name);
        var visual = new GameObject(engine, "model", root.Transform);
        float girth = Girth[Math.Clamp(index, 0, Girth.Length - 1)];
        visual.Transform.LocalScale = new Vector3(girth, 1f, girth);
        visual.AddComponent<MeshRenderer>().Set(model.Mesh, Color.White, castShadows: true).Material.Emission = Glow;

        var hit = new GameObject(engine, "hitVolume", root.Transform) { Tag = "weapon" };
        hit.Transform.LocalPosition = model.HitVolumeCenter;
        Rigidbody body = hit.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        BoxCollider box = hit.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = model.HitVolumeSize * HitVolumeScale;

        var tip = new GameObject(engine, "trail", root.Transform);
        tip.Transform.LocalPosition = (model.TrailBase + model.TrailTip) * 0.5f;
        TrailRenderer trail = tip.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.22f;
        trail.StartWidth = (model.TrailTip - model.TrailBase).Length();
        trail.EndWidth = 0.08f;
        trail.StartColor = new Color(1f, 0.96f, 0.72f, 0.95f);
        trail.EndColor = new Color(1f, 0.55f, 0.12f, 0f);
        return root;
    }
}
