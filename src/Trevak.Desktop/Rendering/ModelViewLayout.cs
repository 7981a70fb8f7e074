using System.Numerics;
using Rect = Trevak.Platform.Widgets.Rect;

namespace Trevak.Desktop.Rendering;

/// <summary>
/// Where the frame's model views go in the painter's one texture: the box round all of them, at twice the window's
/// resolution, or less where that box would be wider or taller than the largest texture made.
/// </summary>
internal readonly struct ModelViewLayout
{
    public const float Supersample = 2f;
    public const int MaxSide = 4096;

    private readonly Rect box;

    private ModelViewLayout(Rect box)
    {
        this.box = box;
        Scale = MathF.Min(Supersample, MathF.Min(MaxSide / MathF.Max(box.Width, 1f), MaxSide / MathF.Max(box.Height, 1f)));
        Width = Math.Clamp((int)MathF.Ceiling(box.Width * Scale), 1, MaxSide);
        Height = Math.Clamp((int)MathF.Ceiling(box.Height * Scale), 1, MaxSide);
    }

    /// <summary>Texture pixels per window pixel.</summary>
    public float Scale { get; }

    /// <summary>The texture size the views need.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>The layout for views at these window rectangles (at least one).</summary>
    public static ModelViewLayout Around(IReadOnlyList<Rect> views)
    {
        Rect box = views[0];
        for (int i = 1; i < views.Count; i++)
        {
            box = Rect.FromCorners(Vector2.Min(box.Min, views[i].Min), Vector2.Max(box.Max, views[i].Max));
        }

        return new ModelViewLayout(box);
    }

    /// <summary>A view's viewport in the texture (GL's y up), inside the texture's size.</summary>
    public (int X, int Y, int Width, int Height) Region(Rect onScreen)
    {
        int x = Math.Min((int)((onScreen.X - box.X) * Scale), Width - 1);
        int y = Math.Min((int)((box.YMax - onScreen.YMax) * Scale), Height - 1);
        int w = Math.Clamp((int)MathF.Ceiling(onScreen.Width * Scale), 1, Width - x);
        int h = Math.Clamp((int)MathF.Ceiling(onScreen.Height * Scale), 1, Height - y);
        return (x, y, w, h);
    }
}
