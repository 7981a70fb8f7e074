using Trevak.Game.core;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.frontend;

/// <summary>
/// The settings panel's four switches: sound effects, music, the higher frame rate and screen effects. The profile
/// flags are the truth; the toggles show them when the panel opens and the handlers below answer the player's taps.
/// Turning the frame rate or screen effects on asks first (through <see cref="mngrUiSetting"/>); turning them off does not.
/// </summary>
public sealed class managerSetting : Behaviour
{
    public managerUiSetting? mngrUiSetting;
    public managerSoundMain? mngrSoundMain;
    public managerBgmMain? mngrBgmMain;
    public Toggle? toggleSound;
    public Toggle? toggleBgm;
    public Toggle? toggle60fPlay;
    public Toggle? toggleImgFx;

    /// <summary>The settings panel that the main menu shows and hides.</summary>
    public GameObject? UiSetting;

    /// <summary>The panel's "Save &amp; Exit" button; the main menu binds its closing of the panel to it.</summary>
    public Button? btnSaveExit;

    /// <summary>Shows the stored switches without running their handlers, then refreshes the login label.</summary>
    public void InitSettingList()
    {
        if (Profile is { } data)
        {
            toggleSound?.SetIsOnWithoutNotify(data.isSoundFxOnOff);
            toggleBgm?.SetIsOnWithoutNotify(data.isSoundBgmOnOff);
            toggle60fPlay?.SetIsOnWithoutNotify(data.is60fPlayOnOff);
            toggleImgFx?.SetIsOnWithoutNotify(data.isImageFxOnOff);
        }

        mngrUiSetting?.CheckLoginUi();
    }

    /// <summary>Stores the effects switch; the cue players read it when their scene next starts.</summary>
    public void SetSoundOnOff()
    {
        bool on = toggleSound?.IsOn ?? false;
        if (Profile is { } data)
        {
            data.isSoundFxOnOff = on;
        }

        if (Config is { } config)
        {
            config.isSoundFx = on;
        }

        mngrSoundMain?.SoundBtnClick2();
    }

    /// <summary>Stores the music switch and starts or stops the menu music at once.</summary>
    public void SetBGMOnOff()
    {
        bool on = toggleBgm?.IsOn ?? false;
        if (Profile is { } data)
        {
            data.isSoundBgmOnOff = on;
        }

        if (Config is { } config)
        {
            config.isSoundBgm = on;
        }

        if (on)
        {
            mngrBgmMain?.BgmPlayMain();
        }
        else
        {
            mngrBgmMain?.BgmStop();
        }

        mngrSoundMain?.SoundBtnClick2();
    }

    public void ShowWarn60f()
    {
        if (Profile is { is60fPlayOnOff: true })
        {
            Set60fPlay();
        }
        else
        {
            mngrUiSetting?.OpenGuideWarning(managerUiSetting.WarnSmoothPlay);
        }
    }

    /// <summary>
    /// Applies the frame-rate toggle: 50 frames per second when on, 30 when off. The player chose the game's own
    /// rate, so the display's frame-rate limit goes back to it.
    /// </summary>
    public void Set60fPlay()
    {
        bool on = toggle60fPlay?.IsOn ?? false;
        Engine.Clock.TargetFrameRate = configPlay.FrameRateFor(on);
        Engine.Settings.Set(DisplaySettings.FrameRate, FrameRateLimit.GameSetting);
        if (Profile is { } data)
        {
            data.is60fPlayOnOff = on;
        }

        if (Config is { } config)
        {
            config.is60fPlay = on;
        }

        if (!on)
        {
            mngrSoundMain?.SoundBtnClick2();
        }
    }

    public void ShowWarnImgFx()
    {
        if (Profile is { isImageFxOnOff: true })
        {
            SetImgFxOnOff();
        }
        else
        {
            mngrUiSetting?.OpenGuideWarning(managerUiSetting.WarnImageEffect);
        }
    }

    /// <summary>Flips the stored screen-effect flag and shows it on the toggle; the play scene applies it at its start.</summary>
    public void SetImgFxOnOff()
    {
        if (Profile is not { } data)
        {
            return;
        }

        bool on = !data.isImageFxOnOff;
        toggleImgFx?.SetIsOnWithoutNotify(on);
        data.isImageFxOnOff = on;
        if (Config is { } config)
        {
            config.isImgFx = on;
        }
    }

    private managerData? Profile => Engine.instanceData;

    private configPlay? Config => Engine.instanceConfigPlay;
}
