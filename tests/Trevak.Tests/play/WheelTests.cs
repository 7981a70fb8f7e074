/*
 * Exercises the prize wheel offered after a run: what a slot pays, how the six slots are dealt,
 * how a spin comes to rest on a slot, and what the results panel shows once the wheel is closed.
 * Tests that need a finished run build a RunFixture, call EndRun and go through OpenWheel, which
 * hands back the panel's managerWheelItem. From there they reach its managerWheelAction, whose
 * slots share their indexes with the wheel's pictures and amounts.
 */
using System.Numerics;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.play;
using Trevak.Platform;
using Trevak.Platform.Audio;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.play;

public sealed class WheelTests
{
    /// <summary>
    /// A coin prize multiplies the run's own coins, and only the part above the single amount is
    /// added to the total: 120 coins with x3 show 360 and add 120 * (3 - 1) = 240. With no coins in
    /// the run, x5 adds nothing. Gems and blueprints are plain amounts, added as they stand.
    /// </summary>
    [Theory]
    [InlineData(SpriteKind.Coin, "x3", 120, 240, 0, 0, "360")]
    [InlineData(SpriteKind.Coin, "x5", 0, 0, 0, 0, "0")]
    [InlineData(SpriteKind.Gem, "4", 120, 0, 4, 0, "4")]
    [InlineData(SpriteKind.Blueprint, "2", 120, 0, 0, 2, "2")]
    public void A_prize_goes_into_the_profile_the_store_and_the_results(SpriteKind kind, string text, int runCoins, int addedCoins, int addedGems, int addedBps, string shown)
    {
        using var run = new RunFixture();
        run.EndRun(coins: runCoins);
        managerWheelItem wheel = OpenWheel(run);
        // The totals are read after the run has ended and before the slot pays, so the differences
        // checked below are the prize alone.
        managerData data = run.Engine.instanceData!;
        (int coins, int gems, int bps) = (data.coinTotal, data.gemTotal, data.bluePrintTotal);

        // Overwriting the dealt picture and amount makes the payout depend on the case's data and
        // not on the seed.
        wheel.uiSpriteItem[2].Sprite = kind;
        wheel.uiTextItemAmount[2].Value = text;
        wheel.GetWheelItem(wheel.mngrWheelAction!.slots[2]);

        Assert.Equal((coins + addedCoins, gems + addedGems, bps + addedBps), (data.coinTotal, data.gemTotal, data.bluePrintTotal));
        // The position of the kind in uiImageItem picks both the result text and the counter's
        // name below, so coin, gem and blueprint must keep that order.
        int index = wheel.uiImageItem.IndexOf(kind);
        Assert.Equal(shown, run.PlayUi.uiTextResultMoney[index].Value);

        // The run's counters above the panel show the same takings, the prize included.
        run.Host.Step();
        Assert.Equal(shown, run.Host.FindText(new[] { "uiCoin", "uiGem", "uiBp" }[index])!.Value);
        Assert.Equal(text, wheel.uiTextResultItem!.Value);
        Assert.Equal(kind, wheel.uiImageResultItem!.Sprite);
        Assert.True(wheel.uiBtnWheelExit!.ActiveSelf);
        // The stored profile has to match the one in memory right away, or the prize would be lost
        // on a restart.
        Assert.Equal(data.saveData, run.Host.Store.GetString(managerData.StoreKey));
    }

