/*
 * Plays the main scene with keyboard buttons and checks two things after each press: which layer
 * is open and which object has the focus. The tests follow one pattern, in which a press changes
 * the layer at once and a following step lets the focus settle, so the focus is read after that
 * step. Single tests cover the stage list, settings, warning, quit and login guides, and the last
 * one walks the main menu by Tab and holds whatever it finds to a common rule.
 */
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.frontend;

/// <summary>The main scene by keyboard alone: every screen opens at its main action, Enter presses, Esc closes panels.</summary>
public class KeyboardMenuTests
{
    [Fact]
    public void Play_is_focused_and_enter_opens_the_stage_list_at_the_first_playable_go()
    {
        using var m = new MenuFixture();
        Assert.Equal("btnPlay", m.Host.FocusedName());

        // The layer changes within the press itself, but the new screen's focus is set during the
        // next step, so the step stands between the two checks.
        m.Host.PressButton(InputButton.Submit);
        Assert.Equal(mainUi.LayerStage, m.Menu.numUiDepth);
        m.Host.Step();
        Assert.Same(m.Button(0), m.Host.Engine.GetSystem<Trevak.Platform.Widgets.EventSystem>().CurrentSelectedGameObject);

        // Up reaches the back button; down from it comes back to "Go !", not to a price further down.
        m.Host.PressButton(InputButton.NavigateUp);
        Assert.Equal("btnStageClose", m.Host.FocusedName());
        m.Host.PressButton(InputButton.NavigateDown);
        Assert.Same(m.Button(0), m.Host.Engine.GetSystem<Trevak.Platform.Widgets.EventSystem>().CurrentSelectedGameObject);

        m.Host.PressButton(InputButton.Submit);
        Assert.True(m.Host.StepUntil(() => m.Host.Engine.Scenes.ActiveSceneName == PlaySceneObjects.Scene, 5f), "Go ! starts the stage");
    }

    [Fact]
    public void Esc_on_the_stage_list_presses_its_back_button_and_play_has_the_focus_again()
    {
        using var m = new MenuFixture();
        m.Host.PressButton(InputButton.Submit);
        m.Host.Step();

        m.Host.PressButton(InputButton.Back);

        Assert.Equal(mainUi.LayerMain, m.Menu.numUiDepth);
        Assert.False(m.Host.FindRequired("UiStageGroup").ActiveSelf);
        // The expression is null when the guide is missing as well as when it is closed, so both
        // pass and only an open guide fails. Esc must not fall through to the quit question.
        Assert.Null(m.Guide is { ActiveSelf: true } ? m.Guide : null);
        m.Host.Step();
        Assert.Equal("btnPlay", m.Host.FocusedName());
    }

    [Fact]
    public void Settings_and_the_language_panel_open_and_close_by_keyboard()
    {
        using var m = new MenuFixture();
        Assert.True(m.Host.FocusByKeyboard("btnSetting"));
        m.Host.PressButton(InputButton.Submit);
        Assert.Equal(mainUi.LayerSetting, m.Menu.numUiDepth);
        m.Host.Step();
        Assert.Equal("toggleSound", m.Host.FocusedName());

        // The value is read first and then compared for a difference, so the test does not depend
        // on whether sound starts on or off.
        bool sound = m.Profile.isSoundFxOnOff;
        m.Host.PressButton(InputButton.Submit);
        Assert.NotEqual(sound, m.Profile.isSoundFxOnOff);

        Assert.True(m.Host.FocusByKeyboard("btnSetLang"));
        m.Host.PressButton(InputButton.Submit);
        m.Host.Step();
        Assert.Equal("btnLang0", m.Host.FocusedName());
        // Esc closes one level at a time: this press shuts the language panel and returns to its
        // button, and the next one shuts the settings.
        m.Host.PressButton(InputButton.Back);
        Assert.False(m.Host.FindRequired("uiSetLang").ActiveSelf);
        m.Host.Step();
        Assert.Equal("btnSetLang", m.Host.FocusedName());

        m.Host.PressButton(InputButton.Back);
        Assert.Equal(mainUi.LayerMain, m.Menu.numUiDepth);
        Assert.False(m.Host.FindRequired("UiSetting").ActiveSelf);
        // The quit guide would be open here if the same Esc had also been handled by the main
        // menu.
        Assert.False(m.Guide!.ActiveSelf);
    }

    [Fact]
    public void A_switch_that_warns_opens_the_warning_at_cancel_and_enter_refuses_it()
    {
        using var m = new MenuFixture();
        m.Menu.OpenSetting();
        m.Host.Step();
        Assert.True(m.Host.FocusByKeyboard("toggle60fPlay"));

        m.Host.PressButton(InputButton.Submit);
        m.Host.Step();
        // Focus starts on Cancel, so a second Enter pressed by habit refuses the change and the
        // switch stays off.
        Assert.Equal("btnGuideWarningCancel", m.Host.FocusedName());
        m.Host.PressButton(InputButton.Submit);

        Assert.False(m.Host.FindRequired("uiGuideWarning").ActiveSelf);
        Assert.False(m.Host.FindRequired("toggle60fPlay").GetComponent<Trevak.Platform.Widgets.Toggle>()!.IsOn);
        m.Host.Step();
        Assert.Equal("toggle60fPlay", m.Host.FocusedName());
    }

