using Trevak.Game.assets.models;
using Trevak.Game.core;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.play;

/// <summary>
/// The world around the rooms, in the run's stage's colours: behind them the sky shades from the stage's haze at the
/// top of the picture down to its dark background, and fog fades what is far (the rooms ahead, the roofs of the
/// rooms behind) into the same haze, so distance reads at a glance. On the play camera; the fog ends with the scene.
/// </summary>
public sealed class stageBackdrop : Behaviour
{
    /// <summary>Fog starts a little beyond the worker (the camera stands about 13.5 from it) and swallows all at this distance.</summary>
    public const float FogStart = 15f;
    public const float FogEnd = 70f;

    protected override void Start()
    {
        StagePalette palette = StagePalette.ForStage((Engine.instanceConfigPlay?.stageId ?? 0) + 1);
        RenderSettings settings = Engine.GetSystem<RenderWorld>().Settings;
        settings.FogColor = palette.Haze;
        settings.FogStart = FogStart;
        settings.FogEnd = FogEnd;
        if (GetComponent<Camera>() is { } camera)
        {
            camera.BackgroundColor = palette.Haze;
            camera.BackgroundBottom = palette.Background;
        }
    }

    protected override void OnDestroy()
    {
        RenderSettings settings = Engine.GetSystem<RenderWorld>().Settings;
        settings.FogStart = 0f;
        settings.FogEnd = 0f;
    }
}
