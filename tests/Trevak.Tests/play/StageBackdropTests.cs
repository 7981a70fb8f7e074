/*
 * Checks the fog and sky colours of the stages. The first test compares a running game's render
 * settings and camera with the stage's palette, then returns to the boot scene to see the fog go.
 * The second compares the palettes with one another and needs no game.
 */
using Trevak.Game.assets.models;
using Trevak.Platform.Rendering;

namespace Trevak.Tests.play;

public sealed class StageBackdropTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_run_hazes_in_its_stage_and_leaves_no_fog_behind(int stageId)
    {
        using var run = new RunFixture(stageId: stageId);
        run.Host.StepSeconds(0.5f);
        RenderWorld world = run.Engine.GetSystem<RenderWorld>();
        // Stage ids count from 0 and palettes from 1, so id 0 uses palette 1.
        StagePalette palette = StagePalette.ForStage(stageId + 1);

        Assert.Equal(palette.Haze, world.Settings.FogColor);
        Assert.True(world.Settings.FogEnd > world.Settings.FogStart, "no fog in the run");
        Camera camera = world.DrawingCamera!;
        Assert.Equal(palette.Haze, camera.BackgroundColor);
        Assert.Equal(palette.Background, camera.BackgroundBottom);

        // The worker stands clear of the fog; the room after next is well into it.
        float toWorker = System.Numerics.Vector3.Distance(camera.Transform.Position, run.Worker.Transform.Position);
        Assert.True(toWorker < world.Settings.FogStart, $"the worker is {toWorker} away");
        // Two room depths behind the worker must lie past the first quarter of the fog. With fog
        // from 20 to 60, that would be beyond 30.
        Assert.True(toWorker + (2f * RoomShell.Depth) > world.Settings.FogStart + ((world.Settings.FogEnd - world.Settings.FogStart) * 0.25f));

        run.Host.LoadScene("boot");
        run.Host.Step();
        // An end that is not beyond the start is what counts as no fog.
        Assert.False(world.Settings.FogEnd > world.Settings.FogStart, "the fog outlived the run");
    }

    [Fact]
    public void Every_stage_has_its_own_sky()
    {
        var hazes = new HashSet<Trevak.Platform.Color>();
        for (int stage = 1; stage <= 3; stage++)
        {
            StagePalette p = StagePalette.ForStage(stage);
            hazes.Add(p.Haze);

            // The sky lightens toward the top of the picture, where the far things are.
            Assert.True(Luma(p.Haze) > Luma(p.Background) + 0.1f, $"stage {stage}");
        }

        Assert.Equal(3, hazes.Count);
    }

    /// <summary>
    /// The weights add up to 1, so a grey keeps its own value: 0.5 in each channel gives 0.5.
    /// </summary>
    private static float Luma(Trevak.Platform.Color c) => (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);
}
