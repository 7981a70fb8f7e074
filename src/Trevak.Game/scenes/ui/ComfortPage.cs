/*
 * Builds a settings page of two rows, the first a stepper and the second a switch, and hands each
 * control's text or toggle to the settingComfort component added to the given owner.
 * SettingsPageBuilder makes the panel, rows and page button; the component's own methods are the
 * controls' callbacks. Build runs once per settings panel and returns the component with its
 * references filled.
 */
using Trevak.Game.frontend;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>The settings' comfort page ("UiSettingComfort"): the screen shake's strength and the flashes.</summary>
public static class ComfortPage
{
    public const string PageName = "UiSettingComfort";
    public const string ButtonName = "btnSettingComfort";
    public const string ShakeName = "shake";
    public const string FlashesName = "toggleFlashes";

    /// <summary>The page's place in the panel's row of page buttons, after volume, display and controls.</summary>
    public const int Slot = 3;

    public static settingComfort Build(GameObject owner, GameObject settings, GameObject pageRow, managerSoundMain? sound)
    {
        settingComfort page = owner.AddComponent<settingComfort>();
        page.mngrSoundMain = sound;
        GameObject panel = SettingsPageBuilder.Page(settings, PageName, 2, page, out page.uiTextTitle, out page.uiTextBack);
        GameObject shakeRow = Row(panel, page, settingComfort.RowShake, "rowShake");
        page.uiTextShake = SettingsPageBuilder.Stepper(shakeRow, ShakeName, page.StepShake);
        page.toggleFlashes = SettingsPageBuilder.Switch(Row(panel, page, settingComfort.RowFlashes, "rowFlashes"), FlashesName, page.SetFlashes);
        // The stepper returns only its text, so its button is found by name, "shakeNext". Renaming
        // ShakeName is harmless, but another suffix in Stepper would make this lookup fail.
        SettingsPageBuilder.FocusFirst(page, shakeRow.Transform.Find(ShakeName + "Next")!.GameObject.GetComponent<Button>()!);
        SettingsPageBuilder.PageButton(pageRow, Slot, ButtonName, page, out page.uiTextOpen);
        return page;
    }

    /// <summary>
    /// Stores the row's label at the row's own index, so uiTextLabel must already have a slot for
    /// it.
    /// </summary>
    private static GameObject Row(GameObject panel, settingComfort page, int index, string name)
    {
        GameObject row = SettingsPageBuilder.Row(panel, index, name, out Text label);
        page.uiTextLabel[index] = label;
        return row;
    }
}
