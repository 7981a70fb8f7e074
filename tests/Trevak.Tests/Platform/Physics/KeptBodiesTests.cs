/*
 * Checks through the world's body counters that switched-off rigid bodies keep a body each without
 * keeping it awake. The counts are taken as differences from a settled floor, so the floor's own
 * body does not matter.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Tests.Platform.Physics;

/// <summary>Bodies kept for rigid bodies that take no part (built ahead, or switched off) cost a step nothing: they sleep.</summary>
public sealed class KeptBodiesTests
{
    private const int Pieces = 40;

    [Fact]
    public void Kept_bodies_sleep_and_only_a_rigid_body_switched_on_adds_an_awake_body()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        t.Step(2);
        int awakeBefore = t.World.AwakeBodyCount;
        int bodiesBefore = t.World.BodyCount;

        var pieces = new List<Rigidbody>();
        t.Engine.Instantiate(new Prefab("room", engine =>
        {
            var room = new GameObject(engine, "room");
            for (int i = 0; i < Pieces; i++)
            {
                // Unit boxes in rows of eight, resting on the floor: piece 10 stands at x = 2, z =
                // 1.
                Rigidbody piece = t.DynamicBox($"piece{i}", new Vector3(i % 8, 0.5f, i / 8));
                piece.Transform.SetParent(room.Transform, worldPositionStays: true);
                // Switched off before any step has run with it, so the piece is built ahead and
                // not merely put away.
                piece.GameObject.SetActive(false);
                pieces.Add(piece);
            }

            return room;
        }));
        t.Step(3);
        Assert.Equal(bodiesBefore + Pieces, t.World.BodyCount);
        Assert.Equal(awakeBefore, t.World.AwakeBodyCount);

        pieces[0].GameObject.SetActive(true);
        t.Step(3);
        Assert.Equal(awakeBefore + 1, t.World.AwakeBodyCount);

        pieces[0].GameObject.SetActive(false);
        t.Step(3);
        Assert.Equal(awakeBefore, t.World.AwakeBodyCount);
        // Switching off puts the body to sleep but keeps it, so the total is the same as before
        // the switch.
        Assert.Equal(bodiesBefore + Pieces, t.World.BodyCount);
    }
}
