/*
 * Builds the menu's 3D display: a camera with light, a static backdrop and plinth, and hidden
 * models of the workers and weapons. Build creates every model up front and registers it with the
 * mainCharInit component, whose lists are indexed by worker and by weapon number. Worker turns a
 * rig description into a tree of objects with one shared material and a weapon slot. The two
 * static meshes are created lazily on first use and reused whenever the stage is built again.
 */
using System.Numerics;
using Trevak.Game.assets.models;
using Trevak.Game.combat;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.workers;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.scenes;

/// <summary>The main menu's 3D backdrop: the camera, a warm key light and a small round stage with every worker and weapon, on which "managerChar" shows the chosen ones.</summary>
public static class ShowcaseStage
{
    /// <summary>
    /// Cylinders are centred on their point, so the body spans y -0.4 to 0, the accent ring -0.02
    /// to 0.04 and the top disc 0.01 to 0.05. The ring's radius of 1.56 against the disc's 1.42
    /// leaves a coloured rim 0.14 wide, just below the disc's surface.
    /// </summary>
    private static readonly Lazy<Mesh> Plinth = new(() => new MeshBuilder()
        .Paint(Color.FromBytes(70, 58, 92)).AddCylinder(new Vector3(0f, -0.2f, 0f), 1.5f, 0.4f, 28, smooth: true)
        .Paint(UiAccent).AddCylinder(new Vector3(0f, 0.01f, 0f), 1.56f, 0.06f, 28, smooth: true)
        .Paint(Color.FromBytes(96, 82, 124)).AddCylinder(new Vector3(0f, 0.03f, 0f), 1.42f, 0.04f, 28, smooth: true)
        .Build("showcasePlinth"));

    /// <summary>
    /// The floor box is 0.1 high around y -0.45, so its top lies at -0.4, exactly where the
    /// plinth's body ends. Change one height and the plinth floats or sinks.
    /// </summary>
    private static readonly Lazy<Mesh> Backdrop = new(() => new MeshBuilder()
        .Paint(Color.FromBytes(52, 40, 66)).AddBox(new Vector3(0f, 2.5f, 4f), new Vector3(16f, 9f, 0.2f))
        .Paint(Color.FromBytes(44, 34, 56)).AddBox(new Vector3(0f, -0.45f, 1f), new Vector3(16f, 0.1f, 8f))
        .Build("showcaseBackdrop"));

    private static Color UiAccent => Color.FromBytes(255, 170, 0);

    public static void Build(Engine engine)
    {
        engine.GetSystem<RenderWorld>().Settings.AmbientColor = new Color(0.36f, 0.36f, 0.50f);
        var camera = new GameObject(engine, Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 2.1f, -5.6f);
        camera.Transform.EulerAngles = new Vector3(13f, 0f, 0f);
        camera.AddComponent<showcaseCamera>();
        Camera cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 42f;
        cam.BackgroundColor = Color.FromBytes(40, 30, 48);

        // No glow, vignette or colour lift: the layer is there for the anti-aliasing setting's edge smoothing.
        PostProcessLayer smoothing = camera.AddComponent<PostProcessLayer>();
        smoothing.BloomIntensity = 0f;
        smoothing.Vignette = 0f;
        smoothing.Saturation = 1f;

        var sun = new GameObject(engine, "Directional Light");
        sun.Transform.EulerAngles = new Vector3(38f, 20f, 0f);
        sun.AddComponent<Light>().Intensity = 1.15f;

        var stage = new GameObject(engine, "showcase");
        new GameObject(engine, "backdrop", stage.Transform).AddComponent<MeshRenderer>().Set(Backdrop.Value, Color.White);
        new GameObject(engine, "plinth", stage.Transform).AddComponent<MeshRenderer>().Set(Plinth.Value, Color.White);
        // Only the workers are parented to the turntable; the backdrop, the plinth and the weapons
        // hang from the stage and do not turn with it.
        var turntable = new GameObject(engine, "turntable", stage.Transform);
        turntable.AddComponent<showcaseTurn>();
        mainCharInit shown = new GameObject(engine, MainSceneObjects.ManagerChar).AddComponent<mainCharInit>();
        for (int i = 0; i < WorkerModels.Count; i++)
        {
            // Added in index order, so the position in playerChars equals the worker index. The
            // weapons loop below keeps the same rule.
            shown.playerChars.Add(Worker(engine, turntable.Transform, i));
        }

        for (int i = 0; i < WeaponModels.Count; i++)
        {
            var weapon = new GameObject(engine, "showWeapon" + i, stage.Transform);
            weapon.AddComponent<MeshRenderer>().Set(WeaponModels.Get(i).Mesh, Color.White, castShadows: true);
            // Starts hidden, like the workers, so nothing stands on the plinth until a model is
            // activated.
            weapon.SetActive(false);
            shown.weapons.Add(weapon);
        }
    }

    /// <summary>A worker whose parts share one material (so one tint colours it all), with a weapon slot in its right hand.</summary>
    private static GameObject Worker(Engine engine, Transform parent, int workerIndex)
    {
        WorkerRig rig = WorkerModels.Get(workerIndex);
        var root = new GameObject(engine, "showWorker" + workerIndex, parent);
        var skin = new Material();
        var parts = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (WorkerPart part in rig.Parts)
        {
            // A part is attached to its parent only if that parent was built earlier in the loop,
            // so rig.Parts must list parents before children. A part with no parent, or one not
            // yet built, hangs from the root, and its pivot then counts from there.
            Transform at = part.Parent is not null && parts.TryGetValue(part.Parent, out GameObject? p) ? p.Transform : root.Transform;
            var go = new GameObject(engine, part.Name, at);
            go.Transform.LocalPosition = part.Pivot;
            go.Transform.LocalEulerAngles = part.EulerDegrees;
            // A part without a mesh still gets its object and serves as a joint or slot for
            // others.
            if (part.Mesh is not null)
            {
                MeshRenderer renderer = go.AddComponent<MeshRenderer>();
                renderer.Set(part.Mesh, Color.White, castShadows: true);
                // Comes after Set so that the renderer ends up with the shared material.
                renderer.Material = skin;
            }

            parts[part.Name] = go;
        }

        weaponEquip holder = root.AddComponent<weaponEquip>();
        // Falls back to the worker's root when the rig has no right-hand slot, so the holder gets
        // a slot either way.
        holder.weaponSlot = WorkerPrefabs.WeaponSlot(engine, parts.TryGetValue(WorkerRig.HandSlotR, out GameObject? hand) ? hand.Transform : root.Transform);

        root.SetActive(false);
        return root;
    }
}
