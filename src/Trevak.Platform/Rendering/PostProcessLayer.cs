namespace Trevak.Platform.Rendering;

/// <summary>The camera's full-screen finish: a glow around bright areas, darkened corners and a touch of saturation. Disabled, the picture is drawn as it is.</summary>
public sealed class PostProcessLayer : Behaviour
{
    /// <summary>How strongly bright areas glow (0 none, about 1 strong).</summary>
    public float BloomIntensity { get; set; } = 0.55f;

    /// <summary>Brightness above which a pixel glows (0–1).</summary>
    public float BloomThreshold { get; set; } = 0.8f;

    /// <summary>How dark the corners get (0 none, 1 black).</summary>
    public float Vignette { get; set; } = 0.3f;

    /// <summary>Colour saturation (1 unchanged).</summary>
    public float Saturation { get; set; } = 1.1f;
}
