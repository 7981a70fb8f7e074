namespace Trevak.Platform.Widgets;

/// <summary>How an image shows only part of itself by <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>Whole.</summary>
    None,

    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge up.</summary>
    Vertical,

    /// <summary>Clockwise from <see cref="Image.FillOrigin"/> (twelve o'clock by default), as a pie.</summary>
    Radial,
}
