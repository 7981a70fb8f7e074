/*
 * Assembles a worker in code, object by object, instead of loading a finished one. All wraps Build
 * in one prefab per worker model, and Build creates the root, the rush volume, the rig's parts and
 * then the components on the root. The part names form the hierarchy that the clips of
 * WorkerAnimations address by path, such as "hips/torso/armR", so a renamed or re-parented part no
 * longer matches its curves. WeaponSlot comes after the parts because it mounts on the hand among
 * them.
 */
using System.Numerics;
using Trevak.Game.assets.models;
using Trevak.Game.combat;
using Trevak.Game.items;
using Trevak.Game.play;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Audio;
using Trevak.Platform.Physics;
using Trevak.Platform.Rendering;
using CharacterMover = Trevak.Platform.Physics.CharacterController;

namespace Trevak.Game.scenes.workers;

/// <summary>The three worker templates: a tagged "Player" body with its mover, attack, weapon holder, pickups and animator.</summary>
public static class WorkerPrefabs
{
    public const string RushVolume = "weaponRush";

    public static List<Prefab> All(AudioClip? swingSound)
    {
        var list = new List<Prefab>(WorkerModels.Count);
        for (int i = 0; i < WorkerModels.Count; i++)
        {
            // A for loop has a single i that its lambdas share, so one run after the loop would
            // see WorkerModels.Count; the copy gives each prefab its own index.
            int index = i;
            list.Add(new Prefab("worker" + i, engine => Build(engine, index, swingSound)));
        }

        return list;
    }

    public static GameObject Build(Engine engine, int index, AudioClip? swingSound)
    {
        WorkerRig rig = WorkerModels.Get(index);
        var root = new GameObject(engine, rig.Name) { Tag = "Player" };

        // The rush volume must be the worker's first child.
        var rush = new GameObject(engine, RushVolume, root.Transform) { Tag = "weapon_rush" };
        // With the box centred on this object, it spans 0 to 1.6 in height and -0.6 to 1.2 in
        // depth, reaching further ahead than behind.
        rush.Transform.LocalPosition = new Vector3(0f, 0.8f, 0.3f);
        BoxCollider rushBox = rush.AddComponent<BoxCollider>();
        rushBox.IsTrigger = true;
        rushBox.Size = new Vector3(1.6f, 1.6f, 1.8f);
        AddRushGlow(engine, rush);
        // The glow is a child of the volume, so this hides both together.
        rush.SetActive(false);

        var parts = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (WorkerPart part in rig.Parts)
        {
            // A parent is found only if it was built earlier in this loop: rig.Parts must list
            // parents before children, or the part lands on the root without an error.
            Transform parent = part.Parent is not null && parts.TryGetValue(part.Parent, out GameObject? p) ? p.Transform : root.Transform;
            var go = new GameObject(engine, part.Name, parent);
            go.Transform.LocalPosition = part.Pivot;
            go.Transform.LocalEulerAngles = part.EulerDegrees;
            if (part.Mesh is not null)
            {
                go.AddComponent<MeshRenderer>().Set(part.Mesh, Color.White, castShadows: part.Name == WorkerRig.Torso).ShowsThrough = true;
            }

            parts[part.Name] = go;
        }

        CharacterMover mover = root.AddComponent<CharacterMover>();
        mover.Radius = 0.38f;
        mover.Height = Math.Max(1.2f, rig.Height);
        // Half the height puts the bottom of the body at the root's origin: a rig 1 high is raised
        // to 1.2 and centred at 0.6.
        mover.Center = new Vector3(0f, mover.Height / 2f, 0f);

        characterController walk = root.AddComponent<characterController>();
        walk.playMode = true;
        root.AddComponent<Animator>().Controller = WorkerAnimations.Controller;
        root.AddComponent<characterAttack>();
        AudioSource voice = root.AddComponent<AudioSource>();
        voice.Clip = swingSound;
        weaponEquip holder = root.AddComponent<weaponEquip>();
        // A rig without the hand part still gets a mount, on the root.
        holder.weaponSlot = WeaponSlot(engine, parts.TryGetValue(WorkerRig.HandSlotR, out GameObject? hand) ? hand.Transform : root.Transform);
        holder.soundWeapon = swingSound;
        root.AddComponent<characterItemGet>().playMode = true;
        return root;
    }

    /// <summary>
    /// The weapon's mount in the hand: the holder turns a weapon by (-90, 0, 0) in its slot, and this mount turns
    /// that so the weapon points out of the worker's front.
    /// </summary>
    public static Transform WeaponSlot(Engine engine, Transform hand)
    {
        var mount = new GameObject(engine, "weaponSlot", hand);
        mount.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        return mount.Transform;
    }

    /// <summary>A faint orange shell around the worker while the rush lasts.</summary>
    private static void AddRushGlow(Engine engine, GameObject rush)
    {
        var glow = new GameObject(engine, "rushGlow", rush.Transform);
        MeshRenderer r = glow.AddComponent<MeshRenderer>().Set(RushShell.Value, Color.FromBytes(255, 150, 40, 90));
        r.Material.Emission = new Color(0.9f, 0.45f, 0.1f);
    }

    /// <summary>
    /// Built at first use, then shared by the glow of every worker.
    /// </summary>
    private static readonly Lazy<Mesh> RushShell = new(() => MeshBuilder.Sphere(0.95f, 12, 6));
}
