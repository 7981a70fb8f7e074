using System.Numerics;

namespace Trevak.Platform.Widgets;

/// <summary>
/// The layout rectangle of a widget object, placed in its parent's rectangle like a UI rect transform:
/// the anchors mark a region of the parent (fractions from its bottom-left corner); the rectangle's size is
/// that region's size plus <see cref="SizeDelta"/>; <see cref="AnchoredPosition"/> moves the pivot from the
/// anchor point (the region's point at the pivot fractions). Units are canvas units, y up.
/// The object's <see cref="Transform"/> adds to that: its local position is an extra offset of the pivot and its
/// local scale scales the rectangle and its children about the pivot (animation clips punch and shake widgets
/// with them). Objects without a rect transform pass their parent's rectangle on unchanged.
/// </summary>
public sealed class RectTransform : Behaviour
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    public Vector2 Pivot { get; set; } = Half;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>
    /// When set, the rectangle shrinks (about its pivot, keeping its proportions) so that it fits its parent less
    /// this margin on each axis; it never grows. Keeps a panel or a strip whole on a small canvas (a large UI scale).
    /// </summary>
    public Vector2? FitMargin { get; set; }

    /// <summary>The rectangle in local coordinates (relative to the pivot); with no canvas above it, sized by <see cref="SizeDelta"/> alone.</summary>
    public Rect Rect => TryGetLayout(out RectLayout layout, out _)
        ? layout.LocalRect
        : new RectLayout(Vector2.Zero, Vector2.One, SizeDelta, Pivot).LocalRect;

    /// <summary>The root canvas this rectangle is laid out on, if any.</summary>
    public Canvas? Canvas => TryGetLayout(out _, out Canvas? canvas) ? canvas : null;

    /// <summary>The rectangle in canvas units (y up); empty when not under a canvas.</summary>
    public Rect WorldRect => TryGetLayout(out RectLayout layout, out _) ? layout.CanvasRect : default;

    /// <summary>The rectangle in window pixels (y down, <see cref="Rect.Min"/> the top-left corner); empty when not under a canvas.</summary>
    public Rect ScreenRect => TryGetLayout(out RectLayout layout, out Canvas? canvas) ? canvas!.CanvasToScreen(layout.CanvasRect) : default;

    /// <summary>Sets anchors, pivot, position and size in one call.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        return this;
    }

    /// <summary>Anchored at one point of the parent (anchors and pivot both at <paramref name="anchor"/>), with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size) =>
        Set(anchor, anchor, anchor, anchoredPosition, size);

    /// <summary>Fills the parent, inset by the given margin on every side.</summary>
    public RectTransform Stretch(float inset = 0f) =>
        Set(Vector2.Zero, Vector2.One, Half, Vector2.Zero, new Vector2(-2f * inset, -2f * inset));

    /// <summary>Where this rectangle sits and on which root canvas; false when no canvas is above it.</summary>
    public bool TryGetLayout(out RectLayout layout, out Canvas? canvas) => TryGetLayoutOf(GameObject, out layout, out canvas);

    /// <summary>A window pixel as a local point of this rectangle (relative to the pivot, y up); false when it cannot be converted.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (TryGetLayout(out RectLayout layout, out Canvas? canvas))
        {
            return layout.TryToLocal(canvas!.ScreenToCanvas(screenPoint), out localPoint);
        }

        localPoint = default;
        return false;
    }

    /// <summary>The layout of a child rectangle inside its parent's layout.</summary>
    internal RectLayout PlaceIn(RectLayout parent)
    {
        Rect p = parent.LocalRect;
        Vector2 anchorLow = p.Min + (AnchorMin * p.Size);
        Vector2 anchorHigh = p.Min + (AnchorMax * p.Size);
        Vector2 size = anchorHigh - anchorLow + SizeDelta;
        Vector3 offset = Transform.LocalPosition;
        Vector3 scale = Transform.LocalScale;
        Vector2 pivotInParent = anchorLow + ((anchorHigh - anchorLow) * Pivot) + AnchoredPosition + new Vector2(offset.X, offset.Y);
        float fit = FitMargin is { } margin ? FitFactor(p.Size - margin, size) : 1f;
        return new RectLayout(parent.ToCanvas(pivotInParent), parent.Scale * new Vector2(scale.X, scale.Y) * fit, size, Pivot);
    }

    private static float FitFactor(Vector2 room, Vector2 size)
    {
        float fit = 1f;
        if (size.X > 0f)
        {
            fit = MathF.Min(fit, MathF.Max(room.X, 0f) / size.X);
        }

        if (size.Y > 0f)
        {
            fit = MathF.Min(fit, MathF.Max(room.Y, 0f) / size.Y);
        }

        return MathF.Max(fit, 0.05f);
    }

    /// <summary>The layout of any object: a root canvas fills the window, a rect transform is placed in its parent's, others pass it on.</summary>
    internal static bool TryGetLayoutOf(GameObject go, out RectLayout layout, out Canvas? canvas)
    {
        Transform? parent = go.Transform.Parent;
        if (parent is not null && TryGetLayoutOf(parent.GameObject, out RectLayout parentLayout, out canvas))
        {
            RectTransform? rect = go.GetComponent<RectTransform>();
            layout = rect is null ? parentLayout : rect.PlaceIn(parentLayout);
            return true;
        }

        canvas = go.GetComponent<Canvas>();
        if (canvas is null)
        {
            layout = default;
            return false;
        }

        layout = canvas.RootLayout;
        return true;
    }
}
