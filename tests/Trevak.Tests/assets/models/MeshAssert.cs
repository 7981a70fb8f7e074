/*
 * Holds the basic mesh check that the model tests run on the meshes they fetch, before they look
 * at shape or size.
 */
using System.Numerics;
using Trevak.Platform.Rendering;

namespace Trevak.Tests.assets.models;

internal static class MeshAssert
{
    /// <summary>Triangles only, every index in range, finite positions and unit normals.</summary>
    public static void Sound(Mesh mesh)
    {
        Assert.True(mesh.TriangleCount > 0, $"{mesh.Name} is empty");
        Assert.Equal(0, mesh.Indices.Length % 3);
        foreach (ushort i in mesh.Indices)
        {
            // An index equal to the vertex count would already point past the last vertex, hence
            // the minus one.
            Assert.InRange(i, 0, mesh.VertexCount - 1);
        }

        ReadOnlySpan<Vector3> normals = mesh.Normals;
        ReadOnlySpan<Vector3> positions = mesh.Positions;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            Assert.True(float.IsFinite(positions[v].X) && float.IsFinite(positions[v].Y) && float.IsFinite(positions[v].Z), $"{mesh.Name} vertex {v}");
            // The tolerance of 0.001 allows for float rounding when normals are normalised.
            Assert.InRange(normals[v].Length(), 0.999f, 1.001f);
        }
    }
}
