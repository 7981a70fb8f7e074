using System.Numerics;

namespace Trevak.Platform.Rendering;

/// <summary>An axis-aligned box given by its centre and half size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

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
