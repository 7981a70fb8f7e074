/*
 * Tests the main settings panel: its switches, language choice, sign-in and cloud buttons, and the
 * questions and guides they bring up. Tests create their own SettingsRig, open the panel, click
 * widgets by name and step frames where the answer comes later. One choice can show in several
 * places, namely the widget, the profile, the play config, the clock and the display settings, so
 * tests often check more than one of them. Scene reloads are seen through the rig's load count,
 * and saving through the text in its key-value store.
 */
using Trevak.Game.core;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Tests.frontend;

public sealed class SettingsScreenTests
{
    [Fact]
    public void Smooth_play_asks_before_it_turns_on_and_cancel_leaves_it_off()
    {
        using var rig = new SettingsRig();
        rig.OpenPanel();
        rig.Click("toggle60fPlay");

        // While the question is open, the clock and the profile must still be as before; the click
        // alone may not switch anything on.
        Assert.True(rig.IsShown("uiGuideWarning"));
        Assert.StartsWith("This function increases the frames per second", rig.TextOf("uiTextWarning1"), StringComparison.Ordinal);
        Assert.Equal(30, rig.Engine.Clock.TargetFrameRate);
        Assert.False(rig.Profile.is60fPlayOnOff);

        rig.Click("btnGuideWarningCancel");
        Assert.False(rig.IsShown("uiGuideWarning"));
        // Cancel has to leave the widget, the profile, the config, the clock and the display
        // setting agreeing on off. If just one were missed, the panel would show a state the game
        // does not run in.
        Assert.False(rig.Setting.toggle60fPlay!.IsOn);
        Assert.False(rig.Profile.is60fPlayOnOff);
        Assert.False(rig.Config.is60fPlay);
        Assert.Equal(30, rig.Engine.Clock.TargetFrameRate);
        Assert.Equal(FrameRateLimit.Monitor, rig.Engine.Settings.Get(DisplaySettings.FrameRate));
    }

    [Fact]
    public void Agreeing_gives_50_frames_per_second_and_switching_off_needs_no_question_and_gives_30()
    {
        using var rig = new SettingsRig();

        // A new machine's window runs at the monitor's rate until the player picks Smooth Play's.
        Assert.Equal(144, DisplaySettings.FrameRateCap(rig.Engine.Settings.Get(DisplaySettings.FrameRate), rig.Engine.Clock.TargetFrameRate, 144));
        Assert.True(rig.Engine.Settings.Get(DisplaySettings.VSync));
        rig.OpenPanel();
        rig.Click("toggle60fPlay");
        rig.Click("btnGuideWarningAgree");

        Assert.False(rig.IsShown("uiGuideWarning"));
        Assert.Equal(50, rig.Engine.Clock.TargetFrameRate);
        // The cap now follows the clock's 50 although the monitor rate passed in is still 144.
        // That shows agreeing also moved the stored limit away from Monitor, which gave 144 above
        // while the clock stood at 30.
        Assert.Equal(50, DisplaySettings.FrameRateCap(rig.Engine.Settings.Get(DisplaySettings.FrameRate), rig.Engine.Clock.TargetFrameRate, 144));
        Assert.True(rig.Profile.is60fPlayOnOff);
        Assert.True(rig.Config.is60fPlay);

        rig.Click("toggle60fPlay");
        Assert.False(rig.IsShown("uiGuideWarning"));
        Assert.Equal(30, rig.Engine.Clock.TargetFrameRate);
        // Switching off gives the game's own 30 and does not go back to the monitor's 144.
        Assert.Equal(30, DisplaySettings.FrameRateCap(rig.Engine.Settings.Get(DisplaySettings.FrameRate), rig.Engine.Clock.TargetFrameRate, 144));
        Assert.False(rig.Profile.is60fPlayOnOff);
        Assert.False(rig.Config.is60fPlay);
    }

    [Fact]
    public void The_stored_frame_rate_holds_from_the_next_start()
    {
        // The second rig has its own engine and profile, so this store is what carries the choice
        // across.
        var store = new MemoryKeyValueStore();
        using (var first = new SettingsRig(store))
        {
            first.OpenPanel();
            first.Click("toggle60fPlay");
            first.Click("btnGuideWarningAgree");
            // Closing the panel runs DataSave, as the menu's save and exit button does, before the
            // first rig is disposed.
            first.Menu.CloseSetting();
        }

        using var second = new SettingsRig(store);
        Assert.Equal(50, second.Engine.Clock.TargetFrameRate);
    }

