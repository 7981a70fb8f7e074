namespace Trevak.Platform.Rendering;

/// <summary>A directional light shining along its object's forward (+Z) axis.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.94f, 0.82f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space (unit length).</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => Engine.GetSystem<RenderWorld>().Add(this);

    protected internal override void OnDisable() => Engine.GetSystem<RenderWorld>().Remove(this);
}
