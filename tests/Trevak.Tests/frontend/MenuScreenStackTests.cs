/*
 * Checks how the menu's screen stack hides parts of the menu when a panel opens and shows them
 * again when it closes. Each test starts its own MenuFixture, drives the stack by button clicks or
 * by Open and Close, and then reads numUiDepth and the active flags of the panels and groups.
 * Lookups go through Object, which must see inactive objects because hidden ones are what is being
 * asserted. Package adds a countdown and an open button for the tests on that pair.
 */
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Tests.frontend;

public sealed class MenuScreenStackTests
{
    /// <summary>
    /// The groups checked after each open and close; a group that a row below does not list as
    /// hidden must stay shown.
    /// </summary>
    private static readonly string[] Groups =
        [MainSceneObjects.UiMain, MainSceneObjects.UiSysBtnGroup, MainSceneObjects.UiMainBtnGroup, MainSceneObjects.UiUpgradeEtc];

    /// <summary>
    /// A row gives the open button, its layer, its panel, the close button and the groups that go
    /// away. The login row has an empty list, so there all four groups must stay active under the
    /// panel.
    /// </summary>
    [Theory]
    [InlineData("btnPlay", mainUi.LayerStage, MainSceneObjects.UiStageGroup, "btnStageClose", new[] { MainSceneObjects.UiSysBtnGroup, MainSceneObjects.UiMainBtnGroup, MainSceneObjects.UiUpgradeEtc })]
    [InlineData("btnSetting", mainUi.LayerSetting, MainSceneObjects.UiSetting, "btnSaveExit", new[] { MainSceneObjects.UiMain, MainSceneObjects.UiUpgradeEtc })]
    [InlineData("btnHistory", mainUi.LayerHistory, MainSceneObjects.UiRunHistory, "btnHistoryClose", new[] { MainSceneObjects.UiSysBtnGroup, MainSceneObjects.UiMainBtnGroup, MainSceneObjects.UiUpgradeEtc })]
    [InlineData("btnAchieve", mainUi.LayerLogin, MainSceneObjects.UiGuideMain, "btnGuideNo", new string[0])]
    public void A_panel_opened_from_the_menu_hides_its_groups_and_its_close_button_brings_back_the_menu_as_it_was(
        string openButton, int layer, string panel, string closeButton, string[] hidden)
    {
        using var menu = new MenuFixture();

        Assert.True(menu.Host.ClickButton(openButton));
        Assert.Equal(layer, menu.Menu.numUiDepth);
        Assert.True(Object(menu, panel).ActiveSelf);
        Assert.Equal(layer, menu.Menu.Screens.Top!.Layer);
        foreach (string group in Groups)
        {
            // The two flags must differ: a listed group passes when inactive (false != true), an
            // unlisted one when active (true != false). A listed group left active gives true !=
            // true and fails with its name.
            Assert.True(Object(menu, group).ActiveSelf != hidden.Contains(group), group);
        }

        Assert.True(menu.Host.ClickButton(closeButton));
        Assert.Equal(mainUi.LayerMain, menu.Menu.numUiDepth);
        Assert.False(Object(menu, panel).ActiveSelf);
        Assert.Null(menu.Menu.Screens.Top);
        Assert.All(Groups, group => Assert.True(Object(menu, group).ActiveSelf, group));
    }