    /// <summary>
    /// The flag picks the button and is also the expected state of the widget, the profile and the
    /// config afterwards.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Image_effect_asks_only_to_turn_on(bool agree)
    {
        using var rig = new SettingsRig();
        rig.OpenPanel();
        rig.Click("toggleImgFx");
        Assert.True(rig.IsShown("uiGuideWarning"));
        Assert.StartsWith("Screen effects can cause", rig.TextOf("uiTextWarning1"), StringComparison.Ordinal);
        rig.Click(agree ? "btnGuideWarningAgree" : "btnGuideWarningCancel");

        Assert.Equal(agree, rig.Setting.toggleImgFx!.IsOn);
        Assert.Equal(agree, rig.Profile.isImageFxOnOff);
        Assert.Equal(agree, rig.Config.isImgFx);
        // After a cancel the effect is already off, so switching it off without a question can be
        // tried just in the agreed case.
        if (agree)
        {
            rig.Click("toggleImgFx");
            Assert.False(rig.IsShown("uiGuideWarning"));
            Assert.False(rig.Profile.isImageFxOnOff);
            Assert.False(rig.Config.isImgFx);
        }
    }

    [Fact]
    public void An_agreed_image_effect_switches_on_the_post_processing_of_the_next_run()
    {
        using var rig = new SettingsRig();
        rig.OpenPanel();
        rig.Click("toggleImgFx");
        rig.Click("btnGuideWarningAgree");
        // The play scene is built after the switch was agreed to, so its post-processing layer
        // shows whether the choice reached the run. The frames stepped next let the load and the
        // scene's start code happen.
        rig.Engine.Scenes.LoadScene(PlaySceneObjects.Scene);
        rig.Host.StepSeconds(0.3f);

        Assert.True(rig.Engine.FindObjectOfType<PostProcessLayer>()!.Enabled);
    }

    [Fact]
    public void Opening_the_panel_shows_the_stored_switches_without_running_their_handlers()
    {
        using var rig = new SettingsRig();
        // Writing the profile fields directly goes round the toggles, so nothing has reacted to
        // these values before the panel opens.
        rig.Profile.isSoundFxOnOff = false;
        rig.Profile.is60fPlayOnOff = true;
        rig.Profile.isImageFxOnOff = true;
        rig.OpenPanel();

        Assert.False(rig.Setting.toggleSound!.IsOn);
        // The music switch was not touched and is on by default, which shows that the panel reads
        // the switches one by one.
        Assert.True(rig.Setting.toggleBgm!.IsOn);
        Assert.True(rig.Setting.toggle60fPlay!.IsOn);
        Assert.True(rig.Setting.toggleImgFx!.IsOn);
        Assert.True(rig.Profile.is60fPlayOnOff);
        Assert.True(rig.Profile.isImageFxOnOff);
        // The toggle shows on but the clock is still at 30. Had showing the stored value run the
        // toggle's handler, the clock would be at 50 or the question would be open.
        Assert.Equal(30, rig.Engine.Clock.TargetFrameRate);
        Assert.False(rig.IsShown("uiGuideWarning"));
        Assert.Empty(rig.Playing());
    }

    [Fact]
    public void Effects_switched_off_keep_the_menu_cues_until_the_main_scene_starts_again_while_music_stops_at_once()
    {
        using var rig = new SettingsRig();
        rig.Music.BgmPlayMain();
        rig.OpenPanel();
        // OpenPanel ends by stopping the audio sources, the music among them, so the music has to
        // be started again here.
        rig.Music.BgmPlayMain();

        rig.Click("toggleSound");
        Assert.False(rig.Profile.isSoundFxOnOff);
        // The profile already says that effects are off, yet the cue main1 still sounds, because
        // the menu's cue player keeps its state until the scene starts again.
        Assert.Equal(["bgmMain0", "main1"], rig.Playing());

        rig.Click("toggleBgm");
        Assert.False(rig.Profile.isSoundBgmOnOff);
        Assert.Equal(["main1"], rig.Playing());

        // The reload builds new sound players while the profile keeps its switches, so the cues
        // now fall silent. Switching the music on then leaves bgmMain0 playing alone, without
        // main1.
        rig.Reload();
        rig.OpenPanel();
        rig.Click("toggleBgm");
        Assert.True(rig.Profile.isSoundBgmOnOff);
        Assert.Equal(["bgmMain0"], rig.Playing());
    }

