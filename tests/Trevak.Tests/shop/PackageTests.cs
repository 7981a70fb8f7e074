/*
 * Checks the package that arrives six hours after the stored opening time: its countdown, its open
 * button, its contents and their saving. Time is steered by FixedDevice.StartTime, to which the
 * game adds the time it has been running, and a step must follow each change before the menu shows
 * it. A restart is played by building a second MenuFixture over the same MemoryKeyValueStore. The
 * tests of the draws skip clock and animation and call managerPackage directly.
 */
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using Trevak.Tests.frontend;

namespace Trevak.Tests.shop;

public sealed class PackageTests
{
    /// <summary>
    /// Tests place their clocks as offsets from this instant, so a wait begun here ends at 16:00 on
    /// the same day.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 3, 10, 10, 0, 0, DateTimeKind.Local);

    [Fact]
    public void A_new_profile_counts_down_from_six_hours_and_its_first_package_arrives_six_hours_later()
    {
        var device = new FixedDevice { StartTime = Morning };
        using var menu = new MenuFixture(waitForSplash: false, device: device);
        menu.Host.StepSeconds(0.5f);
        // Half a second in, about 5:59:59.5 is left, and the fraction is cut off rather than
        // rounded.
        Assert.Equal("05:59:59", Timer(menu));
        Assert.True(Shown(menu, MainSceneObjects.UiInfoTime));
        Assert.False(Shown(menu, MainSceneObjects.UiButtonPackOpen));
        Assert.Equal(managerUiPackage.ColorWaiting, ParcelTint(menu));

        // The countdown shows 00:00:00 for the last second; the package is there once a whole second is past.
        device.StartTime = Morning.AddHours(6).AddSeconds(-0.5);
        menu.Host.Step();
        Assert.False(Ui(menu).isReadyOpenPackage);
        // The half second already played counts on top of the start time. The step before
        // therefore stood just past six hours, which is not enough, and this one stands just over
        // a second past them.
        device.StartTime = Morning.AddHours(6).AddSeconds(0.5);
        menu.Host.Step();
        Assert.True(Ui(menu).isReadyOpenPackage);
        Assert.True(Shown(menu, MainSceneObjects.UiButtonPackOpen));
        Assert.False(Shown(menu, MainSceneObjects.UiInfoTime));
        Assert.Equal(Color.White, ParcelTint(menu));
    }

    [Fact]
    public void After_seven_hours_away_the_package_is_there_in_the_first_frame_and_the_next_comes_six_hours_after_opening()
    {
        var store = new MemoryKeyValueStore();
        // Nothing is done in this menu: creating and closing it leaves a new profile in the store
        // whose countdown began at 03:00, so its package arrived at 09:00.
        using (new MenuFixture(store, device: new FixedDevice { StartTime = Morning.AddHours(-7) }))
        {
        }

        var device = new FixedDevice { StartTime = Morning };
        using var menu = new MenuFixture(store, waitForSplash: false, device: device);
        menu.Host.Step();
        Assert.True(Ui(menu).isReadyOpenPackage, "there in the first frame");
        Assert.True(Shown(menu, MainSceneObjects.UiButtonPackOpen));

        // The open button is clicked only after the splash is gone; the checks above had to come
        // earlier, in the first frame.
        Assert.True(menu.Host.StepUntil(() => menu.Host.Find(SplashScreen.Body) is null, 3f));
        OpenAndTake(menu);
        DateTime opened = menu.Profile.lastPkgTime;
        // The stored time is the moment of opening, about 10:00, and not the arrival at 09:00. The
        // tolerance covers the seconds played since the menu started.
        Assert.Equal(Morning, opened, TimeSpan.FromSeconds(10));

        // Opened at 10:00: still on its way just before 16:00, there at 16:00, with the game running throughout.
        device.StartTime = opened.AddHours(6).AddSeconds(-3) - TimeSpan.FromSeconds(menu.Host.Engine.Clock.FrameTime);
        // With FrameTime subtracted from the start time, the menu's clock stands three seconds
        // before the arrival. This step takes it one frame further, so a little under three
        // seconds is left and shows as 00:00:02.
        menu.Host.Step();
        Assert.Equal("00:00:02", Timer(menu));
        Assert.False(Ui(menu).isReadyOpenPackage);
        // From three seconds before the arrival, 4.1 seconds lead to just over one second past it,
        // which completes the whole second the package needs.
        menu.Host.StepSeconds(4.1f);
        Assert.True(Ui(menu).isReadyOpenPackage);
    }

