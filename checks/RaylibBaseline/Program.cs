using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Trevak.Checks.RaylibBaseline;
using Trevak.Desktop.Audio;
using Trevak.Desktop.Fonts;
using Trevak.Desktop.Hosting;
using Trevak.Desktop.Rendering;
using Trevak.Desktop.Ui;
using Trevak.Game.core;
using Trevak.Game.hosting;
using Trevak.Game.play;
using Trevak.Game.scenes;
using Trevak.Game.scenes.design;
using Trevak.Game.services;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Physics;

// Plays a run with the bot in a window and draws every frame twice: as the game's window does (the host's own frame:
// input, display, update, audio, 3D picture, post-processing, widgets, swap) and as a plain raylib program would (the
// same meshes, one DrawMesh each, the same HUD as plain rectangles and texts, then the swap). Prints both frames'
// median and p99 in the busiest room and over the run, their ratios and differences. --stress N adds N labelled
// panels over the play screen (the stress room), which both sides draw, each its own way.
const string Usage = "usage: RaylibBaseline [--frames N] [--no-aa] [--raylib-shader] [--stress PANELS] [--screenshot DIR]";
int frames = 3600;
int stress = 0;
bool antiAliasing = true;
bool raylibShader = false;
string? screenshots = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out frames) && frames > 0:
            i++;
            break;
        case "--no-aa":
            antiAliasing = false;
            break;
        case "--stress" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out stress) && stress > 0:
            i++;
            break;
        case "--raylib-shader":
            raylibShader = true;
            break;
        case "--screenshot" when i + 1 < args.Length:
            screenshots = Directory.CreateDirectory(args[++i]).FullName;
            break;
        default:
            Console.Error.WriteLine(Usage);
            return 1;
    }
}

const int Width = 1280;
const int Height = 720;

using var log = new EngineLog(() => DateTime.Now);
var settings = SettingsStore.InMemory();
settings.Set(DisplaySettings.AntiAliasing, antiAliasing);
settings.Set(DisplaySettings.VSync, false);
Task<FontAtlas?> atlas = FontAtlas.PrepareInBackground(DesktopHost.Codepoints);
using var host = new HeadlessHost(scenes =>
{
    scenes.Register("boot", 0, e =>
    {
        Singletons.Build(e);
        WeaponCatalogue.Build(e);
        new GameObject(e, MainSceneObjects.ManagerItemEtc).AddComponent<managerItemStat>();
    });
    scenes.Register(PlaySceneObjects.Scene, 1, PlayScene.Build);
}, seed: 7, settings: settings);
GameServices.Install(host.Engine);
host.LoadScene("boot");
host.StepSeconds(0.3f);
managerData data = host.Engine.instanceData!;
host.Engine.instanceConfigPlay!.SetCharStat(data.lastCharId);
host.FindRequired(MainSceneObjects.ManagerWeapon).GetComponent<managerWeaponStat>()!.WeaponEquip(data.lastWeaponId);
host.Engine.Scenes.LoadScene(PlaySceneObjects.Scene);
host.Step();
host.Engine.GetSystem<PhysicsWorld>().Deterministic = true;
if (stress > 0)
{
    StressPanels.Add(host.Engine, stress);
}

host.FindRequired(PlaySceneObjects.ManagerTime).GetComponent<managerTimer>()!.startTime = 600_000;
roomEvent rooms = host.FindRequired(PlaySceneObjects.ManagerRoom).GetComponent<roomEvent>()!;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(DesktopHost.WindowFlags);
Raylib.InitWindow(Width, Height, "raylib baseline");
Raylib.SetTargetFPS(0);
var samples = new List<FrameSample>(frames);
using (FontLibrary fonts = FontLibrary.Load(atlas.GetAwaiter().GetResult(), log))
using (var game = new SceneRenderer(log))
using (var raw = new RawDrawing(raylibShader))
{
    using var widgets = new WidgetRenderer(fonts.Font) { ModelViews = game.ModelViews };
    var rawInput = new RaylibRawInput();
    var audio = new RaylibAudioBackend();
    var display = new DisplayState(host.Engine);
    display.Apply();
    audio.Initialize();
    var frame = new HostFrame(host.Engine, rawInput, new InputMapper(rawInput), display, audio, game, widgets, new RunBot().Drive);
    for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
    {
        bool last = i == frames - 1;
        long start = Stopwatch.GetTimestamp();
        // On fixed frame times, so that every run of the check plays the same run.
        frame.Update(host.FrameSeconds);
        double updateMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.BeginDrawing();
        frame.Draw();
        Shoot(last, "game.png");
        Raylib.EndDrawing();
        double gameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        raw.Draw(host.Engine, game.Drawn, Width, Height);
        RawDrawing.DrawHud(host.Engine, fonts.Font);
        Shoot(last, "raw.png");
        Raylib.EndDrawing();
        double rawMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        samples.Add(new FrameSample(rooms.roomPassedCount, game.Drawn.Count, game.MeshDrawCalls, game.Drawn.Triangles(), updateMs, gameMs, rawMs));
    }

    audio.Shutdown();
}

Raylib.CloseWindow();
Console.WriteLine($"anti-aliasing {(antiAliasing ? "on (the post pass smooths edges)" : "off")}, raw drawing with {(raylibShader ? "raylib's default shader" : "the game's lit shader")}{(stress > 0 ? $", {stress} extra labelled panels" : "")}");
Console.WriteLine(FrameReport.Describe(samples));
return 0;

// On the last frame, when asked, writes the picture drawn so far.
void Shoot(bool last, string name)
{
    if (last && screenshots is not null)
    {
        // Raylib queues shapes and text in a batch; without this flush, whatever is still queued
        // would be missing from the pixels read back.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, Path.Combine(screenshots, name));
        Raylib.UnloadImage(image);
    }
}
