/*
 * Hands lists of button names to ButtonPresses, which runs before each frame of a main menu game,
 * and watches the menu depth, the panels, the active scene and the log. The presses must come in
 * list order, each held back until its button is shown and can be pressed.
 */
using Trevak.Game.frontend;
using Trevak.Game.hosting;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Platform;
using Trevak.Tests.frontend;

namespace Trevak.Tests.hosting;

public sealed class ButtonPressesTests
{
    [Fact]
    public void The_buttons_are_pressed_in_order_once_the_splash_has_left_each_waiting_for_its_button_to_show()
    {
        // The splash is still up when the presses start, so the first one has to wait for it to
        // leave.
        using var menu = new MenuFixture(waitForSplash: false);
        menu.Host.BeforeFrame = new ButtonPresses(["btnSetting", "btnSetLang"]).Drive;
        GameObject languages = menu.Host.FindRequired(MainSceneObjects.ManagerSetting).GetComponent<managerUiSetting>()!.uiSetLang!;

        Assert.True(menu.Host.StepUntil(() => menu.Menu.numUiDepth == mainUi.LayerSetting, 3f), "settings opened");
        Assert.Null(menu.Host.Find(SplashScreen.Body));
        // Stepping stopped as soon as the settings were open, so the second press must not have
        // happened yet.
        Assert.False(languages.ActiveSelf, "the next press waits its turn");
        Assert.True(menu.Host.StepUntil(() => languages.ActiveSelf, 1f), "then the language panel opened over the settings");
    }

    [Fact]
    public void A_stage_is_started_by_pressing_its_go_button_by_name()
    {
        using var menu = new MenuFixture();
        menu.Host.BeforeFrame = new ButtonPresses(["btnPlay", "ButtonStageBuyGo"]).Drive;

        Assert.True(menu.Host.StepUntil(() => menu.Host.Engine.Scenes.ActiveSceneName == PlaySceneObjects.Scene, 5f), "the first stage started");
    }

    [Fact]
    public void A_name_no_shown_button_has_is_waited_for_and_logged_once()
    {
        using var menu = new MenuFixture();
        menu.Host.BeforeFrame = new ButtonPresses(["btnChar"]).Drive;

        menu.Host.StepSeconds(12f);

        // Fails on no matching line as well as on two, although the button is looked for over many
        // frames.
        Assert.Single(menu.Host.Engine.Log.Recent, line => line.Contains("press btnChar: no shown, pressable button", StringComparison.Ordinal));
        Assert.Equal(mainUi.LayerMain, menu.Menu.numUiDepth);
    }
}
