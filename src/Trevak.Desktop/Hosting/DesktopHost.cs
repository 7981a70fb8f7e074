using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Trevak.Desktop.Rendering;
using Trevak.Desktop.Audio;
using Trevak.Desktop.Fonts;
using Trevak.Desktop.Ui;
using Trevak.Game.frontend;
using Trevak.Game.scenes;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// The window and its loop: read input into the engine, run one engine frame on the measured frame time, draw,
/// then wait for the next frame while polling input about once a millisecond, so a short click between two frames
/// is not lost. Every GL call stays on this thread. F11 and Alt+Enter switch between window and full screen; Esc is
/// the game's back key (unless rebound); closing the window quits.
/// </summary>
public sealed class DesktopHost
{
    public const int NoDisplayExitCode = 2;
    public const string NoDisplayMessage = "Trevak: no display found; on a machine without a screen run it under xvfb-run -a";

    private readonly Engine engine;
    private readonly LaunchOptions options;
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(1);

    private readonly RaylibRawInput raw = new();
    private readonly InputMapper input;

    private readonly Action<Engine>? beforeFrame;

    public DesktopHost(Engine engine, LaunchOptions options, Action<Engine>? beforeFrame)
    {
        this.engine = engine;
        this.options = options;
        this.beforeFrame = beforeFrame;
        input = new InputMapper(raw);
    }

    public int Run()
    {
        if (!DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return NoDisplayExitCode;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, "Trevak");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return NoDisplayExitCode;
        }

        try
        {
            return Loop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int Loop()
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.FullScreen)
        {
            ToggleFullScreen();
        }

        using FontLibrary fonts = FontLibrary.Load([.. FontCodepoints.Build().Union(Codepoints.Of(TestRoomScene.Lines)).Order()], engine.Log);
        using var scene = new SceneRenderer(engine.Log);
        var audio = new RaylibAudioBackend();
        audio.Initialize();
        var widgets = new WidgetRenderer(fonts.Font);
        int frames = 0;
        double workSeconds = 0;
        double worstWork = 0;

        // The loop keeps its own pace (raylib would sleep inside EndDrawing, where input cannot be polled).
        Raylib.SetTargetFPS(0);
        long lastFrameStart = Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
            long frameStart = Stopwatch.GetTimestamp();
            float frameSeconds = (float)Stopwatch.GetElapsedTime(lastFrameStart, frameStart).TotalSeconds;
            lastFrameStart = frameStart;
            input.Read(engine.Input);
            if (input.FullScreenToggled)
            {
                ToggleFullScreen();
            }

            int width = Raylib.GetRenderWidth();
            int height = Raylib.GetRenderHeight();
            engine.Screen.Width = width;
            engine.Screen.Height = height;
            engine.Screen.HasFocus = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
            beforeFrame?.Invoke(engine);
            engine.Frame(frameSeconds);
            audio.Update(engine);

            // One more poll between the update and the drawing halves the stretch in which a short click goes unseen.
            raw.Poll();
            input.Sample();

            Raylib.BeginDrawing();
            scene.Draw(engine, width, height);
            widgets.Draw(engine);
            frames++;
            bool last = options.Frames is { } limit && frames >= limit;
            if (last && options.ScreenshotPath is { } shot)
            {
                Rlgl.DrawRenderBatchActive();
                WriteScreenshot(shot);
            }

            double work = Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
            workSeconds += work;
            worstWork = Math.Max(worstWork, work);
            Raylib.EndDrawing();
            input.Sample();
            if (frames == 1)
            {
                TimeSpan sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                engine.Log.Info($"first frame drawn {sinceStart.TotalMilliseconds:0} ms after start");
            }

            if (last)
            {
                break;
            }

            WaitForNextFrame(frameStart, engine.Clock.TargetFrameRate);
        }

        audio.Shutdown();
        engine.Log.Info($"{frames} frames, update and draw {workSeconds * 1000 / Math.Max(frames, 1):0.00} ms a frame on average, {worstWork * 1000:0.00} ms at worst");
        return 0;
    }

    /// <summary>Sleeps until the frame's time is up, polling and sampling input about once a millisecond meanwhile.</summary>
    private void WaitForNextFrame(long frameStart, int frameRate)
    {
        TimeSpan frame = TimeSpan.FromSeconds(1.0 / Math.Max(frameRate, 1));
        while (true)
        {
            TimeSpan left = frame - Stopwatch.GetElapsedTime(frameStart);
            if (left <= TimeSpan.Zero)
            {
                return;
            }

            Thread.Sleep(left < PollInterval ? left : PollInterval);
            raw.Poll();
            input.Sample();
        }
    }

    private void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        engine.Screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    private void WriteScreenshot(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"screenshot: cannot create the folder for '{path}': {e.Message}");
            return;
        }

        Image image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (written)
        {
            engine.Log.Info($"screenshot: {path}");
        }
        else
        {
            engine.Log.Error($"screenshot: could not write '{path}'");
        }
    }
}
