namespace Trevak.Platform.Widgets;

/// <summary>
/// A widget that draws in its object's rectangle. A disabled graphic is neither drawn nor hit. A raycast
/// target takes pointer hits: the widget on top that is one receives the press (and passes it up to the first
/// handler among its ancestors), so a raycast target over a button blocks it, even when fully transparent.
/// </summary>
public abstract class Graphic : Behaviour, IColored
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The button or toggle whose looks (hover, pressed, focus, disabled) this graphic shows, if any.</summary>
    public Selectable? Selectable { get; internal set; }
}
