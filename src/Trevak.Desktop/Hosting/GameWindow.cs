using Raylib_cs;
using Trevak.Platform;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// Opens the game's window as the display settings remember it: a window of the last size, never smaller than
/// 960×540 and, unless <c>--size</c> asks for one, never larger than the screen (a damaged or hand-edited file may
/// hold any size), with vsync as set (full screen is applied once the loop runs; the window has no multisampling, since the
/// 3D is drawn into a single-sample texture and anti-aliasing is the post pass's edge smoothing). It opens first, on the
/// main thread, while the engine and its first scene are made on another; the window probe, started earlier, says
/// whether it can open at all.
/// </summary>
internal static class GameWindow
{
    /// <summary>The window to open: taken from the settings before the engine's thread starts, which may change them.</summary>
    /// <param name="FitToScreen">The size is the stored one: once the window is open it shrinks to the monitor if it is larger.</param>
    public readonly record struct Plan(int Width, int Height, ConfigFlags Flags, bool FitToScreen);

    /// <summary>The window the settings and the command line ask for, on a screen of <paramref name="screen"/> (null: not known yet).</summary>
    public static Plan PlanFrom(SettingsStore settings, LaunchOptions options, (int Width, int Height)? screen)
    {
        (int width, int height) = options.SizeGiven
            ? (Math.Max(options.Width, DisplaySettings.MinWindowWidth), Math.Max(options.Height, DisplaySettings.MinWindowHeight))
            : DisplaySettings.WindowSizeOn(settings.Get(DisplaySettings.WindowWidth), settings.Get(DisplaySettings.WindowHeight), screen?.Width ?? 0, screen?.Height ?? 0);
        ConfigFlags flags = DesktopHost.WindowFlags | ConfigFlags.AlwaysRunWindow;
        if (settings.Get(DisplaySettings.VSync))
        {
            flags |= ConfigFlags.VSyncHint;
        }

        return new Plan(width, height, flags, !options.SizeGiven);
    }

    /// <summary>The open window's native handle (an HWND on Windows).</summary>
    public static unsafe IntPtr Handle() => (IntPtr)Raylib.GetWindowHandle();

    /// <summary>True when the window is open; false (and nothing opened) when there is no display or no context for it.</summary>
    public static bool Open(Plan plan, WindowProbe probe)
    {
        if (!probe.WindowOpens())
        {
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(plan.Flags);
        Raylib.InitWindow(plan.Width, plan.Height, "Trevak");
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        int monitor = Raylib.GetCurrentMonitor();
        (int width, int height) = DisplaySettings.WindowSizeOn(plan.Width, plan.Height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (plan.FitToScreen && (width, height) != (plan.Width, plan.Height))
        {
            Raylib.SetWindowSize(width, height);
        }

        return true;
    }
}
