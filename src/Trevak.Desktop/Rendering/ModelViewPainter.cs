using System.Numerics;
using Raylib_cs;
using Trevak.Platform.Rendering;
using Trevak.Platform.Widgets;
using Camera = Trevak.Platform.Rendering.Camera;
using Material = Raylib_cs.Material;

namespace Trevak.Desktop.Rendering;

/// <summary>
/// Draws each <see cref="ModelView"/> into a texture of its own at twice its size on screen (so the low-poly edges
/// come out smooth when the widget pass scales it down), with the lit shader and the view's own camera and light.
/// A view's texture follows its size and is let go once the view has not been drawn for a while.
/// </summary>
internal sealed unsafe class ModelViewPainter : IDisposable
{
    private const int Supersample = 2;
    private const int MaxSide = 2048;
    private const int FramesKeptUnused = 120;

    // rlgl's constants.
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private readonly GpuMeshCache meshes;
    private readonly LitShader lit;
    private readonly Dictionary<ModelView, Target> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<ModelView> unused = [];
    private Material material;
    private long frame;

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

    /// <summary>Call once a frame before the views are rendered: lets go of the textures of views no longer drawn.</summary>
    public void BeginFrame()
    {
        frame++;
        unused.Clear();
        foreach (KeyValuePair<ModelView, Target> entry in targets)
        {
            if (frame - entry.Value.LastFrame > FramesKeptUnused || entry.Key.IsDestroyed)
            {
                unused.Add(entry.Key);
            }
        }

        for (int i = 0; i < unused.Count; i++)
        {
            Raylib.UnloadRenderTexture(targets[unused[i]].Texture);
            targets.Remove(unused[i]);
        }
    }

    /// <summary>Renders a view for a rectangle of <paramref name="width"/> × <paramref name="height"/> window pixels; call outside any scissor.</summary>
    public void Render(ModelView view, float width, float height)
    {
        int w = Math.Clamp((int)MathF.Ceiling(width) * Supersample, 1, MaxSide);
        int h = Math.Clamp((int)MathF.Ceiling(height) * Supersample, 1, MaxSide);
        if (!targets.TryGetValue(view, out Target target) || target.Width != w || target.Height != h)
        {
            if (target.Width > 0)
            {
                Raylib.UnloadRenderTexture(target.Texture);
            }

            RenderTexture2D texture = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            target = new Target(texture, w, h, frame);
        }

        targets[view] = target with { LastFrame = frame };
        Raylib.BeginTextureMode(target.Texture);
        Raylib.ClearBackground(view.Color.ToRaylib());
        Raylib.BeginMode3D(new Camera3D(new Vector3(0, 0, -1), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.DrawRenderBatchActive();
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
        Raylib.EndTextureMode();
    }

    /// <summary>Draws a view's texture, rendered this frame, into its rectangle on screen.</summary>
    public void Draw(ModelView view, Rectangle onScreen)
    {
        if (!targets.TryGetValue(view, out Target target) || target.LastFrame != frame)
        {
            return;
        }

        // Render textures are stored bottom-up: a negative source height flips them.
        var source = new Rectangle(0f, 0f, target.Width, -target.Height);
        Raylib.DrawTexturePro(target.Texture.Texture, source, onScreen, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        foreach (Target target in targets.Values)
        {
            Raylib.UnloadRenderTexture(target.Texture);
        }

        targets.Clear();
        material.Shader = default;
    }

    private readonly record struct Target(RenderTexture2D Texture, int Width, int Height, long LastFrame);
}
