using System.Numerics;
using Trevak.Game.assets.models;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.play;

/// <summary>
/// The world around the rooms: the run's stage's town below them (see <see cref="Backdrops"/>), the sky shading from
/// its haze at the top of the picture to dark at the bottom, and fog that fades distant rooms and roofs into the
/// haze. The town follows the camera in whole steps of its grid. The fog ends with the scene.
/// </summary>
public sealed class stageBackdrop : Behaviour
{
    /// <summary>Fog starts a little beyond the worker (the camera stands about 13.5 from it) and swallows all at this distance.</summary>
    public const float FogStart = 15f;
    public const float FogEnd = 80f;

    private Camera? camera;

    protected override void Start()
    {
        Backdrop backdrop = Backdrops.Get((Engine.instanceConfigPlay?.stageId ?? 0) + 1);
        MeshRenderer? look = GetComponent<MeshRenderer>();
        if (look is not null)
        {
            look.Mesh = backdrop.Mesh;
            look.Material.Unlit = true;
        }

        RenderSettings settings = Engine.GetSystem<RenderWorld>().Settings;
        settings.FogColor = backdrop.Haze;
        settings.FogStart = FogStart;
        settings.FogEnd = FogEnd;
        camera = Engine.GetSystem<RenderWorld>().DrawingCamera;
        if (camera is not null)
        {
            camera.BackgroundColor = backdrop.Haze;
            camera.BackgroundBottom = backdrop.Low;
        }

        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (camera is null)
        {
            return;
        }

        Vector3 at = camera.Transform.Position;
        Transform.Position = new Vector3(MathF.Round(at.X / Backdrops.Spacing) * Backdrops.Spacing, 0f, MathF.Round(at.Z / Backdrops.Spacing) * Backdrops.Spacing);
    }

    protected override void OnDestroy()
    {
        RenderSettings settings = Engine.GetSystem<RenderWorld>().Settings;
        settings.FogStart = 0f;
        settings.FogEnd = 0f;
    }
}
