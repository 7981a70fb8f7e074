namespace Trevak.Platform.Widgets;

/// <summary>One visible graphic of this frame's widget pass, in drawing order (later ones on top).</summary>
public readonly record struct WidgetNode(Graphic Graphic, Canvas Canvas, RectLayout Layout, Rect ScreenRect, Rect Clip)
{
    /// <summary>Whether a window pixel hits this graphic: inside its rectangle and its clip, and the graphic takes hits.</summary>
    public bool Hits(System.Numerics.Vector2 screenPoint) =>
        Graphic.RaycastTarget && ScreenRect.Contains(screenPoint) && Clip.Contains(screenPoint);
}
