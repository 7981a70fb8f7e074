using System.Numerics;
using Trevak.Game.assets.models;
using Trevak.Game.frontend;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.scenes;

/// <summary>The main menu's 3D backdrop: the camera, a warm key light and a small round stage with every worker and weapon, of which the profile's are shown.</summary>
public static class ShowcaseStage
{
    private static readonly Lazy<Mesh> Plinth = new(() => new MeshBuilder()
        .Paint(Color.FromBytes(70, 58, 92)).AddCylinder(new Vector3(0f, -0.2f, 0f), 1.5f, 0.4f, 28, smooth: true)
        .Paint(UiAccent).AddCylinder(new Vector3(0f, 0.01f, 0f), 1.56f, 0.06f, 28, smooth: true)
        .Paint(Color.FromBytes(96, 82, 124)).AddCylinder(new Vector3(0f, 0.03f, 0f), 1.42f, 0.04f, 28, smooth: true)
        .Build("showcasePlinth"));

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
        Camera cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 42f;
        cam.BackgroundColor = Color.FromBytes(40, 30, 48);

        var sun = new GameObject(engine, "Directional Light");
        sun.Transform.EulerAngles = new Vector3(38f, 20f, 0f);
        sun.AddComponent<Light>().Intensity = 1.15f;

        var stage = new GameObject(engine, "showcase");
        new GameObject(engine, "backdrop", stage.Transform).AddComponent<MeshRenderer>().Set(Backdrop.Value, Color.White);
        new GameObject(engine, "plinth", stage.Transform).AddComponent<MeshRenderer>().Set(Plinth.Value, Color.White);
        var turntable = new GameObject(engine, "turntable", stage.Transform);
        turntable.AddComponent<showcaseTurn>();
        showcaseWorker shown = stage.AddComponent<showcaseWorker>();
        for (int i = 0; i < WorkerModels.Count; i++)
        {
            var held = new List<GameObject>(WeaponModels.Count);
            shown.workers.Add(Worker(engine, turntable.Transform, i, held));
            shown.weapons.Add(held);
        }
    }

    private static GameObject Worker(Engine engine, Transform parent, int workerIndex, List<GameObject> held)
    {
        WorkerRig rig = WorkerModels.Get(workerIndex);
        var root = new GameObject(engine, "showWorker", parent);
        var parts = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (WorkerPart part in rig.Parts)
        {
            Transform at = part.Parent is not null && parts.TryGetValue(part.Parent, out GameObject? p) ? p.Transform : root.Transform;
            var go = new GameObject(engine, part.Name, at);
            go.Transform.LocalPosition = part.Pivot;
            go.Transform.LocalEulerAngles = part.EulerDegrees;
            if (part.Mesh is not null)
            {
                go.AddComponent<MeshRenderer>().Set(part.Mesh, Color.White, castShadows: true);
            }

            parts[part.Name] = go;
        }

        if (parts.TryGetValue(WorkerRig.HandSlotR, out GameObject? hand))
        {
            // The same mount as in play: the weapon points out of the worker's front.
            var mount = new GameObject(engine, "weaponSlot", hand.Transform);
            mount.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            for (int i = 0; i < WeaponModels.Count; i++)
            {
                var weapon = new GameObject(engine, "showWeapon" + i, mount.Transform);
                weapon.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
                weapon.AddComponent<MeshRenderer>().Set(WeaponModels.Get(i).Mesh, Color.White, castShadows: true);
                held.Add(weapon);
            }
        }

        root.SetActive(false);
        return root;
    }
}
