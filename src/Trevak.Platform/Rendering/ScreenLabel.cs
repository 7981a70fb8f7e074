using System.Numerics;

namespace Trevak.Platform.Rendering;

/// <summary>
/// A line of text drawn over the 3D picture, for test rooms and diagnostics (the game's interface uses widgets).
/// Position and size are in pixels of the 1280×720 reference screen, scaled with the window's height.
/// </summary>
public sealed class ScreenLabel : Behaviour
{
    public string Text { get; set; } = "";

    /// <summary>The top-left corner of the text.</summary>
    public Vector2 Position { get; set; }

    public float Size { get; set; } = 32f;

    public Color Color { get; set; } = Color.White;

    protected internal override void OnEnable() => Engine.GetSystem<RenderWorld>().Add(this);

    protected internal override void OnDisable() => Engine.GetSystem<RenderWorld>().Remove(this);
}
