using System.Numerics;
using System.Runtime.InteropServices;
using EngineMesh = Trevak.Platform.Rendering.Mesh;

namespace Trevak.Desktop.Rendering;

/// <summary>A stretch of <see cref="DrawBatches.Instances"/> drawn with one mesh in one draw call; <paramref name="Depth"/> is its nearest item's.</summary>
internal readonly record struct DrawBatch(EngineMesh Mesh, int Start, int Count, float Depth);

/// <summary>One instance as the instanced lit shader reads it: the transform's columns, the colour, the emission with the unlit switch in w (2 for flat).</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct DrawInstance
{
    public Matrix4x4 Model;
    public Vector4 Color;
    public Vector4 Emission;

    // System.Numerics keeps the rows of a row-vector transform: in memory they are the columns GL's column-vector one reads.
    public static DrawInstance Of(in DrawItem item) => new()
    {
        Model = item.Model,
        Color = item.Color.ToVector4(),
        Emission = new Vector4(item.Emission.R, item.Emission.G, item.Emission.B, item.Flat ? 2f : item.Unlit ? 1f : 0f),
    };
}

/// <summary>
/// A draw list laid out for instanced drawing: the opaque items batched by mesh whatever their order (the depth
/// buffer sorts them out), the batches nearest first (by their nearest item), so that the floor and the walls come
/// after what stands in front of them; the blended ones only where neighbours share a mesh, since an instanced draw
/// keeps its instances' order and so draws them as item by item would. Within a batch the items keep their order.
/// Steady use allocates nothing.
/// </summary>
internal sealed class DrawBatches
{
    private static readonly Comparison<DrawBatch> NearestFirst = (a, b) => a.Depth.CompareTo(b.Depth);

    private readonly Dictionary<EngineMesh, int> batchOfMesh = new(ReferenceEqualityComparer.Instance);
    private readonly List<DrawBatch> opaque = [];
    private readonly List<DrawBatch> blended = [];
    private DrawInstance[] instances = new DrawInstance[256];
    private int[] filled = new int[64];

    /// <summary>Every instance of the list, the opaque batches' first.</summary>
    public ReadOnlySpan<DrawInstance> Instances => instances.AsSpan(0, Count);

    public int Count { get; private set; }

    public IReadOnlyList<DrawBatch> Opaque => opaque;

    public IReadOnlyList<DrawBatch> Blended => blended;

    public void Build(DrawList list)
    {
        Count = list.Count;
        if (instances.Length < Count)
        {
            instances = new DrawInstance[Math.Max(Count, instances.Length * 2)];
        }

        int next = BatchByMesh(list.Opaque);
        BatchInOrder(list.Blended, next);
    }

    /// <summary>Counts the items of each mesh, orders the meshes, gives each its stretch, then fills the stretches in the items' order.</summary>
    private int BatchByMesh(IReadOnlyList<DrawItem> items)
    {
        opaque.Clear();
        batchOfMesh.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            DrawItem item = items[i];
            if (batchOfMesh.TryGetValue(item.Mesh, out int b))
            {
                opaque[b] = opaque[b] with { Count = opaque[b].Count + 1, Depth = MathF.Min(opaque[b].Depth, item.Depth) };
            }
            else
            {
                batchOfMesh.Add(item.Mesh, opaque.Count);
                opaque.Add(new DrawBatch(item.Mesh, 0, 1, item.Depth));
            }
        }

        opaque.Sort(NearestFirst);

        if (filled.Length < opaque.Count)
        {
            filled = new int[Math.Max(opaque.Count, filled.Length * 2)];
        }

        int start = 0;
        for (int b = 0; b < opaque.Count; b++)
        {
            opaque[b] = opaque[b] with { Start = start };
            batchOfMesh[opaque[b].Mesh] = b;
            filled[b] = 0;
            start += opaque[b].Count;
        }

        for (int i = 0; i < items.Count; i++)
        {
            int b = batchOfMesh[items[i].Mesh];
            instances[opaque[b].Start + filled[b]++] = DrawInstance.Of(items[i]);
        }

        return start;
    }

    private void BatchInOrder(IReadOnlyList<DrawItem> items, int start)
    {
        blended.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            instances[start + i] = DrawInstance.Of(items[i]);
            if (blended.Count > 0 && blended[^1].Mesh == items[i].Mesh)
            {
                blended[^1] = blended[^1] with { Count = blended[^1].Count + 1 };
            }
            else
            {
                blended.Add(new DrawBatch(items[i].Mesh, start + i, 1, items[i].Depth));
            }
        }
    }
}
