namespace Trevak.Platform.Widgets;

/// <summary>How a canvas fits its reference resolution to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>Blend matching the width and the height by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>Fit the whole reference inside the window: the canvas is at least the reference size on both axes.</summary>
    Expand,
}
