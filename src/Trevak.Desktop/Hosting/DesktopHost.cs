using System.Diagnostics;
using Raylib_cs;
using Trevak.Desktop.Audio;
using Trevak.Desktop.Fonts;
using Trevak.Desktop.Rendering;
using Trevak.Desktop.Ui;
using Trevak.Game.assets.audio;
using Trevak.Game.frontend;
using Trevak.Game.hosting;
using Trevak.Game.scenes;
using Trevak.Platform;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// The window and its loop: read input into the engine, run one engine frame on the measured frame time (a replay
/// runs as many of its recorded frames as that time covers), draw, then wait for the next frame while polling input
/// about once a millisecond, so a short click between two frames is not lost; a close request seen in any of these
/// polls ends the loop. Every GL call stays on this thread, the one <see cref="GameWindow"/> opened the window on. The host
/// applies the remembered full screen and the display changes the player makes; F11 and Alt+Enter switch between window and full screen. Esc is the game's back key (unless
/// rebound). Closing the window (its close button, Alt+F4) or a termination signal closes the engine, which saves,
/// before the window goes; while the window is minimised frames still run (a run pauses) but draw nothing.
/// </summary>
public sealed class DesktopHost
{
    public const int NoDisplayExitCode = 2;

    /// <summary>How the window is made (the window probe makes its own the same way).</summary>
    public const ConfigFlags WindowFlags = ConfigFlags.ResizableWindow;

    private readonly Engine engine;
    private readonly LaunchOptions options;
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(1);

    /// <summary>A minimised window shows nothing: with no frame-rate limit it still runs no faster than this.</summary>
    private const int MinimisedFrameRate = 30;

    private readonly RaylibRawInput raw = new();
    private readonly InputMapper input;
    private readonly DisplayState display;

    private readonly Action<Engine>? beforeFrame;
    /// <summary>Frames of the warm-up run: three seconds of play reach a break, its rewards and the next room.</summary>
    private const int WarmUpFrames = 150;

    private readonly Task<FontAtlas?> fontAtlas;

    /// <summary>The closing line's reason when Windows ends the session.</summary>
    private const string SessionEndReason = "Windows ended the session";

    private bool sessionEnded;

    /// <summary>
    /// A host for <paramref name="engine"/>, whose first scene is built, in the window <see cref="GameWindow"/>
    /// opened; <paramref name="fontAtlas"/> is the font being made meanwhile.
    /// </summary>
    public DesktopHost(Engine engine, LaunchOptions options, Action<Engine>? beforeFrame, Task<FontAtlas?> fontAtlas)
    {
        this.fontAtlas = fontAtlas;
        this.engine = engine;
        this.options = options;
        this.beforeFrame = beforeFrame;
        input = new InputMapper(raw);
        display = new DisplayState(engine);
    }

    /// <summary>Every codepoint the game's texts use: the font is made with exactly these.</summary>
    public static int[] Codepoints() => [.. FontCodepoints.Build().Union(Fonts.Codepoints.Of(TestRoomScene.Lines)).Order()];

