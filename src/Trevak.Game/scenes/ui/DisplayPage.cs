/*
 * Builds a six-row settings page of switches and steppers and stores each toggle or value text in
 * the settingDisplay component added to the given owner, whose methods are the callbacks. Rows are
 * placed by the component's Row constants, not by the order of the calls here. Focus and the back
 * button's navigation are wired after the rows, because they refer to toggles made there.
 */
using Trevak.Game.frontend;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>The settings' display page ("UiSettingDisplay"): full screen, resolution, vsync, frame-rate limit, UI scale and anti-aliasing.</summary>
public static class DisplayPage
{
    public const string PageName = "UiSettingDisplay";
    public const string ButtonName = "btnSettingDisplay";

    public static settingDisplay Build(GameObject owner, GameObject settings, GameObject pageRow, managerSoundMain? sound)
    {
        settingDisplay page = owner.AddComponent<settingDisplay>();
        page.mngrSoundMain = sound;
        // The 6 is the number of rows the page is made for; a new row needs this count raised and
        // a further slot in uiTextLabel.
        GameObject panel = SettingsPageBuilder.Page(settings, PageName, 6, page, out page.uiTextTitle, out page.uiTextBack);
        page.toggleFullScreen = SettingsPageBuilder.RowSwitch(Row(panel, page, settingDisplay.RowFullScreen, "rowFullScreen"), "toggleFullScreen", page.SetFullScreen);
        // A stepper hands back the text that shows its value, while a switch hands back the toggle
        // itself, hence the two kinds of field.
        page.uiTextResolution = SettingsPageBuilder.Stepper(Row(panel, page, settingDisplay.RowResolution, "rowResolution"), "resolution", page.StepResolution);
        page.toggleVSync = SettingsPageBuilder.RowSwitch(Row(panel, page, settingDisplay.RowVSync, "rowVSync"), "toggleVSync", page.SetVSync);
        page.uiTextFrameRate = SettingsPageBuilder.Stepper(Row(panel, page, settingDisplay.RowFrameRate, "rowFrameRate"), "frameRate", page.StepFrameRate);
        page.uiTextUiScale = SettingsPageBuilder.Stepper(Row(panel, page, settingDisplay.RowUiScale, "rowUiScale"), "uiScale", page.StepUiScale);
        // Must be built before the back button is linked below, since that link reads this field.
        page.toggleAntiAliasing = SettingsPageBuilder.RowSwitch(Row(panel, page, settingDisplay.RowAntiAliasing, "rowAntiAliasing"), "toggleAntiAliasing", page.SetAntiAliasing);
        // The back button sits below the middle of the rows; Up goes to the last row's switch, not past it.
        panel.Transform.Find("btnBack" + PageName)!.GameObject.GetComponent<Button>()!.SelectOnUp = page.toggleAntiAliasing;
        SettingsPageBuilder.FocusFirst(page, page.toggleFullScreen);
        SettingsPageBuilder.PageButton(pageRow, 1, ButtonName, page, out page.uiTextOpen);
        return page;
    }

    /// <summary>
    /// Makes the row and files its label under the same index, so position and label cannot drift
    /// apart.
    /// </summary>
    private static GameObject Row(GameObject panel, settingDisplay page, int index, string name)
    {
        GameObject row = SettingsPageBuilder.Row(panel, index, name, out Text label);
        page.uiTextLabel[index] = label;
        return row;
    }
}
