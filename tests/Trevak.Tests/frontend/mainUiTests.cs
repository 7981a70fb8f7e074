/*
 * Checks the main menu's layers and the dialogs that go with them: the back key, the quit
 * confirmation, the login guide, the settings and the cloud save notice. MenuFixture starts a
 * headless game; the tests press buttons or the back key, step frames, and then read numUiDepth,
 * the layer now open, together with the active state of the matching panel. Layer and panel have
 * to change together, so most checks look at both. Input is followed by at least one step wherever
 * the effect needs a frame.
 */
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.frontend;

public sealed class mainUiTests
{
    /// <summary>
    /// Each row is the layer before and after one back key. 0 becomes 1, which opens the quit
    /// confirmation, and 1 goes back to 0; on the other layers listed the key changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(8, 8)]
    public void The_back_key_acts_only_on_the_main_menu_and_the_quit_confirmation(int layer, int after)
    {
        using var menu = new MenuFixture();
        menu.Menu.numUiDepth = layer;
        menu.Host.PressBack();
        menu.Host.Step();

        Assert.Equal(after, menu.Menu.numUiDepth);
        Assert.Equal(after == mainUi.LayerQuit, menu.Guide!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_that_closes_the_interstitial_after_a_run_does_not_also_ask_to_quit()
    {
        using var menu = new MenuFixture();
        menu.OpenStageList();
        menu.PressStage(0);
        // Scene changes take a varying number of frames, so the test waits for the scene's name,
        // with a limit that makes a run that never starts fail here.
        Assert.True(menu.Host.StepUntil(() => menu.Host.Engine.Scenes.ActiveSceneName == PlaySceneObjects.Scene, 2f), "the run started");
        menu.Host.StepSeconds(2f);
        Assert.True(menu.Host.ClickButton("uiBtnPause"));
        Assert.True(menu.Host.ClickButton("btnExitPlay"));
        Assert.True(menu.Host.StepUntil(() => menu.Host.Engine.Scenes.ActiveSceneName == MainSceneObjects.Scene, 2f), "back on the main scene");
        // The return to the main scene shows the splash again; the interstitial is looked for
        // after it has gone.
        Assert.True(menu.Host.StepUntil(() => menu.Host.Find(SplashScreen.Body) is null, 3f), "the splash left");
        Assert.NotNull(menu.Host.Find(HouseAdScreens.InterstitialName));

        // One key press has one effect: it closes the interstitial, and the menu below must stay
        // on its main layer.
        menu.Host.PressBack();
        menu.Host.Step();
        Assert.Null(menu.Host.Find(HouseAdScreens.InterstitialName));
        Assert.Equal(mainUi.LayerMain, menu.Menu.numUiDepth);
        Assert.False(menu.Guide!.ActiveSelf);

        // The next press reaches the menu, so the first one was used up once and the key is not
        // blocked for good.
        menu.Host.PressBack();
        menu.Host.Step();
        Assert.Equal(mainUi.LayerQuit, menu.Menu.numUiDepth);
    }

    [Fact]
    public void The_cloud_save_notice_after_an_upload_from_the_settings_covers_neither_their_title_nor_the_service_rows_label_and_buttons()
    {
        using var menu = new MenuFixture();
        Assert.True(menu.Host.ClickButton("btnSetting"));
        menu.Host.Step();
        // Signs in before the upload is asked for; the three frames let the sign-in finish.
        Assert.True(menu.Host.ClickButton("btnLogInOut"));
        menu.Host.Step(3);
        Assert.True(menu.Host.ClickButton("btnSetCloudData"));

        Assert.True(menu.Host.StepUntil(() => menu.Host.Find("UiImageCloudSave") is not null, 2f), "the upload's notice shows");
        Rect notice = Screen("UiImageCloudSave");
        // Makes sure the notice does sit in the service row. Without this, a notice placed
        // somewhere else would pass the checks below without proving anything.
        Assert.True(menu.Host.FindRequired("rowService").GetComponent<RectTransform>()!.ScreenRect.Intersect(notice).Width > 0f, "it sits in the service row");
        foreach (string covered in (string[])["uiTextSetting0", "uiTextSetting5", "btnLogInOut", "btnGetCloudData", "btnSetCloudData"])
        {
            Rect other = Screen(covered);
            Rect overlap = notice.Intersect(other);
            // Two rectangles overlap when the intersection has both width and height, so a shared
            // edge, with a width or height of 0, is allowed.
            Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"the notice {notice} covers {covered} {other}");
        }

        Rect Screen(string name) => menu.Host.FindRequired(name).GetComponent<RectTransform>()!.ScreenRect;
    }

    /// <summary>
    /// The fixture does not wait for the splash here, so the key arrives at different moments of
    /// the start. In the row with 0 no time is stepped between building the fixture and the key.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(1.5f)]
    public void A_back_key_opens_the_quit_confirmation_with_its_texts_even_on_the_first_frames(float after)
    {
        using var menu = new MenuFixture(waitForSplash: false);
        menu.Host.StepSeconds(after);
        menu.Host.PressBack();
        menu.Host.Step();

        Assert.Equal(mainUi.LayerQuit, menu.Menu.numUiDepth);
        Assert.True(menu.Guide!.ActiveSelf);
        // The guide's texts are read in order: title, question, then the no and yes buttons. They
        // must be filled in as soon as the panel is up.
        Assert.Equal(["Quit", "Do you want to exit the game?", "No", "Yes"], [menu.GuideText(0), menu.GuideText(1), menu.GuideText(2), menu.GuideText(3)]);

        menu.Host.PressBack();
        menu.Host.Step();
        Assert.False(menu.Guide.ActiveSelf);
    }

    [Fact]
    public void The_login_guide_confirmed_closes_before_sign_in_starts_and_the_player_is_signed_in()
    {
        using var menu = new MenuFixture();
        // Fetched before the click, so its state can be read both while the sign-in runs and after
        // it.
        GameObject blocker = menu.Host.FindRequired(MainSceneObjects.ManagerSetting).GetComponent<managerUiSetting>()!.uiBlockScreen!;

        Assert.True(menu.Host.ClickButton("btnAchieve"));
        Assert.Equal(mainUi.LayerLogin, menu.Menu.numUiDepth);
        Assert.Equal("Need Login", menu.GuideText(0));
        Assert.True(menu.Host.ClickButton("btnGuideYes"));

        // The sign-in has started (its blocker is up) with the guide already closed and the layer back at 0.
        Assert.True(blocker.ActiveSelf);
        Assert.Equal(mainUi.LayerMain, menu.Menu.numUiDepth);
        Assert.False(menu.Menu.UiGuideMain!.ActiveSelf);
        menu.Host.Step(3);

        Assert.True(menu.Host.Engine.instanceGpgs!.isAuthenticated);
        Assert.False(blocker.ActiveSelf);
        Assert.True(menu.Host.Engine.Log.Contains("플레이 서비스 로그인 시도"));
    }

    [Fact]
    public void Closing_settings_saves_locally_without_upload_and_quitting_saves_uploads_and_quits()
    {
        using var menu = new MenuFixture();
        managerGPGS gpgs = menu.Host.Engine.instanceGpgs!;
        gpgs.LoginGooglePlay();
        // Signing in comes first, because the missing notice after closing the settings says
        // little about a player who could not upload at all.
        Assert.True(menu.Host.StepUntil(() => gpgs.isAuthenticated, 2f));
        GameObject notice = menu.Menu.UiImageCloudSave!;
        // A bare object takes the place of the settings panel, which is enough for OpenSetting and
        // CloseSetting to work on.
        menu.Menu.UiSetting = new GameObject(menu.Host.Engine, MainSceneObjects.UiSetting);

        menu.Menu.OpenSetting();
        Assert.Equal(mainUi.LayerSetting, menu.Menu.numUiDepth);
        Assert.False(menu.Menu.UiMain!.ActiveSelf);
        // The stored text before the coins change. A different text after closing shows that the
        // new profile was written to the store.
        string? before = menu.Store.GetString(managerData.StoreKey);
        menu.Profile.coinTotal = 321;
        menu.Menu.CloseSetting();
        menu.Host.Step(10);
        Assert.NotEqual(before, menu.Store.GetString(managerData.StoreKey));
        Assert.Equal(mainUi.LayerMain, menu.Menu.numUiDepth);
        // The notice announces an upload, so its absence after ten frames shows that this save
        // stayed local.
        Assert.False(notice.ActiveSelf);

        menu.Host.PressBack();
        menu.Host.Step();
        // The back key has opened the quit confirmation, so this button now means quit, whereas in
        // the login guide the same button starts the sign-in.
        Assert.True(menu.Host.ClickButton("btnGuideYes"));
        menu.Host.Step(3);
        Assert.True(notice.ActiveSelf, "the upload was committed and announced");
        menu.Host.StepSeconds(0.3f);
        Assert.True(menu.Host.Engine.QuitRequested);
        // The host can still be stepped after the quit request, which lets the notice's animation
        // play to its end.
        menu.Host.StepSeconds(2.5f);
        Assert.False(notice.ActiveSelf, "the notice hid itself at the end of its animation");
    }
}
