/*
 * Extension methods that turn the engine's float colours and matrices into the forms raylib and
 * its shaders take.
 */
using System.Numerics;

namespace Trevak.Desktop.Rendering;

/// <summary>Engine values in raylib's forms.</summary>
internal static class RaylibConvert
{
    /// <summary>
    /// Adding 0.5 before the truncating cast rounds to nearest, so 0.5 becomes 128; clamping stops
    /// out-of-range channels from wrapping.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(this Platform.Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    public static Vector4 ToVector4(this Platform.Color c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 ToVector3(this Platform.Color c) => new(c.R, c.G, c.B);

    /// <summary>raylib reads matrices transposed relative to System.Numerics.</summary>
    public static Matrix4x4 ForRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);
}
