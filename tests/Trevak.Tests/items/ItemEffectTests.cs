/*
 * Runs the pickup effects of managerItem against a live play scene and checks their amounts,
 * durations and visible signs. Start builds a scene and hands back the run with its item and
 * player components; a test then calls the itemEvent methods directly, so no pickup has to be
 * reached in the world. Pick and IsOn share one numbering, 0 to 4, which is also the index of the
 * mark in managerItemUi.UiItem. Time passes only when the host is stepped, so a duration can be
 * checked to within a few tenths of a second.
 */
using Trevak.Game.items;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Audio;
using Trevak.Tests.play;

namespace Trevak.Tests.items;

public sealed class ItemEffectTests
{
    /// <summary>
    /// Steps 0.3 s before looking the components up, so the scene has run some frames before an
    /// effect is triggered. The caller owns the returned fixture and must dispose it, which is why
    /// the tests wrap their bodies in using (run).
    /// </summary>
    private static (RunFixture Run, managerItem Item, managerPlayer Player) Start()
    {
        var run = new RunFixture();
        run.Host.StepSeconds(0.3f);
        return (run, run.Component<managerItem>(PlaySceneObjects.ManagerPlay), run.Component<managerPlayer>(PlaySceneObjects.ManagerPlay));
    }

    /// <summary>
    /// The order of the cases must match IsOn and the UiItem list; swapping two of them would make
    /// the theory compare one effect with another's flag or mark.
    /// </summary>
    private static void Pick(managerItem item, int mark)
    {
        switch (mark)
        {
            case 0: item.itemEvent_rushMode(); break;
            case 1: item.itemEvent_powerMode(); break;
            case 2: item.itemEvent_furyMode(); break;
            case 3: item.itemEvent_doubleCoinMode(); break;
            default: item.itemEvent_magnetMode(); break;
        }
    }

    private static bool IsOn(managerItem item, int mark) => mark switch
    {
        0 => item.isItem_Rush,
        1 => item.isItem_Power,
        2 => item.isItem_Fury,
        3 => item.isItem_DoubleCoin,
        _ => item.isItem_Magnet,
    };

