/*
 * Plays the menu's stage list through MenuFixture: a test prepares the profile, opens the list,
 * presses a stage or calls StageCheck, and then compares labels, coins, unlock flags and the
 * active scene. A press has two outcomes: a locked stage is bought and its label turns to "Go !",
 * while an unlocked one starts a run by way of the splash. Time moves on when the test steps the
 * host, so results that come at once can be told from those that come later. Where a restart
 * matters, two fixtures in turn share one MemoryKeyValueStore, and the second sees what was saved.
 */
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using Trevak.Tests.frontend;

namespace Trevak.Tests.shop;

public sealed class managerStageTests
{
    [Fact]
    public void A_new_profile_shows_stage_0_to_go_with_score_0_and_the_others_with_their_prices()
    {
        using var menu = new MenuFixture();
        menu.OpenStageList();
        menu.Host.Step();

        Assert.Equal(mainUi.LayerStage, menu.Menu.numUiDepth);
        Assert.False(menu.Host.Engine.FindIncludingInactive(MainSceneObjects.UiMainBtnGroup)!.ActiveSelf);
        Assert.Equal("Go !", menu.Label(0));
        Assert.False(menu.Button(0).Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal("0", menu.Entry(0).Transform.Find("TextScore")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("Illegal Multi Level Company", menu.Entry(0).Transform.Find("TextStageName")!.GameObject.GetComponent<Text>()!.Value);
        // Starts at 1 because stage 0 is open from the beginning, and stops at PlayableStages
        // because stages without rooms show no price. The expected label groups its digits, so
        // 1500 would read "1,500".
        for (int stage = 1; stage < Tuning.PlayableStages; stage++)
        {
            Assert.Equal(Tuning.StageUnlockCost[stage].ToString("N0", System.Globalization.CultureInfo.InvariantCulture), menu.Label(stage));
            Assert.True(menu.Button(stage).Transform.GetChild(0).GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Buying_a_stage_with_exactly_its_price_leaves_0_coins_and_the_entry_goes_at_once_but_an_unsaved_purchase_is_gone_after_a_restart()
    {
        var store = new MemoryKeyValueStore();
        using (var menu = new MenuFixture(store))
        {
            menu.Profile.coinTotal = Tuning.StageUnlockCost[2];
            // Puts the full price and the locked stage into the store before the purchase. The
            // test makes no further save, so the restart must bring both back together: the coins
            // return and the stage is locked again.
            menu.Profile.DataSave(false);
            menu.OpenStageList();
            menu.PressStage(2);

            Assert.Equal(0, menu.Profile.coinTotal);
            Assert.True(menu.Profile.isStageUnlockId[2]);
            Assert.Equal("Go !", menu.Label(2));
            Assert.Equal("0", menu.Menu.UitextTotalCoin!.Value);
            // The press that buys must not also start the stage; going there takes another press.
            Assert.Equal(MainSceneObjects.Scene, menu.Host.Engine.Scenes.ActiveSceneName);
        }

        using var restarted = new MenuFixture(store);
        Assert.False(restarted.Profile.isStageUnlockId[2]);
        Assert.Equal(Tuning.StageUnlockCost[2], restarted.Profile.coinTotal);
    }

    [Fact]
    public void The_stage_list_opens_by_keyboard_at_the_first_stage_to_go_even_when_a_price_button_comes_before_it()
    {
        var store = new MemoryKeyValueStore();
        using (var first = new MenuFixture(store))
        {
            // Locks stage 0 and opens stage 2, so that the first "Go !" entry is no longer the
            // first entry of the list.
            first.Profile.isStageUnlockId[0] = false;
            first.Profile.isStageUnlockId[2] = true;
            first.Profile.coinTotal = 1_000_000;
            first.Profile.DataSave(false);
        }

        using var menu = new MenuFixture(store);
        Assert.Equal("btnPlay", menu.Host.FocusedName());
        menu.Host.PressButton(InputButton.Submit);
        menu.Host.Step();

        // Guards the test itself: if button 0 could not be pressed, the focus might skip it for
        // that reason and the check on button 2 would prove little.
        Assert.True(menu.Button(0).GetComponent<Button>()!.Interactable, "stage 0 can be bought");
        Assert.Equal("Go !", menu.Label(2));
        Assert.Same(menu.Button(2), menu.Host.Engine.GetSystem<EventSystem>().CurrentSelectedGameObject);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void A_stage_without_rooms_is_coming_soon_and_can_be_neither_bought_nor_started(int stage)
    {
        using var menu = new MenuFixture();
        menu.Profile.coinTotal = 1_000_000;
        menu.OpenStageList();
        menu.Host.Step();
        Assert.False(menu.Button(stage).GetComponent<Button>()!.Interactable);
        Assert.True(menu.Button(stage).Transform.Find("ImageStgSoon")!.GameObject.ActiveSelf);

        // Calls StageCheck directly because the button cannot be pressed. The first call finds the
        // stage locked and must not take coins; the second finds it unlocked by force and must not
        // start it.
        menu.Stages.StageCheck(stage, menu.Entry(stage));
        menu.Profile.isStageUnlockId[stage] = true;
        menu.Stages.StageCheck(stage, menu.Entry(stage));
        menu.Host.StepSeconds(1f);

        Assert.Equal(1_000_000, menu.Profile.coinTotal);
        Assert.Equal(MainSceneObjects.Scene, menu.Host.Engine.Scenes.ActiveSceneName);
        Assert.Null(menu.Host.Find(SplashScreen.Body));
    }

    [Fact]
    public void Go_sets_the_stage_at_once_and_the_play_scene_loads_only_at_the_splash_end_event()
    {
        using var menu = new MenuFixture();
        menu.Profile.isStageUnlockId[1] = true;
        menu.Profile.isWeaponId[2] = true;
        menu.Host.FindRequired(MainSceneObjects.ManagerWeapon).GetComponent<managerWeaponStat>()!.WeaponEquip(2);
        menu.OpenStageList();
        menu.Host.Step();
        menu.PressStage(1);

        // The stage is in the run's configuration before any step, while the menu scene is still
        // active.
        Assert.Equal(1, menu.Host.Engine.instanceConfigPlay!.stageId);
        Assert.Equal(MainSceneObjects.Scene, menu.Host.Engine.Scenes.ActiveSceneName);
        menu.Host.StepSeconds(0.3f);
        Assert.Equal(MainSceneObjects.Scene, menu.Host.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(menu.Host.Find(SplashScreen.Body));

        // The splash was still up after 0.3 s, so the scene change must fall within the following
        // second. The stage and the weapon equipped beforehand have to survive the load.
        Assert.True(menu.Host.StepUntil(() => menu.Host.Engine.Scenes.ActiveSceneName == PlaySceneObjects.Scene, 1f));
        Assert.Equal(1, menu.Host.Engine.instanceConfigPlay!.stageId);
        Assert.Equal(2, menu.Host.Engine.instanceConfigPlay!.weaponId);
    }
}
