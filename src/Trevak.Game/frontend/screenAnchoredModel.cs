using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;
using Trevak.Platform.Widgets;

namespace Trevak.Game.frontend;

/// <summary>
/// Keeps a menu model standing above a widget, whatever the window's shape: each frame the model's foot goes where
/// the ray through the point above the widget's top meets the plane z = <see cref="depth"/>.
/// </summary>
public sealed class screenAnchoredModel : Behaviour
{
    public RectTransform? anchor;

    /// <summary>The model's distance into the scene (world z).</summary>
    public float depth;

    /// <summary>How far above the widget's top edge the foot stands, in widget heights.</summary>
    public float lift = 0.2f;

    protected override void LateUpdate()
    {
        if (anchor is null || Engine.GetSystem<RenderWorld>().MainCamera is not { } camera)
        {
            return;
        }

        Rect widget = anchor.ScreenRect;
        if (widget.Width <= 0f)
        {
            return;
        }

        Ray ray = camera.ScreenPointToRay(new Vector2(widget.Center.X, widget.Y - (widget.Height * lift)));
        if (MathF.Abs(ray.Direction.Z) < 1e-4f)
        {
            return;
        }

        float along = (depth - ray.Origin.Z) / ray.Direction.Z;
        Transform.Position = ray.Origin + (ray.Direction * along);
    }
}
