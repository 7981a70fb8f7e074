using System.Numerics;
using Raylib_cs;
using Trevak.Platform.Rendering;
using Trevak.Platform.Widgets;
using Camera = Trevak.Platform.Rendering.Camera;
using Material = Raylib_cs.Material;
using Rect = Trevak.Platform.Widgets.Rect;

namespace Trevak.Desktop.Rendering;

/// <summary>
/// Draws the frame's <see cref="ModelView"/>s, each in its own viewport of one texture that covers the box round all
/// of them at up to twice the window's resolution (so the low-poly edges come out smooth when the widget pass scales the
/// picture down; see <see cref="ModelViewLayout"/>), with the lit shader and each view's own camera and light. One texture for all views keeps it to one
/// switch of the render target a frame; it grows to the largest box needed and is then reused.
/// </summary>
internal sealed unsafe class ModelViewPainter : IDisposable
{
    // rlgl's constants.
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private readonly GpuMeshCache meshes;
    private readonly LitShader lit;
    private readonly List<MeshRenderer> renderers = [];
    private readonly Dictionary<ModelView, Rectangle> regions = new(ReferenceEqualityComparer.Instance);
    private readonly List<ModelView> pending = [];
    private readonly List<Rect> pendingOnScreen = [];
    private Material material;
    private RenderTexture2D target;
    private int width;
    private int height;

    public ModelViewPainter(GpuMeshCache meshes, LitShader lit)
    {
        this.meshes = meshes;
        this.lit = lit;
        material = Raylib.LoadMaterialDefault();
        if (lit.IsValid)
        {
            material.Shader = lit.Shader;
        }
    }

    /// <summary>Queues a view shown this frame at a window rectangle.</summary>
    public void Add(ModelView view, Rect onScreen)
    {
        pending.Add(view);
        pendingOnScreen.Add(onScreen);
    }

    /// <summary>Renders the queued views; call outside any scissor, before the widgets are drawn.</summary>
    public void RenderQueued()
    {
        regions.Clear();
        if (pending.Count == 0)
        {
            return;
        }

        var layout = ModelViewLayout.Around(pendingOnScreen);
        EnsureSize(layout.Width, layout.Height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        for (int i = 0; i < pending.Count; i++)
        {
            Render(pending[i], layout.Region(pendingOnScreen[i]));
        }

        Raylib.EndTextureMode();
        pending.Clear();
        pendingOnScreen.Clear();
    }

    private void EnsureSize(int w, int h)
    {
        if (w <= width && h <= height)
        {
            return;
        }

        if (width > 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        width = Math.Max(w, width);
        height = Math.Max(h, height);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Renders a view into its place in the texture (GL's y up).</summary>
    private void Render(ModelView view, (int X, int Y, int Width, int Height) place)
    {
        (int x, int y, int w, int h) = place;

        // The texture is stored bottom-up: a negative height flips the region when it is drawn.
        regions[view] = new Rectangle(x, y, w, -h);
        Raylib.BeginMode3D(new Camera3D(new Vector3(0, 0, -1), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        float distance = view.CameraDistance;
        Rlgl.SetMatrixProjection(Camera.PerspectiveToClip(view.FieldOfView, (float)w / h, distance * 0.05f, distance * 4f).ForRaylib());
        Rlgl.SetMatrixModelView(view.ViewToCamera.ForRaylib());
        lit.SetScene(Vector3.Normalize(view.LightDirection), view.LightColor.ToVector3(), view.AmbientColor.ToVector3(), new Vector3(0f, 0f, -distance));

        // Engine front faces reach GL clockwise (see Camera.CameraToClip): cull GL's front side.
        Rlgl.SetCullFace(CullFaceFront);
        renderers.Clear();
        view.CollectRenderers(renderers);
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            material.Maps[(int)MaterialMapIndex.Albedo].Color = r.Material.Color.ToRaylib();
            lit.SetSurface(r.Material.Emission.ToVector3(), r.Material.Unlit);
            Raylib.DrawMesh(meshes.Get(r.Mesh!), material, view.ModelMatrix(r).ForRaylib());
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFaceBack);
        Raylib.EndMode3D();
    }

    /// <summary>Draws a view rendered this frame into its rectangle on screen, tinted by the view's colour.</summary>
    public void Draw(ModelView view, Rectangle onScreen)
    {
        if (regions.TryGetValue(view, out Rectangle region))
        {
            Raylib.DrawTexturePro(target.Texture, region, onScreen, Vector2.Zero, 0f, view.Color.ToRaylib());
        }
    }

    public void Dispose()
    {
        if (width > 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        material.Shader = default;
    }
}
