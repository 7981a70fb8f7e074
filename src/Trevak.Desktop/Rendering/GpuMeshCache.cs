/*
 * Makes a raylib copy of an engine mesh the first time Get is asked for it, and returns that same
 * copy afterwards. Upload fills the vertex arrays and sends them to the GPU, and Dispose unloads
 * every copy. Both need raylib's window to be open.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = Trevak.Platform.Rendering.Mesh;

namespace Trevak.Desktop.Rendering;

/// <summary>Engine meshes uploaded to the GPU once each and kept by reference; meshes never change after they are built.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, Mesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public int Count => uploaded.Count;

    public Mesh Get(EngineMesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out Mesh gpu))
        {
            gpu = Upload(mesh);
            uploaded.Add(mesh, gpu);
        }

        return gpu;
    }

    /// <summary>
    /// Copies handed out earlier are unusable after this; the cleared dictionary makes a second
    /// call do nothing.
    /// </summary>
    public void Dispose()
    {
        foreach (Mesh m in uploaded.Values)
        {
            Raylib.UnloadMesh(m);
        }

        uploaded.Clear();
    }

    private static Mesh Upload(EngineMesh source)
    {
        var mesh = new Mesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        source.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        source.Indices.CopyTo(mesh.IndicesAs<ushort>());
        if (source.HasColors)
        {
            mesh.AllocColors();
            Span<Color> colors = mesh.ColorsAs<Color>();
            ReadOnlySpan<Platform.Color> from = source.Colors;
            for (int i = 0; i < from.Length; i++)
            {
                colors[i] = from[i].ToRaylib();
            }
        }

        // Must follow the filling of the arrays, whose contents it sends; it writes the GPU ids
        // into the struct, hence the ref.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
