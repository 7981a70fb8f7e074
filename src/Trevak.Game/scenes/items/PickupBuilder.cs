using System.Numerics;
using Trevak.Game.assets.models;
using Trevak.Game.combat;
using Trevak.Game.items;
using Trevak.Platform;
using Trevak.Platform.Physics;
using Trevak.Platform.Rendering;

namespace Trevak.Game.scenes.items;

/// <summary>Builds the pickups: a tagged trigger the worker collects, a spinning, bobbing model, a body where it is thrown.</summary>
public static class PickupBuilder
{
    /// <summary>
    /// Mass of a reward's body. The break launches it with an upward impulse of 7: a unit mass gives 7 m/s, a hop of
    /// about 2 m that lands within a second and a half next to the piece. At 0.3 the same impulse threw coins 23 m/s up,
    /// 8 to 16 m above the room, so they fell back two to four seconds later, some of them through the floor.
    /// </summary>
    public const float RewardMass = 1f;

    /// <summary>A reward dropped by furniture: coin, gem or blueprint, with a body that is launched at the break.</summary>
    public static GameObject Reward(Engine engine, string name, string tag, PickupKind kind, Transform parent)
    {
        GameObject root = Base(engine, name, tag, kind, parent, triggerRadius: 0.5f, scale: 1.2f);
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.Mass = RewardMass;
        body.Drag = 0.4f;
        body.AngularDrag = 2f;
        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        SphereCollider solid = root.AddComponent<SphereCollider>();
        solid.Radius = 0.18f;
        solid.Center = new Vector3(0f, 0.18f, 0f);
        if (tag == "itemCoin")
        {
            root.AddComponent<objMoveToward>().Enabled = false;
            root.AddComponent<itemCoinListener>();
        }

        root.SetActive(false);
        return root;
    }

    /// <summary>A pickup that stands where it is placed: the power-ups and the time item.</summary>
    public static GameObject Standing(Engine engine, string name, string tag, PickupKind kind, Transform? parent = null)
    {
        GameObject root = Base(engine, name, tag, kind, parent, triggerRadius: 0.75f, scale: 1.5f);
        root.SetActive(false);
        return root;
    }

    private static GameObject Base(Engine engine, string name, string tag, PickupKind kind, Transform? parent, float triggerRadius, float scale)
    {
        PickupModel model = PickupModels.Get(kind);
        var root = new GameObject(engine, name, parent) { Tag = tag };
        SphereCollider trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = triggerRadius;
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        var ring = new GameObject(engine, "glow", root.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        ring.Transform.LocalScale = new Vector3(scale);
        MeshRenderer glow = ring.AddComponent<MeshRenderer>().Set(PickupModels.GlowRing, model.Color.WithAlpha(0.8f));
        glow.Material.Unlit = true;
        var visual = new GameObject(engine, "model", root.Transform);
        visual.Transform.LocalScale = new Vector3(scale);
        Model(visual, kind);
        visual.AddComponent<pickupSpin>().baseHeight = PickupModels.HoverHeight;
        return root;
    }

    /// <summary>A pickup's model on <paramref name="go"/> as a run shows it: its mesh, lit, glowing faintly in its own colour.</summary>
    public static MeshRenderer Model(GameObject go, PickupKind kind)
    {
        PickupModel model = PickupModels.Get(kind);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>().Set(model.Mesh, Color.White, castShadows: true);
        renderer.Material.Emission = model.Color * 0.18f;
        return renderer;
    }
}