    [Fact]
    public void Closing_shows_again_only_what_the_opening_hid()
    {
        using var menu = new MenuFixture();
        GameObject strip = Object(menu, MainSceneObjects.UiUpgradeEtc);
        // Hidden before the panel opens, so the opening finds nothing to hide here. A close that
        // showed its whole list of groups would wrongly bring the strip back.
        strip.SetActive(false);

        menu.OpenStageList();
        Assert.True(menu.Host.ClickButton("btnStageClose"));

        Assert.False(strip.ActiveSelf);
        Assert.True(Object(menu, MainSceneObjects.UiMainBtnGroup).ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_close_shows_the_package_open_button_when_it_is_ready_else_its_countdown(bool ready)
    {
        using var menu = new MenuFixture();
        (GameObject countdown, GameObject open) = Package(menu, () => ready);
        // Starts the open button in the opposite of its expected end state. With ready true it
        // begins hidden and must end shown, so a close that merely restored the earlier state
        // would fail.
        open.SetActive(!ready);

        menu.OpenStageList();
        Assert.False(countdown.ActiveSelf);
        Assert.False(open.ActiveSelf);
        Assert.True(menu.Host.ClickButton("btnStageClose"));

        Assert.Equal(ready, open.ActiveSelf);
        Assert.Equal(!ready, countdown.ActiveSelf);
    }

    [Fact]
    public void A_panel_that_leaves_the_package_alone_does_not_touch_it()
    {
        // Ready is true on purpose: if closing the settings did refresh the package, the open
        // button would replace the countdown and the asserts below would fail.
        using var menu = new MenuFixture();
        (GameObject countdown, GameObject open) = Package(menu, () => true);

        Assert.True(menu.Host.ClickButton("btnSetting"));
        Assert.True(menu.Host.ClickButton("btnSaveExit"));

        Assert.True(countdown.ActiveSelf, "the countdown stays as it was");
        Assert.False(open.ActiveSelf);
    }

    [Fact]
    public void With_two_panels_open_a_group_both_hide_comes_back_only_when_the_last_of_them_closes()
    {
        using var menu = new MenuFixture();
        MenuScreenStack screens = menu.Menu.Screens;
        GameObject strip = Object(menu, MainSceneObjects.UiUpgradeEtc);

        // The stage list and the settings both hide the item strip, while only the stage list
        // hides the menu buttons. The lower panel is closed first, so the stack has to work out
        // what the remaining one still covers instead of undoing the last opening.
        screens.Open(mainUi.LayerStage);
        screens.Open(mainUi.LayerSetting);
        screens.Close(mainUi.LayerStage);
        Assert.Equal(mainUi.LayerSetting, menu.Menu.numUiDepth);
        Assert.False(strip.ActiveSelf, "settings still covers the item strip");
        Assert.True(Object(menu, MainSceneObjects.UiMainBtnGroup).ActiveSelf, "only the stage list hid the menu buttons");

        screens.Close(mainUi.LayerSetting);
        Assert.Equal(mainUi.LayerMain, menu.Menu.numUiDepth);
        Assert.True(strip.ActiveSelf);
        Assert.True(Object(menu, MainSceneObjects.UiMain).ActiveSelf);
    }

    [Fact]
    public void Opening_a_layer_without_a_panel_keeps_the_layer_and_logs_an_error_naming_it()
    {
        using var menu = new MenuFixture();

        // Must stay a number with no registered panel; the log text below repeats it.
        const int noPanel = 99;
        menu.Menu.Screens.Open(noPanel);

        Assert.Equal(mainUi.LayerMain, menu.Menu.numUiDepth);
        Assert.True(menu.Host.Engine.Log.Contains("mainUi: no panel registered for menu layer 99"));
        Assert.All(Groups, group => Assert.True(Object(menu, group).ActiveSelf, group));
    }

    /// <summary>
    /// A wrong name gives null despite the "!", and the test then fails at the first use of the
    /// result.
    /// </summary>
    private static GameObject Object(MenuFixture menu, string name) => menu.Host.Engine.FindIncludingInactive(name)!;

    /// <summary>Stand-ins for the package's countdown (shown) and open button (hidden), registered with the stack.</summary>
    private static (GameObject Countdown, GameObject Open) Package(MenuFixture menu, Func<bool> isReady)
    {
        var countdown = new GameObject(menu.Host.Engine, "packageCountdown");
        var open = new GameObject(menu.Host.Engine, "packageOpen");
        // The pair starts as countdown shown and open button hidden; tests that need another start
        // change it after this call.
        open.SetActive(false);
        menu.Menu.Screens.SetPackage(countdown, open, isReady);
        return (countdown, open);
    }
}
