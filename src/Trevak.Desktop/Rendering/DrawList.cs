using System.Numerics;
using EngineMesh = Trevak.Platform.Rendering.Mesh;

namespace Trevak.Desktop.Rendering;

/// <summary>
/// One mesh to draw: where it stands, its colour, its emission, whether light reaches it, and how far along the view
/// its farthest point lies (opaque meshes are drawn nearest first, so the depth test spares shading hidden pixels).
/// A flat item is drawn in its colour alone, without its vertex colours, light or fog.
/// </summary>
internal readonly record struct DrawItem(EngineMesh Mesh, Matrix4x4 Model, Platform.Color Color, Platform.Color Emission, bool Unlit, float Depth = 0f, bool Flat = false);

/// <summary>
/// The meshes of one 3D picture, gathered before any is drawn: the opaque ones (any order, depth-tested and
/// written), then the blended ones in their order (blob shadows, then transparent renderers; depth-tested only).
/// </summary>
internal sealed class DrawList
{
    private readonly List<DrawItem> opaque = [];
    private readonly List<DrawItem> blended = [];

    public IReadOnlyList<DrawItem> Opaque => opaque;

    public IReadOnlyList<DrawItem> Blended => blended;

    public int Count => opaque.Count + blended.Count;

    public void Clear()
    {
        opaque.Clear();
        blended.Clear();
    }

    public void AddOpaque(in DrawItem item) => opaque.Add(item);

    public void AddBlended(in DrawItem item) => blended.Add(item);

    /// <summary>The triangles of every item.</summary>
    public int Triangles()
    {
        int total = 0;
        foreach (DrawItem item in opaque)
        {
            total += item.Mesh.TriangleCount;
        }

        foreach (DrawItem item in blended)
        {
            total += item.Mesh.TriangleCount;
        }

        return total;
    }
}
