using System.Numerics;
using Trevak.Game.assets.models;
using Trevak.Game.combat;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.items;
using Trevak.Platform;
using Trevak.Platform.Physics;
using Trevak.Platform.Rendering;

namespace Trevak.Game.scenes.rooms;

/// <summary>
/// Builds one destructible piece: its model and collider on a body, the fragments that burst at the break and, where it
/// carries coins, its coins with a gem and a blueprint (so the reward roll never picks something absent).
/// </summary>
public static class FurnitureBuilder
{
    public static GameObject Build(Engine engine, Transform group, FurnitureModel model, PlacedPiece piece, int level)
    {
        var root = new GameObject(engine, model.Name, group);
        root.Transform.LocalPosition = piece.Position;
        root.Transform.LocalEulerAngles = new Vector3(0f, piece.Yaw, 0f);
        root.AddComponent<MeshRenderer>().Set(model.Mesh, Color.White, castShadows: true);
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.Size = model.Size;
        box.Center = model.ColliderCenter;
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.Mass = model.IsHeavy ? 40f : 6f;
        body.Drag = model.IsHeavy ? 2f : 0.6f;
        body.AngularDrag = 1.5f;

        root.AddComponent<hitReaction>().heavy = model.IsHeavy;
        objpool_action action = root.AddComponent<objpool_action>();
        action.heavyObject = model.IsHeavy;
        action.objLv = (objpool_action.ObjLevel)Math.Clamp(level - 1, 0, 2);
        action.particleFrag = Fragments(engine, root, model);
        if (piece.CarriesCoins)
        {
            // Room for the coins' bodies, which the piece gathers when it first wakes.
            action.itemCoinRbs.Capacity = piece.Coins;
            for (int i = 0; i < piece.Coins; i++)
            {
                action.itemCoins.Add(PickupBuilder.Reward(engine, "coin" + i, "itemCoin", PickupKind.Coin, root.Transform));
            }

            action.itemGem = PickupBuilder.Reward(engine, "gem", "itemGem", PickupKind.Gem, root.Transform);
            action.itemBp = PickupBuilder.Reward(engine, "blueprint", "itemBp", PickupKind.Blueprint, root.Transform);
        }

        return root;
    }

    /// <summary>How much larger the shards are drawn than modelled: the modelled chips vanish from the play camera.</summary>
    public const float ShardScale = 1.9f;

    /// <summary>
    /// The fragments effect: the model's shards, enlarged so they read from the play camera and lit from within in the
    /// piece's own colours, burst out of its body and vanish on the floor.
    /// </summary>
    private static GameObject Fragments(Engine engine, GameObject piece, FurnitureModel model)
    {
        var frag = new GameObject(engine, "particleFrag", piece.Transform);
        int count = model.Fragments.Count;
        for (int i = 0; i < count; i++)
        {
            Mesh mesh = model.Fragments[i];
            var shard = new GameObject(engine, "frag" + i, frag.Transform);
            float angle = i * MathF.Tau / Math.Max(count, 1);
            shard.Transform.LocalPosition = new Vector3(PortableMath.Cos(angle) * model.Size.X * 0.25f, model.Size.Y * (0.3f + (0.4f * (i % 2))), PortableMath.Sin(angle) * model.Size.Z * 0.25f);
            float scale = ShardScale * (1f - (0.12f * (i % 3)));
            shard.Transform.LocalScale = new Vector3(scale);
            Color tint = model.Palette[i % model.Palette.Count];
            shard.AddComponent<MeshRenderer>().Set(mesh, Color.White, castShadows: false).Material.Emission = tint * 0.3f;
            Rigidbody body = shard.AddComponent<Rigidbody>();
            body.Mass = 0.5f;
            Vector3 extent = mesh.Bounds.Max - mesh.Bounds.Min;
            BoxCollider c = shard.AddComponent<BoxCollider>();
            // The body stays the shard's modelled size: only the look is enlarged, so shards never wall the worker in.
            c.Size = Vector3.Max(extent, new Vector3(0.08f)) / scale;
            c.Center = (mesh.Bounds.Max + mesh.Bounds.Min) * 0.5f / scale;
            shard.AddComponent<objpool_groupAction>();
            shard.AddComponent<fragmentBurst>();
        }

        frag.SetActive(false);
        return frag;
    }
}
