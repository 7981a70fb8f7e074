using System.Numerics;

namespace Trevak.Platform.Widgets;

/// <summary>
/// Where a widget's rectangle sits on its canvas: the canvas position of its pivot, the scale accumulated
/// down the hierarchy, its own size and pivot. Local coordinates are relative to the pivot, y up, in the
/// rectangle's own (unscaled) units, like the reference layout.
/// </summary>
public readonly record struct RectLayout(Vector2 Origin, Vector2 Scale, Vector2 Size, Vector2 Pivot)
{
    /// <summary>The rectangle in local coordinates: x from −pivot.x × width, y from −pivot.y × height.</summary>
    public Rect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>The rectangle in canvas units (y up, origin at the canvas's bottom-left corner).</summary>
    public Rect CanvasRect
    {
        get
        {
            Rect local = LocalRect;
            return Rect.FromCorners(ToCanvas(local.Min), ToCanvas(local.Max));
        }
    }

    public Vector2 ToCanvas(Vector2 local) => Origin + (local * Scale);

    /// <summary>A canvas point in local coordinates; false when the scale is zero on an axis.</summary>
    public bool TryToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        if (Scale.X == 0f || Scale.Y == 0f)
        {
            local = default;
            return false;
        }

        local = (canvasPoint - Origin) / Scale;
        return true;
    }
}
