using System.Numerics;

namespace Trevak.Platform.Rendering;

/// <summary>
/// Draws a mesh at its object's transform with a material. Disabled, or on an inactive object, it is hidden.
/// Its colour (<see cref="IColored"/>) is the material's base colour; the material belongs to this renderer
/// unless code hands the same material to several renderers. A renderer under a <see cref="Widgets.ModelView"/> is drawn
/// by that view instead of the world camera.
/// </summary>
public sealed class MeshRenderer : Behaviour, IColored
{
    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = new();

    /// <summary>A soft dark blob under it on the ground.</summary>
    public bool CastShadows { get; set; }

    /// <summary>Where something stands in front of it, its shape shows through as a flat glow (the worker behind furniture).</summary>
    public bool ShowsThrough { get; set; }

    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    /// <summary>Sets mesh, colour and shadow in one go (scene building).</summary>
    public MeshRenderer Set(Mesh mesh, Color color, bool castShadows = false)
    {
        Mesh = mesh;
        Material.Color = color;
        CastShadows = castShadows;
        return this;
    }

    /// <summary>
    /// A deformation in the object's own space (row vectors) applied only where the mesh is drawn: a squash or a wobble
    /// that neither the physics nor the bounds see. Identity when unset.
    /// </summary>
    public Matrix4x4 Deform { get; set; } = Matrix4x4.Identity;

    /// <summary>Where the mesh is drawn: <see cref="Deform"/>, then the object's transform.</summary>
    public Matrix4x4 DrawMatrix => Deform.IsIdentity ? Transform.LocalToWorld : PortableMath.Multiply(Deform, Transform.LocalToWorld);

    /// <summary>The world box around the mesh at the object's current transform.</summary>
    public Bounds WorldBounds => Mesh is null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    protected internal override void OnEnable()
    {
        if (!Widgets.ModelView.IsUnderView(GameObject))
        {
            Engine.GetSystem<RenderWorld>().Add(this);
        }
    }

    protected internal override void OnDisable() => Engine.GetSystem<RenderWorld>().Remove(this);
}