    [Fact]
    public void A_package_opened_late_sets_the_next_arrival_from_its_opening_also_across_a_restart()
    {
        var store = new MemoryKeyValueStore();
        DateTime late = Morning.AddHours(8);
        using (var menu = new MenuFixture(store, device: new FixedDevice { StartTime = late }))
        {
            // The clock stands at 18:00, so this makes the package two hours overdue. If the next
            // wait counted from the arrival at 16:00 instead of the opening, it would end two
            // hours too early.
            menu.Profile.setLastPkgTime(Morning);
            menu.Host.Step();
            Assert.True(Ui(menu).isReadyOpenPackage);
            OpenAndTake(menu);
        }

        // Read from the saved data, because that is what the two menus below start from.
        DateTime opened = Stored(store).dat_lastPkgTime;
        Assert.True(opened >= late && opened < late.AddSeconds(10), $"opened at {opened:O}");
        // Starting 1.5 seconds early leaves more than one second after the first frame, hence
        // 00:00:01. No package is opened here, so the stored opening time still holds for the last
        // menu.
        using (var before = new MenuFixture(store, waitForSplash: false, device: new FixedDevice { StartTime = opened.AddHours(6).AddSeconds(-1.5) }))
        {
            before.Host.Step();
            Assert.False(Ui(before).isReadyOpenPackage);
            Assert.Equal("00:00:01", Timer(before));
        }

        using var after = new MenuFixture(store, waitForSplash: false, device: new FixedDevice { StartTime = opened.AddHours(6).AddSeconds(1.5) });
        after.Host.Step();
        Assert.True(Ui(after).isReadyOpenPackage);
    }

