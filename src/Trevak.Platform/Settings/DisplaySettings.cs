namespace Trevak.Platform;

/// <summary>The window and display settings the desktop host applies.</summary>
public static class DisplaySettings
{
    /// <summary>The smallest window the layout is made for.</summary>
    public const int MinWindowWidth = 960;

    public const int MinWindowHeight = 540;

    public const int MaxPixels = 16384;

    /// <summary>The frame rate cap that holds none: every frame starts as soon as the last one was shown.</summary>
    public const int Unlimited = 0;

    public static readonly BoolSetting FullScreen = new("display.fullScreen", false);

    /// <summary>The window's size in windowed mode, as the player last left it.</summary>
    public static readonly IntSetting WindowWidth = new("display.windowWidth", 1280, MinWindowWidth, MaxPixels);

    public static readonly IntSetting WindowHeight = new("display.windowHeight", 720, MinWindowHeight, MaxPixels);

    /// <summary>The full-screen mode's size; 0 by 0 keeps the monitor's own mode.</summary>
    public static readonly IntSetting FullScreenWidth = new("display.fullScreenWidth", 0, 0, MaxPixels);

    public static readonly IntSetting FullScreenHeight = new("display.fullScreenHeight", 0, 0, MaxPixels);

    public static readonly BoolSetting VSync = new("display.vsync", true);

    /// <summary>Smooth edges: 4× multisampling for the window (from the next start) and an edge pass over the 3D picture.</summary>
    public static readonly BoolSetting AntiAliasing = new("display.antiAliasing", true);

    /// <summary>
    /// What caps the window's frame rate; a new machine starts at the monitor's rate (with vsync on). Switching
    /// Smooth Play sets it back to the game's own rate, so the player's last choice of the two holds.
    /// </summary>
    public static readonly EnumSetting<FrameRateLimit> FrameRate = new("display.frameRateLimit", FrameRateLimit.Monitor);

    /// <summary>The interface's size in percent of the layout fitted to the window.</summary>
    public static readonly IntSetting UiScale = new("display.uiScale", 100, 80, 150);

    /// <summary>One press of the UI scale's arrows.</summary>
    public const int UiScaleStep = 10;

    /// <summary>The full-screen sizes offered on a monitor: common sizes from the smallest window up to the monitor's own.</summary>
    private static readonly (int Width, int Height)[] CommonSizes =
    [
        (1024, 768), (1280, 720), (1280, 800), (1280, 1024), (1366, 768), (1440, 900), (1600, 900), (1680, 1050),
        (1920, 1080), (1920, 1200), (2560, 1080), (2560, 1440), (2560, 1600), (3440, 1440), (3840, 2160),
    ];

    /// <summary>The frame rate to hold: the game's own rate, a fixed one, the monitor's (60 when it reports none), or <see cref="Unlimited"/>.</summary>
    public static int FrameRateCap(FrameRateLimit limit, int gameRate, int monitorRate) => limit switch
    {
        FrameRateLimit.Fps60 => 60,
        FrameRateLimit.Fps120 => 120,
        FrameRateLimit.Fps144 => 144,
        FrameRateLimit.Monitor => monitorRate > 0 ? monitorRate : 60,
        FrameRateLimit.Unlimited => Unlimited,
        _ => gameRate,
    };

    /// <summary>
    /// The window to open or go back to for a stored size: no smaller than <see cref="MinWindowWidth"/> by
    /// <see cref="MinWindowHeight"/> and, where the screen's size is known, no larger than the screen (or than the
    /// smallest window on a smaller screen), whatever the file says.
    /// </summary>
    public static (int Width, int Height) WindowSizeOn(int width, int height, int screenWidth, int screenHeight) =>
        (Fit(width, MinWindowWidth, screenWidth), Fit(height, MinWindowHeight, screenHeight));

    /// <summary>The full-screen mode to enter for a stored size: the size when the monitor offers it, else (0, 0), the monitor's own mode.</summary>
    public static (int Width, int Height) FullScreenModeOn(int width, int height, int monitorWidth, int monitorHeight) =>
        (width, height) != (0, 0) && FullScreenSizes(monitorWidth, monitorHeight).Contains((width, height)) ? (width, height) : (0, 0);

    /// <summary>The full-screen sizes to offer on a monitor of this size: (0, 0) for the monitor's own mode first, then the common sizes that fit it.</summary>
    public static List<(int Width, int Height)> FullScreenSizes(int monitorWidth, int monitorHeight)
    {
        List<(int Width, int Height)> sizes = [(0, 0)];
        foreach ((int w, int h) in CommonSizes)
        {
            if (w <= monitorWidth && h <= monitorHeight && (w, h) != (monitorWidth, monitorHeight))
            {
                sizes.Add((w, h));
            }
        }

        return sizes;
    }

    /// <summary>A size within min and the screen; a screen smaller than min gets min, an unknown one (0) bounds nothing.</summary>
    private static int Fit(int size, int min, int screen) => screen > 0 ? Math.Clamp(size, min, Math.Max(screen, min)) : Math.Max(size, min);
}
