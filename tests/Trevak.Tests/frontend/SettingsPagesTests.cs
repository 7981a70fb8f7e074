/*
 * Drives the settings pages for volume, display, comfort and controls in a headless menu by
 * clicking and tapping widgets found by name, then checks stored settings, shown texts, audio
 * gain, selection and layout. Tests build their own MenuFixture, go through the settings panel to
 * reach a page, and read results back from Engine.Settings or from the widgets. Where a choice
 * must outlive the menu, a second MenuFixture gets the same settings, in memory or from the same
 * folder. Layout is measured in screen coordinates with ScreenRect and AssertInside.
 */
using System.Numerics;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Platform;
using Trevak.Platform.Audio;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.frontend;

public sealed class SettingsPagesTests
{
    /// <summary>
    /// Expects the settings panel to be closed, since it clicks btnSetting first, and returns one
    /// frame after the page's button took its click. The two clicks are asserted apart so that a
    /// failure tells which step did not respond.
    /// </summary>
    private static void OpenPage(MenuFixture menu, string button)
    {
        Assert.True(menu.Host.ClickButton("btnSetting"), "the settings button opens the panel");
        Assert.True(menu.Host.ClickButton(button), $"{button} opens its page");
        menu.Host.Step();
    }

    /// <summary>
    /// Single throws when no music source is playing or when two are, so a caller needs a menu
    /// whose music has started.
    /// </summary>
    private static AudioSource PlayingMusic(Engine engine) =>
        engine.GetSystem<AudioSystem>().Sources.Single(s => s.IsPlaying && s.Channel == AudioChannel.Music);

    /// <summary>Taps the slider's track at <paramref name="fraction"/> of its width.</summary>
    private static void TapSlider(MenuFixture menu, string name, float fraction)
    {
        // The track is measured at the time of the tap, so the point follows the window size and
        // UI scale. With a track starting at X 100 and 200 wide, a fraction of 0.25 taps at X 150;
        // 0 taps the left edge.
        Rect track = menu.Host.FindRequired(name).GetComponent<RectTransform>()!.ScreenRect;
        menu.Host.Tap(new Vector2(track.X + (track.Width * fraction), track.Center.Y));
    }

    [Fact]
    public void A_volume_change_reaches_the_gain_the_audio_backend_plays_at_and_is_stored()
    {
        using var menu = new MenuFixture();
        AudioSource music = PlayingMusic(menu.Host.Engine);
        AudioSystem audio = menu.Host.Engine.GetSystem<AudioSystem>();
        // Before a slider is touched the gain is 0.8 of the source's own volume. Multiplying by
        // music.Volume keeps the check independent of how loud the source itself is set; the 3
        // compares to three decimal places.
        Assert.Equal(music.Volume * 0.8f, audio.GainOf(music), 3);

        OpenPage(menu, VolumePage.ButtonName);
        // A tap a quarter of the way along the music slider stores the whole number 25, and the
        // gain then uses 0.25. The master volume adds no factor yet, so it stands at full here.
        TapSlider(menu, VolumePage.SliderNames[1], 0.25f);
        Assert.Equal(25, menu.Host.Engine.Settings.Get(AudioSettings.MusicVolume));
        Assert.Equal(music.Volume * 0.25f, audio.GainOf(music), 3);
        Assert.Equal("25 %", menu.Host.FindText(VolumePage.SliderNames[1] + "Value")!.Value);

        // Master and music multiply: 0.5 for the master and the 0.25 set above give 0.125 of the
        // source's volume.
        TapSlider(menu, VolumePage.SliderNames[0], 0.5f);
        Assert.Equal(music.Volume * 0.5f * 0.25f, audio.GainOf(music), 3);

        TapSlider(menu, VolumePage.SliderNames[0], 0f);
        Assert.Equal(0f, audio.GainOf(music));
        Assert.True(music.IsPlaying, "a silent master volume does not stop the music, so raising it brings it back");
    }

    [Fact]
    public void The_page_opens_with_the_master_slider_selected_and_left_and_right_move_it()
    {
        using var menu = new MenuFixture();
        OpenPage(menu, VolumePage.ButtonName);
        EventSystem events = menu.Host.Engine.GetSystem<EventSystem>();
        Assert.Equal(VolumePage.SliderNames[0], events.CurrentSelectedGameObject?.Name);

        // The master volume starts at 100, so two presses that end at 90 take off 5 apiece.
        menu.Host.PressButton(InputButton.NavigateLeft);
        menu.Host.PressButton(InputButton.NavigateLeft);
        Assert.Equal(90, menu.Host.Engine.Settings.Get(AudioSettings.MasterVolume));
        // Left changes the value and must not move the selection; down is what goes on to the next
        // slider.
        Assert.Equal(VolumePage.SliderNames[0], events.CurrentSelectedGameObject?.Name);

        menu.Host.PressButton(InputButton.NavigateDown);
        Assert.Equal(VolumePage.SliderNames[1], events.CurrentSelectedGameObject?.Name);
    }

