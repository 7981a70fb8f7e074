using Trevak.Game.assets.models;
using Trevak.Platform.Rendering;

namespace Trevak.Tests.play;

public sealed class StageBackdropTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_run_hazes_in_its_stage_and_leaves_no_fog_behind(int stageId)
    {
        using var run = new RunFixture(stageId: stageId);
        run.Host.StepSeconds(0.5f);
        RenderWorld world = run.Engine.GetSystem<RenderWorld>();
        Backdrop town = Backdrops.Get(stageId + 1);

        Assert.Equal(town.Haze, world.Settings.FogColor);
        Assert.True(world.Settings.FogEnd > world.Settings.FogStart, "no fog in the run");
        Assert.Equal(town.Haze, world.DrawingCamera!.BackgroundColor);
        Assert.Equal(town.Low, world.DrawingCamera.BackgroundBottom);
        MeshRenderer look = run.Host.FindRequired("backdrop").GetComponent<MeshRenderer>()!;
        Assert.Same(town.Mesh, look.Mesh);

        // The town keeps up with the camera, in whole steps of its grid.
        float start = world.DrawingCamera.Transform.Position.Z;
        run.Host.BeforeFrame = new Trevak.Game.play.RunBot { roomPatience = 4f }.Drive;
        run.Host.StepSeconds(20f);
        Assert.True(world.DrawingCamera.Transform.Position.Z > start + (Backdrops.Spacing * 2f), "the camera did not move on");
        float ahead = world.DrawingCamera.Transform.Position.Z - look.Transform.Position.Z;
        Assert.InRange(ahead, -Backdrops.Spacing * 0.5f, Backdrops.Spacing * 0.5f);
        Assert.Equal(0f, look.Transform.Position.Z % Backdrops.Spacing, 3);

        run.Host.LoadScene("boot");
        run.Host.Step();
        Assert.False(world.Settings.FogEnd > world.Settings.FogStart, "the fog outlived the run");
    }
}
