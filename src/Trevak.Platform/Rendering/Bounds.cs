using System.Numerics;

namespace Trevak.Platform.Rendering;

/// <summary>An axis-aligned box given by its centre and half size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>
    /// Whether this box meets anything on the way from <paramref name="from"/> to <paramref name="to"/>: the convex
    /// hull of the point and the box, which is the box shrunk toward the point by every factor t from 0 to 1. Per
    /// axis the overlap of the shrunk box with this one holds on an interval of t; the hull meets this box where
    /// the three intervals share a t.
    /// </summary>
    public bool IntersectsPath(Vector3 from, Bounds to)
    {
        float low = 0f;
        float high = 1f;
        return Narrow(from.X - Center.X, to.Center.X - from.X, to.Extents.X, Extents.X, ref low, ref high)
            && Narrow(from.Y - Center.Y, to.Center.Y - from.Y, to.Extents.Y, Extents.Y, ref low, ref high)
            && Narrow(from.Z - Center.Z, to.Center.Z - from.Z, to.Extents.Z, Extents.Z, ref low, ref high);
    }

    /// <summary>
    /// Keeps the t in [<paramref name="low"/>, <paramref name="high"/>] where |offset + t·toward| ≤ extent + t·grow;
    /// false when none is left.
    /// </summary>
    private static bool Narrow(float offset, float toward, float grow, float extent, ref float low, ref float high) =>
        Below(offset - extent, toward - grow, ref low, ref high) && Below(-offset - extent, -toward - grow, ref low, ref high);

    /// <summary>Keeps the t where a + b·t ≤ 0.</summary>
    private static bool Below(float a, float b, ref float low, ref float high)
    {
        if (MathF.Abs(b) < 1e-9f)
        {
            return a <= 0f;
        }

        float t = -a / b;
        if (b > 0f)
        {
            high = MathF.Min(high, t);
        }
        else
        {
            low = MathF.Max(low, t);
        }

        return low <= high;
    }

    /// <summary>The world box around this local box carried by <paramref name="localToWorld"/>.</summary>
    public Bounds Transformed(Matrix4x4 localToWorld)
    {
        Vector3 c = PortableMath.Transform(Center, localToWorld);
        Vector3 e = new(
            (MathF.Abs(localToWorld.M11) * Extents.X) + (MathF.Abs(localToWorld.M21) * Extents.Y) + (MathF.Abs(localToWorld.M31) * Extents.Z),
            (MathF.Abs(localToWorld.M12) * Extents.X) + (MathF.Abs(localToWorld.M22) * Extents.Y) + (MathF.Abs(localToWorld.M32) * Extents.Z),
            (MathF.Abs(localToWorld.M13) * Extents.X) + (MathF.Abs(localToWorld.M23) * Extents.Y) + (MathF.Abs(localToWorld.M33) * Extents.Z));
        return new Bounds(c, e);
    }
}
