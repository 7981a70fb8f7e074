using Trevak.Game.assets.models;
using Trevak.Platform;
using Trevak.Platform.Physics;
using Trevak.Platform.Rendering;

namespace Trevak.Game.scenes.weapons;

/// <summary>The six weapon templates: the model, a trigger hit volume tagged "weapon" and a swing trail.</summary>
public static class WeaponPrefabs
{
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
        root.AddComponent<MeshRenderer>().Set(model.Mesh, Color.White, castShadows: false);

        var hit = new GameObject(engine, "hitVolume", root.Transform) { Tag = "weapon" };
        hit.Transform.LocalPosition = model.HitVolumeCenter;
        Rigidbody body = hit.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        BoxCollider box = hit.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = model.HitVolumeSize * 1.25f;

        var tip = new GameObject(engine, "trail", root.Transform);
        tip.Transform.LocalPosition = (model.TrailBase + model.TrailTip) * 0.5f;
        TrailRenderer trail = tip.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.18f;
        trail.StartWidth = (model.TrailTip - model.TrailBase).Length();
        trail.EndWidth = 0.05f;
        trail.StartColor = new Color(1f, 1f, 1f, 0.75f);
        trail.EndColor = new Color(1f, 0.8f, 0.4f, 0f);
        return root;
    }
}