    /// <summary>Runs the loop in the open window on this thread, and closes the window at the end.</summary>
    public int Run()
    {
        // Close in order on the window's thread instead of dying at a signal.
        using var signals = new TerminationSignals();
        using WindowsSessionEnd.Watch sessionEnd = WindowsSessionEnd.Start(GameWindow.Handle(), OnSessionEnd);
        try
        {
            Raylib.SetWindowMinSize(DisplaySettings.MinWindowWidth, DisplaySettings.MinWindowHeight);
            XConnectionLoss.Install(() => engine.Close("the display connection was lost"), NoDisplayExitCode);
            return Loop(signals);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Windows is logging off or shutting down: close now, on the window's thread, inside its event poll.</summary>
    private void OnSessionEnd()
    {
        sessionEnded = true;
        display.RememberWindowSize();
        engine.Close(SessionEndReason);
    }

    private int Loop(TerminationSignals signals)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        bool fullScreen = options.FullScreen || (!options.Windowed && engine.Settings.Get(DisplaySettings.FullScreen));
        engine.Settings.Set(DisplaySettings.FullScreen, fullScreen);
        display.Apply();

        using FontLibrary fonts = FontLibrary.Load(fontAtlas.GetAwaiter().GetResult(), engine.Log);
        using var scene = new SceneRenderer(engine.Log);
        var audio = new RaylibAudioBackend();
        using var widgets = new WidgetRenderer(fonts.Font) { ModelViews = scene.ModelViews };
        var frame = new HostFrame(engine, raw, input, display, audio, scene, widgets, beforeFrame);
        int frames = 0;
        int exitCode = 0;
        var frameTimes = new FrameTimes();
        string reason = "the game quit";

        // The loop keeps its own pace (raylib would sleep inside EndDrawing, where input cannot be polled).
        Raylib.SetTargetFPS(0);
        long lastFrameStart = Stopwatch.GetTimestamp();
        while (!engine.QuitRequested)
        {
            if (input.CloseRequested)
            {
                reason = "window closed";
                break;
            }

            if (signals.Received)
            {
                reason = TerminationSignals.Reason;
                break;
            }

            if (sessionEnded)
            {
                reason = SessionEndReason;
                break;
            }

            long frameStart = Stopwatch.GetTimestamp();
            float frameSeconds = (float)Stopwatch.GetElapsedTime(lastFrameStart, frameStart).TotalSeconds;
            lastFrameStart = frameStart;
            frame.Update(frameSeconds);
            Raylib.BeginDrawing();
            if (frame.Minimised)
            {
                // Nothing to see; the frame still runs so the game notices (a run pauses).
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                Raylib.EndDrawing();
                input.Sample();
                WaitForNextFrame(frameStart, display.FrameRate == DisplaySettings.Unlimited ? MinimisedFrameRate : display.FrameRate);
                continue;
            }

            frame.Draw();
            frames++;
            // The frame of a quit (a bot that stopped at its screen) is the last one too, and its picture is written.
            bool last = (options.Frames is { } limit && frames >= limit) || engine.QuitRequested;
            if (last && options.ScreenshotPath is { } shot)
            {
                Rlgl.DrawRenderBatchActive();
                exitCode = WriteScreenshot(shot) ? 0 : ScreenshotFile.FailedExitCode;
            }

            // The swap ends the frame: the picture is rasterized there, so it counts (the pacing wait after it does not).
            Raylib.EndDrawing();
            double work = Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
            frameTimes.Add(work);
            input.Sample();
            if (frames == 1)
            {
                TimeSpan sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                engine.Log.Info($"first frame drawn {sinceStart.TotalMilliseconds:0} ms after start");

                // Nothing of these shows in the first frame, whose input is read already, so they wait for it.
                WindowIcon.Apply();
                audio.Initialize();
                AudioLibrary.Shared.StartMusic();
                AudioLibrary.Shared.StartEffects();
                LogHeader(audio.IsReady);
                engine.Log.Info(GlfwMouseButtons.Install() is { } why ? $"mouse: the button's state is read after each poll ({why})" : "mouse: every button press is counted");
                StartWarmUp(engine.Log);
            }

            if (last)
            {
                reason = engine.QuitRequested ? reason : $"after {frames} frames";
                break;
            }

            WaitForNextFrame(frameStart, display.FrameRate);
        }

        engine.Log.Info(frameTimes.Summary());
        display.RememberWindowSize();
        engine.Close(reason);
        audio.Shutdown();
        return exitCode;
    }

    /// <summary>Plays a little of a run on a background thread (see <see cref="PlayWarmUp"/>), so the first run starts warm.</summary>
    private static void StartWarmUp(EngineLog log)
    {
        var thread = new Thread(() =>
        {
            long start = Stopwatch.GetTimestamp();
            try
            {
                int played = PlayWarmUp.Play(WarmUpFrames);
                log.Info($"warm-up: {played} frames of a run played in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms");
            }
            catch (Exception e)
            {
                // Only the first run's speed depends on it.
                log.Warning($"warm-up: stopped: {e.GetType().Name}: {e.Message}");
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "warm-up",
        };
        thread.Start();
    }

    private void LogHeader(bool audioReady)
    {
        int monitor = Raylib.GetCurrentMonitor();
        engine.Log.Info($"GL: {GlInfo.Describe()}");
        engine.Log.Info($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} ({Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} pixels){(engine.Screen.FullScreen ? ", full screen" : "")}, monitor {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)} at {Raylib.GetMonitorRefreshRate(monitor)} Hz");
        engine.Log.Info(audioReady ? "audio device opened" : "audio device not available: running silent");
    }

    /// <summary>Sleeps until the frame's time is up, polling and sampling input about once a millisecond meanwhile; with no limit, not at all.</summary>
    private void WaitForNextFrame(long frameStart, int frameRate)
    {
        if (frameRate == DisplaySettings.Unlimited)
        {
            return;
        }

        TimeSpan frame = TimeSpan.FromSeconds(1.0 / frameRate);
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
            if (input.CloseRequested)
            {
                return;
            }
        }
    }

    /// <summary>Writes the frame drawn so far to <paramref name="path"/> (its folder was made at start); false, with one line on standard error, when it cannot.</summary>
    private bool WriteScreenshot(string path)
    {
        Image image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (written)
        {
            engine.Log.Info($"screenshot: {path}");
        }
        else
        {
            Console.Error.WriteLine(ScreenshotFile.Failure(path, "the picture could not be exported"));
        }

        return written;
    }
}
