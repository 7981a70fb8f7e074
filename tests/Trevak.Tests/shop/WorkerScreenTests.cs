/*
 * Checks the worker screen of the main menu: browsing the three workers, recruiting, selecting,
 * and what a selection changes in the next run. Each test opens the screen with the Character
 * button, moves by arrows or keys and reads the result from managerUiChar, which keeps the worker
 * on view in charId, apart from the selected one in the profile's lastCharId. One select button
 * serves all states: it recruits a worker not yet owned and selects an owned one. Prices, sale
 * state and ownership are often set directly on the running menu to reach a case.
 */
using System.Numerics;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Game.services;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Audio;
using Trevak.Platform.Rendering;
using Trevak.Platform.Widgets;
using Trevak.Tests.frontend;

namespace Trevak.Tests.shop;

public sealed class WorkerScreenTests
{
    [Fact]
    public void The_character_button_opens_the_screen_on_the_selected_worker_with_its_gauges_and_the_arrows_at_the_ends()
    {
        using var menu = new MenuFixture();
        Open(menu);
        Assert.Equal(mainUi.LayerCharacter, menu.Menu.numUiDepth);
        Assert.False(Shown(menu, MainSceneObjects.UiMainBtnGroup));
        Assert.False(Shown(menu, MainSceneObjects.UiUpgradeEtc));
        Assert.False(Shown(menu, MainSceneObjects.UiInfoTime));
        Assert.False(Shown(menu, MainSceneObjects.Package3dMain));
        Assert.Equal(CharacterScreen.SelectName, menu.Host.FocusedName());
        Assert.Equal("Selected", Status(menu));
        Assert.Equal(Color.FromBytes(255, 170, 0), SelectFace(menu));
        // One gauge is 128 wide and the other two 64, and which one stands out depends on the
        // worker: the first for worker 0, the third for worker 1 and the second for worker 2.
        Assert.Equal([new Vector2(128f, 64f), new Vector2(64f, 64f), new Vector2(64f, 64f)], Gauges(menu));
        Assert.False(Shown(menu, "UiBtnSelectL"));
        Assert.True(Shown(menu, "UiBtnSelectR"));

        // Goes from worker 0 to 2 and back. The row does not wrap round, so an arrow disappears
        // where there is no further worker on its side.
        Assert.True(menu.Host.ClickButton("UiBtnSelectR"));
        Assert.True(Shown(menu, "UiBtnSelectL"));
        Assert.Equal([new Vector2(64f, 64f), new Vector2(64f, 64f), new Vector2(128f, 64f)], Gauges(menu));
        Assert.True(menu.Host.ClickButton("UiBtnSelectR"));
        Assert.False(Shown(menu, "UiBtnSelectR"));
        Assert.Equal([new Vector2(64f, 64f), new Vector2(128f, 64f), new Vector2(64f, 64f)], Gauges(menu));
        Assert.True(menu.Host.ClickButton("UiBtnSelectL"));
        Assert.True(Shown(menu, "UiBtnSelectR"));
        Assert.True(menu.Host.ClickButton("UiBtnSelectL"));
        Assert.False(Shown(menu, "UiBtnSelectL"));
        Assert.Equal(0, Screen(menu).charId);
    }

    [Fact]
    public void A_worker_not_owned_shows_black_as_recruiting_and_closing_shows_the_selected_worker_again_in_its_colours()
    {
        using var menu = new MenuFixture();
        Open(menu);
        Assert.True(menu.Host.ClickButton("UiBtnSelectR"));
        Assert.True(Worker(menu, 1).ActiveSelf);
        Assert.False(Worker(menu, 0).ActiveSelf);
        Assert.Equal(Color.Black, Tint(menu, 1));
        // The weapon in the worker's hand has renderers of its own, so it has to be blackened, and
        // later restored, along with the body.
        Assert.All(HeldWeaponTints(menu), tint => Assert.Equal(Color.Black, tint));
        Assert.Equal("Recruiting", Status(menu));
        Assert.False(Shown(menu, "uiImageCoin"), "not for sale: no price");

        // A state, not an action: the button shows as a plain label, neither orange nor white.
        Assert.Equal(Screen(menu).colorStatusLabel, SelectFace(menu));
        Assert.Equal(Screen(menu).colorStatusLabelInk, Screen(menu).UiTextCharStatus!.Color);

        Assert.True(menu.Host.ClickButton(CharacterScreen.CloseName));
        menu.Host.Step();
        Assert.Equal(mainUi.LayerMain, menu.Menu.numUiDepth);
        // The menu shows the selected worker again, not the one that was last looked at.
        Assert.True(Worker(menu, 0).ActiveSelf);
        Assert.False(Worker(menu, 1).ActiveSelf);
        Assert.Equal(Color.White, Tint(menu, 0));
        Assert.All(HeldWeaponTints(menu), tint => Assert.Equal(Color.White, tint));
        Assert.True(Shown(menu, MainSceneObjects.UiMainBtnGroup));
        Assert.True(Shown(menu, MainSceneObjects.UiInfoTime));
        Assert.True(Shown(menu, MainSceneObjects.Package3dMain));

        // The screen keeps the worker it was on for the next opening.
        Open(menu);
        Assert.Equal(1, Screen(menu).charId);
        Assert.Equal(Color.Black, Tint(menu, 1));
    }

