using System.Globalization;
using System.Numerics;

namespace Trevak.Platform.Rendering;

/// <summary>
/// A triangle mesh that does not change once built: positions, unit normals, optional vertex colours and
/// 16-bit indices. A triangle (a, b, c) faces the side that (b − a) × (c − a) points to, which in the
/// engine's left-handed space means its corners run clockwise seen from the front.
/// The backend uploads a mesh once and keeps it by reference.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly Color[]? colors;
    private readonly ushort[] indices;

    /// <summary>A mesh over these arrays, kept as they are (not copied): the caller hands them over.</summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[]? colors, ushort[] indices)
    {
        Name = name;
        this.positions = positions;
        this.normals = normals;
        this.colors = colors;
        this.indices = indices;
        Bounds = ComputeBounds(positions);
    }

    public string Name { get; }

    public int VertexCount => positions.Length;

    public int TriangleCount => indices.Length / 3;

    public ReadOnlySpan<Vector3> Positions => positions;

    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>One colour per vertex, multiplied with the material's colour; empty when the mesh has none.</summary>
    public ReadOnlySpan<Color> Colors => colors;

    public bool HasColors => colors is not null;

    public ReadOnlySpan<ushort> Indices => indices;

    /// <summary>The local box around every vertex.</summary>
    public Bounds Bounds { get; }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)");

    private static Bounds ComputeBounds(Vector3[] points)
    {
        if (points.Length == 0)
        {
            return default;
        }

        Vector3 min = points[0];
        Vector3 max = points[0];
        foreach (Vector3 p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return Bounds.FromMinMax(min, max);
    }
}