    [Fact]
    public void Every_wheel_carries_three_coin_two_gem_and_one_blueprint_slot_with_no_value_twice_in_a_kind()
    {
        // An empty scene is enough here, as each wheel is built by hand; the fixed seed makes the
        // 200 deals repeat from one test run to the next.
        using var host = new HeadlessHost(scenes => scenes.Register("wheel", 0, _ => { }), seed: 3);
        host.LoadScene("wheel");
        host.Step();
        for (int n = 0; n < 200; n++)
        {
            var screen = new GameObject(host.Engine, "wheelScreen" + n);
            managerWheelItem wheel = screen.AddComponent<managerWheelItem>();
            // The pictures and amounts must be in the lists before the host steps, because the
            // deal that fills them happens during that step.
            for (int i = 0; i < 6; i++)
            {
                wheel.uiSpriteItem.Add(new GameObject(host.Engine, "picture", screen.Transform).AddComponent<Image>());
                wheel.uiTextItemAmount.Add(new GameObject(host.Engine, "amount", screen.Transform).AddComponent<Text>());
            }

            host.Step();
            var seen = new Dictionary<SpriteKind, HashSet<string>>();
            for (int i = 0; i < 6; i++)
            {
                SpriteKind kind = wheel.uiSpriteItem[i].Sprite;
                string value = wheel.uiTextItemAmount[i].Value;
                Assert.Matches(kind == SpriteKind.Coin ? "^x[2-5]$" : "^[2-5]$", value);
                if (!seen.TryGetValue(kind, out HashSet<string>? values))
                {
                    seen[kind] = values = [];
                }

                // Add returns false for a value already in the set. The sets are per kind, so a
                // gem 3 beside a blueprint 3 is allowed, but two gem 3s are not.
                Assert.True(values.Add(value), $"wheel {n}: {kind} {value} twice");
            }

            // Repeats have failed by now, so the size of a set is the number of slots of its kind;
            // 3 + 2 + 1 accounts for all six.
            Assert.Equal(3, seen[SpriteKind.Coin].Count);
            Assert.Equal(2, seen[SpriteKind.Gem].Count);
            Assert.Single(seen[SpriteKind.Blueprint]);
        }
    }

    [Theory]
    [InlineData(2UL)]
    [InlineData(4UL)]
    [InlineData(7UL)]
    public void A_spin_turns_the_wheel_clicks_every_slot_past_the_mark_and_pays_the_last_one_under_the_pointer(ulong seed)
    {
        using var run = new RunFixture(seed: seed);
        run.EndRun(coins: 50);
        managerWheelItem wheel = OpenWheel(run);
        managerWheelAction action = wheel.mngrWheelAction!;
        managerWheelMark mark = action.mngrWheelMark!;
        AudioSource clicks = run.Component<managerSoundUi2>("soundUi2").audioUi2!;
        int clicksBefore = clicks.PlayCount;
        var passed = new List<GameObject>();

        Assert.True(run.Host.ClickButton("UiBtnWheelStart"));
        Assert.False(run.PlayUi.UiBtnWheelStart!.ActiveSelf);
        float peak = 0f;
        float started = run.Engine.Clock.Time;
        // The loop ends when the exit button appears, which marks the payout, or after 20 seconds
        // of game time so that a wheel that never rests fails instead of hanging.
        while (!wheel.uiBtnWheelExit!.ActiveSelf && run.Engine.Clock.Time - started < 20f)
        {
            run.Host.Step();
            // The wheel turns with a negative speed about Z, so the smallest value is the fastest
            // moment of the spin.
            peak = MathF.Min(peak, action.rbWheel!.AngularVelocity.Z);
            // A slot stays at the mark for several frames and is listed once per pass; it is
            // listed again when it comes round later. With six slots, 12 entries mean about two
            // full turns.
            if (mark.itemSelected is { } slot && (passed.Count == 0 || passed[^1] != slot))
            {
                passed.Add(slot);
            }
        }

        float seconds = run.Engine.Clock.Time - started;
        Assert.True(wheel.uiBtnWheelExit.ActiveSelf, "the wheel came to rest and paid");
        Assert.InRange(seconds, 3f, 12f);
        Assert.InRange(peak, -30f, -8f);
        Assert.True(passed.Count >= 12, $"{passed.Count} slots passed the mark");
        Assert.Equal(passed[^1], action.objItem);
        // A slot already at the mark on the first frame enters the list without having clicked, so
        // one click fewer than the entries is accepted.
        Assert.True(clicks.PlayCount - clicksBefore >= passed.Count - 1, "each passing slot clicked");

        int won = action.slots.IndexOf(action.objItem!);
        Assert.Equal(wheel.uiTextItemAmount[won].Value, wheel.uiTextResultItem!.Value);
        // Six evenly spaced slots take 60 degrees each, so the one under the pointer lies within
        // 30 degrees of the top, with one degree to spare.
        Assert.InRange(Math.Abs(AngleFromTop(action, won)), 0f, 31f);
    }