    [Fact]
    public void The_configuration_leaves_workers_1_and_2_not_for_sale()
    {
        using var menu = new MenuFixture();
        // In isCharLock, true means that the worker can be had; the recruiting tests set it to put
        // a worker up for sale.
        Assert.Equal([true, false, false], Screen(menu).isCharLock);
        // Plenty of coins, so that the refusal below can only come from the worker not being for
        // sale.
        menu.Profile.coinTotal = 100000;
        Open(menu);
        Assert.True(menu.Host.ClickButton("UiBtnSelectR"));
        Assert.True(menu.Host.ClickButton(CharacterScreen.SelectName));
        Assert.False(menu.Profile.isCharacter[1]);
        Assert.Equal(100000, menu.Profile.coinTotal);
        // The message tells this refusal from the one for too few coins, which logs 영입실패.
        Assert.True(menu.Host.Engine.Log.Contains("실패 : 사원 모집중"));
    }

    [Fact]
    public void Recruiting_with_exactly_the_price_leaves_no_coins_saves_and_does_not_select()
    {
        using var menu = new MenuFixture();
        Screen(menu).isCharLock[1] = true;
        int price = Tuning.WorkerRecruitPrice[1];
        // Exactly the price is the edge case: it must be enough and leave 0, not be refused for
        // lack of a coin more.
        menu.Profile.coinTotal = price;
        Open(menu);
        Assert.True(menu.Host.ClickButton("UiBtnSelectR"));
        Assert.Equal(price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), Status(menu));
        Assert.True(Shown(menu, "uiImageCoin"));
        // Taken after the screen is open, so that a difference later comes from recruiting and not
        // from opening.
        string before = menu.Store.GetString("GameDataTrevak", "");

        Assert.True(menu.Host.ClickButton(CharacterScreen.SelectName));
        menu.Host.Step();
        Assert.Equal(0, menu.Profile.coinTotal);
        Assert.True(menu.Profile.isCharacter[1]);
        // Recruiting alone leaves worker 0 selected.
        Assert.Equal(0, menu.Profile.lastCharId);
        Assert.Equal("Select", Status(menu));
        Assert.Equal(Color.White, Tint(menu, 1));
        Assert.False(Shown(menu, "uiImageCoin"));
        Assert.Equal("0", menu.Menu.UitextTotalCoin!.Value);
        Assert.NotEqual(before, menu.Store.GetString("GameDataTrevak", ""));
        Assert.True(menu.Host.Engine.Log.Contains("영입성공1"));

