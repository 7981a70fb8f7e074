/*
 * Lets BotSession drive the real menu and play scenes through one complete run at 50 frames a
 * second, then checks the reported line, the profile and the store.
 */
using Trevak.Game.core;
using Trevak.Game.play;
using Trevak.Game.scenes;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Tests.play;

public sealed class BotSessionTests
{
    [Fact]
    public void The_bot_plays_a_whole_run_from_the_main_menu_and_the_profile_keeps_the_takings()
    {
        var lines = new List<string>();
        using var host = new HeadlessHost(GameScenes.Register, seed: 11);
        host.Engine.Clock.TargetFrameRate = 50;
        GameServices.Install(host.Engine);
        var session = new BotSession(lines.Add);
        // The hook has to be in place before the first scene loads, because the bot itself starts
        // the run from the menu.
        host.BeforeFrame = session.Drive;
        host.LoadScene(MainScene.Name);

        Assert.True(host.StepUntil(() => session.RunsFinished == 1, 240f), "the run ended");
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == MainScene.Name, 10f), "back on the main menu");

        string line = Assert.Single(lines);
        Assert.StartsWith("run 1: score ", line, StringComparison.Ordinal);
        managerData data = managerData.instanceData!;
        Assert.True(data.coinTotal > 0, line);
        // A full minute alone is worth 60000 points, so a lower best score would mean the run was
        // cut short.
        Assert.True(data.totalScoreStage[0] >= 60000, line);
        Assert.True(host.Store.HasKey(managerData.StoreKey));
    }
}
