using System.Numerics;
using Raylib_cs;
using Trevak.Desktop.Rendering;
using Trevak.Platform;
using Trevak.Platform.Rendering;
using Trevak.Platform.Widgets;
using Camera = Trevak.Platform.Rendering.Camera;
using Material = Raylib_cs.Material;

namespace Trevak.Checks.RaylibBaseline;

/// <summary>
/// Draws a draw list the plain raylib way, straight into the window: one <see cref="Raylib.DrawMesh"/> per item
/// with the game's lit shader (or raylib's default one, colour only), opaque items first, then the blended ones without
/// depth writes. The HUD goes on top the plainest way: one rectangle per shown image and one DrawTextEx per shown
/// text, at the places and sizes the game's layout gave them (no sprites, outlines, clipping or model views).
/// </summary>
internal sealed unsafe class RawDrawing : IDisposable
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private readonly GpuMeshCache meshes = new();
    private readonly LitShader lit = new();
    private Material material;

    private readonly bool lighting;

    public RawDrawing(bool raylibShader)
    {
        material = Raylib.LoadMaterialDefault();
        lighting = !raylibShader;
        if (lighting)
        {
            material.Shader = lit.Shader;
        }
    }

    public void Draw(Engine engine, DrawList list, int width, int height)
    {
        RenderWorld world = engine.GetSystem<RenderWorld>();
        Camera camera = world.DrawingCamera!;
        Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
        // This camera is only a placeholder: BeginMode3D sets up 3D state and depth testing, and
        // the two matrices set below replace what it computed.
        Raylib.BeginMode3D(new Camera3D(new Vector3(0, 0, -1), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(camera.CameraToClip((float)width / height).ForRaylib());
        Rlgl.SetMatrixModelView(camera.WorldToCamera.ForRaylib());
        lit.SetScene(world, camera.Transform.Position);
        // Culling is switched to front faces for the engine's meshes and must be put back
        // afterwards, as it is global state that later drawing inherits.
        Rlgl.SetCullFace(CullFaceFront);
        DrawEach(list.Opaque);
        // Depth testing stays on, so opaque items still hide blended ones behind them, while
        // blended items do not block one another.
        Rlgl.DisableDepthMask();
        DrawEach(list.Blended);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullFaceBack);
        Raylib.EndMode3D();
    }

    public static void DrawHud(Engine engine, Font font)
    {
        if (engine.FindSystem<EventSystem>() is not { } events)
        {
            return;
        }

        var screen = new Rect(0f, 0f, engine.Screen.Width, engine.Screen.Height);
        IReadOnlyList<WidgetNode> nodes = events.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            WidgetNode node = nodes[i];
            Rect r = node.ScreenRect;
            if (node.Clip.Intersect(r).Intersect(screen) is not { Width: > 0f, Height: > 0f })
            {
                continue;
            }

            switch (node.Graphic)
            {
                case Trevak.Platform.Widgets.Image image:
                    Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), image.Color.ToRaylib());
                    break;
                case Text { PlainText.Length: > 0 } text:
                    float size = text.FontSize * node.Canvas.ScaleFactor * node.Layout.Scale.X;
                    Raylib.DrawTextEx(font, text.PlainText, new Vector2(r.X, r.Y), size, 0f, text.Color.ToRaylib());
                    break;
            }
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        if (lighting)
        {
            // The shader belongs to lit, which is disposed next, so the material drops its
            // reference first.
            material.Shader = default;
        }

        lit.Dispose();
    }

    private void DrawEach(IReadOnlyList<DrawItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            DrawItem item = items[i];
            material.Maps[(int)MaterialMapIndex.Albedo].Color = item.Color.ToRaylib();
            if (lighting)
            {
                lit.SetSurface(item.Emission.ToVector3(), item.Unlit);
            }

            Raylib.DrawMesh(meshes.Get(item.Mesh), material, item.Model.ForRaylib());
        }
    }
}
