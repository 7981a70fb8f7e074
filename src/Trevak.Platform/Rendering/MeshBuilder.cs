using System.Globalization;
using System.Numerics;

namespace Trevak.Platform.Rendering;

/// <summary>
/// Builds low-poly meshes from primitives and other meshes. Every part is placed by the current
/// <see cref="Transform"/> and painted with the current <see cref="Color"/> (a vertex colour), so scene code can
/// assemble furniture, people and weapons from parts and get one mesh. Round primitives are revolved about the
/// local Y axis. Shading is flat (one normal per face) unless a call asks for smooth sides.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<ProfilePoint> profile = [];
    private readonly Vector3[] face = new Vector3[4];
    private Matrix4x4 transform = Matrix4x4.Identity;
    private Matrix4x4 normalTransform = Matrix4x4.Identity;
    private bool mirrored;
    private bool colored;

    /// <summary>Where the next parts go (row vectors: placed = local × Transform).</summary>
    public Matrix4x4 Transform
    {
        get => transform;
        set
        {
            transform = value;
            normalTransform = Matrix4x4.Invert(value, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            mirrored = value.GetDeterminant() < 0f;
        }
    }

    /// <summary>The vertex colour of the next parts; a mesh gets vertex colours once any part is not white.</summary>
    public Color Color { get; set; } = Color.White;

    public int VertexCount => positions.Count;

    /// <summary>Places the next parts at a position, Euler rotation in degrees and scale.</summary>
    public MeshBuilder Place(Vector3 position, Vector3 eulerDegrees, Vector3 scale)
    {
        Transform = PortableMath.Multiply(Matrix4x4.CreateScale(scale), Matrix4x4.CreateFromQuaternion(MathUtil.Euler(eulerDegrees)), Matrix4x4.CreateTranslation(position));
        return this;
    }

    public MeshBuilder Place(Vector3 position) => Place(position, Vector3.Zero, Vector3.One);

    public MeshBuilder Paint(Color color)
    {
        Color = color;
        return this;
    }

    /// <summary>Back to no transform and white.</summary>
    public MeshBuilder Reset()
    {
        Transform = Matrix4x4.Identity;
        Color = Color.White;
        return this;
    }

    // Primitives -------------------------------------------------------------------------

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size)
    {
        Vector3 h = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                for (int corner = 0; corner < 4; corner++)
                {
                    // Corners of the face go round the square (−,−) (+,−) (+,+) (−,+) of the other two axes.
                    float u = (corner == 1 || corner == 2) ? 1f : -1f;
                    float v = corner >= 2 ? 1f : -1f;
                    face[corner] = center + (AxisPoint(axis, sign, u, v) * h);
                }

                AddConvexFace(face.AsSpan(0, 4), center);
            }
        }

        return this;
    }

    /// <summary>A box whose edges and corners are cut off by <paramref name="bevel"/> (clamped to below half the smallest side).</summary>
    public MeshBuilder AddBevelledBox(Vector3 center, Vector3 size, float bevel)
    {
        Vector3 h = size * 0.5f;
        float b = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        if (b <= 0f)
        {
            return AddBox(center, size);
        }

        // Main faces: the face square shrunk by the bevel.
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                for (int corner = 0; corner < 4; corner++)
                {
                    float u = (corner == 1 || corner == 2) ? 1f : -1f;
                    float v = corner >= 2 ? 1f : -1f;
                    face[corner] = center + BevelPoint(h, b, axis, AxisPoint(axis, sign, u, v));
                }

                AddConvexFace(face.AsSpan(0, 4), center);
            }
        }

        // Edge strips: between the faces of two axes, running along the third.
        for (int a = 0; a < 3; a++)
        {
            int c1 = (a + 1) % 3;
            int c2 = (a + 2) % 3;
            for (int s1 = -1; s1 <= 1; s1 += 2)
            {
                for (int s2 = -1; s2 <= 1; s2 += 2)
                {
                    Vector3 lo = Compose(a, -1f, c1, s1, c2, s2);
                    Vector3 hi = Compose(a, 1f, c1, s1, c2, s2);
                    face[0] = center + BevelPoint(h, b, c1, lo);
                    face[1] = center + BevelPoint(h, b, c1, hi);
                    face[2] = center + BevelPoint(h, b, c2, hi);
                    face[3] = center + BevelPoint(h, b, c2, lo);
                    AddConvexFace(face.AsSpan(0, 4), center);
                }
            }
        }

        // Corner triangles.
        for (int corner = 0; corner < 8; corner++)
        {
            var s = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            face[0] = center + BevelPoint(h, b, 0, s);
            face[1] = center + BevelPoint(h, b, 1, s);
            face[2] = center + BevelPoint(h, b, 2, s);
            AddConvexFace(face.AsSpan(0, 3), center);
        }

        return this;
    }

    /// <summary>A triangular prism: full bottom and back (−Z) faces, a slope from the top of the back down to the front edge.</summary>
    public MeshBuilder AddWedge(Vector3 center, Vector3 size)
    {
        Vector3 h = size * 0.5f;
        Vector3 p0 = center + new Vector3(-h.X, -h.Y, -h.Z);
        Vector3 p1 = center + new Vector3(h.X, -h.Y, -h.Z);
        Vector3 p2 = center + new Vector3(h.X, -h.Y, h.Z);
        Vector3 p3 = center + new Vector3(-h.X, -h.Y, h.Z);
        Vector3 t0 = center + new Vector3(-h.X, h.Y, -h.Z);
        Vector3 t1 = center + new Vector3(h.X, h.Y, -h.Z);
        Vector3 inside = center + new Vector3(0f, -h.Y / 3f, -h.Z / 3f);
        AddConvexFace([p0, p1, p2, p3], inside);
        AddConvexFace([p0, p1, t1, t0], inside);
        AddConvexFace([t0, t1, p2, p3], inside);
        AddConvexFace([p0, t0, p3], inside);
        AddConvexFace([p1, t1, p2], inside);
        return this;
    }

    /// <summary>A flat rectangle facing up (+Y), seen from above only.</summary>
    public MeshBuilder AddPlane(Vector3 center, float width, float depth)
    {
        float w = width * 0.5f;
        float d = depth * 0.5f;
        AddQuad(center + new Vector3(-w, 0, -d), center + new Vector3(-w, 0, d), center + new Vector3(w, 0, d), center + new Vector3(w, 0, -d));
        return this;
    }

    /// <summary>A flat round disc facing up (+Y), seen from above only.</summary>
    public MeshBuilder AddDisc(Vector3 center, float radius, int segments = 16)
    {
        profile.Clear();
        profile.Add(new ProfilePoint(radius, 0f, Vector2.UnitY));
        profile.Add(new ProfilePoint(0f, 0f, Vector2.UnitY));
        return Revolve(center, segments, smooth: false);
    }

    /// <summary>An upright cylinder with caps, centred on <paramref name="center"/>.</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, int segments = 12, bool smooth = false)
    {
        float y = height * 0.5f;
        profile.Clear();
        profile.Add(new ProfilePoint(0f, -y, -Vector2.UnitY));
        profile.Add(new ProfilePoint(radius, -y, -Vector2.UnitY));
        profile.Add(new ProfilePoint(radius, -y, Vector2.UnitX));
        profile.Add(new ProfilePoint(radius, y, Vector2.UnitX));
        profile.Add(new ProfilePoint(radius, y, Vector2.UnitY));
        profile.Add(new ProfilePoint(0f, y, Vector2.UnitY));
        return Revolve(center, segments, smooth);
    }

    /// <summary>An upright cone with its base at the bottom, centred on <paramref name="center"/>.</summary>
    public MeshBuilder AddCone(Vector3 center, float radius, float height, int segments = 12, bool smooth = false)
    {
        float y = height * 0.5f;
        Vector2 side = Vector2.Normalize(new Vector2(height, radius));
        profile.Clear();
        profile.Add(new ProfilePoint(0f, -y, -Vector2.UnitY));
        profile.Add(new ProfilePoint(radius, -y, -Vector2.UnitY));
        profile.Add(new ProfilePoint(radius, -y, side));
        profile.Add(new ProfilePoint(0f, y, side));
        return Revolve(center, segments, smooth);
    }

    /// <summary>A low-poly sphere of <paramref name="rings"/> bands.</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, int segments = 10, int rings = 6, bool smooth = false)
    {
        profile.Clear();
        AddArc(0f, radius, -MathF.PI / 2f, MathF.PI / 2f, Math.Max(rings, 2));
        return Revolve(center, segments, smooth);
    }

    /// <summary>An upright capsule of total <paramref name="height"/> (at least two radii).</summary>
    public MeshBuilder AddCapsule(Vector3 center, float radius, float height, int segments = 10, int capRings = 3, bool smooth = false)
    {
        float half = MathF.Max(height * 0.5f - radius, 0f);
        int rings = Math.Max(capRings, 1);
        profile.Clear();
        AddArc(-half, radius, -MathF.PI / 2f, 0f, rings);
        AddArc(half, radius, 0f, MathF.PI / 2f, rings);
        return Revolve(center, segments, smooth);
    }

    /// <summary>A ring (torus) lying flat around the Y axis: <paramref name="radius"/> to the tube's centre.</summary>
    public MeshBuilder AddRing(Vector3 center, float radius, float tubeRadius, int segments = 16, int sides = 6, bool smooth = false)
    {
        int n = Math.Max(sides, 3);
        profile.Clear();
        for (int i = 0; i <= n; i++)
        {
            float phi = MathF.Tau * i / n;
            var normal = new Vector2(PortableMath.Cos(phi), PortableMath.Sin(phi));
            profile.Add(new ProfilePoint(radius + (tubeRadius * normal.X), tubeRadius * normal.Y, normal));
        }

        return Revolve(center, segments, smooth);
    }

    /// <summary>Adds a whole mesh placed by <paramref name="placement"/> then by the current transform, painted with the current colour times its own.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 placement)
    {
        Matrix4x4 saved = transform;
        Transform = PortableMath.Multiply(placement, saved);
        ReadOnlySpan<Vector3> p = mesh.Positions;
        ReadOnlySpan<Vector3> n = mesh.Normals;
        ReadOnlySpan<Color> c = mesh.Colors;
        ReadOnlySpan<ushort> idx = mesh.Indices;
        Color tint = Color;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int v = idx[i + (mirrored ? (3 - k) % 3 : k)];
                Color vc = c.IsEmpty ? tint : Multiply(tint, c[v]);
                Emit(p[v], n[v], vc);
            }
        }

        Transform = saved;
        return this;
    }

    /// <summary>A triangle with its own flat normal, facing the side (b − a) × (c − a) points to.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = FaceNormal(a, b, c);
        if (n == Vector3.Zero)
        {
            return this;
        }

        EmitTriangle(a, n, b, n, c, n);
        return this;
    }

    /// <summary>A flat quad a-b-c-d, split along a–c.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
        return this;
    }

    /// <summary>The mesh so far; the builder can go on and build more.</summary>
    public Mesh Build(string name = "mesh")
    {
        if (positions.Count > Mesh.MaxVertices)
        {
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"Mesh '{name}' has {positions.Count} vertices; at most {Mesh.MaxVertices} fit 16-bit indices."));
        }

        var indices = new ushort[positions.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            indices[i] = (ushort)i;
        }

        return new Mesh(name, [.. positions], [.. normals], colored ? [.. colors] : null, indices);
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        colored = false;
    }

    // Static shortcuts for one-part meshes ------------------------------------------------

    public static Mesh Box(Vector3 size) => new MeshBuilder().AddBox(Vector3.Zero, size).Build("box");

    public static Mesh BevelledBox(Vector3 size, float bevel) => new MeshBuilder().AddBevelledBox(Vector3.Zero, size, bevel).Build("bevelled box");

    public static Mesh Cylinder(float radius, float height, int segments = 12) => new MeshBuilder().AddCylinder(Vector3.Zero, radius, height, segments).Build("cylinder");

    public static Mesh Sphere(float radius, int segments = 10, int rings = 6) => new MeshBuilder().AddSphere(Vector3.Zero, radius, segments, rings).Build("sphere");

    public static Mesh Disc(float radius, int segments = 16) => new MeshBuilder().AddDisc(Vector3.Zero, radius, segments).Build("disc");

    public static Mesh Plane(float width, float depth) => new MeshBuilder().AddPlane(Vector3.Zero, width, depth).Build("plane");

    // Internals ---------------------------------------------------------------------------

    private static Vector3 AxisPoint(int axis, int sign, float u, float v) => axis switch
    {
        0 => new Vector3(sign, u, v),
        1 => new Vector3(u, sign, v),
        _ => new Vector3(u, v, sign),
    };

    private static Vector3 Compose(int a, float sa, int b, float sb, int c, float sc)
    {
        Vector3 r = default;
        r[a] = sa;
        r[b] = sb;
        r[c] = sc;
        return r;
    }

    /// <summary>The point of a bevelled box's corner <paramref name="signs"/> that lies on the face of <paramref name="faceAxis"/>.</summary>
    private static Vector3 BevelPoint(Vector3 h, float b, int faceAxis, Vector3 signs)
    {
        Vector3 r = default;
        for (int i = 0; i < 3; i++)
        {
            r[i] = signs[i] * (i == faceAxis ? h[i] : h[i] - b);
        }

        return r;
    }

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        return len < 1e-12f ? Vector3.Zero : n / len;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>A planar convex polygon, wound to face away from <paramref name="inside"/>.</summary>
    private void AddConvexFace(ReadOnlySpan<Vector3> points, Vector3 inside)
    {
        Vector3 centroid = default;
        foreach (Vector3 p in points)
        {
            centroid += p;
        }

        centroid /= points.Length;
        bool flip = Vector3.Dot(Vector3.Cross(points[1] - points[0], points[2] - points[0]), centroid - inside) < 0f;
        for (int i = 1; i + 1 < points.Length; i++)
        {
            if (flip)
            {
                AddTriangle(points[0], points[i + 1], points[i]);
            }
            else
            {
                AddTriangle(points[0], points[i], points[i + 1]);
            }
        }
    }

    /// <summary>Profile points on a circle of <paramref name="radius"/> about (0, <paramref name="y"/>) from one angle to another, bottom to top.</summary>
    private void AddArc(float y, float radius, float from, float to, int steps)
    {
        for (int i = 0; i <= steps; i++)
        {
            float phi = from + ((to - from) * i / steps);
            var normal = new Vector2(PortableMath.Cos(phi), PortableMath.Sin(phi));
            profile.Add(new ProfilePoint(MathF.Max(radius * normal.X, 0f), y + (radius * normal.Y), normal));
        }
    }

    /// <summary>
    /// Sweeps the profile (radius, height) about the Y axis. Walking the profile from one point to the next, the
    /// surface faces to the walker's right in the (radius, height) plane, so a profile from the bottom up faces outwards.
    /// </summary>
    private MeshBuilder Revolve(Vector3 center, int segments, bool smooth)
    {
        int n = Math.Max(segments, 3);
        for (int s = 0; s < n; s++)
        {
            float t0 = MathF.Tau * s / n;
            float t1 = MathF.Tau * (s + 1) / n;
            (float sin0, float cos0) = PortableMath.SinCos(t0);
            (float sin1, float cos1) = PortableMath.SinCos(t1);
            for (int i = 0; i + 1 < profile.Count; i++)
            {
                ProfilePoint p = profile[i];
                ProfilePoint q = profile[i + 1];
                if (p.R == q.R && p.Y == q.Y)
                {
                    continue;
                }

                Vector3 a = center + new Vector3(p.R * cos0, p.Y, p.R * sin0);
                Vector3 b = center + new Vector3(q.R * cos0, q.Y, q.R * sin0);
                Vector3 c = center + new Vector3(q.R * cos1, q.Y, q.R * sin1);
                Vector3 d = center + new Vector3(p.R * cos1, p.Y, p.R * sin1);
                Vector3 na = new(p.Normal.X * cos0, p.Normal.Y, p.Normal.X * sin0);
                Vector3 nb = new(q.Normal.X * cos0, q.Normal.Y, q.Normal.X * sin0);
                Vector3 nc = new(q.Normal.X * cos1, q.Normal.Y, q.Normal.X * sin1);
                Vector3 nd = new(p.Normal.X * cos1, p.Normal.Y, p.Normal.X * sin1);
                if (q.R > 0f)
                {
                    AddRevolvedTriangle(a, na, b, nb, c, nc, smooth);
                }

                if (p.R > 0f)
                {
                    AddRevolvedTriangle(a, na, c, nc, d, nd, smooth);
                }
            }
        }

        return this;
    }

    private void AddRevolvedTriangle(Vector3 a, Vector3 na, Vector3 b, Vector3 nb, Vector3 c, Vector3 nc, bool smooth)
    {
        if (smooth)
        {
            EmitTriangle(a, na, b, nb, c, nc);
        }
        else
        {
            AddTriangle(a, b, c);
        }
    }

    private void EmitTriangle(Vector3 a, Vector3 na, Vector3 b, Vector3 nb, Vector3 c, Vector3 nc)
    {
        Emit(a, na, Color);
        if (mirrored)
        {
            Emit(c, nc, Color);
            Emit(b, nb, Color);
        }
        else
        {
            Emit(b, nb, Color);
            Emit(c, nc, Color);
        }
    }

    private void Emit(Vector3 position, Vector3 normal, Color color)
    {
        positions.Add(PortableMath.Transform(position, transform));
        Vector3 n = PortableMath.TransformNormal(normal, normalTransform);
        float len = n.Length();
        normals.Add(len < 1e-12f ? Vector3.UnitY : n / len);
        colors.Add(color);
        if (color != Color.White)
        {
            colored = true;
        }
    }

    private readonly record struct ProfilePoint(float R, float Y, Vector2 Normal);
}
