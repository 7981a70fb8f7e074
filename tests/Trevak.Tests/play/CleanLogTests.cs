/*
 * Plays a bot run from the menu through the results and back, and fails if the engine's log has
 * gathered a problem on the way.
 */
using Trevak.Game.hosting;
using Trevak.Game.scenes;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Platform;

namespace Trevak.Tests.play;

public sealed class CleanLogTests
{
    [Fact]
    public void A_bot_run_from_the_menu_to_the_results_and_back_writes_no_warning_or_error()
    {
        using var host = new HeadlessHost(GameScenes.Register, seed: 3);
        host.Engine.Clock.TargetFrameRate = 50;
        GameServices.Install(host.Engine);
        var session = new BotSession(_ => { });
        host.BeforeFrame = session.Drive;
        host.LoadScene(MainSceneObjects.Scene);

        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == PlaySceneObjects.Scene, 10f), "Play pressed");
        Assert.True(host.StepUntil(() => session.RunsFinished == 1, 240f), "the run ended");
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == MainSceneObjects.Scene, 60f), "back on the main menu");
        // Without the hook the bot can't start another run, so the host stays on the menu while
        // the splash leaves and a last second of frames gets its chance to log.
        host.BeforeFrame = null;
        Assert.True(host.StepUntil(() => host.Find(SplashScreen.Body) is null, 3f), "the splash left");
        host.StepSeconds(1f);

        // The problems are joined into the failure message, so a failing run shows what was
        // logged.
        Assert.True(host.Engine.Log.Problems.Count == 0, string.Join(Environment.NewLine, host.Engine.Log.Problems));
    }
}
