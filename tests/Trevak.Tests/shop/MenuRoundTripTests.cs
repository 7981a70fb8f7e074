/*
 * Lets a BotSession play one run from the menu and back, then compares the coin label and the
 * stage list's best score with the profile. The bot works through the host's BeforeFrame hook,
 * which is cleared once the menu scene is back so that the later clicks are the test's own.
 */
using System.Globalization;
using Trevak.Game.core;
using Trevak.Game.hosting;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using Trevak.Tests.frontend;

namespace Trevak.Tests.shop;

public sealed class MenuRoundTripTests
{
    [Fact]
    public void A_run_started_from_the_stage_list_comes_back_to_a_menu_with_the_new_coins_and_best_score()
    {
        using var menu = new MenuFixture();
        var session = new BotSession(_ => { });
        menu.Host.BeforeFrame = session.Drive;

        Assert.True(menu.Host.StepUntil(() => session.RunsFinished == 1, 240f), "the run ended");
        Assert.True(menu.Host.StepUntil(() => menu.Host.Engine.Scenes.ActiveSceneName == MainSceneObjects.Scene, 60f), "back on the main menu");
        menu.Host.BeforeFrame = null;
        Assert.True(menu.Host.StepUntil(() => menu.Host.Find(SplashScreen.Body) is null, 3f));

        // Leaving a run may show an interstitial first; close it as a player would.
        if (menu.Host.Find("BtnClose") is not null)
        {
            Assert.True(menu.Host.ClickButton("BtnClose"));
            menu.Host.Step();
        }


        // What the bot earns is not fixed, so the labels are compared with the profile itself; the
        // checks for more than zero keep an unchanged 0 from passing.
        managerData data = menu.Host.Engine.instanceData!;
        Assert.True(data.coinTotal > 0);
        Assert.Equal(data.coinTotal.ToString(CultureInfo.InvariantCulture), menu.Menu.UitextTotalCoin!.Value);
        menu.OpenStageList();
        menu.Host.Step();
        Assert.Equal(data.totalScoreStage[0].ToString("N0", CultureInfo.InvariantCulture), menu.Entry(0).Transform.Find("TextScore")!.GameObject.GetComponent<Text>()!.Value);
        Assert.True(data.totalScoreStage[0] > 0);
    }
}
