/*
 * Plays the menu's weapon list through WeaponListFixture, from buying, equipping and upgrading to
 * scrolling, key focus, saving and unlock reports. Tests mostly write coins, blueprints and
 * ownership straight into the profile, open the list, press a card's buttons and then compare the
 * profile, the card and the run's configuration in instanceConfigPlay. Buy presses one button with
 * two meanings: it pays for a weapon not yet owned and equips one that is. Some results are there
 * right after the press, others need the host to step on first, so the waits are part of what is
 * tested. Tests of saved data read the store or open a second fixture on it.
 */
using System.Globalization;
using System.Numerics;
using Trevak.Game.combat;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Game.services;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Rendering;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.shop;

public sealed class managerWeaponTests
{
    /// <summary>
    /// The cue number PlayingCue returns after a refused press, be it for too few coins or at the
    /// level cap. A successful purchase gives 2.
    /// </summary>
    private const int Error = 3;
    /// <summary>
    /// An upgrade from level n costs n times this many coins and n times B blueprints, so going
    /// from level 3 to 4 takes 3 * S and 3 * B.
    /// </summary>
    private static readonly int S = Tuning.WeaponUpgradeCoinStep;
    private static readonly int B = Tuning.WeaponUpgradeBluePrintStep;

    /// <summary>
    /// The shown figures are rounded one by one from the exact damage, so maxDamageShown need not
    /// be multiple times damageShown. Weapon 1 reads 1.5 at first and 2.9 at the cap, not 3.0,
    /// because its exact damage lies a little under 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, 2.25f, "0.6", "1.4")]
    [InlineData(1, 2.0f, "1.5", "2.9")]
    [InlineData(2, 2.5f, "1.1", "2.8")]
    [InlineData(3, 2.25f, "2.1", "4.7")]
    [InlineData(4, 2.0f, "1.8", "3.6")]
    [InlineData(5, 2.5f, "3.0", "7.5")]
    public void Five_upgrades_cost_one_to_five_steps_leave_nothing_of_exactly_the_costs_and_reach_the_weapons_multiple(int weapon, float multiple, string damageShown, string maxDamageShown)
    {
        using var list = new WeaponListFixture();
        list.Profile.isWeaponId[weapon] = true;
        // Five upgrades cost 1 + 2 + 3 + 4 + 5 = 15 steps, so both balances must end at exactly 0.
        list.Profile.coinTotal = 15 * S;
        list.Profile.bluePrintTotal = 15 * B;
        list.Open();
        // The weapon is already owned, so this press equips it. Without that the run's
        // configuration would hold the stick's damage when it is compared below; the stick itself
        // is equipped from the start.
        if (weapon != 0)
        {
            list.Buy(weapon);
        }

        float baseDamage = Tuning.WeaponDamage[weapon];
        Assert.Equal("Damage " + damageShown, list.Card(weapon).UiTextWeaponDamage!.Value);
        string name = list.Card(weapon).weaponName;
        for (int level = 1; level <= 5; level++)
        {
            int coins = list.Profile.coinTotal;
            int bluePrints = list.Profile.bluePrintTotal;
            list.Upgrade(weapon);
            Assert.Equal(coins - (level * S), list.Profile.coinTotal);
            Assert.Equal(bluePrints - (level * B), list.Profile.bluePrintTotal);
            // The balances are checked straight after the press, the card's texts after another
            // 0.15 s.
            list.Host.StepSeconds(0.15f);
            // The label gives the cost of the following upgrade: after the first one the weapon is
            // at level 2 and asks for 2 * S. After the fifth the text still holds 6 * S, although
            // nothing more can be bought.
            Assert.Equal(((level + 1) * S).ToString("N0", CultureInfo.InvariantCulture), list.Card(weapon).UiTextReqCoin!.Value);
            // The fifth upgrade reaches the cap, where the name ends in "Lv MAX" instead of a
            // number; that is checked after the loop.
            if (level < 5)
            {
                Assert.Equal(name + " Lv " + (level + 1).ToString(CultureInfo.InvariantCulture), list.Card(weapon).UiTextWeaponName!.Value);
            }
        }

        Assert.Equal(0, list.Profile.coinTotal);
        Assert.Equal(0, list.Profile.bluePrintTotal);
        // Levels count from 1, so five upgrades end at 6.
        Assert.Equal(6, list.Profile.weaponLevel[weapon]);
        // Compared to four decimals, since the damage is floating point and may differ in its last
        // digits.
        Assert.Equal(multiple * baseDamage, list.Stat.weaponDefaultDamage[weapon], 4);
        Assert.Equal(multiple * baseDamage, list.Host.Engine.instanceConfigPlay!.weaponDamage, 4);
        Assert.Equal(name + " Lv MAX", list.Card(weapon).UiTextWeaponName!.Value);
        Assert.Equal("Damage " + maxDamageShown, list.Card(weapon).UiTextWeaponDamage!.Value);
        Assert.Equal("Max Level", list.Card(weapon).UiTextWpUpgrade!.Value);

        // At the cap the face stays grey with plenty to pay, and a press only plays the error cue.
        list.Profile.coinTotal = 1_000_000;
        list.Profile.bluePrintTotal = 1_000;
        // Repaints the faces at once. The balances were written straight into the profile, and the
        // colour is read next without a step in between.
        list.Stat.WeaponUpgradeCheck();
        Assert.Equal(list.Card(weapon).weaponUiColorNorm, list.UpgradeFace(weapon));
        list.Upgrade(weapon);
        list.Host.Step();
        Assert.Equal(Error, list.PlayingCue());
        // The cap is refused with the cue alone, whereas a purchase that cannot be paid also
        // shakes its button.
        Assert.False(list.IsShaking(list.UpgradeButton(weapon)));
        Assert.Equal(1_000_000, list.Profile.coinTotal);
        Assert.Equal(6, list.Profile.weaponLevel[weapon]);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_with_exactly_the_price_leaves_0_and_does_not_equip_while_one_coin_short_shakes_and_changes_nothing(int extraCoins, bool bought)
    {
        using var list = new WeaponListFixture();
        int price = Tuning.WeaponPrice[2];
        list.Profile.coinTotal = price + extraCoins;
        list.Open();
        list.Buy(2);
        list.Host.Step();

        Assert.Equal(bought, list.Profile.isWeaponId[2]);
        // A refused purchase must leave the balance as it was, which is price - 1 in the second
        // case.
        Assert.Equal(bought ? 0 : price - 1, list.Profile.coinTotal);
        if (bought)
        {
            Assert.Equal("0", list.Menu.Menu.UitextTotalCoin!.Value);
        }

        // Holds in both cases: a bought weapon is not yet in use, and the stick stays equipped
        // until the button is pressed again.
        Assert.Equal(0, list.Profile.lastWeaponId);
        Assert.Equal(0, list.Host.Engine.instanceConfigPlay!.weaponId);
        Assert.True(list.Card(0).UiImgWeaponSelected!.Enabled);
        Assert.False(list.Card(2).UiImgWeaponSelected!.Enabled);
        Assert.Equal(!bought, list.IsShaking(list.BuyButton(2)));
        Assert.Equal(bought ? 2 : Error, list.PlayingCue());
        // The card changes as a whole. Once bought, it offers "Equip", loses its lock, shows the
        // upgrade group and has its model in white; when refused, it keeps price, lock and black
        // model.
        Assert.Equal(bought ? "Equip" : price.ToString("N0", CultureInfo.InvariantCulture), list.Card(2).UiTextWeaponCost!.Value);
        Assert.Equal(!bought, list.Card(2).weaponLock!.ActiveSelf);
        Assert.Equal(bought, list.Card(2).UiUpgradeGroup!.ActiveSelf);
        Assert.Equal(bought ? Color.White : Color.Black, list.ModelColor(2));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Equip", "Equipped", "Damage ", ".")]
    [InlineData(SystemLanguage.Korean, "장착", "장착됨", "공격력 ", ".")]
    [InlineData(SystemLanguage.German, "Ausrüsten", "Ausgerüstet", "Schaden ", ",")]
    public void The_cards_read_at_a_glance_in_the_players_language(SystemLanguage language, string equip, string equipped, string damage, string decimalMark)
    {
        using var list = new WeaponListFixture(device: new FixedDevice { Language = language });
        // Exactly the price of weapon 1: enough for that card and for the stick's first upgrade in
        // coins, but short of weapon 2.
        list.Profile.coinTotal = Tuning.WeaponPrice[1];
        list.Open();

        // What the coins pay for is orange, what they do not is grey; prices have their digits grouped.
        Assert.Equal(PriceTint.Affordable, list.Card(1).UiTextWeaponCost!.Color);
        Assert.Equal(PriceTint.Unaffordable, list.Card(2).UiTextWeaponCost!.Color);
        // Where the decimal mark is a comma, the grouping mark becomes a point, so 12,500 reads
        // 12.500 in German. In the other two languages the replacement changes nothing.
        string grouped = Tuning.WeaponPrice[2].ToString("N0", CultureInfo.InvariantCulture).Replace(",", decimalMark == "," ? "." : ",", StringComparison.Ordinal);
        Assert.Equal(grouped, list.Card(2).UiTextWeaponCost!.Value);
        Assert.Equal(equipped, list.Card(0).UiTextWeaponCost!.Value);
        Assert.Equal(damage + Tuning.WeaponDamage[0].ToString("0.0", CultureInfo.InvariantCulture).Replace(".", decimalMark, StringComparison.Ordinal), list.Card(0).UiTextWeaponDamage!.Value);
        Assert.EndsWith(" Lv 1", list.Card(0).UiTextWeaponName!.Value);
        // The two costs of one upgrade are tinted separately: the coins suffice, but no blueprints
        // were given.
        Assert.Equal((PriceTint.Affordable, PriceTint.Unaffordable), (list.Card(0).UiTextReqCoin!.Color, list.Card(0).UiTextReqBluePrint!.Color));

        // Buying spends the coins: what they paid for a moment ago turns grey.
        list.Buy(1);
        Assert.Equal(equip, list.Card(1).UiTextWeaponCost!.Value);
        Assert.Equal(PriceTint.Unaffordable, list.Card(2).UiTextWeaponCost!.Color);
        Assert.Equal(PriceTint.Unaffordable, list.Card(0).UiTextReqCoin!.Color);
        // The same button again, now on an owned weapon, equips it and the two labels swap.
        list.Buy(1);
        Assert.Equal((equip, equipped), (list.Card(0).UiTextWeaponCost!.Value, list.Card(1).UiTextWeaponCost!.Value));
    }

    [Fact]
    public void The_upgrade_faces_turn_0_1_s_after_opening_and_a_locked_weapons_face_is_grey_even_when_affordable()
    {
        using var list = new WeaponListFixture();
        list.Profile.coinTotal = 100_000;
        list.Profile.bluePrintTotal = 100;
        // Clicks the menu's button and steps the time by hand, so that the colour can be read
        // before it turns. At 0.05 s it must be unchanged, at 0.15 s in total it must have turned.
        Assert.True(list.Host.ClickButton("btnWeapon"));
        Color before = list.UpgradeFace(0);
        list.Host.StepSeconds(0.05f);
        Assert.Equal(before, list.UpgradeFace(0));
        list.Host.StepSeconds(0.1f);

        managerWeaponCheck stick = list.Card(0);
        Assert.Equal(stick.weaponUiColorCan, list.UpgradeFace(0));
        for (int weapon = 1; weapon < managerWeaponStat.WeaponCount; weapon++)
        {
            // getUpgradeCanWeapon answers for the cost and says yes even for a weapon not owned.
            // The face must take ownership into account as well, or locked weapons would look
            // ready to upgrade.
            Assert.True(list.Upgrades.getUpgradeCanWeapon(weapon), "affordable");
            Assert.Equal(stick.weaponUiColorNorm, list.UpgradeFace(weapon));
            Assert.Equal(Color.Black, list.ModelColor(weapon));
        }

        Assert.Equal(Color.White, list.ModelColor(0));
    }

    [Fact]
    public void Equipping_moves_the_mark_saves_the_choice_puts_the_weapon_in_the_menu_workers_hand_and_into_the_run()
    {
        var store = new MemoryKeyValueStore();
        using (var list = new WeaponListFixture(store))
        {
            // Owned beforehand, so the press below equips instead of buying.
            list.Profile.isWeaponId[3] = true;
            list.Open();
            list.Buy(3);

            Assert.Equal(3, list.Profile.lastWeaponId);
            Assert.False(list.Card(0).UiImgWeaponSelected!.Enabled);
            Assert.True(list.Card(3).UiImgWeaponSelected!.Enabled);
            configPlay config = list.Host.Engine.instanceConfigPlay!;
            Assert.Equal((3, Tuning.WeaponDamage[3], Tuning.WeaponSpeed[3]), (config.weaponId, config.weaponDamage, config.weaponSpeed));

            mainCharInit shown = list.Host.FindRequired(MainSceneObjects.ManagerChar).GetComponent<mainCharInit>()!;
            Assert.Equal([false, false, false, true, false, false], shown.weapons.Select(w => w.ActiveSelf));
            // The weapon must hang on the shown worker's slot; being active is not enough to put
            // it in the hand.
            Assert.Same(shown.playerChars[0].GetComponent<weaponEquip>()!.weaponSlot, shown.weapons[3].Transform.Parent);

            // Pressing the equipped weapon again keeps its mark.
            list.Buy(3);
            Assert.True(list.Card(3).UiImgWeaponSelected!.Enabled);
            // Assert.Single returns the one index that matches, so this proves both that a single
            // card is marked and that it is card 3.
            Assert.Equal(3, Assert.Single(Enumerable.Range(0, managerWeaponStat.WeaponCount), i => list.Card(i).UiImgWeaponSelected!.Enabled));
        }

        // The test makes no save of its own, so finding weapon 3 here shows that equipping wrote
        // the choice to the store.
        using var restarted = new WeaponListFixture(store);
        Assert.Equal(3, restarted.Profile.lastWeaponId);
        Assert.Equal(3, restarted.Host.Engine.instanceConfigPlay!.weaponId);
        restarted.Open();
        Assert.True(restarted.Card(3).UiImgWeaponSelected!.Enabled);
        Assert.False(restarted.Card(0).UiImgWeaponSelected!.Enabled);
    }

    /// <summary>The profile as the store holds it now.</summary>
    private static managerData.DataTrevak Saved(WeaponListFixture list)
    {
        // Reads the store and not the live profile, so a change that was never saved is noticed.
        // If reading fails, the reader's reason becomes the assertion's message, and the saved
        // list must hold exactly one record.
        Assert.True(DataTrevakReader.TryRead(list.Menu.Store.GetString(managerData.StoreKey), out List<managerData.DataTrevak>? saved, out string failure), failure);
        return Assert.Single(saved);
    }

    [Fact]
    public void A_weapon_bought_signed_out_and_a_weapon_upgrade_are_saved_at_once()
    {
        using var list = new WeaponListFixture();
        // Makes sure that the save seen below does not depend on being signed in.
        Assert.False(list.Host.Engine.instanceGpgs!.isAuthenticated);
        // Pays for the hammer and its first upgrade, which takes one step of coins and one of
        // blueprints. After the purchase S coins must remain, after the upgrade nothing.
        list.Profile.coinTotal = Tuning.WeaponPrice[1] + S;
        list.Profile.bluePrintTotal = B;
        list.Open();

        list.Buy(1);
        list.Host.Step();
        managerData.DataTrevak bought = Saved(list);
        Assert.True(bought.dat_weaponUnlock[1], "the hammer is saved as owned");
        Assert.Equal(S, bought.dat_coinTotal);

        list.Upgrade(1);
        list.Host.Step();
        // Reads the store afresh, since the record taken before holds the state prior to the
        // upgrade.
        managerData.DataTrevak upgraded = Saved(list);
        Assert.Equal(2, upgraded.dat_weaponLevel[1]);
        Assert.Equal((0, 0), (upgraded.dat_coinTotal, upgraded.dat_bluePrintTotal));
    }

    [Fact]
    public void Signed_in_equipping_the_stick_reports_nothing_and_an_owned_weapon_with_an_unreported_unlock_is_reported()
    {
        using var list = new WeaponListFixture();
        managerGPGS gpgs = list.Host.Engine.instanceGpgs!;
        gpgs.LoginGooglePlay();
        // Signing in completes some time after the call, so the host is stepped for up to 2 s
        // before the test goes on.
        Assert.True(list.Host.StepUntil(() => gpgs.isAuthenticated, 2f), "signed in");
        // Sets ownership without a purchase, which leaves the hammer owned while its unlock is
        // still unreported.
        list.Profile.isWeaponId[1] = true;
        list.Open();

        list.Buy(0);
        // Gives a report time to arrive before its absence is checked.
        list.Host.StepSeconds(0.5f);
        Assert.DoesNotContain(true, list.Profile.isReportWeaponUnlock);

        // Equipping catches up on the missing report. The flag is awaited because it is set later
        // than the press, and no other weapon may be flagged along with it.
        list.Buy(1);
        Assert.True(list.Host.StepUntil(() => list.Profile.isReportWeaponUnlock[1], 2f), "the hammer's unlock is reported");
        Assert.Single(list.Profile.isReportWeaponUnlock, reported => reported);
    }

    /// <summary>
    /// The switch lies at -10, which itself counts as scrolled away: at -9.9 the right arrow still
    /// shows, at -10 the left one.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(-9.9f, false)]
    [InlineData(-10f, true)]
    [InlineData(-600f, true)]
    public void One_scroll_arrow_shows_by_the_lists_position_re_read_every_0_2_s(float x, bool scrolledAway)
    {
        using var list = new WeaponListFixture();
        list.Open();
        list.Content.AnchoredPosition = new Vector2(x, 0f);
        // Longer than the 0.2 s between two readings, so at least one of them sees the new
        // position.
        list.Host.StepSeconds(0.25f);

        // The position must have stayed where it was put, otherwise the arrows would be judged by
        // another value than x.
        Assert.Equal(x, list.Content.AnchoredPosition.X);
        Assert.Equal(scrolledAway, list.Host.FindRequired(WeaponScreen.ArrowLeftName).GetComponent<Image>()!.Enabled);
        Assert.Equal(!scrolledAway, list.Host.FindRequired(WeaponScreen.ArrowRightName).GetComponent<Image>()!.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_list_shows_the_packages_open_button_when_it_is_ready_else_its_countdown(bool ready)
    {
        // A fixed local time as the device's start, so the countdown does not depend on when the
        // test runs.
        var morning = new DateTime(2026, 3, 10, 10, 0, 0, DateTimeKind.Local);
        var device = new FixedDevice { StartTime = morning };
        using var list = new WeaponListFixture(device: device);
        list.Open();
        // While the list is open, both the open button and the countdown are hidden; closing has
        // to bring back exactly one of them.
        Assert.False(list.Host.FindRequired(MainSceneObjects.UiButtonPackOpen).ActiveSelf);
        Assert.False(list.Host.FindRequired(MainSceneObjects.UiInfoTime).ActiveSelf);
        if (ready)
        {
            // Seven hours more on the device's clock make the package ready. The host then runs on
            // for 1.1 s with the list still open, so the change happens behind it.
            device.StartTime = morning.AddHours(7);
            list.Host.StepSeconds(1.1f);
        }

        Assert.True(list.Host.ClickButton(WeaponScreen.CloseName));
        Assert.Equal(mainUi.LayerMain, list.Menu.Menu.numUiDepth);
        Assert.False(list.Host.FindRequired(WeaponScreen.PanelName).ActiveSelf);
        Assert.True(list.Host.FindRequired("btnWeapon").ActiveInHierarchy);
        Assert.Equal(ready, list.Host.FindRequired(MainSceneObjects.UiButtonPackOpen).ActiveSelf);
        Assert.Equal(!ready, list.Host.FindRequired(MainSceneObjects.UiInfoTime).ActiveSelf);
    }

    /// <summary>
    /// A weapon's buy and upgrade buttons both lead to the same id. An unknown or empty name gives
    /// 0, the stick's id as well, so a misspelt name is not reported but taken for the stick.
    /// </summary>
    [Theory]
    [InlineData("btnStick", 0)]
    [InlineData("btnUpHammer", 1)]
    [InlineData("btnSword", 2)]
    [InlineData("btnClub", 3)]
    [InlineData("btnUpClub", 3)]
    [InlineData("btnToyHammer", 4)]
    [InlineData("btnUp8bit", 5)]
    [InlineData("btnBat", 0)]
    [InlineData("", 0)]
    public void A_button_name_stands_for_its_weapon_and_any_other_name_for_the_stick(string name, int weapon) =>
        Assert.Equal(weapon, managerUiWeapon.WeaponIdOfButton(name));

    [Fact]
    public void By_keys_alone_the_list_opens_at_the_equipped_weapon_steps_card_by_card_into_view_buys_and_closes()
    {
        using var list = new WeaponListFixture();
        list.Profile.coinTotal = Tuning.WeaponPrice[5];
        EventSystem events = list.Host.Engine.GetSystem<EventSystem>();
        Assert.Equal("btnPlay", list.Host.FocusedName());
        list.Host.PressButton(InputButton.NavigateDown);
        Assert.Equal("btnCharacter", list.Host.FocusedName());
        list.Host.PressButton(InputButton.NavigateDown);
        Assert.Equal("btnWeapon", list.Host.FocusedName());
        list.Host.PressButton(InputButton.Submit);
        list.Host.StepSeconds(0.2f);
        Assert.Equal(mainUi.LayerWeapon, list.Menu.Menu.numUiDepth);
        Assert.Same(list.BuyButton(0), events.CurrentSelectedGameObject);

        // The list's visible area on the screen. Each newly focused card must lie inside it from
        // left to right, with half a unit of slack for rounding.
        Rect view = list.Scroll.GetComponent<RectTransform>()!.ScreenRect;
        for (int weapon = 1; weapon < managerWeaponStat.WeaponCount; weapon++)
        {
            list.Host.PressButton(InputButton.NavigateRight);
            Assert.Same(list.BuyButton(weapon), events.CurrentSelectedGameObject);
            Rect card = list.Card(weapon).GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(card.XMin >= view.XMin - 0.5f && card.XMax <= view.XMax + 0.5f, $"card {weapon} is in view");
        }

        // There is nothing to the right of the last card, so the focus must stay there and not
        // wrap round or leave the list.
        list.Host.PressButton(InputButton.NavigateRight);
        Assert.Same(list.BuyButton(5), events.CurrentSelectedGameObject);
        list.Host.PressButton(InputButton.Submit);
        Assert.True(list.Profile.isWeaponId[5]);
        Assert.Equal(0, list.Profile.coinTotal);

        // The purchase must not take the focus away, or this step to the left would start from
        // somewhere else.
        list.Host.PressButton(InputButton.NavigateLeft);
        Assert.Same(list.BuyButton(4), events.CurrentSelectedGameObject);

        list.Host.PressButton(InputButton.Back);
        list.Host.Step();
        Assert.Equal(mainUi.LayerMain, list.Menu.Menu.numUiDepth);
        Assert.False(list.Host.FindRequired(WeaponScreen.PanelName).ActiveSelf);
        // The focus returns to the button that opened the list, so a player without a pointer can
        // go on from there.
        Assert.Equal("btnWeapon", list.Host.FocusedName());
    }

    [Fact]
    public void A_drag_and_the_wheel_scroll_the_list_and_a_drag_presses_no_button()
    {
        using var list = new WeaponListFixture();
        list.Profile.coinTotal = 100_000;
        list.Open();
        // The drag begins on weapon 1's buy button, with coins in hand, so a release taken for a
        // press could show up as a purchase.
        Vector2 start = list.Host.ScreenCenter(managerUiWeapon.BuyButtonNames[1]);
        list.Host.PointerDown(start);
        // Ten moves of 40 to the left, 400 in all, ending where the pointer is released. The list
        // has to follow by more than 300, which leaves room for a drag that does not move it one
        // to one.
        for (int i = 1; i <= 10; i++)
        {
            list.Host.PointerDrag(start - new Vector2(40f * i, 0f));
        }

        list.Host.PointerUp(start - new Vector2(400f, 0f));
        float afterDrag = list.Content.AnchoredPosition.X;
        Assert.True(afterDrag < -300f, $"the drag moved the list to {afterDrag}");
        Assert.False(list.Profile.isWeaponId[1]);

        // Lets the list come to rest first, so that the movement measured next comes from the
        // wheel and not from the drag. A greater X means closer to the start.
        list.Host.StepSeconds(1f);
        float settled = list.Content.AnchoredPosition.X;
        list.Host.Scroll(list.Host.ScreenCenter(managerWeaponCheck.NamePrefix + "3"), 1f);
        Assert.True(list.Content.AnchoredPosition.X > settled, "a wheel notch away from the player scrolls back towards the start");
    }

    [Fact]
    public void A_tampered_profile_opens_the_list_with_levels_and_the_weapon_clamped_where_they_are_used()
    {
        using var list = new WeaponListFixture();
        // Levels beyond both ends of the range of 1 to 6, and further down a weapon id past the
        // last one, which is 5.
        list.Profile.weaponLevel = [99, -4, 1, 1, 1, 99];
        list.Profile.isWeaponId = [true, true, false, false, false, true];
        list.Profile.lastWeaponId = 99;
        list.Profile.DataSave(false);

        // A second fixture on the same store loads these values as a restart would.
        using var tampered = new WeaponListFixture(list.Menu.Store);
        tampered.Open();
        Assert.EndsWith(" Lv MAX", tampered.Card(0).UiTextWeaponName!.Value);
        Assert.EndsWith(" Lv 1", tampered.Card(1).UiTextWeaponName!.Value);
        Assert.False(tampered.Card(0).UiTextReqCoin!.GameObject.ActiveInHierarchy, "a maxed weapon shows no costs");
        // Level -4 is treated as level 1, so its upgrade costs one step.
        Assert.Equal(S.ToString("N0", CultureInfo.InvariantCulture), tampered.Card(1).UiTextReqCoin!.Value);
        // Id 99 becomes 5, the highest there is, and that weapon's level 99 counts as 6, which
        // gives the full multiple of 2.5.
        Assert.True(tampered.Card(5).UiImgWeaponSelected!.Enabled);
        Assert.Equal(5, tampered.Host.Engine.instanceConfigPlay!.weaponId);
        Assert.Equal(2.5f * Tuning.WeaponDamage[5], tampered.Host.Engine.instanceConfigPlay!.weaponDamage, 4);
        // The profile keeps the values as loaded, because the limits are applied where a value is
        // used. Code that reads weaponLevel or lastWeaponId must therefore limit them itself
        // before using them as an index.
        Assert.Equal(99, tampered.Profile.lastWeaponId);
        Assert.Equal([99, -4, 1, 1, 1, 99], tampered.Profile.weaponLevel);
    }

    [Fact]
    public void The_menu_worker_not_owned_shows_black_and_the_owned_one_in_its_colours()
    {
        using var list = new WeaponListFixture();
        mainCharInit shown = list.Host.FindRequired(MainSceneObjects.ManagerChar).GetComponent<mainCharInit>()!;
        // Reads the tint from the mesh of the worker's first child.
        Color Tint(int worker) => shown.playerChars[worker].Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Material.Color;

        shown.SetChangeChar(1);
        Assert.Equal([false, true, false], shown.playerChars.Select(w => w.ActiveSelf));
        Assert.Equal(Color.Black, Tint(1));
        // The equipped stick moves over to the worker now shown, even though that worker is not
        // owned.
        Assert.Same(shown.playerChars[1].GetComponent<weaponEquip>()!.weaponSlot, shown.weapons[0].Transform.Parent);

        shown.SetChangeChar(0);
        Assert.Equal([true, false, false], shown.playerChars.Select(w => w.ActiveSelf));
        Assert.Equal(Color.White, Tint(0));
    }
}
