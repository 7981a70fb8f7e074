/*
 * Checks the geometry that MeshBuilder produces, using the triangles themselves rather than stored
 * expectations. Make turns a shape name into a mesh, and the theories run over those names to test
 * that the surface is closed, the winding faces outwards and the volume is right. SignedVolume and
 * Weld are the shared measuring tools. Separate tests cover flat shapes, bevels, and placing and
 * painting.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Tests.Platform.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Each name here needs an arm in Make, which throws for a name it doesn't know. Open shapes
    /// such as the plane and disc stay out, because their rim edges have no opposite triangle.
    /// </summary>
    public static TheoryData<string> ClosedPrimitives => ["box", "bevelled box", "wedge", "cylinder", "smooth cylinder", "cone", "sphere", "capsule", "ring", "merged", "mirrored"];

    [Theory]
    [MemberData(nameof(ClosedPrimitives))]
    public void Closed_primitives_have_every_edge_shared_by_two_opposite_triangles(string name)
    {
        Mesh mesh = Make(name);

        // Counts directed edges, keyed by position and not by index, since vertices at the same
        // place may be stored more than once with different normals.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        ReadOnlySpan<ushort> idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                // The modulo closes the triangle: for k = 0, 1, 2 the edges run 0→1, 1→2 and 2→0.
                var edge = (Weld(mesh.Positions[idx[t + k]]), Weld(mesh.Positions[idx[t + ((k + 1) % 3)]]));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }

        foreach (((Vector3 a, Vector3 b), int count) in edges)
        {
            // In a closed, evenly wound surface, neighbours run along their common edge in
            // opposite directions. A missing reverse edge means a hole, and a count of 2 means a
            // doubled or flipped triangle.
            Assert.True(count == 1 && edges.GetValueOrDefault((b, a)) == 1, $"{name}: edge {a}→{b} used {count}×, reverse {edges.GetValueOrDefault((b, a))}×");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedPrimitives))]
    public void Closed_primitives_face_outwards_with_unit_normals_and_valid_indices(string name)
    {
        Mesh mesh = Make(name);

        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(0, mesh.Indices.Length % 3);
        foreach (ushort i in mesh.Indices)
        {
            Assert.InRange(i, 0, mesh.VertexCount - 1);
        }

        foreach (Vector3 n in mesh.Normals)
        {
            Assert.InRange(n.Length(), 0.999f, 1.001f);
        }

        // A positive total only shows that the mesh as a whole faces outwards; the loop below
        // finds single triangles whose normal and winding disagree.
        Assert.True(SignedVolume(mesh) > 0f, $"{name} is inside out");
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]];
            Vector3 b = mesh.Positions[mesh.Indices[t + 1]];
            Vector3 c = mesh.Positions[mesh.Indices[t + 2]];
            Vector3 faceNormal = Vector3.Cross(b - a, c - a);
            // Only the first corner's normal is compared. The dot product needs to be positive
            // rather than 1, because a smooth normal leans away from the face normal.
            Vector3 vertexNormal = mesh.Normals[mesh.Indices[t]];
            Assert.True(Vector3.Dot(faceNormal, vertexNormal) > 0f, $"{name}: triangle {t / 3} normal disagrees with its winding");
        }
    }

    [Theory]
    [InlineData("box", 2f * 1f * 3f, 0.001f)]
    [InlineData("bevelled box", 2f * 1f * 3f, 0.2f)]
    [InlineData("wedge", 2f * 1f * 3f / 2f, 0.001f)]
    [InlineData("sphere", 4f / 3f * MathF.PI, 0.2f)]
    [InlineData("cylinder", MathF.PI * 0.25f * 2f, 0.06f)]
    public void Volumes_match_the_shapes(string name, float expected, float tolerance)
    {
        // The tolerance in the data is a fraction of the volume: the box may be off by 6 × 0.001 =
        // 0.006, the bevelled box by 6 × 0.2 = 1.2. Round shapes need room because flat facets
        // only approximate the curve.
        Assert.Equal(expected, SignedVolume(Make(name)), expected * tolerance);
    }

    [Fact]
    public void Bevels_cut_the_box_but_keep_its_bounds()
    {
        Mesh box = Make("box");
        Mesh bevelled = Make("bevelled box");

        Assert.True(SignedVolume(bevelled) < SignedVolume(box));
        // The sizes are compared exactly, so the bevel has to leave the outermost coordinates
        // untouched.
        Assert.Equal(box.Bounds.Size, bevelled.Bounds.Size);
    }

    [Theory]
    [InlineData("plane")]
    [InlineData("disc")]
    public void Flat_primitives_face_up(string name)
    {
        Mesh mesh = name == "plane" ? MeshBuilder.Plane(2f, 3f) : MeshBuilder.Disc(1f);

        foreach (Vector3 n in mesh.Normals)
        {
            Assert.Equal(Vector3.UnitY, n);
        }

        Assert.Equal(0f, mesh.Bounds.Size.Y);
    }

    [Fact]
    public void Placed_and_painted_parts_end_up_where_and_how_they_were_put()
    {
        var builder = new MeshBuilder();
        // Paint and Place come before AddBox because they act on the parts added after them. The
        // box of 1 × 1 × 4 is scaled to 1 × 2 × 4, turned to 4 × 2 × 1 and then moved to x = 10.
        builder.Paint(Color.Red).Place(new Vector3(10f, 0f, 0f), new Vector3(0f, 90f, 0f), new Vector3(1f, 2f, 1f)).AddBox(Vector3.Zero, new Vector3(1f, 1f, 4f));
        Mesh mesh = builder.Build();

        // Turned 90° about Y, the 4-long side lies along X; scaled twice in Y.
        Assert.Equal(new Vector3(10f, 0f, 0f), mesh.Bounds.Center, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(4f, 2f, 1f), mesh.Bounds.Size, new Vector3Comparer(1e-4f));
        Assert.True(mesh.HasColors);
        Assert.All(mesh.Colors.ToArray(), c => Assert.Equal(Color.Red, c));
        // A mesh built without Paint must carry no colours at all.
        Assert.False(MeshBuilder.Box(Vector3.One).HasColors);
    }

    /// <summary>
    /// Builds a fresh mesh for each call. The "mirrored" arm scales X by -1, which reverses the
    /// winding, so it passes the outward tests only if the builder turns the triangles back. The
    /// "merged" arm does the same checking for a mesh added through a rotation and a translation.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "box" => MeshBuilder.Box(new Vector3(2f, 1f, 3f)),
        "bevelled box" => MeshBuilder.BevelledBox(new Vector3(2f, 1f, 3f), 0.2f),
        "wedge" => new MeshBuilder().AddWedge(Vector3.Zero, new Vector3(2f, 1f, 3f)).Build(),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 24),
        "smooth cylinder" => new MeshBuilder().AddCylinder(Vector3.One, 0.5f, 2f, 9, smooth: true).Build(),
        "cone" => new MeshBuilder().AddCone(Vector3.Zero, 1f, 2f, 8).Build(),
        "sphere" => MeshBuilder.Sphere(1f, 16, 12),
        "capsule" => new MeshBuilder().AddCapsule(Vector3.Zero, 0.4f, 2f, 10, 3, smooth: true).Build(),
        "ring" => new MeshBuilder().AddRing(Vector3.Zero, 1f, 0.2f, 12, 6).Build(),
        "merged" => new MeshBuilder()
            .AddBox(Vector3.Zero, Vector3.One)
            .AddMesh(MeshBuilder.Sphere(0.5f), Matrix4x4.CreateRotationX(0.7f) * Matrix4x4.CreateTranslation(3f, 0f, 0f))
            .Build(),
        "mirrored" => new MeshBuilder { Transform = Matrix4x4.CreateScale(-1f, 1f, 1f) }
            .AddCone(Vector3.Zero, 1f, 1f, 5)
            .AddMesh(MeshBuilder.Box(Vector3.One), Matrix4x4.CreateTranslation(3f, 0f, 0f))
            .Build(),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>The enclosed volume; positive when triangles face outwards.</summary>
    private static float SignedVolume(Mesh mesh)
    {
        float v = 0f;
        ReadOnlySpan<ushort> idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            // Adds the signed volume of the tetrahedron between the origin and the triangle, a ·
            // (b × c) / 6. For the corners (1,0,0), (0,1,0), (0,0,1) that is 1/6. On a closed mesh
            // the parts outside the shape cancel, so its position doesn't matter.
            v += Vector3.Dot(mesh.Positions[idx[t]], Vector3.Cross(mesh.Positions[idx[t + 1]], mesh.Positions[idx[t + 2]])) / 6f;
        }

        return v;
    }

    /// <summary>
    /// Rounds to four decimals so that corners computed along different routes compare equal as
    /// dictionary keys.
    /// </summary>
    private static Vector3 Weld(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must therefore share a hash code; a
        /// constant is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
