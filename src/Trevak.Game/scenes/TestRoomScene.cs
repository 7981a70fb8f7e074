/*
 * Builds a self-contained room for checking rendering, physics, text and widgets by eye. Build
 * places the light, camera and coloured pieces through AddPiece, then the orbiter, the falling
 * crates and a small canvas. Motion comes from two components: TestRoomOrbiter moves its object
 * and fires bursts, and TestRoomEffectSwitch toggles the camera's screen effect. Both look up
 * their partner component on their own object in Start, so that partner has to be attached to the
 * same object.
 */
using System.Numerics;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Platform;
using Trevak.Platform.Physics;
using Trevak.Platform.Rendering;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes;

/// <summary>
/// A small lit room that shows the engine at work: coloured pieces, a stack of crates that falls, a trail and bursts,
/// a widget panel with a line of text in each language, and the screen effect switching on and off every two seconds.
/// </summary>
public static class TestRoomScene
{
    public const string Name = "trevak_test";

    /// <summary>The texts the room shows, one per language.</summary>
    public static readonly string[] Lines =
    [
        "Trevak test room: lit boxes and text",
        "Größe überprüfen: Einstellungen",
        "한국어 텍스트 확인",
    ];

    public static void Build(Engine engine)
    {
        RenderSettings settings = engine.GetSystem<RenderWorld>().Settings;
        settings.AmbientColor = new Color(0.34f, 0.37f, 0.50f);

        var camera = new GameObject(engine, Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 9.5f, -7.5f);
        camera.Transform.EulerAngles = new Vector3(55f, 0f, 0f);
        Camera cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.BackgroundColor = new Color(0.10f, 0.11f, 0.15f);
        // TestRoomEffectSwitch, added to this same camera in AddFallingStack, looks this layer up
        // and does nothing without it.
        camera.AddComponent<PostProcessLayer>();

        var sun = new GameObject(engine, "Directional Light");
        sun.Transform.EulerAngles = new Vector3(50f, -40f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Intensity = 1.1f;

        // The box is 0.2 high and centred at y -0.1, so its top is at y 0. Pieces that stand on it
        // use half their height as y: the crate is 1.4 high and sits at 0.7, the cabinet 2 high at
        // 1.
        AddPiece(engine, "floor", MeshBuilder.Box(new Vector3(12f, 0.2f, 12f)), new Vector3(0f, -0.1f, 0f), Color.FromBytes(120, 36, 52), false);
        Mesh sideWall = MeshBuilder.Box(new Vector3(0.3f, 2.5f, 12f));
        Mesh backWall = MeshBuilder.Box(new Vector3(12f, 2.5f, 0.3f));
        Color wall = Color.FromBytes(176, 160, 214);
        AddPiece(engine, "wall left", sideWall, new Vector3(-6f, 1.25f, 0f), wall, false);
        AddPiece(engine, "wall right", sideWall, new Vector3(6f, 1.25f, 0f), wall, false);
        // There is no front wall, because the camera looks in from z -7.5 and would have it in the
        // way.
        AddPiece(engine, "wall back", backWall, new Vector3(0f, 1.25f, 6f), wall, false);

        AddPiece(engine, "crate", MeshBuilder.BevelledBox(new Vector3(1.4f, 1.4f, 1.4f), 0.12f), new Vector3(-2.5f, 0.7f, 1.5f), Color.FromBytes(255, 140, 30), true);
        AddPiece(engine, "cabinet", MeshBuilder.BevelledBox(new Vector3(1f, 2f, 0.8f), 0.06f), new Vector3(2.8f, 1f, 3f), Color.FromBytes(70, 120, 200), true);
        AddPiece(engine, "cube", MeshBuilder.Box(new Vector3(1f, 1f, 1f)), new Vector3(0.5f, 0.5f, -1f), Color.FromBytes(90, 200, 120), true);
        AddPiece(engine, "barrel", new MeshBuilder().AddCylinder(Vector3.Zero, 0.5f, 1.2f, 14, smooth: true).Build("barrel"), new Vector3(3f, 0.6f, -1.5f), Color.FromBytes(220, 60, 60), true);
        // AddPiece sets only the position, so the rotation is applied to the returned object.
        // Turning the cylinder 90 degrees about x stands the coin on its edge.
        AddPiece(engine, "coin", new MeshBuilder().AddCylinder(Vector3.Zero, 0.35f, 0.08f, 16).Build("coin"), new Vector3(-0.8f, 1.2f, -2.2f), Color.FromBytes(255, 200, 40), true).Transform.EulerAngles = new Vector3(90f, 20f, 0f);
        AddPiece(engine, "gem", new MeshBuilder().AddSphere(Vector3.Zero, 0.4f, 6, 2).Build("gem"), new Vector3(-3.5f, 0.6f, -1.8f), Color.FromBytes(60, 230, 240), true);

        GameObject orbiter = AddPiece(engine, "orbiter", MeshBuilder.Sphere(0.2f, 8, 4), new Vector3(0f, 1.5f, 1.5f), Color.FromBytes(255, 230, 120), true);
        orbiter.GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.6f, 0.5f, 0.2f);
        TrailRenderer trail = orbiter.AddComponent<TrailRenderer>();
        trail.StartColor = new Color(1f, 0.85f, 0.4f, 0.9f);
        trail.EndColor = new Color(1f, 0.5f, 0.1f, 0f);
        trail.StartWidth = 0.35f;
        trail.Lifetime = 0.35f;
        // The orbiter finds this component in Start and calls Emit on it; without it the object
        // would circle but send out no shards.
        ParticleBurst shards = orbiter.AddComponent<ParticleBurst>();
        shards.StartColor = Color.FromBytes(255, 210, 80);
        shards.EndColor = Color.FromBytes(255, 90, 30);
        // With the default radius of 1.5 the path runs from x -1.5 to 1.5 and z 0 to 3, bobbing
        // between y 1.2 and 1.8. The piece's own start position is overwritten at the first
        // update.
        orbiter.AddComponent<TestRoomOrbiter>().Center = new Vector3(0f, 1.5f, 1.5f);

        AddFallingStack(engine, camera);

        GameObject canvas = UiBuilder.Canvas(engine);
        Image panel = UiBuilder.Panel(canvas, "panel", UiBuilder.TopLeft, new Vector2(24f, -24f), new Vector2(620f, 210f));
        for (int i = 0; i < Lines.Length; i++)
        {
            // Rows are 60 apart and 56 high: the three start at -18, -78 and -138, and the last
            // ends at -194, inside the panel's 210. A fourth line would need a taller panel.
            UiBuilder.Label(panel.GameObject, $"label {i}", UiBuilder.TopLeft, new Vector2(22f, -18f - (i * 60f)), new Vector2(580f, 56f), Lines[i], 36f, TextAnchor.MiddleLeft);
        }

        UiBuilder.Button(canvas, "btnDemo", UiBuilder.BottomRight, new Vector2(-30f, 30f), new Vector2(260f, 80f), "OK", 34f, null, UiPalette.Accent);
    }

