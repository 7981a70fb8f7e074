namespace Trevak.Platform;

/// <summary>The window's drawing area in pixels and its state, as the host last reported them.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool FullScreen { get; set; }

    /// <summary>The window has the input focus and is not minimised (a headless host keeps it true).</summary>
    public bool HasFocus { get; set; } = true;
}
