using System.Numerics;

namespace Trevak.Platform.Rendering;

/// <summary>
/// The six planes of what a camera sees, taken from its world-to-clip matrix (row vectors, GL clip space), so a
/// renderer whose bounds lie wholly outside one of them is not drawn. The test is conservative: a box that only
/// touches the view, or lies near a corner outside it, still counts as seen.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    public Frustum(Matrix4x4 worldToClip)
    {
        var x = new Vector4(worldToClip.M11, worldToClip.M21, worldToClip.M31, worldToClip.M41);
        var y = new Vector4(worldToClip.M12, worldToClip.M22, worldToClip.M32, worldToClip.M42);
        var z = new Vector4(worldToClip.M13, worldToClip.M23, worldToClip.M33, worldToClip.M43);
        var w = new Vector4(worldToClip.M14, worldToClip.M24, worldToClip.M34, worldToClip.M44);
        left = w + x;
        right = w - x;
        bottom = w + y;
        top = w - y;
        near = w + z;
        far = w - z;
    }

    /// <summary>What <paramref name="camera"/> sees in a picture of the given aspect ratio.</summary>
    public static Frustum Of(Camera camera, float aspect) => new(camera.WorldToCamera * camera.CameraToClip(aspect));

    /// <summary>False only when the box lies wholly on the outer side of a plane.</summary>
    public bool Intersects(in Bounds box) =>
        Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    private static bool Inside(Vector4 plane, in Bounds box)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        // The box's corner furthest along the plane's inner side.
        float reach = Vector3.Dot(Vector3.Abs(normal), box.Extents);
        return Vector3.Dot(normal, box.Center) + plane.W + reach >= 0f;
    }
}
