namespace Trevak.Platform;

/// <summary>The window's drawing area in pixels and its state, as the host last reported them.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool FullScreen { get; set; }

    /// <summary>The size of the monitor the window is on, in pixels.</summary>
    public int MonitorWidth { get; set; } = 1920;

    public int MonitorHeight { get; set; } = 1080;

    /// <summary>The monitor's refresh rate in hertz.</summary>
    public int MonitorRefreshRate { get; set; } = 60;

    /// <summary>The window has the input focus and is not minimised (a headless host keeps it true).</summary>
    public bool HasFocus { get; set; } = true;
}
