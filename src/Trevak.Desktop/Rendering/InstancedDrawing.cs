using System.Numerics;
using Raylib_cs;

namespace Trevak.Desktop.Rendering;

/// <summary>
/// Draws a draw list through the lit shader's instanced form, one draw call per batch (see <see cref="DrawBatches"/>);
/// every instance of the frame goes to the GPU in one buffer upload.
/// </summary>
internal sealed unsafe class InstancedDrawing : IDisposable
{
    private const int Float = 0x1406;
    private const int Vec4Attribute = 3;
    private const int Attributes = 6;
    private static readonly int Stride = sizeof(DrawInstance);

    private readonly GpuMeshCache meshes;
    private readonly LitShader shader;
    private readonly DrawBatches batches = new();
    private uint buffer;
    private int bufferCapacity;

    public InstancedDrawing(GpuMeshCache meshes, LitShader shader)
    {
        this.meshes = meshes;
        this.shader = shader;
    }

    /// <summary>The draw calls the prepared list takes.</summary>
    public int DrawCalls => batches.Opaque.Count + batches.Blended.Count;

    /// <summary>Batches <paramref name="list"/> and uploads its instances; then <see cref="DrawOpaque"/> and <see cref="DrawBlended"/> draw them.</summary>
    public void Prepare(DrawList list)
    {
        batches.Build(list);
        ReadOnlySpan<DrawInstance> instances = batches.Instances;
        int bytes = instances.Length * Stride;
        if (bytes == 0)
        {
            return;
        }

        if (bytes > bufferCapacity)
        {
            if (buffer != 0)
            {
                Rlgl.UnloadVertexBuffer(buffer);
            }

            bufferCapacity = Math.Max(bytes, bufferCapacity * 2);
            buffer = Rlgl.LoadVertexBuffer(null, bufferCapacity, true);
        }

        fixed (DrawInstance* data = instances)
        {
            Rlgl.UpdateVertexBuffer(buffer, data, bytes, 0);
        }
    }

    public void DrawOpaque() => Draw(batches.Opaque);

    public void DrawBlended() => Draw(batches.Blended);

    public void Dispose()
    {
        if (buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }
    }

    private void Draw(IReadOnlyList<DrawBatch> list)
    {
        if (list.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Shader.Id);
        Vector4 white = Vector4.One;
        for (int b = 0; b < list.Count; b++)
        {
            DrawBatch batch = list[b];
            Mesh gpu = meshes.Get(batch.Mesh);
            if (!Rlgl.EnableVertexArray(gpu.VaoId))
            {
                continue;
            }

            if (!batch.Mesh.HasColors)
            {
                // As raylib does for a mesh without colours: the vertex colour reads white.
                Rlgl.SetVertexAttributeDefault(shader.Shader.Locs[(int)ShaderLocationIndex.VertexColor], &white, Vec4Attribute, 1);
            }

            Rlgl.EnableVertexBuffer(buffer);
            for (uint a = 0; a < Attributes; a++)
            {
                uint location = LitShader.InstanceLocation + a;
                Rlgl.EnableVertexAttribute(location);
                Rlgl.SetVertexAttribute(location, 4, Float, false, Stride, (batch.Start * Stride) + ((int)a * sizeof(Vector4)));
                Rlgl.SetVertexAttributeDivisor(location, 1);
            }

            Rlgl.DrawVertexArrayElementsInstanced(0, batch.Mesh.TriangleCount * 3, null, batch.Count);

            // The mesh's vertex array is shared with raylib's DrawMesh, which knows nothing of instances.
            for (uint a = 0; a < Attributes; a++)
            {
                Rlgl.DisableVertexAttribute(LitShader.InstanceLocation + a);
            }

            Rlgl.DisableVertexArray();
        }

        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }
}