    [Fact]
    public void The_contents_are_granted_and_saved_at_the_animation_event_and_only_then_the_close_button_shows()
    {
        var device = new FixedDevice { StartTime = Morning };
        using var menu = new MenuFixture(device: device);
        // Exactly six hours before the start time; the time played while waiting for the splash
        // comes on top and carries the clock past the arrival.
        menu.Profile.setLastPkgTime(Morning.AddHours(-6));
        menu.Host.Step();
        // Save and coins are noted before the click, so that a grant made too early and a save
        // that never happened both show up below.
        string savedBefore = menu.Store.GetString("GameDataTrevak", "");
        int coins = menu.Profile.coinTotal;

        Assert.True(menu.Host.ClickButton(MainSceneObjects.UiButtonPackOpen));
        menu.Host.Step();
        Assert.Equal(mainUi.LayerPackage, menu.Menu.numUiDepth);
        Assert.True(Shown(menu, MainSceneObjects.UiPackOpen));
        Assert.False(Shown(menu, MainSceneObjects.UiMainBtnGroup));
        Assert.False(Shown(menu, MainSceneObjects.UiButtonPackOpen));

        // This stops about 0.2 seconds short of the grant and the next advance ends about 0.2
        // seconds past it, which pins the grant to the animation's moment and not to the click.
        menu.Host.StepSeconds(PackageScreen.GrantSeconds - 0.2f);
        Assert.Equal(coins, menu.Profile.coinTotal);
        Assert.False(Shown(menu, MainSceneObjects.UiButtonPackClose));

        menu.Host.StepSeconds(0.4f);
        // The amounts are random, so the profile is compared with what the package says it drew.
        managerPackage package = Package(menu);
        Assert.Equal(coins + package.coinCount, menu.Profile.coinTotal);
        Assert.True(Shown(menu, MainSceneObjects.UiButtonPackClose));
        Assert.NotEqual(savedBefore, menu.Store.GetString("GameDataTrevak", ""));
        // The live profile could be right without having been saved, so the stored record is
        // checked as well.
        Assert.Equal(coins + package.coinCount, Stored(menu.Store).dat_coinTotal);
        Assert.Equal(NumberTextOf(package.coinCount), menu.Host.FindRequired("uiItemCoin").Transform.Find("count")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(menu.Menu.UitextTotalCoin!.Value, NumberTextOf(menu.Profile.coinTotal));

        // The next countdown already runs behind the package screen.
        Assert.Equal("05:59:59", Timer(menu));

        Assert.True(menu.Host.ClickButton(MainSceneObjects.UiButtonPackClose));
        menu.Host.Step();
        Assert.Equal(mainUi.LayerMain, menu.Menu.numUiDepth);
        Assert.False(Ui(menu).isReadyOpenPackage);
        Assert.False(Shown(menu, MainSceneObjects.UiPackOpen));
        Assert.True(Shown(menu, MainSceneObjects.UiMainBtnGroup));
        Assert.True(Shown(menu, MainSceneObjects.UiInfoTime));
        Assert.False(Shown(menu, MainSceneObjects.UiButtonPackOpen));
        Assert.Equal(managerUiPackage.ColorWaiting, ParcelTint(menu));
        foreach (string prize in (string[])["uiItemCoin", "uiItemGem", "uiItemBp", "uiItemCharSkin"])
        {
            Assert.False(Shown(menu, prize));
        }
    }

    [Fact]
    public void Every_package_holds_coins_gems_and_blueprints_in_the_listed_amounts_with_roughly_their_chances()
    {
        using var menu = new MenuFixture();
        managerPackage package = Package(menu);
        var coins = new Dictionary<int, int>();
        var gems = new Dictionary<int, int>();
        var papers = new Dictionary<int, int>();
        // For a chance of 50 percent, 4000 draws give a standard deviation of about 0.8 points, so
        // the 3 points AssertShares allows are nearly four deviations.
        const int openings = 4000;
        int coinTotal = menu.Profile.coinTotal;
        long expectedCoins = coinTotal;
        for (int i = 0; i < openings; i++)
        {
            package.testItemShow();
            Assert.Equal(3, package.itemCount);
            Count(coins, package.coinCount);
            Count(gems, package.gemCount);
            Count(papers, package.paperCount);
            // testItemShow also pays the coins into the profile; the sum shows afterwards that no
            // draw was left out or paid twice.
            expectedCoins += package.coinCount;
        }

        Assert.Equal(expectedCoins, menu.Profile.coinTotal);
        // Each pair is an amount and its chance in percent.
        AssertShares(coins, openings, (100, 40), (150, 30), (200, 20), (250, 10));
        AssertShares(gems, openings, (1, 50), (2, 30), (3, 20));
        AssertShares(papers, openings, (1, 50), (2, 30), (3, 20));
    }

    /// <summary>
    /// Kinds are added in a fixed order: one kind means coins, two add gems and three add
    /// blueprints.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, true, true, true)]
    public void A_package_of_fewer_kinds_draws_nothing_for_the_kinds_it_lacks(int kinds, bool hasCoins, bool hasGems, bool hasPapers)
    {
        using var menu = new MenuFixture();
        managerPackage package = Package(menu);
        // The draws are random and the counts of the round before are still in the fields, so the
        // rule is tried repeatedly.
        for (int i = 0; i < 50; i++)
        {
            package.itemCount = kinds;
            package.setCoinCount();
            package.setGemCount();
            package.setPaperCount();
            Assert.Equal(hasCoins, package.coinCount > 0);
            Assert.Equal(hasGems, package.gemCount > 0);
            Assert.Equal(hasPapers, package.paperCount > 0);
        }
    }

    [Fact]
    public void A_roll_past_every_chance_band_keeps_the_count()
    {
        using var menu = new MenuFixture();
        managerPackage package = Package(menu);
        package.itemCount = 3;
        package.coinCount = 175;

        // The same seed in a second source tells each draw's roll: bands 0-9 and 10-19, every roll above them keeps.
        const ulong seed = 20261224;
        // Both sources must stay in step: each call of setCommonProbability takes one roll,
        // matched by one Range call here. Another draw from the engine's source inside the loop
        // would make the predictions wrong.
        menu.Host.Engine.Random.Reseed(seed);
        var rolls = new RandomSource(seed);
        int kept = 0;
        for (int i = 0; i < 200; i++)
        {
            int before = package.coinCount;
            int r = rolls.Range(0, 100);
            package.setCommonProbability([10, 10], package.coinList, ref package.coinCount, 0);
            // A roll of 7 gives 100, a roll of 14 gives 150, and a roll of 63 leaves the count as
            // it was.
            Assert.Equal(r < 10 ? 100 : r < 20 ? 150 : before, package.coinCount);
            // Once a roll hits a band the 175 is gone for the rest of the loop, so only the misses
            // before the first hit are counted.
            kept += r >= 20 && before == 175 ? 1 : 0;
        }

        Assert.True(kept > 0, "some roll fell past both bands while the count was still the one set");
        package.coinCount = 175;
        package.setCommonProbability([], package.coinList, ref package.coinCount, 0);
        // With no bands at all there is nothing to hit, whatever the roll.
        Assert.Equal(175, package.coinCount);
    }

    [Fact]
    public void A_clock_set_back_shows_only_the_hours_of_the_day_and_the_package_still_comes_after_the_stored_time()
    {
        var device = new FixedDevice { StartTime = Morning };
        using var menu = new MenuFixture(device: device);
        menu.Profile.setLastPkgTime(Morning);
        menu.Host.Step();

        // 30 hours left: one day and six hours, of which the countdown shows the six.
        device.StartTime = Morning.AddHours(-24).AddSeconds(-0.5) - TimeSpan.FromSeconds(menu.Host.Engine.Clock.FrameTime);
        menu.Host.Step();
        // The package is due at 16:00 and the clock reads half a second before 10:00 on the day
        // before. That half second is more than the step uses up, so the rest stays just above 30
        // hours; without it the label would read 05:59:59.
        Assert.Equal("06:00:00", Timer(menu));
        Assert.False(Ui(menu).isReadyOpenPackage);

        device.StartTime = Morning.AddHours(6).AddSeconds(1.5) - TimeSpan.FromSeconds(menu.Host.Engine.Clock.FrameTime);
        menu.Host.Step();
        Assert.True(Ui(menu).isReadyOpenPackage);
    }

    [Theory]
    [InlineData(0L, true)]
    [InlineData(long.MaxValue, false)]
    public void A_stored_time_at_either_end_of_the_calendar_neither_stalls_nor_fails(long ticks, bool arrived)
    {
        using var menu = new MenuFixture();
        // long.MaxValue is more ticks than a DateTime can hold and its constructor would throw, so
        // it is cut to the last valid moment. Six hours added to that moment would leave the
        // DateTime range, while 0 ticks is the year 1 and long past.
        menu.Profile.setLastPkgTime(new DateTime(Math.Min(ticks, DateTime.MaxValue.Ticks)));
        menu.Host.Step(3);
        Assert.Equal(arrived, Ui(menu).isReadyOpenPackage);
        Assert.Matches("^[0-9]{2}:[0-9]{2}:[0-9]{2}$", Timer(menu));
    }

    [Fact]
    public void Closing_the_stage_list_shows_the_open_button_of_a_package_that_arrived_and_the_countdown_otherwise()
    {
        var device = new FixedDevice { StartTime = Morning };
        using var menu = new MenuFixture(device: device);
        menu.OpenStageList();
        menu.Host.Step();
        Assert.False(Shown(menu, MainSceneObjects.UiInfoTime));
        Assert.True(menu.Host.ClickButton("btnStageClose"), "the stage list closes");
        menu.Host.Step();
        Assert.True(Shown(menu, MainSceneObjects.UiInfoTime));
        Assert.False(Shown(menu, MainSceneObjects.UiButtonPackOpen));

        menu.OpenStageList();
        // The package arrives behind the open list: the ready flag turns at once, but the button
        // has to wait until the list closes.
        device.StartTime = Morning.AddHours(7);
        menu.Host.Step();
        Assert.True(Ui(menu).isReadyOpenPackage);
        Assert.False(Shown(menu, MainSceneObjects.UiButtonPackOpen), "the stage list still covers it");
        Assert.True(menu.Host.ClickButton("btnStageClose"));
        menu.Host.Step();
        Assert.True(Shown(menu, MainSceneObjects.UiButtonPackOpen));
        Assert.False(Shown(menu, MainSceneObjects.UiInfoTime));
    }

    [Fact]
    public void Keys_alone_reach_the_open_button_open_the_package_and_close_it()
    {
        var device = new FixedDevice { StartTime = Morning };
        using var menu = new MenuFixture(device: device);
        menu.Profile.setLastPkgTime(Morning.AddHours(-7));
        menu.Host.Step();
        Assert.Equal("btnPlay", menu.Host.FocusedName());
        // The way to the open button starts from btnPlay, leads down to btnCharacter and then
        // left, and relies on the package having arrived.
        menu.Host.PressButton(InputButton.NavigateDown);
        Assert.Equal("btnCharacter", menu.Host.FocusedName());
        menu.Host.PressButton(InputButton.NavigateLeft);

        Assert.Equal(MainSceneObjects.UiButtonPackOpen, menu.Host.FocusedName());
        menu.Host.PressButton(InputButton.Submit);
        Assert.True(menu.Host.StepUntil(() => Shown(menu, MainSceneObjects.UiButtonPackClose), 5f), "the contents came");
        // One more frame passes before the focus is read, as the wait ends in the frame in which
        // the close button appears.
        menu.Host.Step();
        Assert.Equal(MainSceneObjects.UiButtonPackClose, menu.Host.FocusedName());
        menu.Host.PressButton(InputButton.Submit);
        menu.Host.Step();
        Assert.Equal(mainUi.LayerMain, menu.Menu.numUiDepth);
        Assert.True(Shown(menu, MainSceneObjects.UiInfoTime));
    }

    /// <summary>
    /// Needs the plain main menu with an arrived package. The close button shows only after the
    /// grant, so waiting for it makes sure that the contents are in the profile and saved before
    /// the screen is closed.
    /// </summary>
    private static void OpenAndTake(MenuFixture menu)
    {
        Assert.True(menu.Host.ClickButton(MainSceneObjects.UiButtonPackOpen));
        Assert.True(menu.Host.StepUntil(() => Shown(menu, MainSceneObjects.UiButtonPackClose), 5f), "the contents came");
        Assert.True(menu.Host.ClickButton(MainSceneObjects.UiButtonPackClose));
        menu.Host.Step();
    }

    /// <summary>
    /// Parses the saved text instead of asking a running menu. If it cannot be read, the reader's
    /// own failure text becomes the assertion's message.
    /// </summary>
    private static managerData.DataTrevak Stored(MemoryKeyValueStore store)
    {
        Assert.True(DataTrevakReader.TryRead(store.GetString("GameDataTrevak", ""), out List<managerData.DataTrevak>? records, out string failure), failure);
        return records[0];
    }

    /// <summary>
    /// An amount not seen before counts from 0, so its first draw makes 1.
    /// </summary>
    private static void Count(Dictionary<int, int> counts, int value) => counts[value] = counts.GetValueOrDefault(value) + 1;

    /// <summary>
    /// The amounts are compared first, so one that is not listed or was never drawn fails there,
    /// and the lookup below finds each key. For a listed 40 percent, 1580 of 4000 draws are 39.5
    /// percent and lie within 37 to 43.
    /// </summary>
    private static void AssertShares(Dictionary<int, int> counts, int total, params (int Amount, int Percent)[] expected)
    {
        Assert.Equal(expected.Select(e => e.Amount).Order(), counts.Keys.Order());
        foreach ((int amount, int percent) in expected)
        {
            double share = 100.0 * counts[amount] / total;
            Assert.InRange(share, percent - 3.0, percent + 3.0);
        }
    }

    private static string NumberTextOf(int value) => NumberText.Of(value);

    private static managerUiPackage Ui(MenuFixture menu) => menu.Host.FindRequired(MainSceneObjects.ManagerPackage).GetComponent<managerUiPackage>()!;

    private static managerPackage Package(MenuFixture menu) => menu.Host.FindRequired(MainSceneObjects.ManagerPackage).GetComponent<managerPackage>()!;

    private static string Timer(MenuFixture menu) => Ui(menu).UitextPackageTimer!.Value;

    /// <summary>
    /// An object that does not exist counts as not shown, and so does one that is active itself but
    /// has an inactive parent.
    /// </summary>
    private static bool Shown(MenuFixture menu, string name) => menu.Host.Engine.FindIncludingInactive(name)?.ActiveInHierarchy == true;

    private static Color ParcelTint(MenuFixture menu) => Ui(menu).renderPackage!.Color;
}
