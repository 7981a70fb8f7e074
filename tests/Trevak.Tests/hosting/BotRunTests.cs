/*
 * Lets a RunBot play 45 virtual seconds of a run and reads the scene's own counters afterwards to
 * check that it broke furniture, earned coins and passed rooms.
 */
using Trevak.Game.hosting;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Tests.play;

namespace Trevak.Tests.hosting;

public sealed class BotRunTests
{
    [Fact]
    public void The_bot_breaks_furniture_collects_and_moves_through_rooms()
    {
        using var run = new RunFixture();
        run.Host.BeforeFrame = new RunBot().Drive;
        run.Host.StepSeconds(45f);

        managerPlayer player = run.Component<managerPlayer>(PlaySceneObjects.ManagerPlay);
        roomEvent rooms = run.Component<roomEvent>(PlaySceneObjects.ManagerRoom);
        // Each message carries the count reached, so a failure shows how far the bot got.
        Assert.True(player.numDestroy >= 5, $"broke {player.numDestroy}");
        Assert.True(player.numCoin > 0, $"coins {player.numCoin}");
        Assert.True(rooms.roomPassedCount >= 2, $"rooms {rooms.roomPassedCount}");
    }
}
