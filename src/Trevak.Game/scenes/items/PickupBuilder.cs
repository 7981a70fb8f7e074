using System.Numerics;
using Trevak.Game.combat;
using Trevak.Game.items;
using Trevak.Platform;
using Trevak.Platform.Physics;
using Trevak.Platform.Rendering;

namespace Trevak.Game.scenes.items;

/// <summary>Builds the pickups: a tagged trigger the worker collects, a spinning, bobbing model, a body where it is thrown.</summary>
public static class PickupBuilder
{
    /// <summary>A reward dropped by furniture: coin, gem or blueprint, with a body that is launched at the break.</summary>
    public static GameObject Reward(Engine engine, string name, string tag, Mesh model, Transform parent)
    {
        GameObject root = Base(engine, name, tag, model, parent, triggerRadius: 0.5f);
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.Mass = 0.3f;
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
    public static GameObject Standing(Engine engine, string name, string tag, Mesh model, Transform? parent = null)
    {
        GameObject root = Base(engine, name, tag, model, parent, triggerRadius: 0.75f);
        root.SetActive(false);
        return root;
    }

    private static GameObject Base(Engine engine, string name, string tag, Mesh model, Transform? parent, float triggerRadius)
    {
        var root = new GameObject(engine, name, parent) { Tag = tag };
        SphereCollider trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = triggerRadius;
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        var visual = new GameObject(engine, "model", root.Transform);
        visual.AddComponent<MeshRenderer>().Set(model, Color.White, castShadows: true).Material.Emission = new Color(0.12f, 0.12f, 0.12f);
        visual.AddComponent<pickupSpin>();
        return root;
    }
}
