/*
 * Pins down the focus order of three screens as lists of key presses and expected landing places.
 * Each test opens its screen by keyboard and hands a list to `Tour`, which presses the keys in
 * turn and compares the focus after each one. Objects are named as parent/name by `Focused`, so
 * moving a button to another row breaks a tour even when its own name stays. The focus carries on
 * from one `Tour` call to the next, so consecutive tours have to join up.
 */
using Trevak.Game.scenes.ui;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using Trevak.Tests.replay;

namespace Trevak.Tests.frontend;

/// <summary>
/// Tours of the settings, the display page and the run history by keyboard: for every arrow (or Tab) pressed, the
/// button the focus must land on, the one the eye expects next.
/// </summary>
public class KeyboardTourTests
{
    private const InputButton Up = InputButton.NavigateUp;
    private const InputButton Down = InputButton.NavigateDown;
    private const InputButton Left = InputButton.NavigateLeft;
    private const InputButton Right = InputButton.NavigateRight;
    private const InputButton Tab = InputButton.FocusNext;

    /// <summary>The focused object's name with its parent's, which tells the rows' like-named buttons apart.</summary>
    private static string Focused(MenuFixture m) =>
        m.Host.Engine.GetSystem<EventSystem>().CurrentSelectedGameObject is { } go ? $"{go.Transform.Parent?.GameObject.Name}/{go.Name}" : "(none)";

    /// <summary>
    /// `start` is checked, not set: the focus must already be there. The steps form a chain, each
    /// starting where the one before it landed, so the first wrong landing stops the tour and the
    /// message names the key, the place it was pressed, the expected target and the actual one.
    /// </summary>
    private static void Tour(MenuFixture m, string start, params (InputButton Key, string Next)[] steps)
    {
        Assert.Equal(start, Focused(m));
        string at = start;
        foreach ((InputButton key, string next) in steps)
        {
            m.Host.PressButton(key);
            string went = Focused(m);
            Assert.True(went == next, $"{key} from {at}: expected {next}, the focus went to {went}");
            at = next;
        }
    }

    /// <summary>
    /// Leaves the focus on the first switch of the settings, which both settings tours expect as
    /// their start.
    /// </summary>
    private static void OpenSettings(MenuFixture m)
    {
        Assert.True(m.Host.FocusByKeyboard("btnSetting"));
        m.Host.PressButton(InputButton.Submit);
        m.Host.Step();
    }

    [Fact]
    public void Settings_arrows_follow_the_rows_and_columns()
    {
        using var m = new MenuFixture();
        OpenSettings(m);

        // Arrows need not be reversible. Down from `btnControls` reaches Save & Exit, but Up from
        // there lands on `btnSettingComfort`; likewise Right from `toggle60fPlay` reaches
        // `btnLogInOut`, whose Left leads to `toggleBgm`.
        Tour(m, "rowSetting1/toggleSound",
            (Down, "rowSetting2/toggleBgm"),
            (Down, "rowSetting3/toggle60fPlay"),
            (Down, "rowSetting4/toggleImgFx"),
            (Right, "rowLanguage/btnSetLang"),
            (Down, "rowSettingPages/btnSettingComfort"),
            (Left, "rowSettingPages/btnControls"),
            (Left, "rowSettingPages/btnSettingDisplay"),
            (Left, "rowSettingPages/btnSettingVolume"),
            (Right, "rowSettingPages/btnSettingDisplay"),
            (Right, "rowSettingPages/btnControls"),
            (Down, "panelSetting/btnSaveExit"),
            (Up, "rowSettingPages/btnSettingComfort"),
            (Up, "rowLanguage/btnSetLang"),
            (Left, "rowSetting4/toggleImgFx"),
            (Up, "rowSetting3/toggle60fPlay"),
            (Right, "rowService/btnLogInOut"),
            (Right, "rowService/btnGetCloudData"),
            (Right, "rowService/btnSetCloudData"),
            (Left, "rowService/btnGetCloudData"),
            (Left, "rowService/btnLogInOut"),
            (Left, "rowSetting2/toggleBgm"),
            (Up, "rowSetting1/toggleSound"),
            (Right, "rowService/btnLogInOut"));
    }

