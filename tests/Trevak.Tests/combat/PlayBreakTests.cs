/*
 * Plays breaks through to their results: where the coins go, what the player's counters show and
 * how a chain of breaks pays out. The first test drives the worker through input set in the host's
 * BeforeFrame hook; the others skip the walk and call StartRoom.Touch or place a coin by hand.
 * Each then steps the simulation for a set time, and coin positions are judged relative to the
 * room or the piece, not the world's origin.
 */
using System.Numerics;
using Trevak.Game.combat;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Tests.combat;

public sealed class PlayBreakTests
{
    [Fact]
    public void The_worker_walks_to_a_piece_swings_until_it_breaks_and_the_coins_stay_in_the_room()
    {
        using var room = new StartRoom();
        room.Run.Component<Trevak.Game.items.managerItemRand>(PlaySceneObjects.ManagerPlay).itemProbability = [100, 0, 0];
        objpool_action desk = room.PieceWithCoins;
        Vector3 start = room.Run.Worker.Transform.Position;
        int swingsArmed = 0;
        weaponEquip equip = room.Run.Worker.GetComponent<weaponEquip>()!;
        bool wasArmed = false;
        room.Run.Host.BeforeFrame = engine =>
        {
            Vector3 to = desk.Transform.Position - room.Run.Worker.Transform.Position;
            to.Y = 0f;
            bool near = to.Length() < 1.5f;
            // Within 1.5 units the worker stops, which also keeps Normalize from a zero-length
            // vector, whose result would be NaN.
            Vector3 dir = near ? Vector3.Zero : Vector3.Normalize(to);
            engine.Input.Horizontal = dir.X;
            engine.Input.Vertical = dir.Z;
            if (near && engine.Clock.FrameCount % 8 == 0)
            {
                engine.Input.Tap(InputButton.Attack);
            }

            // The trail's switch from off to on counts as one swing, so a trail lit for many
            // frames is not counted again.
            bool armed = equip.trail!.Enabled;
            swingsArmed += armed && !wasArmed ? 1 : 0;
            wasArmed = armed;
        };

        Assert.True(room.Run.Host.StepUntil(() => !desk.coll!.Enabled, 20f), "the piece breaks");
        // The hook is removed before the axes are zeroed; left in place it would write its own
        // input over them at each frame.
        room.Run.Host.BeforeFrame = null;
        room.Run.Host.HoldAxes(0f, 0f);
        Assert.True(Vector3.Distance(start, room.Run.Worker.Transform.Position) > 1f, "the worker walked there");
        Assert.True(swingsArmed >= 2, $"it took swings ({swingsArmed})");
        Assert.Equal(1, room.Player.numDestroy);
        Assert.Equal(StartRoom.Fragments(desk), StartRoom.ShownFragments(desk));

        room.Run.Host.StepSeconds(3.5f);
        Assert.False(desk.GameObject.ActiveSelf);
        int lying = 0;
        foreach (GameObject coin in desk.itemCoins)
        {
            // An inactive coin is taken as collected, and the sum at the end checks it: coins
            // still lying plus numCoin must equal the piece's coins, so none may be lost or
            // counted twice.
            if (!coin.ActiveSelf)
            {
                continue;
            }

            lying++;
            Assert.Same(room.Group, coin.Transform.Parent);
            Vector3 p = coin.Transform.Position - room.Room.Transform.Position;
            Assert.InRange(p.Y, -0.2f, 2f);
            Assert.InRange(p.X, -6.5f, 6.5f);
            Assert.InRange(p.Z, 0f, 12f);
        }

        Assert.Equal(desk.itemCoins.Count, lying + room.Player.numCoin);
    }

    [Fact]
    public void A_break_throws_its_coins_in_a_short_hop_that_lands_in_the_room_next_to_the_piece()
    {
        using var room = new StartRoom();
        room.Run.Component<Trevak.Game.items.managerItemRand>(PlaySceneObjects.ManagerPlay).itemProbability = [100, 0, 0];
        objpool_action desk = room.PieceWithCoins;
        room.Run.Host.HoldAxes(0f, 0f);
        // The rush collider breaks the piece with one touch, so its hit points are left alone.
        StartRoom.Touch(desk, room.Rush);
        Assert.False(desk.coll!.Enabled);
        Vector3 at = desk.Transform.Position;
        float highest = 0f;
        // 75 steps of 0.02 s make 1.5 s. The peak is sampled at each step because the coins are
        // down again by the end.
        for (int frame = 0; frame < 75; frame++)
        {
            room.Run.Host.StepSeconds(0.02f);
            foreach (GameObject coin in desk.itemCoins)
            {
                highest = Math.Max(highest, coin.Transform.Position.Y - at.Y);
            }
        }

        Assert.InRange(highest, 0.5f, Trevak.Game.assets.models.RoomShell.WallHeight + 0.5f);
        foreach (GameObject coin in desk.itemCoins)
        {
            Vector3 d = coin.Transform.Position - at;
            Assert.True(d.Y < 0.4f && new Vector2(d.X, d.Z).Length() < 2.5f, $"a coin lies at {d} from the piece after 1.5 s");
        }
    }

    [Fact]
    public void A_coin_thrown_over_a_wall_falls_back_into_the_room()
    {
        using var room = new StartRoom();
        GameObject coin = room.PieceWithCoins.itemCoins[0];
        coin.SetActive(true);
        coin.Transform.SetParent(room.Group, worldPositionStays: true);
        Transform shell = room.Room.Transform;
        // One unit inside the wall at minus half the width; at 2 units per second sideways the
        // coin would reach the wall's line after 0.5 s.
        coin.Transform.Position = shell.Position + new Vector3((-Trevak.Game.assets.models.RoomShell.Width * 0.5f) + 1f, 2f, 6f);
        coin.GetComponent<Rigidbody>()!.Velocity = new Vector3(-2f, 5f, 0f);
        room.Run.Host.StepSeconds(3f);

        Vector3 p = coin.Transform.Position - shell.Position;
        Assert.True(p.X > -Trevak.Game.assets.models.RoomShell.Width * 0.5f && p.Y < 1f, $"the coin came to rest at {p}");
    }

    [Fact]
    public void Five_breaks_within_the_chain_window_add_a_second_and_show_the_first_combo_name()
    {
        using var room = new StartRoom();
        Assert.True(room.Pieces.Count >= 5);
        managerTimer timer = room.Run.Component<managerTimer>(PlaySceneObjects.ManagerTime);
        managerPlayerUi combo = room.Run.Engine.FindIncludingInactive(PlaySceneObjects.ManagerPlayerUi)!.GetComponent<managerPlayerUi>()!;
        // Past the chain window of the run's start, so that the first break starts a chain.
        room.Run.Host.StepSeconds(2f);
        long before = timer.startTime;
        for (int i = 0; i < 5; i++)
        {
            // Gaps of 1.5 s stay inside the chain window. The four gaps add up to 6 s, well past
            // the 2 s waited above to outlast a window, so the window has to run from one break to
            // the next, not from the first.
            room.Run.Host.StepSeconds(i == 0 ? 0.1f : 1.5f);
            room.Pieces[i].hp = 0.1f;
            StartRoom.Touch(room.Pieces[i], room.Weapon);
        }

        room.Run.Host.Step();
        Assert.Equal(5, room.Player.numDestroy);
        Assert.Equal(before + 1000, timer.startTime);
        Assert.True(combo.uiTextNameCombo!.GameObject.ActiveSelf);
        Assert.Equal(combo.nameCombo[1], combo.uiTextNameCombo.Value);
        Assert.Equal("5", combo.uiTextNumCombo!.Value);
    }
}
