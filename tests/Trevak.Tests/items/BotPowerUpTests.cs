/*
 * Lets a bot play one long seeded run and inspects the game after each frame until all five
 * power-ups have been active and have shown their effect. Effects that hold for as long as a
 * power-up is on, such as the marks, damage and speed, are asserted in every frame. Effects that
 * depend on events, such as breaks, doubled coins and pulled coins, are tallied from the change
 * since the frame before and asserted after the loop.
 */
using Trevak.Game.combat;
using Trevak.Game.hosting;
using Trevak.Game.items;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Tests.play;
using Xunit.Abstractions;

namespace Trevak.Tests.items;

public sealed class BotPowerUpTests(ITestOutputHelper output)
{
    [Fact]
    public void A_bot_run_of_stage_one_picks_up_every_power_up_and_each_shows_its_effect()
    {
        using var run = new RunFixture(seed: 8);
        var bot = new RunBot();
        run.Host.BeforeFrame = bot.Drive;
        run.Host.StepSeconds(0.3f);

        // A long run: each room offers one of the five at random, so a minute of rooms can miss a kind. The magnet pulls
        // only coins that lie for half a second, which the bot seldom leaves (in seed 7's run it left none).
        run.Component<managerTimer>(PlaySceneObjects.ManagerTime).startTime = 300_000;
        managerItem item = run.Component<managerItem>(PlaySceneObjects.ManagerPlay);
        managerPlayer player = run.Component<managerPlayer>(PlaySceneObjects.ManagerPlay);
        List<GameObject> marks = run.Component<managerItemUi>(PlaySceneObjects.ManagerPlay).UiItem;
        characterController mover = run.Worker.GetComponent<characterController>()!;
        // Damage and speed must be read while no power-up is on, as every frame is measured
        // against them.
        float baseDamage = player.weaponDamage;
        float baseSpeed = mover.speed;
        // The five slots follow the order of the flags read in the loop: rush, power, fury, double
        // coin, magnet. The item marks use the same order.
        var seen = new bool[5];
        int breaksUnderRush = 0, doubledCoins = 0, pulledCoins = 0, oddUnderDouble = 0;
        int lastDestroy = 0, lastCoins = 0;
        var pulling = new HashSet<objMoveToward>();
        var coinMovers = new List<objMoveToward>();
        roomSelector rooms = run.Component<roomSelector>(PlaySceneObjects.ManagerRoom);
        foreach (List<GameObject> pool in new[] { rooms.RoomsLv1, rooms.RoomsLv2, rooms.RoomsLv3 })
        {
            foreach (GameObject r in pool)
            {
                // Inactive objects are included, so coins in rooms that are not shown yet are
                // watched too.
                coinMovers.AddRange(r.GetComponentsInChildren<objMoveToward>(includeInactive: true));
            }
        }

        bool wasDouble = false;
        List<GameObject> offered = run.Component<managerItemLoader>(PlaySceneObjects.ManagerItemLoader).itemList;
        var wasActive = new bool[5];
        int picked = 0;
        managerGameOver over = run.Engine.FindIncludingInactive(PlaySceneObjects.ManagerGameOver)!.GetComponent<managerGameOver>()!;
        // Until every kind was taken and each showed its effect (a rush can run out before the next break).
        while (!over.IsOver && run.Engine.Clock.Time < 300f
            && (Array.IndexOf(seen, false) >= 0 || breaksUnderRush == 0 || doubledCoins == 0 || pulledCoins == 0))
        {
            run.Host.Step();
            bool[] on = [item.isItem_Rush, item.isItem_Power, item.isItem_Fury, item.isItem_DoubleCoin, item.isItem_Magnet];
            for (int i = 0; i < 5; i++)
            {
                Assert.Equal(on[i], marks[i].ActiveSelf);
                seen[i] |= on[i];
            }

            // The doubling must not stack: with a base of 10 the damage is 10 or 20, never 40.
            Assert.Equal(item.isItem_Power ? baseDamage * 2f : baseDamage, player.weaponDamage);
            Assert.Equal(item.isItem_Fury ? baseSpeed * 1.4f : baseSpeed, mover.speed);
            // The counter only gives a running total, so the breaks of this frame are the
            // difference from the last one.
            breaksUnderRush += item.isItem_Rush ? player.numDestroy - lastDestroy : 0;
            int gained = player.numCoin - lastCoins;
            // The effect must be on in this frame and the one before, which leaves out coins
            // gained in the frame where it starts or ends. A gain of 4 adds nothing to the odd
            // tally, while a gain of 3 adds 1 and fails the test at the end.
            if (item.isItem_DoubleCoin && wasDouble && gained > 0)
            {
                doubledCoins += gained;
                oddUnderDouble += gained % 2;
            }

            if (item.isItem_Magnet)
            {
                foreach (objMoveToward m in coinMovers)
                {
                    // Add returns false for a mover already in the set, so a coin pulled over many
                    // frames counts once.
                    if (m.Enabled && pulling.Add(m))
                    {
                        pulledCoins++;
                    }
                }
            }

            for (int i = 0; i < 5; i++)
            {
                bool lying = offered[i].ActiveSelf;
                // An item that was showing in the last frame and is hidden now counts as one pick.
                picked += wasActive[i] && !lying ? 1 : 0;
                wasActive[i] = lying;
            }

            // These are stored last, because the comparisons above need the values of the frame
            // before.
            wasDouble = item.isItem_DoubleCoin;
            lastDestroy = player.numDestroy;
            lastCoins = player.numCoin;
        }

        // The same summary goes to the test output and into the failure messages, so a failed run
        // can be judged without playing it again.
        string summary = $"seen {string.Join(",", seen)}; rush breaks {breaksUnderRush}, doubled {doubledCoins}, pulled {pulledCoins}; broken {player.numDestroy}, coins {player.numCoin}, gems {player.numGem}, bp {player.numBp}, time {run.Engine.Clock.Time:0.0}, picked {picked}, rooms {run.Component<roomEvent>(PlaySceneObjects.ManagerRoom).roomPassedCount}";
        output.WriteLine(summary);
        Assert.All(seen, Assert.True);
        Assert.True(breaksUnderRush > 0, summary);
        Assert.True(doubledCoins > 0 && oddUnderDouble == 0, summary);
        Assert.True(pulledCoins > 0, summary);
        Assert.True(picked >= run.Component<roomEvent>(PlaySceneObjects.ManagerRoom).roomPassedCount, "the bot takes each room's power-up: " + summary);
    }
}
