/*
 * Plays the item upgrade shop from the main menu and checks prices, levels, colours, sounds,
 * focus, saving and the effect on a run. ItemUpgradeFixture first saves a profile with the wanted
 * coins, gems and levels, then starts a second menu on the same store, so each test begins as a
 * returning player. Opening an entry of the strip fills the panel, and Upgrade either charges the
 * profile, raises the level and updates the run's settings, or refuses with an error cue and a
 * shaking button. Items are numbered 0 to 5: rush, power, fury, added time, double coin and
 * magnet.
 */
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.items;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Tests.frontend;

namespace Trevak.Tests.shop;

public sealed class ItemUpgradeTests
{
    /// <summary>
    /// These are the cue numbers compared with PlayingCue: one for an accepted upgrade, the other
    /// for a refusal.
    /// </summary>
    private const int UpgradeCue = 2;
    private const int ErrorCue = 3;
    /// <summary>
    /// CanUp and Cannot tint the entries in the strip, while Affordable and Grey colour the upgrade
    /// button's face in the panel.
    /// </summary>
    private static readonly Color CanUp = Color.FromBytes(0, 170, 255);
    private static readonly Color Cannot = Color.FromBytes(190, 190, 190);
    private static readonly Color Affordable = Color.FromBytes(255, 170, 0);
    private static readonly Color Grey = Color.FromBytes(120, 120, 128);

    [Fact]
    public void A_new_profile_shows_level_1_everywhere_and_the_rush_panel_opens_over_the_menu_and_closes_back_to_it()
    {
        using var shop = new ItemUpgradeFixture();
        for (int item = 0; item < ProfileSizes.Items; item++)
        {
            Assert.Equal("Lv 1", shop.EntryLevel(item));
            // A new profile has no coins or gems, so no entry can be upgraded.
            Assert.Equal(Cannot, shop.EntryTint(item));
        }

        Assert.Equal(4f, shop.Config.timeRush);
        shop.Open(0);

        Assert.Equal(mainUi.LayerItemUpgrade, shop.Menu.Menu.numUiDepth);
        Assert.True(shop.Panel.ActiveSelf);
        Assert.Equal("Item", shop.PanelText("UiTextEtcTilte"));
        Assert.Equal("Rush Lv 1", shop.PanelText("UiItemName"));
        Assert.Equal("You can smash all objects with your body. \n(4 seconds)", shop.PanelText("UiTextItemInfo"));
        Assert.Equal(("200", "6"), (shop.PanelText("UiUpgradeCoinRequire"), shop.PanelText("UiUpgradeGemRequire")));
        Assert.Equal("Upgrade", shop.PanelText("UiTextItemUpg"));
        Assert.Equal([0], shop.ShownModels());
        Assert.False(shop.Host.FindRequired(MainSceneObjects.UiMainBtnGroup).ActiveSelf);
        Assert.False(shop.Host.FindRequired(MainSceneObjects.UiSysBtnGroup).ActiveSelf);
        Assert.False(shop.Host.FindRequired(MainSceneObjects.UiInfoTime).ActiveSelf, "the package's countdown");
        Assert.True(shop.Host.FindRequired(MainSceneObjects.UiUpgradeEtc).ActiveInHierarchy, "the item strip stays in view");
        // Focus reaches the upgrade button on the step after the panel opens, so it cannot be
        // checked straight after the click.
        shop.Host.Step();
        Assert.Equal(ItemUpgradeScreen.UpgradeName, shop.Host.FocusedName());

        shop.Close();
        Assert.Equal(mainUi.LayerMain, shop.Menu.Menu.numUiDepth);
        Assert.False(shop.Panel.ActiveSelf);
        // Closing has to hide the 3D model as well as the panel, since the models are checked by
        // their own visibility.
        Assert.Empty(shop.ShownModels());
        Assert.True(shop.Host.FindRequired(MainSceneObjects.UiMainBtnGroup).ActiveSelf);
        Assert.True(shop.Host.FindRequired(MainSceneObjects.UiSysBtnGroup).ActiveSelf);
        Assert.True(shop.Host.FindRequired(MainSceneObjects.UiInfoTime).ActiveSelf);
    }

