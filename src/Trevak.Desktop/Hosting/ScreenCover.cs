using Trevak.Platform.Widgets;

namespace Trevak.Desktop.Hosting;

/// <summary>Whether the widgets hide the 3D picture wholly: a plain opaque image, unclipped, fills the screen (the splash).</summary>
internal static class ScreenCover
{
    /// <summary>True when one of <paramref name="nodes"/> (a layout pass's graphics) is an opaque plain rectangle over all of <paramref name="screen"/>.</summary>
    public static bool Hides(IReadOnlyList<WidgetNode> nodes, Rect screen)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            WidgetNode node = nodes[i];
            if (node.Graphic is Image { Sprite: SpriteKind.Rectangle, FillMethod: FillMethod.None, Selectable: null } image
                && image.Color.A >= 1f
                && Contains(node.ScreenRect.Intersect(node.Clip), screen))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Contains(Rect outer, Rect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;
}