    [Fact]
    public void Tapping_the_current_language_only_plays_the_cancel_cue()
    {
        using var rig = new SettingsRig();
        rig.OpenPanel();
        rig.Click("btnSetLang");
        // Clears the cue of the click that opened the language list, so that what plays below
        // comes from the language button.
        rig.StopSounds();
        int loads = rig.Loads;
        string stored = rig.Store.GetString(managerData.StoreKey);

        rig.Click("btnLang0");
        // Two frames give a scene load time to happen, so an unchanged load count means that none
        // was asked for.
        rig.Host.Step(2);

        Assert.Equal(["main4"], rig.Playing());
        Assert.Equal(0, rig.Profile.numLanguage);
        Assert.Equal(loads, rig.Loads);
        Assert.Equal(stored, rig.Store.GetString(managerData.StoreKey));
        Assert.True(rig.IsShown("uiSetLang"));
    }

    [Theory]
    [InlineData(1, "설정", "저장하고 나가기", "로그인", "로그인 필요")]
    [InlineData(2, "Einstellungen", "Speichern und schließen", "Anmelden", "Login erforderlich")]
    public void A_language_change_saves_and_reloads_the_main_scene_in_the_new_language(int language, string title, string close, string login, string guideTitle)
    {
        using var rig = new SettingsRig();
        rig.OpenPanel();
        rig.Click("btnSetLang");
        // Counted just before the language button is clicked, so the check below demands exactly
        // one reload for the change.
        int loads = rig.Loads;
        rig.Click($"btnLang{language}");
        rig.Host.StepSeconds(0.2f);

        Assert.Equal(loads + 1, rig.Loads);
        Assert.False(rig.IsShown(MainSceneObjects.UiSetting));
        // Reads the stored text and not the live profile, which proves that the language was saved
        // and not merely set.
        Assert.True(DataTrevakReader.TryRead(rig.Store.GetString(managerData.StoreKey), out List<managerData.DataTrevak>? records, out _));
        Assert.Equal(language, records![0].dat_numLanguage);

        // The rebuilt scene starts with the panel closed, so it is opened again. The rig looks up
        // its components on each access, so Setting now gives the new scene's panel.
        rig.OpenPanel();
        Assert.Equal(title, rig.TextOf("uiTextSetting0"));
        Assert.Equal(close, rig.Setting.mngrUiSetting!.uiTextSetting[8]!.Value);
        Assert.Equal(login, LoginLabel(rig));
        // Signed out, the cloud button answers with the login guide, which lets the guide's title
        // be checked in the new language too.
        rig.Click("btnGetCloudData");
        Assert.Equal(guideTitle, rig.TextOf("uiTextGuideOnlyOk0"));
    }

    [Fact]
    public void The_login_label_follows_the_sign_in_state_and_logging_out_needs_agreement()
    {
        using var rig = new SettingsRig();
        // A stored wish to sign in automatically, set while signed out, is cleared when the panel
        // opens.
        rig.Profile.isAutoLogin = true;
        rig.OpenPanel();
        Assert.Equal("Log In", LoginLabel(rig));
        Assert.False(rig.Profile.isAutoLogin);
        Assert.Equal("Sign in to save your game data securely.", rig.TextOf("uiTextWarning0"));

        rig.Click("btnLogInOut");
        // Signing in is not done within the click: the screen is blocked until the answer comes,
        // here within two frames.
        Assert.True(rig.IsShown("uiBlockScreen"));
        rig.Host.Step(2);
        Assert.False(rig.IsShown("uiBlockScreen"));
        Assert.Equal("Log Out", LoginLabel(rig));
        Assert.True(rig.Profile.isAutoLogin);
        Assert.False(rig.IsShown("uiTextWarning0"), "the hint to sign in goes once signed in");

        // Once signed in, the same button asks before it logs out, and Cancel must keep both the
        // session and the label.
        rig.Click("btnLogInOut");
        Assert.StartsWith("If you log out of the game service", rig.TextOf("uiTextWarning1"), StringComparison.Ordinal);
        rig.Click("btnGuideWarningCancel");
        Assert.True(rig.Service.IsAuthenticated);
        Assert.Equal("Log Out", LoginLabel(rig));

        rig.Click("btnLogInOut");
        // Logging out needs no frame step, as its effects can be read straight after the click.
        rig.Click("btnGuideWarningAgree");
        Assert.False(rig.Service.IsAuthenticated);
        Assert.False(rig.Profile.isAutoLogin);
        Assert.Equal("Log In", LoginLabel(rig));
        Assert.True(rig.IsShown("uiTextWarning0"), "signed out, the hint is back");
    }

