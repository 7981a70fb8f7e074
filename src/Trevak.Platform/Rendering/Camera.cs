using System.Numerics;

namespace Trevak.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward (+Z) axis, y up, x to the right.
/// Screen points are window pixels with the origin at the top left and y growing downwards (like the pointer
/// in <see cref="InputState"/>); their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraName = "Main Camera";
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.1f;

    public float FarClipPlane { get; set; } = 200f;

    /// <summary>What the picture shows where nothing is drawn; with <see cref="BackgroundBottom"/> it is the colour at the top.</summary>
    public Color BackgroundColor { get; set; } = new(0.12f, 0.13f, 0.17f);

    /// <summary>The colour the background shades into toward the bottom of the picture; null for one plain colour.</summary>
    public Color? BackgroundBottom { get; set; }

    /// <summary>The camera's offset for effects such as a shake, added to its position when drawing.</summary>
    public Vector3 ShakeOffset { get; set; }

    public float Aspect => Engine.Screen.Height <= 0 ? 1f : (float)Engine.Screen.Width / Engine.Screen.Height;

    /// <summary>World to camera space (row vectors), camera space being x right, y up, z forward.</summary>
    public Matrix4x4 WorldToCamera =>
        Matrix4x4.CreateTranslation(-(Transform.Position + ShakeOffset)) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// Camera space to OpenGL clip space (row vectors). The camera's forward z becomes GL's −z, a mirror that turns
    /// the left-handed world into GL's right-handed one while +x stays on the right. Front faces (clockwise seen
    /// from the front) then reach GL clockwise on screen, so the backend culls GL's counter-clockwise "front" side.
    /// </summary>
    public Matrix4x4 CameraToClip(float aspect) => PerspectiveToClip(FieldOfView, aspect, NearClipPlane, FarClipPlane);

    /// <summary>The projection of <see cref="CameraToClip"/> for any camera: vertical field of view in degrees, near and far planes.</summary>
    public static Matrix4x4 PerspectiveToClip(float fieldOfView, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        // The GL projection with the z flip folded in: camera z forward maps to clip w = z.
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>A world point in window pixels (top-left origin), with z its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 cam = Vector3.Transform(world, WorldToCamera);
        float w = Engine.Screen.Width;
        float h = Engine.Screen.Height;
        float f = 1f / MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float z = MathF.Abs(cam.Z) < 1e-6f ? 1e-6f : cam.Z;
        float ndcX = cam.X * f / Aspect / z;
        float ndcY = cam.Y * f / z;
        return new Vector3((ndcX + 1f) * 0.5f * w, (1f - ndcY) * 0.5f * h, cam.Z);
    }

    /// <summary>The ray from the camera through a window pixel (top-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float w = MathF.Max(Engine.Screen.Width, 1);
        float h = MathF.Max(Engine.Screen.Height, 1);
        float t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float ndcX = (2f * screen.X / w) - 1f;
        float ndcY = 1f - (2f * screen.Y / h);
        var local = Vector3.Normalize(new Vector3(ndcX * t * Aspect, ndcY * t, 1f));
        return new Ray(Transform.Position + ShakeOffset, Vector3.Transform(local, Transform.Rotation));
    }

    protected internal override void OnEnable() => Engine.GetSystem<RenderWorld>().Add(this);

    protected internal override void OnDisable() => Engine.GetSystem<RenderWorld>().Remove(this);
}
