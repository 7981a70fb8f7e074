/*
 * Checks how DrawBatches turns a DrawList into runs of instances that share a mesh, and how
 * DrawInstance lays out one item for GL. ListOf and Item build lists from mesh letters and give
 * each item a number, stored in its transform and depth. Build then fills Opaque, Blended and
 * Instances, and Describe writes the batches as text such as A0+2. Reading the numbers back from
 * Instances shows the order in which the items ended up.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Trevak.Desktop.Rendering;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Tests.Desktop.Rendering;

public sealed class DrawBatchesTests
{
    /// <summary>
    /// Describe recognises a mesh by reference, so all items with the same letter must share one of
    /// these instances.
    /// </summary>
    private static readonly Mesh A = MeshBuilder.Box(Vector3.One);
    private static readonly Mesh B = MeshBuilder.Sphere(1f);
    private static readonly Mesh C = MeshBuilder.Disc(1f);

    /// <summary>
    /// In the first row the items are A0 B1 A2 C3 B4. Grouping by mesh puts 0 and 2 first, then 1
    /// and 4, then 3, so B starts at instance 2. Blended AABA keeps its order and gives three
    /// batches, since joining the last A to the first two would draw it before B. In the third row
    /// the blended batches start at 3, after the three opaque instances they share the array with.
    /// </summary>
    public static TheoryData<string, string, string, string> Lists => new()
    {
        // opaque meshes, blended meshes (each item nearer than the next), expected batches (mesh, start + count), expected instance order (item numbers)
        { "ABACB", "", "A0+2 B2+2 C4+1 |", "0 2 1 4 3" },
        { "", "AABA", "| A0+2 B2+1 A3+1", "0 1 2 3" },
        { "BAB", "CCAA", "B0+2 A2+1 | C3+2 A5+2", "0 2 1 3 4 5 6" },
        { "", "", "|", "" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Opaque_items_batch_by_mesh_and_blended_ones_only_with_their_neighbours(string opaque, string blended, string batches, string order)
    {
        var result = new DrawBatches();
        result.Build(ListOf(opaque, blended));

        // Trim removes the space next to the bar when one side has no batches, so two empty lists
        // give a lone bar.
        Assert.Equal(batches, $"{Describe(result.Opaque)} | {Describe(result.Blended)}".Trim());
        Assert.Equal(order, string.Join(' ', result.Instances.ToArray().Select(i => (int)i.Model.M41)));
    }

    [Fact]
    public void Opaque_batches_go_nearest_first_by_their_nearest_item()
    {
        var list = new DrawList();
        // A has depths 5 and 1 and is ranked by the 1, ahead of B at 3 and C at 4. Within its
        // batch item 0 still precedes item 2, although it is farther away.
        list.AddOpaque(Item('A', 0) with { Depth = 5f });
        list.AddOpaque(Item('B', 1) with { Depth = 3f });
        list.AddOpaque(Item('A', 2) with { Depth = 1f });
        list.AddOpaque(Item('C', 3) with { Depth = 4f });
        var result = new DrawBatches();
        result.Build(list);

        Assert.Equal("A0+2 B2+1 C3+1", Describe(result.Opaque));
        Assert.Equal("0 2 1 3", string.Join(' ', result.Instances.ToArray().Select(i => (int)i.Model.M41)));
    }

    [Fact]
    public void A_rebuild_forgets_the_last_list_and_a_steady_one_allocates_nothing()
    {
        var result = new DrawBatches();
        // The big list has 304 items and the small one 3, so leftovers from the first build would
        // show in the batches or in Count.
        DrawList big = ListOf(new string('A', 300) + "BC", "CC");
        DrawList small = ListOf("CB", "A");
        result.Build(big);
        result.Build(small);
        Assert.Equal("C0+1 B1+1 | A2+1", $"{Describe(result.Opaque)} | {Describe(result.Blended)}");
        Assert.Equal(3, result.Count);

        // This build is outside the measurement, so buffers can reach their full size before
        // allocations are counted. The lists are also made beforehand, because creating them
        // allocates.
        result.Build(big);
        long before = GC.GetAllocatedBytesForCurrentThread();
        result.Build(big);
        result.Build(small);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_instance_holds_the_transform_as_GL_columns_its_colour_and_its_emission_with_the_unlit_switch()
    {
        // System.Numerics multiplies row vectors, so the scale applies first, then the rotation,
        // then the translation.
        Matrix4x4 model = Matrix4x4.CreateScale(2f, 1f, 0.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, -1f, 4f);
        var item = new DrawItem(A, model, new Color(0.1f, 0.2f, 0.3f, 0.4f), new Color(0.5f, 0.6f, 0.7f), Unlit: true);
        DrawInstance instance = DrawInstance.Of(item);

        // GL reads the first 16 floats column by column and multiplies a column vector.
        ReadOnlySpan<float> floats = MemoryMarshal.Cast<DrawInstance, float>(new[] { instance });
        var point = new Vector3(1f, 2f, 3f);
        Vector3 gl = Vector3.Zero;
        for (int row = 0; row < 3; row++)
        {
            // Floats 12 to 14 hold the translation 3, -1, 4. The rows of a row-vector matrix read
            // as columns give the same transform for a column vector, so no transpose is needed.
            // The fourth row is skipped because it yields 1 for this transform.
            gl[row] = (floats[row] * point.X) + (floats[4 + row] * point.Y) + (floats[8 + row] * point.Z) + floats[12 + row];
        }

        Vector3 expected = Vector3.Transform(point, model);
        Assert.Equal(expected.X, gl.X, 4);
        Assert.Equal(expected.Y, gl.Y, 4);
        Assert.Equal(expected.Z, gl.Z, 4);
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), new Vector4(floats[16], floats[17], floats[18], floats[19]));
        // The fourth emission value carries the unlit switch, 1 when set and 0 in the check below,
        // and not an alpha.
        Assert.Equal(new Vector4(0.5f, 0.6f, 0.7f, 1f), new Vector4(floats[20], floats[21], floats[22], floats[23]));
        Assert.Equal(0f, DrawInstance.Of(item with { Unlit = false }).Emission.W);
    }

    /// <summary>Items named by mesh letter, numbered in list order (opaque first) in their transform's x and their depth.</summary>
    private static DrawList ListOf(string opaque, string blended)
    {
        var list = new DrawList();
        // The counter runs on through both loops, so blended items are numbered after the opaque
        // ones.
        int n = 0;
        foreach (char m in opaque)
        {
            list.AddOpaque(Item(m, n++));
        }

        foreach (char m in blended)
        {
            list.AddBlended(Item(m, n++));
        }

        return list;
    }

    /// <summary>
    /// The x translation lands in Model.M41, where the tests read the number back. Depth grows with
    /// the number, so earlier items are nearer unless a test overrides it. Letters other than A and
    /// B give mesh C.
    /// </summary>
    private static DrawItem Item(char mesh, int number) =>
        new(mesh switch { 'A' => A, 'B' => B, _ => C }, Matrix4x4.CreateTranslation(number, 0f, 0f), Color.White, Color.Black, Unlit: false, Depth: number);

    private static string Describe(IReadOnlyList<DrawBatch> batches) =>
        string.Join(' ', batches.Select(b => $"{(ReferenceEquals(b.Mesh, A) ? 'A' : ReferenceEquals(b.Mesh, B) ? 'B' : 'C')}{b.Start}+{b.Count}"));
}
