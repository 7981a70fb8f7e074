/*
 * Makes the local game service fail on purpose and checks what the player is shown. Each test
 * starts a real scene, sets a switch on the service's Failures object and steps the host until the
 * interface reacts. One covers an automatic sign-in that is refused at the main menu, the other a
 * saved game that cannot be opened when a run ends.
 */
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.play;
using Trevak.Game.scenes;
using Trevak.Game.scenes.design;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Tests.play;

namespace Trevak.Tests.services;

/// <summary>What the player sees when the game service answers badly.</summary>
public sealed class ServiceAnswersOnScreenTests
{
    [Fact]
    public void A_failed_automatic_sign_in_shows_the_login_failed_guide_over_the_main_menu()
    {
        // Both hosts share this store: the first session saves isAutoLogin and is disposed, and
        // the second reads it at start and signs in without a press.
        var store = new MemoryKeyValueStore();
        using (var first = new HeadlessHost(GameScenes.Register, store: store))
        {
            GameServices.Install(first.Engine);
            first.LoadScene(MainSceneObjects.Scene);
            first.StepSeconds(0.5f);
            first.Engine.instanceData!.isAutoLogin = true;
            first.Engine.instanceData!.DataSave(false);
        }

        using var host = new HeadlessHost(GameScenes.Register, store: store);
        GameServices.Install(host.Engine);
        host.LoadScene(MainSceneObjects.Scene);
        ((LocalGameService)host.Engine.Services.Get<IGameService>()!).Failures.RefuseSignIn = true;
        // The refusal is set before the host is stepped again, so the sign-in attempt is still
        // unanswered when the switch takes effect.
        GameObject guide = host.FindRequired(MainSceneObjects.ManagerSetting).GetComponent<managerUiSetting>()!.uiGuideOnlyOk!;

        Assert.True(host.StepUntil(() => guide.ActiveInHierarchy, 2f), "the login-failed guide shows");
        Assert.False(host.Engine.instanceGpgs!.isAuthenticated);
        // Depth 0 means the guide lies over the main menu without counting as a menu layer of its
        // own.
        Assert.Equal(0, host.FindRequired(MainSceneObjects.ManagerMain).GetComponent<mainUi>()!.numUiDepth);
    }

    [Fact]
    public void When_the_saved_game_cannot_be_opened_the_results_buttons_show_at_once_without_the_note()
    {
        using var run = new RunFixture();
        managerGPGS gpgs = run.Engine.instanceGpgs!;
        gpgs.LoginGooglePlay();
        // Sign-in has to succeed first, so that FailOpen spoils the opening of the saved game and
        // nothing earlier.
        Assert.True(run.Host.StepUntil(() => gpgs.isAuthenticated, 2f));
        ((LocalGameService)run.Engine.Services.Get<IGameService>()!).Failures.FailOpen = true;
        run.Host.StepSeconds(0.5f);
        managerGameOver over = run.Component<managerGameOver>(PlaySceneObjects.ManagerGameOver);

        // Stopping the timer ends the run. The buttons stay hidden while the open is unanswered,
        // and the failed answer brings them up.
        run.Component<managerTimer>(PlaySceneObjects.ManagerTime).timeStop();
        Assert.False(over.uiBtnExitPlay!.ActiveSelf);

        Assert.True(run.Host.StepUntil(() => over.uiBtnExitPlay.ActiveSelf, 1f), "the buttons show when the open fails");
        Assert.True(over.uiBtnChance!.ActiveSelf);
        Assert.False(over.uiCloudSaveResult!.ActiveSelf);
    }
}