    /// <summary>
    /// With false, the player is signed in but nothing was uploaded, so there is no copy to fetch;
    /// with true, opening the saved game fails. Both must end in the same guide.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cloud_download_with_no_cloud_copy_or_whose_saved_game_cannot_be_opened_shows_the_no_data_guide_and_changes_nothing(bool failOpen)
    {
        using var rig = new SettingsRig();
        rig.OpenPanel();
        rig.SignIn();
        // A known amount, saved before the download, lets the test compare both the live profile
        // and the stored text afterwards.
        rig.Profile.coinTotal = 1234;
        rig.Profile.DataSave(false);
        string stored = rig.Store.GetString(managerData.StoreKey);
        rig.Service.Failures.FailOpen = failOpen;
        int loads = rig.Loads;

        rig.Click("btnGetCloudData");
        Assert.StartsWith("Cloud data has information", rig.TextOf("uiTextWarning1"), StringComparison.Ordinal);
        rig.Click("btnGuideWarningAgree");
        rig.Host.Step(3);

        Assert.Equal("No Data", rig.TextOf("uiTextGuideOnlyOk0"));
        rig.Click("btnGuideOnlyOk");
        rig.Host.Step(2);
        Assert.False(rig.IsShown("uiGuideOnlyOk"));
        // Ok just closes this guide. The same button reloads the scene after a download that
        // worked, so the load count tells the two apart.
        Assert.Equal(loads, rig.Loads);
        Assert.Equal(1234, rig.Profile.coinTotal);
        Assert.Equal(stored, rig.Store.GetString(managerData.StoreKey));
    }

    [Fact]
    public void A_downloaded_profile_is_applied_and_the_restart_guide_reloads_the_main_scene()
    {
        using var rig = new SettingsRig();
        rig.OpenPanel();
        rig.SignIn();
        rig.Profile.coinTotal = 500;
        rig.Profile.DataSave(false);
        rig.Click("btnSetCloudData");
        rig.Host.Step(3);
        // The upload held 500 and the live profile now says 7, so reading 500 below means that the
        // download replaced the live value.
        rig.Profile.coinTotal = 7;
        int loads = rig.Loads;

        rig.Click("btnGetCloudData");
        rig.Click("btnGuideWarningAgree");
        rig.Host.Step(4);

        // The coins are back before Ok is clicked, so the download itself changes the profile; the
        // reload that follows rebuilds the scene.
        Assert.Equal(500, rig.Profile.coinTotal);
        Assert.Equal("Need Restart", rig.TextOf("uiTextGuideOnlyOk0"));
        rig.Click("btnGuideOnlyOk");
        rig.Host.Step(2);
        Assert.Equal(loads + 1, rig.Loads);
    }

    /// <summary>
    /// Both buttons bring up the same guide and title, and just the message differs.
    /// </summary>
    [Theory]
    [InlineData("btnGetCloudData", "You must log in to the game service to download cloud data.")]
    [InlineData("btnSetCloudData", "Sign in to save your game data securely.")]
    public void Signed_out_either_cloud_button_answers_with_the_need_login_guide(string button, string message)
    {
        using var rig = new SettingsRig();
        rig.OpenPanel();
        int loads = rig.Loads;

        rig.Click(button);
        rig.Host.Step(3);

        Assert.True(rig.IsShown("uiGuideOnlyOk"));
        // Compared as one tuple, so a failure shows the title, message and button label together.
        Assert.Equal(("Need Login", message, "Ok"), (rig.TextOf("uiTextGuideOnlyOk0"), rig.TextOf("uiTextGuideOnlyOk1"), Label(rig, "btnGuideOnlyOk")));
        rig.Click("btnGuideOnlyOk");
        rig.Host.Step(2);
        Assert.False(rig.IsShown("uiGuideOnlyOk"));
        Assert.Equal(loads, rig.Loads);
    }

    [Fact]
    public void The_version_line_reads_ver_and_the_application_version()
    {
        using var rig = new SettingsRig();
        rig.OpenPanel();
        // Built from the device's own version, so the test holds when the version number changes.
        Assert.Equal("ver " + rig.Engine.Device.ApplicationVersion, rig.TextOf("uiTextVersion"));
    }

    /// <summary>
    /// Takes the first Text found on the button or below it; a missing button or text throws
    /// instead of giving an empty label.
    /// </summary>
    private static string Label(SettingsRig rig, string button) =>
        rig.Engine.Find(button)!.GetComponentInChildren<Trevak.Platform.Widgets.Text>()!.Value;

    /// <summary>
    /// Goes through rig.Setting on each call, so after a scene reload it reads the new panel's
    /// label and not that of the old one.
    /// </summary>
    private static string LoginLabel(SettingsRig rig) => rig.Setting.mngrUiSetting!.uiTextLogInOut!.Value;
}
