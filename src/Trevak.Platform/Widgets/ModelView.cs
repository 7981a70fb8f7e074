using System.Numerics;
using Trevak.Platform.Rendering;

namespace Trevak.Platform.Widgets;

/// <summary>
/// A graphic that shows the 3D models placed under it (a shop card's turning model): the enabled mesh renderers
/// among its active descendants, drawn in its rectangle by a small perspective camera on the view's −Z side looking
/// along +Z at the view's origin, which fits <see cref="ViewHeight"/> model units into the rectangle's height, and lit
/// by the view's own key light and ambient. Those renderers belong to the view: the world camera does not draw them.
/// The graphic's colour tints the picture (white shows it as lit); it takes no pointer hits.
/// </summary>
public sealed class ModelView : Graphic
{
    public ModelView() => RaycastTarget = false;

    /// <summary>Vertical field of view of the view's camera in degrees.</summary>
    public float FieldOfView { get; set; } = 30f;

    /// <summary>How many model units, about the view's origin, fill the rectangle's height.</summary>
    public float ViewHeight { get; set; } = 1f;

    /// <summary>The direction the key light shines in, in the view's space.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.35f, -0.7f, 0.6f));

    /// <summary>The key light's colour times its intensity.</summary>
    public Color LightColor { get; set; } = new(1.1f, 1.05f, 0.95f);

    public Color AmbientColor { get; set; } = new(0.42f, 0.42f, 0.55f);

    /// <summary>The camera's distance from the view's origin, so that <see cref="ViewHeight"/> fits the height.</summary>
    public float CameraDistance => ViewHeight * 0.5f / PortableMath.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);

    /// <summary>A renderer's model matrix in the view's space (row vectors): the world transform less the view's own.</summary>
    public Matrix4x4 ModelMatrix(MeshRenderer renderer) =>
        Matrix4x4.Invert(Transform.LocalToWorld, out Matrix4x4 toView) ? PortableMath.Multiply(renderer.Transform.LocalToWorld, toView) : renderer.Transform.LocalToWorld;

    /// <summary>View space to camera space (row vectors): the camera sits <see cref="CameraDistance"/> in front of the origin on −Z.</summary>
    public Matrix4x4 ViewToCamera => Matrix4x4.CreateTranslation(0f, 0f, CameraDistance);

    /// <summary>Adds the enabled mesh renderers of the active objects under the view to <paramref name="into"/>.</summary>
    public void CollectRenderers(List<MeshRenderer> into) => Collect(Transform, into);

    /// <summary>Whether <paramref name="go"/> lies under a model view (and so is drawn by it, not by the world camera).</summary>
    public static bool IsUnderView(GameObject go)
    {
        for (Transform? t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ModelView>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    private static void Collect(Transform parent, List<MeshRenderer> into)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            GameObject child = parent.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }

            if (child.GetComponent<MeshRenderer>() is { Enabled: true, Mesh: not null } renderer)
            {
                into.Add(renderer);
            }

            Collect(child.Transform, into);
        }
    }
}
