/*
 * Adds the volume page's component to the owner, builds its panel under the settings object and
 * ties one slider row to each channel. An index into SliderNames is also the channel number and
 * the slot in the page's label, slider and value arrays, so their order must agree.
 */
using Trevak.Game.frontend;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>The settings' volume page ("UiSettingVolume"): master, music and effects sliders.</summary>
public static class VolumePage
{
    public const string PageName = "UiSettingVolume";
    public const string ButtonName = "btnSettingVolume";

    /// <summary>The sliders' object names, by channel: master, music, effects.</summary>
    public static readonly string[] SliderNames = ["sliderMaster", "sliderMusic", "sliderEffects"];

    public static settingVolume Build(GameObject owner, GameObject settings, GameObject pageRow, managerSoundMain? sound)
    {
        settingVolume page = owner.AddComponent<settingVolume>();
        page.mngrSoundMain = sound;
        GameObject panel = SettingsPageBuilder.Page(settings, PageName, SliderNames.Length, page, out page.uiTextTitle, out page.uiTextBack);
        for (int i = 0; i < SliderNames.Length; i++)
        {
            // The lambda needs its own copy: a for loop has a single i, so capturing it would make
            // every slider call SetVolume with 3 after the loop.
            int channel = i;
            GameObject row = SettingsPageBuilder.Row(panel, i, "row" + SliderNames[i], out Text label);
            page.uiTextLabel[i] = label;
            page.sliderVolume[i] = SettingsPageBuilder.Slider(row, SliderNames[i], 0, 100, v => page.SetVolume(channel, v), out Text value);
            page.uiTextValue[i] = value;
        }

        // Must follow the loop, which fills slot 0.
        SettingsPageBuilder.FocusFirst(page, page.sliderVolume[0]!);
        SettingsPageBuilder.PageButton(pageRow, 0, ButtonName, page, out page.uiTextOpen);
        return page;
    }
}
