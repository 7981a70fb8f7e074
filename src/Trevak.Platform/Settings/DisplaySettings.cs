namespace Trevak.Platform;

/// <summary>The window and display settings the desktop host applies.</summary>
public static class DisplaySettings
{
    /// <summary>The smallest window the layout is made for.</summary>
    public const int MinWindowWidth = 960;

    public const int MinWindowHeight = 540;

    private const int MaxPixels = 16384;

    public static readonly BoolSetting FullScreen = new("display.fullScreen", false);

    /// <summary>The window's size in windowed mode, as the player last left it.</summary>
    public static readonly IntSetting WindowWidth = new("display.windowWidth", 1280, MinWindowWidth, MaxPixels);

    public static readonly IntSetting WindowHeight = new("display.windowHeight", 720, MinWindowHeight, MaxPixels);

    /// <summary>The full-screen mode's size; 0 by 0 keeps the monitor's own mode.</summary>
    public static readonly IntSetting FullScreenWidth = new("display.fullScreenWidth", 0, 0, MaxPixels);

    public static readonly IntSetting FullScreenHeight = new("display.fullScreenHeight", 0, 0, MaxPixels);

    public static readonly BoolSetting VSync = new("display.vsync", true);

    public static readonly EnumSetting<FrameRateLimit> FrameRate = new("display.frameRateLimit", FrameRateLimit.GameSetting);

    /// <summary>The interface's size in percent of the layout fitted to the window.</summary>
    public static readonly IntSetting UiScale = new("display.uiScale", 100, 80, 150);
}
