using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Trevak.Platform.Rendering.Mesh;

namespace Trevak.Desktop.Rendering;

/// <summary>
/// Draws a draw list through the lit shader's instanced form, one draw call per batch of items sharing a mesh: the
/// opaque items batched by mesh whatever their order, the blended ones only where neighbours share a mesh (a GL
/// instanced draw keeps the instances' order, so the picture is the same as item by item). Every instance of the
/// frame goes to the GPU in one buffer upload.
/// </summary>
internal sealed unsafe class InstancedDrawing : IDisposable
{
    private const int Float = 0x1406;
    private const int Vec4Attribute = 3;
    private const int Columns = 4;
    private const int Attributes = Columns + 2;
    private static readonly int Stride = sizeof(Instance);

    private readonly GpuMeshCache meshes;
    private readonly LitShader shader;
    private readonly Dictionary<EngineMesh, int> batchOfMesh = new(ReferenceEqualityComparer.Instance);
    private readonly List<Batch> opaque = [];
    private readonly List<Batch> blended = [];
    private Instance[] instances = new Instance[256];
    private int[] filled = new int[64];
    private uint buffer;
    private int bufferCapacity;

    public InstancedDrawing(GpuMeshCache meshes, LitShader shader)
    {
        this.meshes = meshes;
        this.shader = shader;
    }

    /// <summary>Lays out <paramref name="list"/>'s instances in batches and uploads them; then <see cref="DrawOpaque"/> and <see cref="DrawBlended"/> draw them.</summary>
    public void Prepare(DrawList list)
    {
        int count = list.Count;
        if (instances.Length < count)
        {
            instances = new Instance[Math.Max(count, instances.Length * 2)];
        }

        int next = BatchOpaque(list.Opaque);
        BatchInOrder(list.Blended, next);
        Upload(count);
    }

    /// <summary>The draw calls the prepared list takes.</summary>
    public int Batches => opaque.Count + blended.Count;

    public void DrawOpaque() => Draw(opaque);

    public void DrawBlended() => Draw(blended);

    public void Dispose()
    {
        if (buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }
    }

    /// <summary>Counts the items of each mesh, gives each mesh its stretch of the buffer, then fills the stretches.</summary>
    private int BatchOpaque(IReadOnlyList<DrawItem> items)
    {
        opaque.Clear();
        batchOfMesh.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            EngineMesh mesh = items[i].Mesh;
            if (batchOfMesh.TryGetValue(mesh, out int b))
            {
                opaque[b] = opaque[b] with { Count = opaque[b].Count + 1 };
            }
            else
            {
                batchOfMesh.Add(mesh, opaque.Count);
                opaque.Add(new Batch(mesh, 0, 1));
            }
        }

        if (filled.Length < opaque.Count)
        {
            filled = new int[Math.Max(opaque.Count, filled.Length * 2)];
        }

        int start = 0;
        for (int b = 0; b < opaque.Count; b++)
        {
            opaque[b] = opaque[b] with { Start = start };
            filled[b] = 0;
            start += opaque[b].Count;
        }

        for (int i = 0; i < items.Count; i++)
        {
            int b = batchOfMesh[items[i].Mesh];
            instances[opaque[b].Start + filled[b]++] = Instance.Of(items[i]);
        }

        return start;
    }

    /// <summary>Keeps the items' order, joining neighbours of one mesh.</summary>
    private void BatchInOrder(IReadOnlyList<DrawItem> items, int start)
    {
        blended.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            instances[start + i] = Instance.Of(items[i]);
            if (blended.Count > 0 && blended[^1].Mesh == items[i].Mesh)
            {
                blended[^1] = blended[^1] with { Count = blended[^1].Count + 1 };
            }
            else
            {
                blended.Add(new Batch(items[i].Mesh, start + i, 1));
            }
        }
    }

    private void Upload(int count)
    {
        int bytes = count * Stride;
        if (bytes == 0)
        {
            return;
        }

        fixed (Instance* data = instances)
        {
            if (bytes > bufferCapacity)
            {
                if (buffer != 0)
                {
                    Rlgl.UnloadVertexBuffer(buffer);
                }

                bufferCapacity = instances.Length * Stride;
                buffer = Rlgl.LoadVertexBuffer(null, bufferCapacity, true);
            }

            Rlgl.UpdateVertexBuffer(buffer, data, bytes, 0);
        }
    }

    private void Draw(List<Batch> batches)
    {
        if (batches.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Shader.Id);
        Vector4 white = Vector4.One;
        for (int b = 0; b < batches.Count; b++)
        {
            Batch batch = batches[b];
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

            // The mesh's vertex array is shared with raylib's own DrawMesh, which knows nothing of instances.
            for (uint a = 0; a < Attributes; a++)
            {
                Rlgl.DisableVertexAttribute(LitShader.InstanceLocation + a);
            }

            Rlgl.DisableVertexArray();
        }

        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    /// <summary>A stretch of the instance buffer drawn with one mesh.</summary>
    private readonly record struct Batch(EngineMesh Mesh, int Start, int Count);

    /// <summary>One instance as the shader reads it: the transform's columns, the colour, the emission with the unlit switch in w.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Instance
    {
        public Matrix4x4 Model;
        public Vector4 Color;
        public Vector4 Emission;

        // System.Numerics keeps rows of a row-vector transform: in memory they are the columns GL's column-vector transform reads.
        public static Instance Of(in DrawItem item) => new()
        {
            Model = item.Model,
            Color = item.Color.ToVector4(),
            Emission = new Vector4(item.Emission.R, item.Emission.G, item.Emission.B, item.Unlit ? 1f : 0f),
        };
    }
}
