using Raylib_cs;
using Trevak.Platform;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// Opens the game's window as the display settings remember it: a window of the last size, never smaller than
/// 960×540, with vsync and multisampling as set (full screen is applied once the loop runs). It opens first, on the
/// main thread, while the engine and its first scene are made on another; the window probe, started earlier, says
/// whether it can open at all.
/// </summary>
internal static class GameWindow
{
    /// <summary>The window to open: taken from the settings before the engine's thread starts, which may change them.</summary>
    public readonly record struct Plan(int Width, int Height, ConfigFlags Flags);

    /// <summary>The window the settings and the command line ask for.</summary>
    public static Plan PlanFrom(SettingsStore settings, LaunchOptions options)
    {
        int width = Math.Max(options.SizeGiven ? options.Width : settings.Get(DisplaySettings.WindowWidth), DisplaySettings.MinWindowWidth);
        int height = Math.Max(options.SizeGiven ? options.Height : settings.Get(DisplaySettings.WindowHeight), DisplaySettings.MinWindowHeight);
        ConfigFlags flags = DesktopHost.WindowFlags | ConfigFlags.AlwaysRunWindow;
        if (settings.Get(DisplaySettings.VSync))
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (settings.Get(DisplaySettings.AntiAliasing))
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        return new Plan(width, height, flags);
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
        return Raylib.IsWindowReady();
    }
}