    [Fact]
    public void A_wheel_that_rests_before_any_slot_reached_the_mark_pays_the_slot_nearest_the_mark()
    {
        using var run = new RunFixture();
        run.EndRun(coins: 10);
        managerWheelItem wheel = OpenWheel(run);
        managerWheelAction action = wheel.mngrWheelAction!;
        // A turn of 2.1 radians is about 120 degrees. The step lets the mark notice whatever slot
        // it now touches, so the selection has to be cleared after it and not before.
        action.Transform.Rotation = action.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2.1f);
        run.Host.Step();
        action.mngrWheelMark!.itemSelected = null;

        action.WheelStop();
        run.Host.Step(2);

        Assert.NotNull(action.objItem);
        int won = action.slots.IndexOf(action.objItem!);
        for (int i = 0; i < action.slots.Count; i++)
        {
            // Angles are compared by size, so slots left and right of the top count alike; the
            // small margin absorbs rounding between near ties.
            Assert.True(Math.Abs(AngleFromTop(action, won)) <= Math.Abs(AngleFromTop(action, i)) + 1e-3f);
        }

        Assert.True(wheel.uiBtnWheelExit!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_wheel_returns_to_the_results_without_a_second_chance_even_after_a_late_cloud_answer()
    {
        using var run = new RunFixture();
        run.EndRun(coins: 10);
        OpenWheel(run);
        run.PlayUi.CloseWheelChance();
        // This call plays the late answer: it may bring up the exit, but must not bring back the
        // chance button.
        run.GameOver.ShowBtnExitPlay();

        Assert.True(run.PlayUi.UiMenuGameOver!.ActiveSelf);
        Assert.False(run.PlayUi.UiWheelGame!.ActiveSelf);
        Assert.False(run.PlayUi.UiBtnWheelChance!.ActiveSelf);
        Assert.True(run.GameOver.uiBtnExitPlay!.ActiveSelf);
    }

    [Fact]
    public void The_results_buttons_stay_centred_on_the_panel_and_the_exit_alone_after_the_wheel()
    {
        using var run = new RunFixture();
        run.EndRun();
        run.Host.Step();
        float middle = Panel(run).Center.X;
        Rect exit = ScreenRectOf(run.GameOver.uiBtnExitPlay!);
        Rect chance = ScreenRectOf(run.GameOver.uiBtnChance!);
        // The middle of the two button centres must meet the panel's centre to one decimal place,
        // so the pair is centred as a group though neither button is.
        Assert.Equal(middle, (exit.Center.X + chance.Center.X) / 2f, 1);
        Assert.True(chance.XMin - exit.XMax > 10f, "apart");

        OpenWheel(run);
        run.PlayUi.CloseWheelChance();
        run.Host.Step();

        Assert.False(run.GameOver.uiBtnChance!.ActiveSelf);
        // With its neighbour gone the exit has to move to the centre itself; the step before gives
        // the layout a frame to do so.
        Assert.Equal(middle, ScreenRectOf(run.GameOver.uiBtnExitPlay!).Center.X, 1);
    }

    private static Rect Panel(RunFixture run) => ScreenRectOf(run.PlayUi.UiMenuGameOver!.Transform.Find("panel")!.GameObject);

    private static Rect ScreenRectOf(GameObject widget) => widget.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Call it after EndRun. The two frames run before the wheel is returned, so what a test then
    /// overwrites comes after the wheel's first frames.
    /// </summary>
    private static managerWheelItem OpenWheel(RunFixture run)
    {
        run.PlayUi.OpenWheelChance();
        run.Host.Step(2);
        Assert.True(run.PlayUi.UiWheelGame!.ActiveInHierarchy);
        return run.PlayUi.UiWheelGame.GetComponent<managerWheelItem>()!;
    }

    /// <summary>A slot's angle from the top, clockwise, as the screen draws it, in degrees.</summary>
    private static float AngleFromTop(managerWheelAction action, int slot)
    {
        Vector3 d = action.slots[slot].Transform.Position - action.Transform.Position;
        // X comes before Y in Atan2, which puts zero at the top: a slot straight to the right
        // gives 90, one straight to the left -90.
        return MathF.Atan2(d.X, d.Y) * (180f / MathF.PI);
    }
}