    /// <summary>
    /// The first upgrade costs 200 coins and 6 gems. Exact totals are enough, and one coin or one
    /// gem short is refused, so both currencies are compared and equality counts as affordable.
    /// </summary>
    [Theory]
    [InlineData(200, 6, true)]
    [InlineData(199, 6, false)]
    [InlineData(200, 5, false)]
    public void From_level_1_exactly_200_coins_and_6_gems_upgrade_and_leave_0_while_one_short_refuses_and_charges_nothing(int coins, int gems, bool upgrades)
    {
        using var shop = new ItemUpgradeFixture(coins, gems);
        Assert.Equal(upgrades ? CanUp : Cannot, shop.EntryTint(0));
        shop.Open(0);
        Assert.Equal(upgrades ? Affordable : Grey, shop.UpgradeFace);
        shop.Upgrade();

        Assert.Equal(upgrades ? UpgradeCue : ErrorCue, shop.Menu.PlayingCue());
        Assert.Equal(!upgrades, MenuFixture.IsShaking(shop.UpgradeButton));
        Assert.Equal(upgrades ? 0 : 1, shop.Host.Engine.Log.Recent.Count(l => l.Contains(managerItemEtcUpgrade.FailLog, StringComparison.Ordinal)));
        Assert.Equal(upgrades ? ["UP_item_Rush"] : [], shop.Events);
        // Success leaves 0 coins, 0 gems and level 2. A refusal keeps both totals and level 1, so
        // a shortage of one currency must not charge the other.
        Assert.Equal(upgrades ? (0, 0, 2) : (coins, gems, 1), (shop.Profile.coinTotal, shop.Profile.gemTotal, shop.Profile.etcItemLevel[0]));
        // A level adds a quarter of a second to rush, and the run's settings change at once: 4
        // seconds become 4.25.
        Assert.Equal(upgrades ? 4.25f : 4f, shop.Config.timeRush);
        Assert.Equal(upgrades ? "Rush Lv 2" : "Rush Lv 1", shop.PanelText("UiItemName"));
        Assert.EndsWith(upgrades ? "(4.25 seconds)" : "(4 seconds)", shop.PanelText("UiTextItemInfo"), StringComparison.Ordinal);
        // The panel moves on to the next price after success: level 2 asks for 400 coins and 12
        // gems.
        Assert.Equal(upgrades ? ("400", "12") : ("200", "6"), (shop.PanelText("UiUpgradeCoinRequire"), shop.PanelText("UiUpgradeGemRequire")));
        Assert.Equal(upgrades ? "Lv 2" : "Lv 1", shop.EntryLevel(0));
        Assert.Equal(upgrades ? "0" : coins.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.Menu.Menu.UitextTotalCoin!.Value);

        // The upgrade was saved at once: the next start has it.
        using var restarted = new ItemUpgradeFixture(store: shop.Store, coins: shop.Profile.coinTotal, gems: shop.Profile.gemTotal, levels: [.. shop.Profile.etcItemLevel]);
        Assert.Equal(upgrades ? "Lv 2" : "Lv 1", restarted.EntryLevel(0));
    }