        // The worker is owned now, so the same button selects instead of charging again.
        Assert.True(menu.Host.ClickButton(CharacterScreen.SelectName));
        Assert.Equal(1, menu.Profile.lastCharId);
        Assert.Equal("Selected", Status(menu));
    }

    /// <summary>
    /// Both cases give the same result because the coins are checked before the sale state: one
    /// coin short, even a worker not for sale brings the error cue and not the recruiting message.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Too_few_coins_shake_the_button_and_play_the_error_cue_and_change_nothing_even_for_a_worker_not_for_sale(bool forSale)
    {
        using var menu = new MenuFixture();
        Screen(menu).isCharLock[2] = forSale;
        menu.Profile.coinTotal = Tuning.WorkerRecruitPrice[2] - 1;
        Open(menu);
        // The focus is on the select button, where left and right change the worker on view and
        // leave the focus in place.
        menu.Host.PressButton(InputButton.NavigateRight);
        menu.Host.PressButton(InputButton.NavigateRight);
        Assert.Equal(2, Screen(menu).charId);
        AudioSource cues = menu.Host.FindRequired(MainSceneObjects.SoundMain).GetComponent<AudioSource>()!;
        // Counted after the two moves, so that only the cue of the failed press makes the
        // difference.
        int played = cues.PlayCount;
        string before = menu.Store.GetString("GameDataTrevak", "");

        menu.Host.PressButton(InputButton.Submit);
        menu.Host.Step();
        Assert.Equal("shake", menu.Host.FindRequired(CharacterScreen.SelectName).GetComponent<Animator>()!.GetCurrentStateName(0));
        Assert.Equal(played + 1, cues.PlayCount);
        // The count shows that one cue played, and the clip shows that it was the error cue, entry
        // 3 of the menu's list.
        Assert.Same(menu.Menu.mngrSoundMain!.soundMain[3], cues.Clip);
        Assert.Equal(Tuning.WorkerRecruitPrice[2] - 1, menu.Profile.coinTotal);
        Assert.False(menu.Profile.isCharacter[2]);
        Assert.Equal(before, menu.Store.GetString("GameDataTrevak", ""));
        Assert.True(menu.Host.Engine.Log.Contains("영입실패"));
    }

    [Fact]
    public void Selecting_an_owned_worker_by_keys_sets_the_run_and_reselecting_reports_only_an_unreported_unlock()
    {
        using var menu = new MenuFixture();
        managerGPGS gpgs = menu.Host.Engine.instanceGpgs!;
        gpgs.LoginGooglePlay();
        // Signing in takes some frames to complete, and the report checked below depends on it.
        Assert.True(menu.Host.StepUntil(() => gpgs.isAuthenticated, 2f), "signed in");
        // Ownership is set directly, without recruiting, so the unlock has not been reported yet.
        menu.Profile.isCharacter[2] = true;
        Open(menu);
        menu.Host.PressButton(InputButton.NavigateRight);
        menu.Host.PressButton(InputButton.NavigateRight);
        Assert.Equal(CharacterScreen.SelectName, menu.Host.FocusedName());
        Assert.Equal("Select", Status(menu));
        Assert.Equal(Color.White, SelectFace(menu));

        menu.Host.PressButton(InputButton.Submit);
        configPlay config = menu.Host.Engine.instanceConfigPlay!;
        Assert.Equal(2, config.charId);
        // charStat is indexed by worker and then by stat; column 1 is the attack speed, and column
        // 0 is the moving speed used by the run test.
        Assert.Equal(config.charStat[2, 1], config.charAttackSpeed);
        Assert.Equal(2, menu.Profile.lastCharId);
        Assert.Equal("Selected", Status(menu));
        // The flag is set some time after the press, so it is waited for.
        Assert.True(menu.Host.StepUntil(() => menu.Profile.isReportCharUnlock[2], 2f), "the unlock made while signed out is reported");

        // Worker 0 has no unlock to report.
        menu.Host.PressButton(InputButton.NavigateLeft);
        menu.Host.PressButton(InputButton.NavigateLeft);
        menu.Host.PressButton(InputButton.Submit);
        // There is no event to wait for when nothing should happen, so half a second is given in
        // which a wrong report would appear.
        menu.Host.StepSeconds(0.5f);
        Assert.Equal(0, menu.Profile.lastCharId);
        Assert.False(menu.Profile.isReportCharUnlock[0]);

        // Signed out, an unreported unlock waits for a later selection.
        menu.Profile.isReportCharUnlock[2] = false;
        // With the flag cleared above, worker 2 counts as unreported again, and selecting it
        // signed out must still work as a selection.
        gpgs.LogOutGoolgPlay();
        Assert.True(menu.Host.StepUntil(() => !gpgs.isAuthenticated, 2f), "signed out");
        menu.Host.PressButton(InputButton.NavigateRight);
        menu.Host.PressButton(InputButton.NavigateRight);
        menu.Host.PressButton(InputButton.Submit);
        menu.Host.StepSeconds(0.5f);
        Assert.Equal(2, menu.Profile.lastCharId);
        Assert.False(menu.Profile.isReportCharUnlock[2]);
    }

    [Fact]
    public void A_run_started_after_selecting_worker_1_moves_at_worker_1s_speed()
    {
        using var menu = new MenuFixture();
        menu.Profile.isCharacter[1] = true;
        Open(menu);
        Assert.True(menu.Host.ClickButton("UiBtnSelectR"));
        Assert.True(menu.Host.ClickButton(CharacterScreen.SelectName));
        // The worker screen covers the main buttons, so it is closed before the stage list is
        // opened.
        Assert.True(menu.Host.ClickButton(CharacterScreen.CloseName));
        menu.Host.Step();

        menu.OpenStageList();
        menu.Host.Step();
        menu.PressStage(0);
        Assert.True(menu.Host.StepUntil(() => menu.Host.Engine.Scenes.ActiveSceneName == PlaySceneObjects.Scene, 10f), "the run starts");
        // The scene can be active before the worker stands in it, so the player object is waited
        // for separately.
        Assert.True(menu.Host.StepUntil(() => menu.Host.Engine.FindWithTag("Player") is not null, 3f));
        menu.Host.StepSeconds(0.5f);
        characterController worker = menu.Host.Engine.FindWithTag("Player")!.GetComponent<characterController>()!;
        Assert.Equal(menu.Host.Engine.instanceConfigPlay!.charStat[1, 0], worker.speed);
        // If both workers had the same speed, the check above would prove nothing.
        Assert.NotEqual(menu.Host.Engine.instanceConfigPlay!.charStat[0, 0], worker.speed);
        Assert.Equal(1, menu.Host.Engine.instanceConfigPlay!.charId);
    }

    /// <summary>
    /// Five of the cases are 16:9; 1280 by 1024 is 5:4 and leaves the least width for its height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(1280, 720, 120)]
    [InlineData(1280, 720, 150)]
    [InlineData(960, 540, 150)]
    [InlineData(1920, 1080, 150)]
    [InlineData(1280, 1024, 150)]
    public void At_any_ui_scale_the_arrows_stay_clear_of_the_info_panel_and_even_about_the_worker(int width, int height, int uiScale)
    {
        // The scale is set before the fixture is built, so the menu starts with it.
        var settings = SettingsStore.InMemory();
        settings.Set(DisplaySettings.UiScale, uiScale);
        using var menu = new MenuFixture(settings: settings, width: width, height: height);
        Open(menu);
        // Moves to worker 1, the only one of the three with an arrow on both sides.
        Assert.True(menu.Host.ClickButton("UiBtnSelectR"), "the next worker's arrow takes a click");
        menu.Host.Step();

        Rect info = ScreenRect(menu, "UiCharInfo");
        Rect left = ScreenRect(menu, "UiBtnSelectL");
        Rect right = ScreenRect(menu, "UiBtnSelectR");
        Assert.True(right.XMax < info.X, $"the next worker's arrow {right} runs under the info panel {info}");
        // Both arrows must be equally far from the middle of the window, within one pixel: at a
        // width of 1280 a left arrow centred on 400 needs a right one on 880.
        Assert.Equal(width / 2f - left.Center.X, right.Center.X - (width / 2f), 1f);
        // Equal distances would also be found with the arrows swapped or both in the middle, so
        // each must lie wholly on its own side.
        Assert.True(right.X > width / 2f && left.XMax < width / 2f);
    }

    private static Rect ScreenRect(MenuFixture menu, string name) => menu.Host.FindRequired(name).GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Works from the main menu with the worker screen closed, since it needs the Character button
    /// to take the click.
    /// </summary>
    private static void Open(MenuFixture menu)
    {
        Assert.True(menu.Host.ClickButton("btnCharacter"), "the Character button opens the worker screen");
        menu.Host.Step();
    }

    private static managerUiChar Screen(MenuFixture menu) => menu.Host.FindRequired(MainSceneObjects.ManagerChar).GetComponent<managerUiChar>()!;

    /// <summary>
    /// Goes through the list in mainCharInit, so a worker that is switched off is found as well.
    /// </summary>
    private static GameObject Worker(MenuFixture menu, int id) => menu.Host.FindRequired(MainSceneObjects.ManagerChar).GetComponent<mainCharInit>()!.playerChars[id];

    /// <summary>
    /// The worker's mesh sits on its first child, and the tint is the base colour of that material:
    /// white shows it in its own colours, black as a dark shape.
    /// </summary>
    private static Color Tint(MenuFixture menu, int id) =>
        Worker(menu, id).Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Material.GetColor(Material.BaseColorProperty);

    /// <summary>The colours of the parts of the weapon the shown worker holds.</summary>
    private static Color[] HeldWeaponTints(MenuFixture menu)
    {
        mainCharInit shown = menu.Host.FindRequired(MainSceneObjects.ManagerChar).GetComponent<mainCharInit>()!;
        var parts = new List<MeshRenderer>();
        shown.tempWeapon!.GetComponentsInChildren(parts, includeInactive: true);
        // Assert.All passes on an empty list, so without this check a worker holding nothing would
        // satisfy the tests of the weapon's colour.
        Assert.NotEmpty(parts);
        return parts.Select(p => p.Material.GetColor(Material.BaseColorProperty)).ToArray();
    }

    private static string Status(MenuFixture menu) => Screen(menu).UiTextCharStatus!.Value;

    private static Color SelectFace(MenuFixture menu) => Screen(menu).imgBtnSelectChar!.Color;

    /// <summary>
    /// Copies the sizes at the time of the call, in the order of specGauge.
    /// </summary>
    private static Vector2[] Gauges(MenuFixture menu) => Screen(menu).specGauge.Select(g => g.SizeDelta).ToArray();

    /// <summary>
    /// A name that is not found gives false, the same as an object hidden by itself or by a parent.
    /// </summary>
    private static bool Shown(MenuFixture menu, string name) => menu.Host.Engine.FindIncludingInactive(name)?.ActiveInHierarchy == true;
}