    /// <summary>A stack of crates dropped onto the floor, and a note of whether the screen effect is on.</summary>
    private static void AddFallingStack(Engine engine, GameObject camera)
    {
        // The visible floor from AddPiece has no collider, so this unseen object stops the crates.
        // Its position and size repeat the floor piece's and must change together with them.
        var floor = new GameObject(engine, "floor collider") { Tag = "terrain" };
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(12f, 0.2f, 12f);
        Mesh crate = MeshBuilder.BevelledBox(new Vector3(0.7f, 0.7f, 0.7f), 0.06f);
        for (int i = 0; i < 6; i++)
        {
            // Crates alternate between x 1.6 and 1.9, so the stack is uneven. They start 0.8 apart
            // from y 1.2 to 5.2; being 0.7 high, they begin with gaps of 0.1 and do not overlap.
            // The green value climbs from 120 to 210; a ninth crate would take it to 264, past
            // what a byte holds.
            GameObject box = AddPiece(engine, "stacked crate " + i, crate, new Vector3(1.6f + ((i % 2) * 0.3f), 1.2f + (i * 0.8f), 0.4f), Color.FromBytes(230, (byte)(120 + (i * 18)), 40), true);
            // Matches the crate mesh's size, so the crates come to rest where they appear to
            // touch.
            box.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.7f, 0.7f);
            box.AddComponent<Rigidbody>().Mass = 2f;
        }

        camera.AddComponent<TestRoomEffectSwitch>();
    }

    /// <summary>
    /// Makes a piece that is only drawn: no collider or body. Callers that need physics, rotation
    /// or effects add them to the returned object.
    /// </summary>
    private static GameObject AddPiece(Engine engine, string name, Mesh mesh, Vector3 position, Color color, bool castShadows)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = position;
        go.AddComponent<MeshRenderer>().Set(mesh, color, castShadows);
        return go;
    }
}
