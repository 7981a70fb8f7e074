using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Trevak.Platform;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// Keeps the window in line with the display settings: full screen on the monitor's own mode (a borderless window)
/// or on a chosen resolution (a real mode change) and vsync; works out the frame rate the loop holds; reports the
/// monitor to the engine.
/// A change of the settings is applied at the next frame; the windowed size is remembered when the window goes
/// full screen and when it closes. The monitor is asked about only when it may have changed (each question is a
/// round trip to the display server): at the start, on a resize, a move, a change of focus or of full screen.
/// </summary>
internal sealed class DisplayState(Engine engine)
{
    private int seenVersion = -1;
    private bool? appliedVSync;
    private (int Width, int Height)? appliedMode;
    private string? loggedSettings;

    /// <summary>Frames between two looks at the window's position (itself a round trip): a move is noticed within a quarter of a second.</summary>
    private const int PositionCheckFrames = 15;
    private int framesToPositionCheck;
    private Vector2? seenPosition;
    private bool seenFocus;
    private bool monitorStale = true;

    private SettingsStore Settings => engine.Settings;

    /// <summary>The frame rate the loop paces itself at: the game's own, or the player's limit.</summary>
    public int FrameRate { get; private set; }

    /// <summary>Applies every display setting now.</summary>
    public void Apply()
    {
        seenVersion = -1;
        monitorStale = true;
        Update();
    }

    /// <summary>Once a frame, before the engine frame.</summary>
    public void Update()
    {
        if (MonitorMayHaveChanged())
        {
            int monitor = Raylib.GetCurrentMonitor();
            engine.Screen.MonitorWidth = Raylib.GetMonitorWidth(monitor);
            engine.Screen.MonitorHeight = Raylib.GetMonitorHeight(monitor);
            engine.Screen.MonitorRefreshRate = Raylib.GetMonitorRefreshRate(monitor);
        }

        if (Settings.Version != seenVersion)
        {
            seenVersion = Settings.Version;
            ApplyVSync();
            ApplyFullScreen();
            LogSettings();
        }

        int rate = DisplaySettings.FrameRateCap(Settings.Get(DisplaySettings.FrameRate), engine.Clock.TargetFrameRate, engine.Screen.MonitorRefreshRate);
        if (rate != FrameRate)
        {
            FrameRate = rate;
            engine.Log.Info(rate == DisplaySettings.Unlimited ? "frame rate unlimited" : $"frame rate {rate}");
        }
    }

    /// <summary>
    /// True when the window was resized, gained or lost focus (the player may have been at the system's display
    /// settings) or changed full screen since the last look, or when it moved: its position is read only every few
    /// frames, since each read is a round trip too.
    /// </summary>
    private bool MonitorMayHaveChanged()
    {
        bool focused = Raylib.IsWindowFocused();
        bool changed = monitorStale || Raylib.IsWindowResized() || focused != seenFocus;
        monitorStale = false;
        seenFocus = focused;
        if (!changed && --framesToPositionCheck > 0)
        {
            return false;
        }

        framesToPositionCheck = PositionCheckFrames;
        Vector2 position = Raylib.GetWindowPosition();
        changed |= position != seenPosition;
        seenPosition = position;
        return changed;
    }

    /// <summary>The display settings as they stand, in one line, at the start and whenever one of them changes.</summary>
    private void LogSettings()
    {
        string line = string.Create(CultureInfo.InvariantCulture,
            $"display settings: full screen {OnOff(Settings.Get(DisplaySettings.FullScreen))} ({Settings.Get(DisplaySettings.FullScreenWidth)}x{Settings.Get(DisplaySettings.FullScreenHeight)}, 0x0 the monitor's own mode), vsync {OnOff(Settings.Get(DisplaySettings.VSync))}, frame-rate limit {Settings.Get(DisplaySettings.FrameRate)}, UI scale {Settings.Get(DisplaySettings.UiScale)} %, anti-aliasing {OnOff(Settings.Get(DisplaySettings.AntiAliasing))}");
        if (line != loggedSettings)
        {
            loggedSettings = line;
            engine.Log.Info(line);
        }
    }

    private static string OnOff(bool on) => on ? "on" : "off";

    /// <summary>Stores the window's size while it is a window, so the next start opens it the same.</summary>
    public void RememberWindowSize()
    {
        if (appliedMode is null && !Raylib.IsWindowMinimized())
        {
            Settings.Set(DisplaySettings.WindowWidth, Raylib.GetScreenWidth());
            Settings.Set(DisplaySettings.WindowHeight, Raylib.GetScreenHeight());
        }
    }

    private void ApplyVSync()
    {
        bool vsync = Settings.Get(DisplaySettings.VSync);
        if (appliedVSync == vsync)
        {
            return;
        }

        appliedVSync = vsync;
        if (vsync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    private void ApplyFullScreen()
    {
        (int Width, int Height)? wanted = null;
        if (Settings.Get(DisplaySettings.FullScreen))
        {
            int w = Settings.Get(DisplaySettings.FullScreenWidth);
            int h = Settings.Get(DisplaySettings.FullScreenHeight);
            wanted = DisplaySettings.FullScreenModeOn(w, h, engine.Screen.MonitorWidth, engine.Screen.MonitorHeight);
            if (wanted == (0, 0) && (w, h) != (0, 0) && appliedMode is null)
            {
                engine.Log.Warning($"display: this monitor ({engine.Screen.MonitorWidth}x{engine.Screen.MonitorHeight}) offers no full screen at {w}x{h}; its own mode is used");
            }
        }

        if (wanted == appliedMode)
        {
            return;
        }

        if (appliedMode is null)
        {
            RememberWindowSize();
        }
        else
        {
            LeaveFullScreen();
        }

        if (wanted is { } mode)
        {
            EnterFullScreen(mode);
        }

        appliedMode = wanted;
        monitorStale = true;
        engine.Screen.FullScreen = wanted is not null;
        engine.Log.Info(wanted switch
        {
            null => $"windowed {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}",
            (0, 0) => "full screen on the monitor's own mode",
            var (w, h) => $"full screen at {w}x{h}",
        });
    }

    private static void EnterFullScreen((int Width, int Height) mode)
    {
        if (mode == (0, 0))
        {
            Raylib.ToggleBorderlessWindowed();
            return;
        }

        Raylib.SetWindowSize(mode.Width, mode.Height);
        Raylib.ToggleFullscreen();
    }

    private void LeaveFullScreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }

        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        (int width, int height) = DisplaySettings.WindowSizeOn(Settings.Get(DisplaySettings.WindowWidth), Settings.Get(DisplaySettings.WindowHeight), engine.Screen.MonitorWidth, engine.Screen.MonitorHeight);
        Raylib.SetWindowSize(width, height);
    }
}