    [Fact]
    public void Settings_tab_goes_down_the_left_column_then_the_right()
    {
        using var m = new MenuFixture();
        OpenSettings(m);

        // Tab differs from the arrows: after `toggleImgFx` it goes to the top of the right column.
        // Thirteen presses visit each stop once and wrap round to the first.
        Tour(m, "rowSetting1/toggleSound",
            (Tab, "rowSetting2/toggleBgm"),
            (Tab, "rowSetting3/toggle60fPlay"),
            (Tab, "rowSetting4/toggleImgFx"),
            (Tab, "rowService/btnLogInOut"),
            (Tab, "rowService/btnGetCloudData"),
            (Tab, "rowService/btnSetCloudData"),
            (Tab, "rowLanguage/btnSetLang"),
            (Tab, "rowSettingPages/btnSettingVolume"),
            (Tab, "rowSettingPages/btnSettingDisplay"),
            (Tab, "rowSettingPages/btnControls"),
            (Tab, "rowSettingPages/btnSettingComfort"),
            (Tab, "panelSetting/btnSaveExit"),
            (Tab, "rowSetting1/toggleSound"));
    }

    [Fact]
    public void On_the_display_page_up_and_down_walk_the_rows_and_left_and_right_change_their_values()
    {
        using var m = new MenuFixture();
        OpenSettings(m);
        Assert.True(m.Host.FocusByKeyboard(DisplayPage.ButtonName));
        m.Host.PressButton(InputButton.Submit);
        m.Host.Step();
        // The widgets are fetched once and read again after each press, so the checks follow the
        // live values.
        Toggle vsync = m.Host.FindRequired("toggleVSync").GetComponent<Toggle>()!;
        Text rate = m.Host.FindText("frameRateValue")!;
        Text scale = m.Host.FindText("uiScaleValue")!;

        // The last step expects the focus to stay put, because on this page Left and Right change
        // the value of the row instead of moving.
        Tour(m, "rowFullScreen/toggleFullScreen",
            (Down, "rowResolution/resolutionNext"),
            (Down, "rowVSync/toggleVSync"),
            (Left, "rowVSync/toggleVSync"));
        Assert.False(vsync.IsOn, "Left turns vsync off");
        m.Host.PressButton(Right);
        Assert.True(vsync.IsOn, "Right turns it on");

        string before = rate.Value;
        Tour(m, "rowVSync/toggleVSync", (Down, "rowFrameRate/frameRateNext"), (Right, "rowFrameRate/frameRateNext"));
        Assert.NotEqual(before, rate.Value);
        // One Left must undo one Right, so the text returns to exactly what it was before the
        // tour.
        m.Host.PressButton(Left);
        Assert.Equal(before, rate.Value);

        // The variable now holds the scale's text; the frame rate's value is finished with.
        before = scale.Value;
        Tour(m, "rowFrameRate/frameRateNext", (Down, "rowUiScale/uiScaleNext"), (Left, "rowUiScale/uiScaleNext"));
        Assert.NotEqual(before, scale.Value);

        Tour(m, "rowUiScale/uiScaleNext",
            (Down, "rowAntiAliasing/toggleAntiAliasing"),
            (Down, "panelUiSettingDisplay/btnBackUiSettingDisplay"),
            (Up, "rowAntiAliasing/toggleAntiAliasing"));
    }

    [Fact]
    public void In_the_run_history_down_from_back_reaches_the_newest_runs_watch()
    {
        using var m = new MenuFixture();
        // The runs must exist before the screen opens, since the tour needs at least two history
        // rows.
        HistoryScreenTests.KeepRuns(m);
        Assert.True(m.Host.FocusByKeyboard(HistoryScreen.OpenName));
        m.Host.PressButton(InputButton.Submit);
        m.Host.Step();

        // Right from the back button also leads to the newest run, so both Down and Right enter
        // the list at its top.
        Tour(m, "historyRow0/btnWatch",
            (Up, "UiRunHistory/btnHistoryClose"),
            (Down, "historyRow0/btnWatch"),
            (Down, "historyRow1/btnWatch"),
            (Up, "historyRow0/btnWatch"),
            (Up, "UiRunHistory/btnHistoryClose"),
            (Right, "historyRow0/btnWatch"));
    }
}