    [Fact]
    public void The_back_key_closes_the_page_and_leaves_the_settings_panel_open()
    {
        using var menu = new MenuFixture();
        OpenPage(menu, DisplayPage.ButtonName);
        menu.Host.PressBack();
        menu.Host.Step(2);

        Assert.Null(menu.Host.Find(DisplayPage.PageName));
        Assert.NotNull(menu.Host.Find(MainSceneObjects.UiSetting));
        // The selection returns to the button that opened the page, so a player without a pointer
        // goes on from the same place.
        Assert.Equal(DisplayPage.ButtonName, menu.Host.Engine.GetSystem<EventSystem>().CurrentSelectedGameObject?.Name);
    }

    [Fact]
    public void Display_choices_are_stored_and_shown_again_after_a_restart()
    {
        // A fresh folder name per run keeps settings left by another run from changing the
        // starting values, on which the click counts below depend.
        string folder = Path.Combine(Path.GetTempPath(), "trevak-display-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first menu before the folder is opened again, so the second
            // menu works from a newly opened store and not from the first one's object.
            using (var first = new MenuFixture(settings: SettingsStore.OpenFile(folder)))
            {
                OpenPage(first, DisplayPage.ButtonName);
                Assert.True(first.Host.ClickButton("toggleFullScreen"));
                Assert.True(first.Host.ClickButton("toggleVSync"));
                Assert.True(first.Host.ClickButton("toggleAntiAliasing"));
                Assert.True(first.Host.ClickButton("frameRateNext"));
                Assert.True(first.Host.ClickButton("frameRateNext"));
                // One step back takes the UI scale from 100 to 90, and one step on from the
                // desktop entry takes the resolution to 1024 × 768.
                Assert.True(first.Host.ClickButton("uiScalePrev"));
                Assert.True(first.Host.ClickButton("resolutionNext"));
                Assert.Equal("1024 × 768", first.Host.FindText("resolutionValue")!.Value);
                first.Host.StepSeconds(0.5f);
            }

            using var again = new MenuFixture(settings: SettingsStore.OpenFile(folder));
            SettingsStore settings = again.Host.Engine.Settings;
            // The three switches were clicked once each, so the expected values are the reverse of
            // the defaults: full screen starts off, vertical sync and anti-aliasing start on.
            Assert.True(settings.Get(DisplaySettings.FullScreen));
            Assert.False(settings.Get(DisplaySettings.VSync));
            Assert.False(settings.Get(DisplaySettings.AntiAliasing));
            // Two steps on from the monitor's rate, where a new machine starts: unlimited, then the game's own.
            Assert.Equal(FrameRateLimit.GameSetting, settings.Get(DisplaySettings.FrameRate));
            Assert.Equal(90, settings.Get(DisplaySettings.UiScale));
            Assert.Equal((1024, 768), (settings.Get(DisplaySettings.FullScreenWidth), settings.Get(DisplaySettings.FullScreenHeight)));

            // Stored values can be right while the page shows defaults, so the widgets are checked
            // as well.
            OpenPage(again, DisplayPage.ButtonName);
            Assert.True(again.Host.FindRequired("toggleFullScreen").GetComponent<Toggle>()!.IsOn);
            Assert.False(again.Host.FindRequired("toggleAntiAliasing").GetComponent<Toggle>()!.IsOn);
            Assert.Equal("Game Setting", again.Host.FindText("frameRateValue")!.Value);
            Assert.Equal("90 %", again.Host.FindText("uiScaleValue")!.Value);
        }
        finally
        {
            // Runs after the second menu is disposed, since its using scope ends with the try
            // block, and also when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Comfort_choices_are_stored_in_the_settings_and_shown_again()
    {
        // Both menus get this one store object, so it carries the choices from the first to the
        // second without a file.
        var settings = SettingsStore.InMemory();
        using (var first = new MenuFixture(settings: settings))
        {
            OpenPage(first, ComfortPage.ButtonName);
            Assert.Equal(ComfortPage.ShakeName + "Next", first.Host.Engine.GetSystem<EventSystem>().CurrentSelectedGameObject?.Name);
            Assert.Equal("Full", first.Host.FindText(ComfortPage.ShakeName + "Value")!.Value);
            Assert.True(first.Host.ClickButton(ComfortPage.ShakeName + "Next"));
            Assert.Equal(Trevak.Game.frontend.ShakeLevel.Reduced, settings.Get(Trevak.Game.frontend.ComfortSettings.Shake));
            Assert.Equal("Reduced", first.Host.FindText(ComfortPage.ShakeName + "Value")!.Value);
            // From Reduced, two steps on and one back come to one step on, which is Off. If the
            // list stopped at Off instead of going on, the step back would land on Reduced.
            Assert.True(first.Host.ClickButton(ComfortPage.ShakeName + "Next"));
            Assert.True(first.Host.ClickButton(ComfortPage.ShakeName + "Next"));
            Assert.True(first.Host.ClickButton(ComfortPage.ShakeName + "Prev"));
            Assert.Equal(Trevak.Game.frontend.ShakeLevel.Off, settings.Get(Trevak.Game.frontend.ComfortSettings.Shake));
            Assert.True(first.Host.ClickButton(ComfortPage.FlashesName));
            Assert.False(settings.Get(Trevak.Game.frontend.ComfortSettings.Flashes));
        }

        using var again = new MenuFixture(settings: settings);
        OpenPage(again, ComfortPage.ButtonName);
        Assert.Equal("Off", again.Host.FindText(ComfortPage.ShakeName + "Value")!.Value);
        Assert.False(again.Host.FindRequired(ComfortPage.FlashesName).GetComponent<Toggle>()!.IsOn);
    }

    /// <summary>
    /// The rates are listed in the order the Next button steps through them. The language changes
    /// the first three labels, while the numbers stay the same.
    /// </summary>
    [Theory]
    [InlineData(0, "Desktop, borderless", new[] { "Monitor", "Unlimited", "Game Setting", "60", "120", "144" })]
    [InlineData(1, "바탕화면·테두리 없음", new[] { "모니터", "무제한", "게임 설정", "60", "120", "144" })]
    [InlineData(2, "Desktop, randlos", new[] { "Bildschirmrate", "Unbegrenzt", "Spieleinstellung", "60", "120", "144" })]
    public void The_display_page_says_the_monitors_mode_is_borderless_and_offers_every_frame_rate_limit_with_none_among_them(int language, string desktop, string[] rates)
    {
        using var menu = new MenuFixture();
        // Set before the page is opened, so that its labels come up in this language.
        menu.Profile.numLanguage = language;
        OpenPage(menu, DisplayPage.ButtonName);
        Assert.Equal(desktop, menu.Host.FindText("resolutionValue")!.Value);

        var shown = new List<string>();
        // Reads the label before stepping on, so the first entry is the one shown at opening. Six
        // clicks go once round the six entries, which is why the first is shown again afterwards.
        for (int i = 0; i < rates.Length; i++)
        {
            shown.Add(menu.Host.FindText("frameRateValue")!.Value);
            Assert.True(menu.Host.ClickButton("frameRateNext"));
        }

        Assert.Equal(rates, shown);
        Assert.Equal(rates[0], menu.Host.FindText("frameRateValue")!.Value);
    }

    /// <summary>
    /// The scale runs from 80 to 150. The middle number is what a step past the end would give, and
    /// it only picks the button: 160 is above 150, so Next is clicked; 70 is below 80, so Prev is
    /// clicked.
    /// </summary>
    [Theory]
    [InlineData(150, 160, 150)]
    [InlineData(80, 70, 80)]
    public void The_ui_scale_stops_at_its_ends(int start, int beyond, int kept)
    {
        var settings = SettingsStore.InMemory();
        settings.Set(DisplaySettings.UiScale, start);
        using var menu = new MenuFixture(settings: settings);
        OpenPage(menu, DisplayPage.ButtonName);
        Assert.True(menu.Host.ClickButton(beyond > start ? "uiScaleNext" : "uiScalePrev"));
        Assert.Equal(kept, settings.Get(DisplaySettings.UiScale));
    }

    /// <summary>
    /// Columns are window width, window height, UI scale in percent and the button of the page to
    /// open. Space is tightest in the 960 by 540 rows at 150 percent; other rows take in a wide
    /// 2560 by 1080 window and 4:3 shapes.
    /// </summary>
    public static TheoryData<int, int, int, string> Windows => new()
    {
        { 1280, 720, 100, VolumePage.ButtonName },
        { 1280, 720, 150, DisplayPage.ButtonName },
        { 1024, 768, 100, DisplayPage.ButtonName },
        { 2560, 1080, 100, VolumePage.ButtonName },
        { 960, 540, 100, DisplayPage.ButtonName },
        { 960, 540, 150, DisplayPage.ButtonName },
        { 960, 540, 150, VolumePage.ButtonName },
        { 960, 720, 80, DisplayPage.ButtonName },
        { 1280, 720, 100, ControlsScreen.OpenButtonName },
        { 960, 540, 150, ControlsScreen.OpenButtonName },
        { 960, 540, 150, ComfortPage.ButtonName },
    };

    [Theory]
    [InlineData(VolumePage.ButtonName, VolumePage.PageName)]
    [InlineData(DisplayPage.ButtonName, DisplayPage.PageName)]
    [InlineData(ControlsScreen.OpenButtonName, ControlsScreen.PanelName)]
    [InlineData(ComfortPage.ButtonName, ComfortPage.PageName)]
    public void Every_page_dims_the_settings_panel_alike_and_sits_centred_at_one_width(string button, string page)
    {
        using var menu = new MenuFixture();
        OpenPage(menu, button);

        Assert.Equal(UiPalette.Dim, menu.Host.FindRequired(page).GetComponent<Image>()!.Color);
        // The box is a separate object named "panel" plus the page's name; the page object itself
        // carries the dimming image.
        Rect panel = ScreenRect(menu, "panel" + page);
        Assert.Equal(SettingsPageBuilder.PageWidth, panel.Width, 0.5f);
        // (640, 360) is the middle of a 1280 by 720 window. The width may be half a unit off, but
        // the centre has to match exactly.
        Assert.Equal(new Vector2(640f, 360f), panel.Center);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_widget_of_the_menu_the_panel_and_its_pages_lies_inside_the_window(int width, int height, int uiScale, string page)
    {
        var settings = SettingsStore.InMemory();
        settings.Set(DisplaySettings.UiScale, uiScale);
        using var menu = new MenuFixture(settings: settings, width: width, height: height);
        // AssertInside looks at active objects, so it is called again after each click to take in
        // what that click has opened.
        AssertInside(menu, "the main menu");
        Rect system = ScreenRect(menu, MainSceneObjects.UiSysBtnGroup);
        Rect header = ScreenRect(menu, "UiCurrency");
        // Two boxes are apart when one ends before the other starts on either axis; edges that
        // just touch pass.
        Assert.True(system.XMax <= header.X || system.YMax <= header.Y, $"the system buttons {system} run into the currencies {header}");
        Assert.True(menu.Host.ClickButton("btnSetting"));
        AssertInside(menu, "the settings panel");
        Assert.True(menu.Host.ClickButton(page));
        AssertInside(menu, page);
    }

    private static Rect ScreenRect(MenuFixture menu, string name) => menu.Host.FindRequired(name).GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>Every visible graphic is inside the window, a pixel of rounding allowed.</summary>
    private static void AssertInside(MenuFixture menu, string screen)
    {
        Engine engine = menu.Host.Engine;
        foreach (GameObject go in engine.AllObjects)
        {
            // Skips what is not drawn or has no place in the window: inactive objects, missing or
            // disabled graphics, and widgets whose canvas is in world space. A null canvas is
            // skipped too, as it does not match the pattern.
            if (!go.ActiveInHierarchy || go.GetComponent<Graphic>() is not { Enabled: true } || go.GetComponent<RectTransform>() is not { } rect || rect.Canvas is not { WorldSpace: false })
            {
                continue;
            }

            Rect r = rect.ScreenRect;
            // A graphic that covers the window to within a pixel counts as a backdrop and may
            // reach past the edges, so an oversized dimming layer does not fail the test.
            bool fullScreen = r.Width >= engine.Screen.Width - 1 && r.Height >= engine.Screen.Height - 1;
            // In a window 1280 wide, a right edge at 1281 passes and one at 1282 fails.
            Assert.True(
                fullScreen || (r.X >= -1 && r.Y >= -1 && r.XMax <= engine.Screen.Width + 1 && r.YMax <= engine.Screen.Height + 1),
                $"{screen}: {go.Name} at {r} leaves the {engine.Screen.Width}x{engine.Screen.Height} window");
        }
    }
}
