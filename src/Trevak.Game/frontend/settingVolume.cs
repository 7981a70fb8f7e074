using System.Globalization;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using static Trevak.Game.frontend.TextWidgets;

namespace Trevak.Game.frontend;

/// <summary>
/// The volume page: master, music and effects sliders from 0 to 100 %. A change is stored in the settings at once
/// and heard at once (the audio backend reads the volumes every frame); an effects or master change plays a cue
/// at the new loudness. The sound and music switches of the panel still mute.
/// </summary>
public sealed class settingVolume : settingPage
{
    /// <summary>The volumes by slider: 0 master, 1 music, 2 effects.</summary>
    public static readonly IntSetting[] Volumes = [AudioSettings.MasterVolume, AudioSettings.MusicVolume, AudioSettings.EffectsVolume];

    public Text?[] uiTextLabel = new Text?[3];
    public Slider?[] sliderVolume = new Slider?[3];
    public Text?[] uiTextValue = new Text?[3];

    /// <summary>Bound to slider <paramref name="channel"/>'s change.</summary>
    public void SetVolume(int channel, int value)
    {
        Settings.Set(Volumes[channel], value);
        ShowValue(channel);
        if (Volumes[channel] != AudioSettings.MusicVolume)
        {
            mngrSoundMain?.SoundBtnClick2();
        }
    }

    protected override string Title => Texts.Volume;

    protected override void ShowLabels()
    {
        Set(uiTextLabel[0], Texts.Master);
        Set(uiTextLabel[1], Texts.Music);
        Set(uiTextLabel[2], Texts.Effects);
    }

    protected override void ShowValues()
    {
        for (int i = 0; i < sliderVolume.Length; i++)
        {
            sliderVolume[i]?.SetValueWithoutNotify(Settings.Get(Volumes[i]));
            ShowValue(i);
        }
    }

    private void ShowValue(int channel)
    {
        if (uiTextValue[channel] is { } text)
        {
            text.Value = Settings.Get(Volumes[channel]).ToString(CultureInfo.InvariantCulture) + " %";
        }
    }
}