    [Fact]
    public void Double_coin_counts_two_per_coin_and_one_per_gem_or_blueprint()
    {
        var (run, item, player) = Start();
        using (run)
        {
            item.itemEvent_coin();
            Assert.Equal(1, player.numCoin);
            // The coin before the mode counts 1 and the one after it 2, giving 3; the gem and the
            // blueprint taken under the same mode still count 1 apiece.
            item.itemEvent_doubleCoinMode();
            item.itemEvent_coin();
            item.itemEvent_gem();
            item.itemEvent_bp();
            Assert.Equal((3, 1, 1), (player.numCoin, player.numGem, player.numBp));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_second_pickup_restarts_the_full_duration(int mark)
    {
        var (run, item, _) = Start();
        using (run)
        {
            // All five durations are set to 3 s, so one set of step lengths serves whichever mark
            // the theory passes.
            item.timeRush = item.timePower = item.timeFury = item.timeDoubleCoin = item.timeMagnet = 3f;
            GameObject shown = run.Component<managerItemUi>(PlaySceneObjects.ManagerPlay).UiItem[mark];
            Pick(item, mark);
            Assert.True(IsOn(item, mark));
            Assert.True(shown.ActiveSelf);
            run.Host.StepSeconds(2.5f);
            Pick(item, mark);
            // The second pickup comes at 2.5 s. At 2.5 + 2.8 = 5.3 s a timer left over from the
            // first would have ended the effect at 3 s, while the restarted one runs to 5.5 s. The
            // next 0.3 s reaches 5.6 s, just past that end.
            run.Host.StepSeconds(2.8f);
            Assert.True(IsOn(item, mark), "still on 5.3 s after the first pickup");
            Assert.True(shown.ActiveSelf);
            run.Host.StepSeconds(0.3f);
            Assert.False(IsOn(item, mark));
            Assert.False(shown.ActiveSelf);
        }
    }

    [Fact]
    public void Fury_twice_stays_at_one_point_four_times_the_base_and_ends_exactly_on_it()
    {
        var (run, item, _) = Start();
        using (run)
        {
            // The base values are read before the first pickup, since both the 1.4 factor and the
            // final comparison are measured against them.
            Animator anim = run.Worker.GetComponent<Animator>()!;
            characterController mover = run.Worker.GetComponent<characterController>()!;
            (float move, float animMove, float attack) = (mover.speed, anim.GetFloat("moveSpeed"), anim.GetFloat("attackSpeed"));
            item.timeFury = 1f;
            item.itemEvent_furyMode();
            item.itemEvent_furyMode();
            // Two pickups must give 1.4 times the base, not 1.4 × 1.4 = 1.96 times.
            Assert.Equal(move * 1.4f, mover.speed);
            Assert.Equal(animMove * 1.4f, anim.GetFloat("moveSpeed"));
            Assert.Equal(attack * 1.4f, anim.GetFloat("attackSpeed"));
            run.Host.StepSeconds(1.1f);
            // The comparison is exact, with no tolerance, so an effect that returned to nearly the
            // base through rounding would fail here.
            Assert.Equal((move, animMove, attack), (mover.speed, anim.GetFloat("moveSpeed"), anim.GetFloat("attackSpeed")));
        }
    }

    [Fact]
    public void Power_doubles_the_base_damage_once_and_rush_arms_the_rush_volume()
    {
        var (run, item, player) = Start();
        using (run)
        {
            float base_ = player.weaponDamage;
            item.timePower = item.timeRush = 1f;
            item.itemEvent_powerMode();
            item.itemEvent_powerMode();
            item.itemEvent_rushMode();
            // Doubling the already doubled damage would give four times the base; the second
            // pickup may only prolong the effect.
            Assert.Equal(base_ * 2f, player.weaponDamage);
            Assert.True(item.weaponRush!.ActiveSelf);
            Assert.Equal("weapon_rush", item.weaponRush.Tag);
            run.Host.StepSeconds(1.1f);
            Assert.Equal(base_, player.weaponDamage);
            Assert.False(item.weaponRush.ActiveSelf);
        }
    }

    [Fact]
    public void A_time_item_adds_exactly_its_time_and_shows_no_mark()
    {
        var (run, item, _) = Start();
        using (run)
        {
            managerTimer timer = run.Component<managerTimer>(PlaySceneObjects.ManagerTime);
            long before = timer.startTime;
            Assert.True(item.addTimeDefault > 0);
            item.itemEvent_addTime();
            // The time left is startTime minus the current tick, so moving startTime later by
            // addTimeDefault lengthens the run by that amount.
            Assert.Equal(before + item.addTimeDefault, timer.startTime);
            Assert.All(run.Component<managerItemUi>(PlaySceneObjects.ManagerPlay).UiItem, mark => Assert.False(mark.ActiveSelf));
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void Pickups_are_counted_and_shown_and_heard_only_with_effects_on(bool effects, int sounds)
    {
        var (run, item, player) = Start();
        using (run)
        {
            managerUi1 ui = run.Component<managerUi1>(PlaySceneObjects.ManagerPlay);
            ui.isSound = effects;
            item.itemEvent_coin();
            item.itemEvent_gem();
            item.itemEvent_magnetMode();
            Assert.Equal((1, 1), (player.numCoin, player.numGem));
            Assert.True(run.Component<managerItemUi>(PlaySceneObjects.ManagerPlay).UiItem[4].ActiveSelf);
            // The coin, the gem and the magnet make one sound apiece, hence 3; with isSound off
            // the counts and the mark must be unchanged while PlayCount stays 0.
            Assert.Equal(sounds, run.Host.FindRequired(PlaySceneObjects.ManagerPlay).GetComponent<AudioSource>()!.PlayCount);
        }
    }
}