    [Fact]
    public void The_back_key_still_asks_to_quit_and_the_quit_button_opens_the_same_guide()
    {
        using var m = new MenuFixture();
        m.Host.PressButton(InputButton.Back);
        Assert.Equal(mainUi.LayerQuit, m.Menu.numUiDepth);
        m.Host.Step();
        // The quit question opens at No, which makes Esc followed by Enter harmless. The login
        // guide opens at Yes instead.
        Assert.Equal("btnGuideNo", m.Host.FocusedName());
        m.Host.PressButton(InputButton.Submit);
        Assert.False(m.Host.Engine.QuitRequested, "Esc then Enter does not quit");
        Assert.Equal(mainUi.LayerMain, m.Menu.numUiDepth);

        m.Host.PressButton(InputButton.Back);
        m.Host.Step();
        // With the question already open, a second Esc closes it rather than confirming it.
        m.Host.PressButton(InputButton.Back);
        Assert.Equal(mainUi.LayerMain, m.Menu.numUiDepth);
        Assert.False(m.Guide!.ActiveSelf);

        Assert.True(m.Host.ClickButton("btnQuit"));
        Assert.Equal(mainUi.LayerQuit, m.Menu.numUiDepth);
        Assert.Equal(m.GuideText(0), m.Host.FindRequired("textGuideTitle").GetComponent<Trevak.Platform.Widgets.Text>()!.Value);
        m.Host.Step();
        Assert.Equal("btnGuideNo", m.Host.FocusedName());
        m.Host.PressButton(InputButton.NavigateRight);
        Assert.Equal("btnGuideYes", m.Host.FocusedName());
        m.Host.PressButton(InputButton.Submit);
        // Quitting is not immediate after Yes, so the request is awaited for up to one second.
        Assert.True(m.Host.StepUntil(() => m.Host.Engine.QuitRequested, 1f), "Yes quits");
    }

    [Fact]
    public void The_login_guide_opens_from_the_achievements_button_and_esc_closes_it()
    {
        using var m = new MenuFixture();
        Assert.True(m.Host.FocusByKeyboard("btnAchieve"));
        m.Host.PressButton(InputButton.Submit);
        Assert.Equal(mainUi.LayerLogin, m.Menu.numUiDepth);
        m.Host.Step();
        Assert.Equal("btnGuideYes", m.Host.FocusedName());

        m.Host.PressButton(InputButton.Back);

        Assert.Equal(mainUi.LayerMain, m.Menu.numUiDepth);
        Assert.False(m.Guide!.ActiveSelf);
        m.Host.Step();
        Assert.Equal("btnAchieve", m.Host.FocusedName());
    }

    /// <summary>
    /// Every button the main menu's focus reaches by Tab opens a screen that has the focus inside it, and Esc brings
    /// the main menu back with nothing else left open: a screen added later is held to the same rule.
    /// </summary>
    [Fact]
    public void Every_main_menu_button_opens_a_screen_with_the_focus_inside_and_esc_comes_back()
    {
        using var m = new MenuFixture();
        EventSystem events = m.Host.Engine.GetSystem<EventSystem>();
        // Taken before anything opens, this scope is the reference for telling whether a button
        // opened a screen and whether Esc came back.
        FocusScope main = events.TopScope!;
        var names = new List<string>();
        // Tab wraps round, so the first repeated name ends the walk. The limit of 40 only stops a
        // focus chain that never repeats.
        for (int i = 0; i < 40; i++)
        {
            string name = m.Host.FocusedName()!;
            if (names.Contains(name))
            {
                break;
            }

            names.Add(name);
            m.Host.PressButton(InputButton.FocusNext);
        }

        // These known buttons guard against a walk that ends early, which would leave the loop
        // below with little or nothing to check.
        Assert.Contains("btnPlay", names);
        Assert.Contains("btnSetting", names);
        Assert.Contains("btnQuit", names);
        // Failures are collected instead of asserted one by one, so a single run reports each
        // faulty button.
        var problems = new List<string>();
        foreach (string name in names)
        {
            Assert.True(m.Host.FocusByKeyboard(name), name + " is reachable by Tab");
            m.Host.PressButton(InputButton.Submit);
            m.Host.StepSeconds(0.5f);
            FocusScope? opened = events.TopScope;
            if (ReferenceEquals(opened, main))
            {
                problems.Add(name + ": opened no screen with a focus of its own");
                // Back is skipped here, because on the bare main menu it would open the quit
                // question and disturb the next button.
                continue;
            }

            // The focused object must be selectable and belong to the new scope; a focus left
            // behind on the main menu counts as a failure.
            if (events.CurrentSelectedGameObject?.GetComponent<Selectable>() is not { } focused || !opened!.Contains(focused))
            {
                problems.Add(name + ": its screen opened with nothing focused inside it");
            }

            m.Host.PressButton(InputButton.Back);
            m.Host.StepSeconds(0.5f);
            // Both checks are needed: the scope shows where the focus lives, the layer number
            // shows what the menu believes is open.
            if (!ReferenceEquals(events.TopScope, main) || m.Menu.numUiDepth != mainUi.LayerMain)
            {
                problems.Add($"{name}: Esc left layer {m.Menu.numUiDepth} open");
            }
        }

        Assert.Empty(problems);
    }
}

