using System.Numerics;
using Trevak.Game.core;
using Trevak.Platform;
using Trevak.Platform.Rendering;
using Trevak.Platform.Widgets;
using Trevak.Game.scenes.ui;

namespace Trevak.Game.scenes;

/// <summary>
/// The main scene "trevak_main" (build index 0): the long-lived components, and for now a start panel that
/// launches a run of the first stage with the profile's worker and weapon.
/// </summary>
public static class MainScene
{
    public const string Name = "trevak_main";

    public static void Build(Engine engine)
    {
        Singletons.Build(engine);
        var camera = new GameObject(engine, Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = Color.FromBytes(40, 30, 48);

        GameObject canvas = UiBuilder.Canvas(engine);
        UiBuilder.Label(canvas, "title", UiBuilder.Top, new Vector2(0f, -120f), new Vector2(900f, 140f), "<b>TREVAK</b>", 110f, TextAnchor.MiddleCenter, bold: true).Color = UiBuilder.Accent;
        Button play = UiBuilder.Button(canvas, "btnPlay", UiBuilder.Center, new Vector2(0f, -60f), new Vector2(360f, 110f), "Play", 52f, () => StartRun(engine), UiBuilder.Accent);
        engine.GetSystem<EventSystem>().SetSelectedGameObject(play.GameObject);
    }

    private static void StartRun(Engine engine)
    {
        if (managerData.instanceData is not { } data || configPlay.instanceConfigPlay is not { } config)
        {
            return;
        }

        PlayConfiguration.FromProfile(config, data);
        config.stageId = 0;
        engine.Scenes.LoadScene(PlayScene.Name);
    }
}
