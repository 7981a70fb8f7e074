using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>Shorthands for painting and placing parts on a <see cref="MeshBuilder"/>, shared by every model.</summary>
internal static class ModelKit
{
    /// <summary>A colour from a 0xRRGGBB literal.</summary>
    public static Color Rgb(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>The colour scaled towards black (k &lt; 1) or brightened (k &gt; 1), clamped to 1.</summary>
    public static Color Tone(Color c, float k) => new(MathF.Min(c.R * k, 1f), MathF.Min(c.G * k, 1f), MathF.Min(c.B * k, 1f), c.A);

    public static MeshBuilder Box(this MeshBuilder b, Color color, Vector3 center, Vector3 size) =>
        b.Paint(color).AddBox(center, size);

    /// <summary>A box given by its two opposite corners.</summary>
    public static MeshBuilder Span(this MeshBuilder b, Color color, Vector3 min, Vector3 max) =>
        b.Paint(color).AddBox((min + max) * 0.5f, max - min);

    public static MeshBuilder Block(this MeshBuilder b, Color color, Vector3 center, Vector3 size, float bevel) =>
        b.Paint(color).AddBevelledBox(center, size, bevel);

    /// <summary>A cylinder from <paramref name="from"/> to <paramref name="to"/> in the builder's current frame.</summary>
    public static MeshBuilder Rod(this MeshBuilder b, Color color, Vector3 from, Vector3 to, float radius, int segments = 8)
    {
        Vector3 axis = to - from;
        float length = axis.Length();
        if (length < 1e-5f)
        {
            return b;
        }

        Matrix4x4 saved = b.Transform;
        b.Transform = PortableMath.Multiply(Matrix4x4.CreateFromQuaternion(RotationFromUp(axis / length)), Matrix4x4.CreateTranslation((from + to) * 0.5f), saved);
        b.Paint(color).AddCylinder(Vector3.Zero, radius, length, segments);
        b.Transform = saved;
        return b;
    }

    /// <summary>Runs <paramref name="parts"/> in a frame placed at <paramref name="position"/> and turned by <paramref name="eulerDegrees"/>, inside the current frame.</summary>
    public static MeshBuilder Within(this MeshBuilder b, Vector3 position, Vector3 eulerDegrees, Action<MeshBuilder> parts)
    {
        Matrix4x4 saved = b.Transform;
        b.Transform = PortableMath.Multiply(Matrix4x4.CreateFromQuaternion(MathUtil.Euler(eulerDegrees)), Matrix4x4.CreateTranslation(position), saved);
        parts(b);
        b.Transform = saved;
        return b;
    }

    /// <summary>Same as <see cref="Within(MeshBuilder, Vector3, Vector3, Action{MeshBuilder})"/> with a scale applied first.</summary>
    public static MeshBuilder Within(this MeshBuilder b, Vector3 position, Vector3 eulerDegrees, Vector3 scale, Action<MeshBuilder> parts)
    {
        Matrix4x4 saved = b.Transform;
        b.Transform = PortableMath.Multiply(PortableMath.Multiply(Matrix4x4.CreateScale(scale), Matrix4x4.CreateFromQuaternion(MathUtil.Euler(eulerDegrees))), Matrix4x4.CreateTranslation(position), saved);
        parts(b);
        b.Transform = saved;
        return b;
    }

    /// <summary>
    /// A flat slab of <paramref name="thickness"/> along Z (centred on <paramref name="z"/>) whose outline is the convex polygon
    /// <paramref name="outline"/> in the XY plane: signs, arrows, symbols.
    /// </summary>
    public static MeshBuilder Prism(this MeshBuilder b, Color color, ReadOnlySpan<Vector2> outline, float thickness, float z = 0f)
    {
        b.Paint(color);
        float lo = z - (thickness * 0.5f);
        float hi = z + (thickness * 0.5f);
        Vector2 centroid = Vector2.Zero;
        foreach (Vector2 p in outline)
        {
            centroid += p;
        }

        centroid /= outline.Length;
        var inside = new Vector3(centroid, z);
        for (int i = 1; i + 1 < outline.Length; i++)
        {
            Face(b, inside, new Vector3(outline[0], lo), new Vector3(outline[i], lo), new Vector3(outline[i + 1], lo));
            Face(b, inside, new Vector3(outline[0], hi), new Vector3(outline[i], hi), new Vector3(outline[i + 1], hi));
        }

        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 p = outline[i];
            Vector2 q = outline[(i + 1) % outline.Length];
            Face(b, inside, new Vector3(p, lo), new Vector3(q, lo), new Vector3(q, hi));
            Face(b, inside, new Vector3(p, lo), new Vector3(q, hi), new Vector3(p, hi));
        }

        return b;
    }

    /// <summary>A flat ring (annulus) lying on y = <paramref name="y"/>, facing up.</summary>
    public static MeshBuilder FlatRing(this MeshBuilder b, Color color, float y, float inner, float outer, int segments)
    {
        b.Paint(color);
        for (int s = 0; s < segments; s++)
        {
            (float sin0, float cos0) = PortableMath.SinCos(MathF.Tau * s / segments);
            (float sin1, float cos1) = PortableMath.SinCos(MathF.Tau * (s + 1) / segments);
            var a = new Vector3(inner * cos0, y, inner * sin0);
            var c = new Vector3(outer * cos1, y, outer * sin1);
            Face(b, new Vector3(0f, y - 1f, 0f), a, new Vector3(outer * cos0, y, outer * sin0), c);
            Face(b, new Vector3(0f, y - 1f, 0f), a, c, new Vector3(inner * cos1, y, inner * sin1));
        }

        return b;
    }

    /// <summary>
    /// A blocky dollar sign of <paramref name="height"/> standing in the XY plane at <paramref name="center"/>, reading
    /// right for a viewer in front (+Z), whose left is +X.
    /// </summary>
    public static MeshBuilder DollarSign(this MeshBuilder b, Color color, Vector3 center, float height, float depth)
    {
        float u = height / 5f;
        var bar = new Vector3(u * 3f, u * 0.8f, depth);
        var post = new Vector3(u * 0.8f, u * 1.4f, depth);
        b.Box(color, center + new Vector3(0f, u * 1.6f, 0f), bar);
        b.Box(color, center + new Vector3(u * 1.1f, u * 0.8f, 0f), post);
        b.Box(color, center, bar);
        b.Box(color, center + new Vector3(-u * 1.1f, -u * 0.8f, 0f), post);
        b.Box(color, center + new Vector3(0f, -u * 1.6f, 0f), bar);
        return b.Box(color, center, new Vector3(u * 0.6f, height, depth * 0.8f));
    }

    /// <summary>A triangle wound to face away from <paramref name="inside"/>.</summary>
    public static void Face(MeshBuilder b, Vector3 inside, Vector3 p, Vector3 q, Vector3 r)
    {
        Vector3 n = Vector3.Cross(q - p, r - p);
        if (Vector3.Dot(n, ((p + q + r) / 3f) - inside) >= 0f)
        {
            b.AddTriangle(p, q, r);
        }
        else
        {
            b.AddTriangle(p, r, q);
        }
    }

    private static Quaternion RotationFromUp(Vector3 direction)
    {
        float d = Vector3.Dot(Vector3.UnitY, direction);
        if (d > 0.99999f)
        {
            return Quaternion.Identity;
        }

        if (d < -0.99999f)
        {
            return PortableMath.AxisAngle(Vector3.UnitX, MathF.PI);
        }

        return PortableMath.AxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)), PortableMath.Acos(d));
    }
}
