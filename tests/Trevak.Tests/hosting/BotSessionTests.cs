/*
 * Runs BotSession from the main menu on a headless host, as the hook called before each frame.
 * Both tests wire the game up in the same order: host, frame rate, services, session, and the main
 * scene last. They then step virtual time until a condition holds or its time limit passes. One
 * session stops at the results screen, while the other goes on through the video, the wheel and
 * the return to the menu, after which the stored profile is compared with the run.
 */
using Trevak.Game.core;
using Trevak.Game.hosting;
using Trevak.Game.play;
using Trevak.Game.scenes;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Platform;

namespace Trevak.Tests.hosting;

public sealed class BotSessionTests
{
    [Fact]
    public void A_bot_told_to_stop_at_the_results_quits_there_without_asking_for_the_video()
    {
        using var host = new HeadlessHost(GameScenes.Register, seed: 11);
        host.Engine.Clock.TargetFrameRate = 50;
        GameServices.Install(host.Engine);
        var session = new BotSession(_ => { }, BotSession.Screen.Results);
        host.BeforeFrame = session.Drive;
        host.LoadScene(MainSceneObjects.Scene);

        Assert.True(host.StepUntil(() => host.Engine.QuitRequested, 240f), "the bot quit");
        // The lookup includes inactive objects, so it works whether or not the results object is
        // switched on.
        managerGameOver over = host.Engine.FindIncludingInactive(PlaySceneObjects.ManagerGameOver)!.GetComponent<managerGameOver>()!;
        Assert.True(over.IsOver);
        Assert.True(over.uiBtnChance!.ActiveInHierarchy, "the chance button still waits on the results");
        Assert.False(((HouseAds)host.Engine.Services.Get<IVideoAdService>()!).IsShowing, "no video was asked for");
    }

    [Fact]
    public void The_bot_plays_a_whole_run_spins_the_wheel_after_the_video_and_the_stored_profile_keeps_the_takings()
    {
        var lines = new List<string>();
        using var host = new HeadlessHost(GameScenes.Register, seed: 11);
        host.Engine.Clock.TargetFrameRate = 50;
        GameServices.Install(host.Engine);
        var session = new BotSession(lines.Add);
        host.BeforeFrame = session.Drive;
        host.LoadScene(MainSceneObjects.Scene);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == PlaySceneObjects.Scene, 10f), "Play pressed");
        // The totals are read before the run ends, so the takings can be checked as a difference
        // against the store.
        managerData data = host.Engine.instanceData!;
        int coinsBefore = data.coinTotal;
        int gemsBefore = data.gemTotal;
        int bpsBefore = data.bluePrintTotal;

        Assert.True(host.StepUntil(() => session.RunsFinished == 1, 240f), "the run ended");
        managerGameOver over = host.Engine.FindIncludingInactive(PlaySceneObjects.ManagerGameOver)!.GetComponent<managerGameOver>()!;
        playUi ui = host.Engine.FindIncludingInactive(PlaySceneObjects.PlayUi)!.GetComponent<playUi>()!;
        // Read before the wheel opens. The same field is read again after the spin, when it
        // includes a coin prize.
        int runCoins = over.totalCoinCount;
        Assert.True(host.StepUntil(() => ui.UiWheelGame!.ActiveSelf, 20f), "the video was watched and the wheel opened");
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == MainSceneObjects.Scene, 30f), "spun, paid and back on the main menu");

        string line = Assert.Single(lines);
        Assert.StartsWith("run 1: score ", line, StringComparison.Ordinal);
        Assert.DoesNotContain("wheel none", line, StringComparison.Ordinal);
        Assert.True(ui.isRewardAdsPlay, line);
        Assert.Null(host.Find(HouseAdScreens.InterstitialName));

        // The store holds the run's takings with the wheel's prize, and the best score.
        Assert.True(DataTrevakReader.TryRead(host.Store.GetString(managerData.StoreKey), out List<managerData.DataTrevak>? records, out string failure), failure);
        managerData.DataTrevak stored = Assert.Single(records);
        Assert.True(runCoins > 0, line);
        // With 30 coins before, 50 from the run and 20 from the wheel, totalCoinCount ends at 70
        // and the store must hold 100.
        Assert.Equal(coinsBefore + over.totalCoinCount, stored.dat_coinTotal);
        Assert.Equal(gemsBefore + over.totalGemCount, stored.dat_gemTotal);
        Assert.Equal(bpsBefore + over.totalBpCount, stored.dat_bluePrintTotal);
        // Holds if the coins grew after the run ended, or if any gem or blueprint was held at the
        // end.
        Assert.True(over.totalCoinCount > runCoins || over.totalGemCount + over.totalBpCount > 0, line);
        Assert.Equal(over.scoreTotal, stored.dat_totalScoreStage[0]);
        Assert.True(over.scoreTotal >= 60000, line);
    }
}