    /// <summary>
    /// The time item starts from 5000 ms and gains 250 ms a level, so level 2 gives 5250, level 5
    /// gives 6000 and level 10 gives 7250. Rows with an upgrade store one level less and must end
    /// at the matching value. Whole seconds are shown with two decimals, as 6.00, and the others
    /// with three.
    /// </summary>
    [Theory]
    [InlineData(2, false, "5.250", 5250L)]
    [InlineData(5, false, "6.00", 6000L)]
    [InlineData(1, true, "5.250", 5250L)]
    [InlineData(4, true, "6.00", 6000L)]
    [InlineData(9, true, "7.250", 7250L)]
    public void The_time_item_shows_its_milliseconds_as_seconds_and_hands_them_to_the_run(int stored, bool upgrade, string shown, long ms)
    {
        // Index 3 holds the time item's level, and the totals are large enough for the upgrade in
        // every row that makes one.
        using var shop = new ItemUpgradeFixture(coins: 5000, gems: 200, levels: [1, 1, 1, stored, 1, 1]);
        shop.Open(3);
        if (upgrade)
        {
            shop.Upgrade();
        }

        Assert.Equal("Add play time. \n(" + shown + " seconds)", shop.PanelText("UiTextItemInfo"));
        // The run receives the raw milliseconds, not the seconds shown in the panel.
        Assert.Equal(ms, shop.Config.addTimeDefault);
    }

    [Fact]
    public void At_level_10_the_entry_and_panel_show_MAX_and_the_upgrade_is_refused_even_when_3600_coins_and_108_gems_are_there()
    {
        using var shop = new ItemUpgradeFixture(coins: 3600, gems: 108, levels: [10, 1, 1, 1, 1, 1]);
        Assert.Equal("Lv MAX", shop.EntryLevel(0));
        // The strip tint still says an upgrade is possible at the top level; the refusal shows in
        // the panel, through the grey button and its Max Level label.
        Assert.Equal(CanUp, shop.EntryTint(0));
        shop.Open(0);
        Assert.Equal("Rush Lv MAX", shop.PanelText("UiItemName"));
        Assert.Equal("Max Level", shop.PanelText("UiTextItemUpg"));
        Assert.False(shop.Host.Engine.Find("UiUpgradeCoinRequireLine") is not null || shop.Host.Engine.Find("UiUpgradeGemRequireLine") is not null, "a maxed item shows no costs");
        Assert.Equal(Grey, shop.UpgradeFace);
        // The stored text is kept so that the comparison below proves the refusal wrote nothing
        // different to the store.
        string saved = shop.Store.GetString(managerData.StoreKey);

        shop.Upgrade();

        Assert.Equal(ErrorCue, shop.Menu.PlayingCue());
        Assert.True(MenuFixture.IsShaking(shop.UpgradeButton));
        Assert.True(shop.Host.Engine.Log.Contains(managerItemEtcUpgrade.FailLog));
        Assert.Empty(shop.Events);
        Assert.Equal((3600, 108, 10), (shop.Profile.coinTotal, shop.Profile.gemTotal, shop.Profile.etcItemLevel[0]));
        // Level 10 is nine steps above level 1: 4 + 9 × 0.25 = 6.25 seconds.
        Assert.Equal(6.25f, shop.Config.timeRush);
        Assert.Equal(saved, shop.Store.GetString(managerData.StoreKey));

        // The refusal took the costs off the working totals only: the next item still sees all of them.
        shop.Open(1);
        shop.Upgrade();
        // The power item's first upgrade is charged against the full totals: 3600 - 200 = 3400
        // coins and 108 - 6 = 102 gems.
        Assert.Equal((3400, 102, 2), (shop.Profile.coinTotal, shop.Profile.gemTotal, shop.Profile.etcItemLevel[1]));
    }

    [Fact]
    public void After_each_upgrade_every_entry_is_tinted_by_the_new_totals_and_each_success_is_reported_once()
    {
        // These totals pay for two first upgrades. After rush takes 200 coins and 6 gems, the
        // remaining 200 and 6 still cover another level 1 item but not rush again, which now costs
        // 400 and 12.
        using var shop = new ItemUpgradeFixture(coins: 400, gems: 12);
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(CanUp, shop.EntryTint(i)));

        shop.Open(0);
        shop.Upgrade();
        Assert.Equal(Cannot, shop.EntryTint(0));
        Assert.Equal(Grey, shop.UpgradeFace);
        Assert.All(Enumerable.Range(1, 5), i => Assert.Equal(CanUp, shop.EntryTint(i)));

