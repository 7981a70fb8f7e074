/*
 * Follows one profile through three starts of the full game. The first signs in, plays a run and
 * uploads; the second starts on an empty store and downloads; the third reuses the second's store
 * to show that the download was saved there. The hosts share one data folder, so the first and
 * second have that folder in common but not their key-value store.
 */
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.hosting;
using Trevak.Game.play;
using Trevak.Game.scenes;
using Trevak.Game.scenes.design;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Tests.services;

/// <summary>The whole way of a player's profile through the cloud: sign in, play, upload, lose the device's store, download.</summary>
public sealed class CloudJourneyTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trevak-cloud-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private HeadlessHost Start(IKeyValueStore store, BotSession? bot = null)
    {
        var host = new HeadlessHost(GameScenes.Register, seed: 5, store: store, dataFolder: folder);
        host.Engine.Clock.TargetFrameRate = 50;
        GameServices.Install(host.Engine);
        if (bot is not null)
        {
            host.BeforeFrame = bot.Drive;
        }

        host.LoadScene(MainSceneObjects.Scene);
        host.StepSeconds(1.5f);
        return host;
    }

    /// <summary>
    /// Pressing the achievements button while signed out opens the login guide, and confirming the
    /// guide starts the sign-in. The answer arrives some frames later, hence the wait of up to two
    /// seconds.
    /// </summary>
    private static void SignInThroughTheLoginGuide(HeadlessHost host)
    {
        mainUi menu = host.FindRequired(MainSceneObjects.ManagerMain).GetComponent<mainUi>()!;
        menu.BtnGoogleAchieve();
        Assert.Equal(mainUi.LayerLogin, menu.numUiDepth);
        menu.BtnConfirmGuide();
        Assert.True(host.StepUntil(() => host.Engine.instanceGpgs!.isAuthenticated, 2f), "signed in");
    }

    [Fact]
    public void A_profile_played_while_signed_in_comes_back_from_the_cloud_after_the_store_is_lost()
    {
        int coins;
        long best;
        var firstStore = new MemoryKeyValueStore();
        var lines = new List<string>();
        using (HeadlessHost first = Start(firstStore))
        {
            SignInThroughTheLoginGuide(first);
            var bot = new BotSession(lines.Add);
            // The bot takes over after the sign-in, so the whole run is played signed in and its
            // end leads to an upload.
            first.BeforeFrame = bot.Drive;
            Assert.True(first.StepUntil(() => bot.RunsFinished == 1, 240f), "the run ended");

            // The results wait for the cloud's answer: the buttons come only after the note.
            managerGameOver over = first.FindRequired(PlaySceneObjects.ManagerGameOver).GetComponent<managerGameOver>()!;
            Assert.False(over.uiBtnExitPlay!.ActiveSelf);
            Assert.True(first.StepUntil(() => over.uiCloudSaveResult!.ActiveSelf, 5f), "the cloud note shows");
            Assert.True(first.StepUntil(() => over.uiBtnExitPlay.ActiveSelf, 5f), "the buttons follow the note");
            Assert.True(first.StepUntil(() => first.Engine.Scenes.ActiveSceneName == MainSceneObjects.Scene, 60f), "back on the main menu");
            // Read once the game is back on the main menu and before the host is disposed; these
            // are the values the later starts must reproduce.
            coins = first.Engine.instanceData!.coinTotal;
            best = first.Engine.instanceData!.totalScoreStage[0];
            Assert.True(coins > 0 && best > 0, lines[0]);
        }

        // A new device store: the game starts as a first run, then the player downloads the cloud profile.
        var secondStore = new MemoryKeyValueStore();
        using (HeadlessHost second = Start(secondStore))
        {
            // Zero coins show that the new store carries nothing over, so a later match can come
            // from the download alone.
            Assert.Equal(0, second.Engine.instanceData!.coinTotal);
            SignInThroughTheLoginGuide(second);
            second.Engine.instanceData!.GetCloudData();
            Assert.True(second.StepUntil(() => second.Engine.instanceData!.coinTotal == coins, 5f), "the download is applied");
        }

        using HeadlessHost third = Start(secondStore);
        // This start neither signs in nor downloads. Its coins and best score must therefore come
        // from what the second start wrote to its store.
        Assert.Equal(coins, third.Engine.instanceData!.coinTotal);
        Assert.Equal(best, third.Engine.instanceData!.totalScoreStage[0]);
    }
}
