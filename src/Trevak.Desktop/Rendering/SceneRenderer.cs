using System.Numerics;
using Raylib_cs;
using Trevak.Platform;
using Trevak.Platform.Rendering;
using Camera = Trevak.Platform.Rendering.Camera;
using EngineMesh = Trevak.Platform.Rendering.Mesh;
using Material = Raylib_cs.Material;

namespace Trevak.Desktop.Rendering;

/// <summary>
/// Draws the engine's render world through its camera: the background (plain or shaded top to bottom), lit and
/// fogged meshes, the flat see-through shape of what shows through (where something stands in front of it), soft
/// blob shadows under shadow casters, particle shards, camera-facing trail ribbons, then the camera's
/// post-processing layer when it is enabled.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // rlgl's constants.
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;
    private const int Triangles = 0x0004;

    private readonly GpuMeshCache meshes = new();
    private readonly LitShader lit = new();
    private readonly LitShader instancedLit = new(instanced: true);
    private readonly InstancedDrawing instanced;
    private readonly InstancedDrawing seeThrough;
    private readonly PostProcessPass post = new();
    private readonly List<MeshRenderer> transparent = [];

    // The world bounds of the frame's renderers, by their index in the render world: taken once for culling, depth and shadows.
    private readonly List<Bounds> bounds = [];
    private readonly DrawList drawn = new();

    // The meshes that show through: drawn again opaque, and flat in the see-through colour.
    private readonly DrawList shownThrough = new();
    private static readonly Platform.Color SeeThroughColor = new(1f, 0.86f, 0.5f, 0.5f);
    private const float Invisible = 0.004f;
    private Vector3 eye;
    private Vector3 forward;
    private readonly EngineMesh cube = MeshBuilder.Box(Vector3.One);
    private readonly EngineMesh blob = BuildBlob();
    private Material material;

    public SceneRenderer(EngineLog log)
    {
        ModelViews = new ModelViewPainter(meshes, lit);
        instanced = new InstancedDrawing(meshes, instancedLit);
        seeThrough = new InstancedDrawing(meshes, instancedLit);
        material = Raylib.LoadMaterialDefault();
        if (!instancedLit.IsValid)
        {
            log.Error("renderer: the lit shader did not compile; drawing unlit");
        }

        if (!post.IsValid)
        {
            log.Warning("renderer: the post-processing shader did not compile; drawing without it");
        }
    }

    /// <summary>The meshes of the last 3D picture drawn.</summary>
    public DrawList Drawn => drawn;

    /// <summary>The draw calls the last picture's meshes took, batched by mesh.</summary>
    public int MeshDrawCalls => instanced.DrawCalls + seeThrough.DrawCalls;

    /// <summary>Draws the widget pass's model views with this renderer's meshes and shader.</summary>
    public ModelViewPainter ModelViews { get; }

    /// <summary>Draws the 3D picture filling the target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(Engine engine, int width, int height)
    {
        RenderWorld world = engine.GetSystem<RenderWorld>();
        Camera? camera = world.DrawingCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        PostProcessLayer? layer = camera.GetComponent<PostProcessLayer>();
        bool usePost = layer is { IsActiveAndEnabled: true } && post.IsValid;
        if (usePost)
        {
            post.Begin(width, height);
        }

        Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
        if (camera.BackgroundBottom is { } bottom)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, camera.BackgroundColor.ToRaylib(), bottom.ToRaylib());
        }

        Draw3D(world, camera, height <= 0 ? 1f : (float)width / height);
        if (usePost)
        {
            post.End(layer!, engine.Settings.Get(DisplaySettings.AntiAliasing));
        }
    }

    public void Dispose()
    {
        ModelViews.Dispose();
        instanced.Dispose();
        seeThrough.Dispose();
        meshes.Dispose();
        post.Dispose();
        lit.Dispose();
        instancedLit.Dispose();
    }

    /// <summary>
    /// Builds a disc of radius 1 in the XZ plane, black with alpha 1 at the centre and 0 at the
    /// rim, which GatherBlobShadows scales to each caster. Each of the 20 segments gives 3 + 6 + 6
    /// vertices, 300 in all, well inside the range of ushort indices.
    /// </summary>
    private static EngineMesh BuildBlob()
    {
        // A disc whose alpha falls from the middle to the rim: concentric rings, each a band of quads.
        const int segments = 20;
        ReadOnlySpan<float> radii = [0f, 0.35f, 0.7f, 1f];
        ReadOnlySpan<float> alphas = [1f, 0.8f, 0.4f, 0f];
        var positions = new List<Vector3>();
        var colors = new List<Platform.Color>();
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments;
            float a1 = MathF.Tau * (s + 1) / segments;
            for (int r = 0; r + 1 < radii.Length; r++)
            {
                Vector3 i0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * radii[r];
                Vector3 i1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * radii[r];
                Vector3 o0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * radii[r + 1];
                Vector3 o1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * radii[r + 1];
                var inner = new Platform.Color(0, 0, 0, alphas[r]);
                var outer = new Platform.Color(0, 0, 0, alphas[r + 1]);
                // Wound to face up: (b − a) × (c − a) points along +Y.
                if (r > 0)
                {
                    // The innermost band starts at radius 0, where i0 and i1 coincide, so this
                    // triangle would have no area and is left out there.
                    AddVertex(i0, inner);
                    AddVertex(i1, inner);
                    AddVertex(o1, outer);
                }

                AddVertex(i0, inner);
                AddVertex(o1, outer);
                AddVertex(o0, outer);
            }
        }

        var normals = new Vector3[positions.Count];
        Array.Fill(normals, Vector3.UnitY);
        var indices = new ushort[positions.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            // Vertices are not shared between triangles, so the indices simply count up.
            indices[i] = (ushort)i;
        }

        return new EngineMesh("blob shadow", [.. positions], normals, [.. colors], indices);

        void AddVertex(Vector3 p, Platform.Color c)
        {
            positions.Add(p);
            colors.Add(c);
        }
    }

    private void Draw3D(RenderWorld world, Camera camera, float aspect)
    {
        Raylib.BeginMode3D(new Camera3D(new Vector3(0, 0, -1), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 worldToCamera = camera.WorldToCamera;
        Matrix4x4 cameraToClip = camera.CameraToClip(aspect);
        Matrix4x4 worldToClip = worldToCamera * cameraToClip;
        Rlgl.SetMatrixProjection(cameraToClip.ForRaylib());
        Rlgl.SetMatrixModelView(worldToCamera.ForRaylib());
        var frustum = new Frustum(worldToClip);
        eye = camera.Transform.Position;
        forward = camera.Transform.Forward;
        Gather(world, frustum);
        if (instancedLit.IsValid)
        {
            instancedLit.SetScene(world, camera.Transform.Position);
            instancedLit.SetViewProjection(worldToClip);
            instanced.Prepare(drawn);
            seeThrough.Prepare(shownThrough);
        }

        // Engine front faces reach GL clockwise (see Camera.CameraToClip): cull GL's front side.
        Rlgl.SetCullFace(CullFaceFront);
        DrawMeshes(blended: false);
        Rlgl.DrawRenderBatchActive();
        DrawSeeThrough();
        Rlgl.DisableDepthMask();
        DrawMeshes(blended: true);
        DrawTrails(world, camera.Transform.Position);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullFaceBack);
        Raylib.EndMode3D();
    }

    /// <summary>Fills <see cref="Drawn"/> with what the camera sees: renderers, particles, then blob shadows and transparent renderers.</summary>
    private void Gather(RenderWorld world, Frustum frustum)
    {
        drawn.Clear();
        shownThrough.Clear();
        transparent.Clear();
        bounds.Clear();
        IReadOnlyList<MeshRenderer> renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            Bounds b = r.Mesh is null ? default : r.WorldBounds;
            bounds.Add(b);
            // A fully transparent renderer (a wall faded out of the camera's way) draws nothing.
            if (r.Mesh is null || r.Material.Color.A <= Invisible || !frustum.Intersects(b))
            {
                continue;
            }

            if (r.Material.Color.A < 0.999f)
            {
                transparent.Add(r);
                continue;
            }

            DrawItem item = ItemOf(r) with { Depth = FarthestDepth(b) };
            drawn.AddOpaque(item);
            if (r.ShowsThrough)
            {
                shownThrough.AddOpaque(item);
                shownThrough.AddBlended(item with { Color = SeeThroughColor, Flat = true });
            }
        }

        KeepSeeThroughWhereHidden(renderers);
        GatherParticles(world);
        GatherBlobShadows(world, frustum);
        for (int i = 0; i < transparent.Count; i++)
        {
            drawn.AddBlended(ItemOf(transparent[i]));
        }
    }

    private static DrawItem ItemOf(MeshRenderer r) =>
        new(r.Mesh!, r.DrawMatrix, r.Material.Color, r.Material.Emission, r.Material.Unlit);

    /// <summary>How far along the view the farthest corner of <paramref name="b"/> lies.</summary>
    private float FarthestDepth(Bounds b) => Vector3.Dot(b.Center - eye, forward) + Vector3.Dot(b.Extents, Vector3.Abs(forward));

    /// <summary>Draws the gathered opaque or blended meshes, batched through the lit shader (without it, each in its colour through raylib's default material).</summary>
    private void DrawMeshes(bool blended)
    {
        if (!instancedLit.IsValid)
        {
            DrawUnlit(blended ? drawn.Blended : drawn.Opaque);
        }
        else if (blended)
        {
            instanced.DrawBlended();
        }
        else
        {
            instanced.DrawOpaque();
        }
    }


    /// <summary>
    /// Keeps the see-through pass only when something drawn stands between the eye and what shows through (a piece
    /// of furniture in front of the worker): most frames nothing does, and the pass costs nothing.
    /// </summary>
    private void KeepSeeThroughWhereHidden(IReadOnlyList<MeshRenderer> renderers)
    {
        if (shownThrough.Count == 0)
        {
            return;
        }

        Bounds shown = default;
        bool first = true;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].ShowsThrough && renderers[i].Mesh is not null)
            {
                shown = first ? bounds[i] : Bounds.FromMinMax(Vector3.Min(shown.Min, bounds[i].Min), Vector3.Max(shown.Max, bounds[i].Max));
                first = false;
            }
        }

        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            Bounds b = bounds[i];

            // Only what is opaque can hide it; what lies flat under it (the floor, decals) or is carried by it (a
            // weapon, its centre inside the box) never stands in front of it.
            if (!r.ShowsThrough && r.Mesh is not null && r.Material.Color.A >= 0.999f && b.Max.Y > shown.Min.Y + 0.1f
                && !Inside(b.Center, shown) && b.IntersectsPath(eye, shown))
            {
                return;
            }
        }

        shownThrough.Clear();
    }

    private static bool Inside(Vector3 p, Bounds box) =>
        Vector3.Abs(p - box.Center) is var d && d.X <= box.Extents.X && d.Y <= box.Extents.Y && d.Z <= box.Extents.Z;

    /// <summary>
    /// The see-through shapes over everything drawn so far, then their meshes once more with the depth test (the same
    /// depth passes raylib's less-or-equal test): the shape is left only where something stood in front of the mesh.
    /// </summary>
    private void DrawSeeThrough()
    {
        if (!instancedLit.IsValid || shownThrough.Count == 0)
        {
            return;
        }

        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        seeThrough.DrawBlended();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        seeThrough.DrawOpaque();
    }

    private void DrawUnlit(IReadOnlyList<DrawItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            DrawItem item = items[i];
            // One material is shared by all items, so its colour has to be set right before each
            // draw.
            material.Maps[(int)MaterialMapIndex.Albedo].Color = item.Color.ToRaylib();
            Raylib.DrawMesh(meshes.Get(item.Mesh), material, item.Model.ForRaylib());
        }
    }

    /// <summary>
    /// Walks all renderers, including those Gather culled, because a caster out of view can still
    /// drop a shadow into it; the shadow's own bounds are tested instead.
    /// </summary>
    private void GatherBlobShadows(RenderWorld world, Frustum frustum)
    {
        RenderSettings settings = world.Settings;
        IReadOnlyList<MeshRenderer> renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!r.CastShadows || r.Mesh is null)
            {
                continue;
            }

            Bounds b = bounds[i];
            float height = b.Min.Y - settings.GroundHeight;
            // Fades linearly to nothing at 4 units above the ground: with a ShadowStrength of 0.5,
            // an opaque caster 1 unit up gets 0.5 × 0.75 = 0.375.
            float strength = settings.ShadowStrength * Math.Clamp(1f - (height / 4f), 0f, 1f) * r.Material.Color.A;
            // Skips shadows too faint to see and casters whose underside is more than a quarter
            // unit below the ground.
            if (strength <= 0.01f || height < -0.25f)
            {
                continue;
            }

            // A touch wider than the caster's footprint, a little smaller the higher it floats.
            float spread = 1.25f - (0.15f * Math.Clamp(height / 4f, 0f, 1f));
            // The sizes match the scale of the model matrix below, and the two must change
            // together. For an X extent of 1 at height 2, spread is 1.175 and the disc's X radius
            // 1.275.
            var onGround = new Bounds(new Vector3(b.Center.X, settings.GroundHeight, b.Center.Z), new Vector3((b.Extents.X * spread) + 0.1f, 0.05f, (b.Extents.Z * spread) + 0.1f));
            if (!frustum.Intersects(onGround))
            {
                continue;
            }

            // The disc is flat, so its Y scale stays 1, and the 0.015 lift keeps it from fighting
            // with a ground surface at the same depth.
            Matrix4x4 model = Matrix4x4.CreateScale((b.Extents.X * spread) + 0.1f, 1f, (b.Extents.Z * spread) + 0.1f)
                * Matrix4x4.CreateTranslation(b.Center.X, settings.GroundHeight + 0.015f, b.Center.Z);
            drawn.AddBlended(new DrawItem(blob, model, new Platform.Color(0f, 0f, 0f, strength), Platform.Color.Black, Unlit: true));
        }
    }

    /// <summary>
    /// Turns each live particle into an opaque cube item. No frustum test is made here, and dead
    /// slots in the span are skipped one by one.
    /// </summary>
    private void GatherParticles(RenderWorld world)
    {
        IReadOnlyList<ParticleBurst> bursts = world.Bursts;
        for (int i = 0; i < bursts.Count; i++)
        {
            ParticleBurst burst = bursts[i];
            if (burst.AliveCount == 0)
            {
                continue;
            }

            ReadOnlySpan<Particle> particles = burst.Particles;
            for (int k = 0; k < particles.Length; k++)
            {
                ref readonly Particle p = ref particles[k];
                if (!p.Alive)
                {
                    continue;
                }

                // Scale, then spin about the particle's own centre, then move; another order would
                // swing it around the world origin.
                Matrix4x4 model = Matrix4x4.CreateScale(p.Size)
                    * Matrix4x4.CreateFromAxisAngle(p.SpinAxis, p.Angle * MathUtil.Deg2Rad)
                    * Matrix4x4.CreateTranslation(p.Position);
                Platform.Color c = burst.ColorOf(p);
                // Alpha is forced to 1 because the item goes into the opaque list.
                drawn.AddOpaque(new DrawItem(cube, model, c with { A = 1f }, Platform.Color.Black, Unlit: false, FarthestDepth(new Bounds(p.Position, new Vector3(p.Size)))));
            }
        }
    }

    private static void DrawTrails(RenderWorld world, Vector3 eye)
    {
        IReadOnlyList<TrailRenderer> trails = world.Trails;
        if (trails.Count == 0)
        {
            return;
        }

        // Meshes or vertices queued earlier must go out before culling is switched off, and the
        // ribbons before it is switched on again.
        Rlgl.DrawRenderBatchActive();
        // A ribbon's winding depends on its direction and on the viewpoint, so either side may
        // face the camera.
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(Triangles);
        for (int i = 0; i < trails.Count; i++)
        {
            DrawTrail(trails[i], eye);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawTrail(TrailRenderer trail, Vector3 eye)
    {
        int n = trail.PointCount;
        // One point makes no segment, and a lifetime of zero would break the division that gives
        // t.
        if (n < 2 || trail.Lifetime <= 0f)
        {
            return;
        }

        Vector3 prevLeft = default;
        Vector3 prevRight = default;
        Platform.Color prevColor = default;
        for (int i = 0; i < n; i++)
        {
            Vector3 p = trail.GetPoint(i, out float age);
            // At the two ends the missing neighbour is replaced by the point itself, so the
            // direction comes from a single segment.
            Vector3 before = trail.GetPoint(Math.Max(i - 1, 0), out _);
            Vector3 after = trail.GetPoint(Math.Min(i + 1, n - 1), out _);
            float t = Math.Clamp(age / trail.Lifetime, 0f, 1f);
            // The cross product is perpendicular to both the trail and the line to the eye, which
            // turns the ribbon's flat side to the camera.
            Vector3 side = Vector3.Cross(before - after, eye - p);
            float len = side.Length();
            // When the points coincide or the trail runs straight at the eye, there is no sideways
            // direction and the ribbon pinches to zero width. Otherwise half the width goes to
            // each side: 0.4 gives 0.2 left and right.
            side = len < 1e-6f ? Vector3.Zero : side / len * (trail.WidthAt(t) * 0.5f);
            Vector3 left = p - side;
            Vector3 right = p + side;
            Platform.Color color = trail.Evaluate(t);
            // The first point only seeds the previous edge; each later one closes a quad of two
            // triangles, so n points give n − 1 quads.
            if (i > 0)
            {
                Vertex(prevLeft, prevColor);
                Vertex(prevRight, prevColor);
                Vertex(right, color);
                Vertex(prevLeft, prevColor);
                Vertex(right, color);
                Vertex(left, color);
            }

            prevLeft = left;
            prevRight = right;
            prevColor = color;
        }
    }

    private static void Vertex(Vector3 p, Platform.Color c)
    {
        // rlgl stamps the current colour on each vertex, so the colour must be set first.
        Rlgl.Color4f(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