        // The strip stays pressable over the panel: another entry switches the panel and its model.
        shop.Open(5);
        Assert.Equal([5], shop.ShownModels());
        Assert.Equal("Magnet Lv 1", shop.PanelText("UiItemName"));
        shop.Upgrade();
        // The second purchase spends the rest, so the entries that were not upgraded must change
        // tint too.
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(Cannot, shop.EntryTint(i)));
        Assert.Equal("Lv 2", shop.EntryLevel(5));

        // Nothing is left to pay with, so this third press is refused and must add no event to the
        // two already sent.
        shop.Upgrade();
        Assert.Equal(["UP_item_Rush", "UP_item_Magnet"], shop.Events);
        Assert.Equal((0, 0), (shop.Profile.coinTotal, shop.Profile.gemTotal));
    }

    [Fact]
    public void Keys_and_pads_reach_an_entry_open_its_panel_at_the_upgrade_button_and_the_back_key_closes_it_onto_the_entry()
    {
        using var shop = new ItemUpgradeFixture(coins: 200, gems: 6);
        string prefix = managerItemCheck.NamePrefix;
        // Moves down until focus lands on some entry of the strip, then left until it is entry 2.
        // The limits of 4 and 6 presses end the loops if navigation is stuck, and the assertion
        // after them then fails.
        for (int i = 0; i < 4 && shop.Host.FocusedName()?.StartsWith(prefix, StringComparison.Ordinal) != true; i++)
        {
            shop.Host.PressButton(InputButton.NavigateDown);
        }

        for (int i = 0; i < 6 && shop.Host.FocusedName() != prefix + "2"; i++)
        {
            shop.Host.PressButton(InputButton.NavigateLeft);
        }

        Assert.Equal(prefix + "2", shop.Host.FocusedName());
        shop.Host.PressButton(InputButton.Submit);
        Assert.Equal(mainUi.LayerItemUpgrade, shop.Menu.Menu.numUiDepth);
        Assert.Equal("Fury Lv 1", shop.PanelText("UiItemName"));
        shop.Host.Step();
        Assert.Equal(ItemUpgradeScreen.UpgradeName, shop.Host.FocusedName());

        // Submit upgrades at once because opening the panel has already put focus on the upgrade
        // button.
        shop.Host.PressButton(InputButton.Submit);
        Assert.Equal(2, shop.Profile.etcItemLevel[2]);
        Assert.Equal("Lv 2", shop.EntryLevel(2));

        shop.Host.PressButton(InputButton.Back);
        Assert.Equal(mainUi.LayerMain, shop.Menu.Menu.numUiDepth);
        Assert.False(shop.Panel.ActiveSelf);
        shop.Host.Step();
        // Focus returns to the entry that opened the panel, not to the start of the menu, so a key
        // or pad player can carry on from there.
        Assert.Equal(prefix + "2", shop.Host.FocusedName());
    }

    [Fact]
    public void Stored_levels_out_of_range_show_and_play_clamped_an_upgrade_rises_from_the_shown_level_and_the_others_stay_as_stored()
    {
        // Levels are clamped to 1 through 10 for display and play: 0, -5 and the smallest int act
        // as 1, while 99 and the largest int act as 10.
        int[] stored = [0, 99, -5, 10, int.MaxValue, int.MinValue];
        using var shop = new ItemUpgradeFixture(coins: 1000, gems: 100, levels: stored);
        Assert.Equal(["Lv 1", "Lv MAX", "Lv 1", "Lv MAX", "Lv MAX", "Lv 1"], Enumerable.Range(0, 6).Select(shop.EntryLevel));
        // The run's values follow the clamped levels: rush stored as 0 gets its level 1 time of 4
        // seconds, and the time item at level 10 gets 7250 ms.
        Assert.Equal(
            [4f, 8.25f, 6f, 7250f, 8.25f, 8f],
            [shop.Config.timeRush, shop.Config.timePower, shop.Config.timeFury, shop.Config.addTimeDefault, shop.Config.timeDoubleCoin, shop.Config.timeMagnet]);

        shop.Open(1);
        Assert.Equal("Power Lv MAX", shop.PanelText("UiItemName"));
        shop.Upgrade();
        Assert.Equal(ErrorCue, shop.Menu.PlayingCue());

        shop.Open(0);
        Assert.Equal(("Rush Lv 1", "200"), (shop.PanelText("UiItemName"), shop.PanelText("UiUpgradeCoinRequire")));
        shop.Upgrade();
        Assert.Equal("Rush Lv 2", shop.PanelText("UiItemName"));
        // Rush goes from its shown level 1 to 2, not from the stored 0 to 1. The other levels keep
        // their out-of-range values, so clamping must not be written back to the profile.
        Assert.Equal([2, 99, -5, 10, int.MaxValue, int.MinValue], shop.Profile.etcItemLevel);
        // Reading the stored text back shows that the saved record holds the same raw levels as
        // the profile in memory.
        Assert.True(DataTrevakReader.TryRead(shop.Store.GetString(managerData.StoreKey), out List<managerData.DataTrevak>? saved, out _));
        managerData.DataTrevak record = Assert.Single(saved);
        Assert.Equal(
            [2, 99, -5, 10, int.MaxValue, int.MinValue],
            [record.dat_itemLevel_rush, record.dat_itemLevel_power, record.dat_itemLevel_fury, record.dat_itemLevel_timeAdd, record.dat_itemLevel_doubleCoin, record.dat_itemLevel_magnet]);
    }

    [Fact]
    public void A_magnet_upgraded_twice_in_the_menu_pulls_coins_for_9_seconds_of_a_run()
    {
        // Two upgrades cost exactly this much: 200 + 400 = 600 coins and 6 + 12 = 18 gems.
        using var shop = new ItemUpgradeFixture(coins: 600, gems: 18);
        HeadlessHost host = shop.Host;
        shop.Open(5);
        shop.Upgrade();
        shop.Upgrade();
        Assert.Equal(3, shop.Profile.etcItemLevel[5]);
        shop.Close();

        // The run is started through the menu's own stage list, so the upgraded time has to
        // survive the change of scene to reach the play managers.
        shop.Menu.OpenStageList();
        shop.Menu.PressStage(0);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == PlaySceneObjects.Scene, 3f), "the run starts");
        host.StepSeconds(0.5f);
        managerItem item = host.FindRequired(PlaySceneObjects.ManagerPlay).GetComponent<managerItem>()!;
        Assert.False(item.isItem_Magnet);

        // The room's magnet lands on the worker, as a room places it.
        GameObject magnet = host.FindRequired(PlaySceneObjects.ManagerItemLoader).GetComponent<managerItemLoader>()!.itemList.Single(i => i.Tag == "itemMagnet");
        magnet.SetActive(true);
        magnet.Transform.Position = host.Engine.FindWithTag("Player")!.Transform.Position;
        Assert.True(host.StepUntil(() => item.isItem_Magnet, 1f), "the worker picks up the magnet");
        // Timing starts once the pickup has registered, so the wait for the worker to touch the
        // magnet is not counted.
        float start = host.Engine.Clock.Time;

        // The limit of 12 seconds leaves room beyond the expected 9, so a magnet that lasts too
        // long is reported by the measured time below.
        Assert.True(host.StepUntil(() => !item.isItem_Magnet, 12f), "the magnet runs out");
        // The magnet lasts 8 seconds at level 1 and gains half a second a level, so level 3 gives
        // 8 + 2 × 0.5 = 9. The tolerance allows for the clock moving in whole steps.
        Assert.Equal(9f, host.Engine.Clock.Time - start, 0.05f);
    }
}
