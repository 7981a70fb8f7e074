namespace Trevak.Platform.Rendering;

/// <summary>Scene-wide lighting: the ambient colour that lights every surface from all sides, and the blob shadows' look.</summary>
public sealed class RenderSettings
{
    /// <summary>Cool ambient by default; the directional light brings the warm key.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.46f, 0.58f);

    /// <summary>How dark a blob shadow is right under its caster (0 none, 1 black).</summary>
    public float ShadowStrength { get; set; } = 0.45f;

    /// <summary>The height of the ground that blob shadows fall on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>The colour distant surfaces take on: from <see cref="FogStart"/> away from the camera they shade into it, fully at <see cref="FogEnd"/>.</summary>
    public Color FogColor { get; set; } = Color.Black;

    public float FogStart { get; set; }

    /// <summary>No fog while it is not beyond <see cref="FogStart"/>.</summary>
    public float FogEnd { get; set; }
}
