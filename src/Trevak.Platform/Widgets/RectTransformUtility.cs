using System.Numerics;

namespace Trevak.Platform.Widgets;

/// <summary>Conversions between window pixels and widget rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// A window pixel (y down from the top-left corner, as pointer events give it) as a local point of
    /// <paramref name="rect"/>: relative to its pivot, y up, in the rectangle's own units, so that dividing by
    /// <see cref="RectTransform.Rect"/>'s width and height gives fractions of its size. False when the rectangle is
    /// on no canvas or scaled to nothing.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint) =>
        rect.ScreenPointToLocal(screenPoint, out localPoint);

    /// <summary>Whether a window pixel lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        rect.ScreenPointToLocal(screenPoint, out Vector2 local) && rect.Rect.Contains(local);
}
