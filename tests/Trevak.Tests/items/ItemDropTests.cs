/*
 * Covers what a broken piece or a room can offer: the roll that picks the reward, the loader that
 * places a power-up, and the magnet's pull on a coin already lying there. The roll's mapping is
 * tested on fixed draws without a game. The other tests use a StartRoom, and the magnet test steps
 * virtual time through its stages.
 */
using Trevak.Game.combat;
using Trevak.Game.items;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Tests.combat;

namespace Trevak.Tests.items;

public sealed class ItemDropTests
{
    /// <summary>
    /// The draws sit on both sides of each boundary. Over 0 to 99 that leaves 97 draws for coins, 2
    /// for the gem and 1 for the blueprint.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(96, 0)]
    [InlineData(97, 1)]
    [InlineData(98, 1)]
    [InlineData(99, 2)]
    public void The_reward_roll_gives_coins_up_to_96_the_gem_on_97_and_98_the_blueprint_on_99(int draw, int reward) =>
        Assert.Equal(reward, new managerItemRand().Classify(draw));

    [Fact]
    public void Rolls_come_out_near_97_2_1_in_a_hundred()
    {
        using var room = new StartRoom();
        managerItemRand roll = room.Run.Component<managerItemRand>(PlaySceneObjects.ManagerPlay);
        var counts = new int[3];
        for (int i = 0; i < 20000; i++)
        {
            counts[roll.getItemProbability()]++;
        }

        // 20000 rolls should give about 19400, 400 and 200. Each range reaches at least five
        // standard deviations either way, so chance alone hardly ever fails it.
        Assert.InRange(counts[0], 19200, 19600);
        Assert.InRange(counts[1], 300, 500);
        Assert.InRange(counts[2], 120, 280);
    }

    [Fact]
    public void An_item_drawn_again_moves_from_the_earlier_room()
    {
        using var room = new StartRoom();
        managerItemLoader loader = room.Run.Component<managerItemLoader>(PlaySceneObjects.ManagerItemLoader);
        var here = new GameObject(room.Run.Engine, "pointA");
        var there = new GameObject(room.Run.Engine, "pointB");
        there.Transform.Position = new System.Numerics.Vector3(0f, 0f, 40f);

        loader.PlayItemLoad(here);
        GameObject first = loader.tempItem!;
        int tries = 0;
        // The draw is random, so it is repeated until the first item comes up again. The cap ends
        // the loop if it never does, and the next assertion then fails.
        do
        {
            loader.PlayItemLoad(there);
            tries++;
        }
        while (loader.tempItem != first && tries < 200);

        Assert.Same(first, loader.tempItem);
        Assert.True(first.ActiveSelf);
        Assert.Equal(there.Transform.Position, first.Transform.Position);
        // The list still holds five items, so the repeated draw moved the existing object and
        // added none.
        Assert.Equal(5, loader.itemList.Count);
    }

    [Fact]
    public void A_coin_dropped_before_the_magnet_moves_from_its_next_check_and_on_after_the_magnet_ends()
    {
        using var room = new StartRoom();
        managerItem item = room.Run.Component<managerItem>(PlaySceneObjects.ManagerPlay);
        // All the weight is on the first reward, coins, so the broken piece cannot drop a gem or
        // blueprint instead.
        room.Run.Component<managerItemRand>(PlaySceneObjects.ManagerPlay).itemProbability = [100, 0, 0];
        objpool_action piece = room.PieceWithCoins;
        // So little health is left that a single touch of the weapon breaks the piece.
        piece.hp = 0.1f;
        StartRoom.Touch(piece, room.Weapon);
        room.Run.Host.StepSeconds(1f);
        GameObject coin = piece.itemCoins[0];
        objMoveToward mover = coin.GetComponent<objMoveToward>()!;
        Assert.True(coin.ActiveSelf);
        Assert.False(mover.Enabled, "no magnet, no pull");

        item.timeMagnet = 0.6f;
        item.itemEvent_magnetMode();
        room.Run.Host.StepSeconds(0.45f);
        Assert.False(mover.Enabled, "the pull starts at the coin's next check, half a second after it");
        Assert.True(room.Run.Host.StepUntil(() => mover.Enabled, 1f), "the coin's next check starts the pull");
        // The magnet is already off when the pull is first seen, so the flight below has to finish
        // without it.
        Assert.False(item.isItem_Magnet);

        int coins = room.Player.numCoin;
        Assert.True(room.Run.Host.StepUntil(() => !coin.ActiveSelf, 3f), "the coin flies on to the worker");
        Assert.True(room.Player.numCoin > coins);
        Assert.False(mover.Enabled);
    }
}
