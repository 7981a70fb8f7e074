/*
 * Tests how a CharacterController moves through a physics world: stopping at and sliding along
 * walls, finding the ground, climbing low ledges and leaving the world when disabled. Move shifts
 * the controller by the given offset as far as obstacles allow, and sets CollisionFlags and
 * IsGrounded. Most tests start from Room, a floor with one wall, and alternate Move with a world
 * step. The distances asked for exceed the free space, so that an obstacle has to do the stopping.
 */
using System.Numerics;
using Trevak.Platform.Physics;

namespace Trevak.Tests.Platform.Physics;

public sealed class CharacterControllerTests
{
    // The wall's face toward the worker is at x = 2.
    private static PhysicsTestWorld Room(out CharacterController worker)
    {
        var t = new PhysicsTestWorld();
        t.Floor();
        t.StaticBox("wall", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 20f));
        worker = t.Controller("worker", Vector3.Zero);
        t.Step();
        return t;
    }

    [Fact]
    public void Walking_into_a_wall_stops_short_of_it()
    {
        using PhysicsTestWorld t = Room(out CharacterController worker);

        // Asks for 6 units in all, while the wall is 2 away.
        for (int i = 0; i < 60; i++)
        {
            worker.Move(new Vector3(0.1f, 0f, 0f));
            t.Step();
        }

        float front = worker.Transform.Position.X + worker.Radius;
        // The controller must keep a small gap to the wall, no more than two skin widths, and must
        // not enter it.
        Assert.InRange(front, 2f - (2f * worker.SkinWidth), 2f);
        Assert.True((worker.CollisionFlags & CollisionFlags.Sides) != 0);
        // Pushing against the wall must not lift the controller or sink it.
        Assert.Equal(0f, worker.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it()
    {
        using PhysicsTestWorld t = Room(out CharacterController worker);

        for (int i = 0; i < 60; i++)
        {
            worker.Move(new Vector3(0.1f, 0f, 0.1f));
            t.Step();
        }

        Assert.True(worker.Transform.Position.X + worker.Radius <= 2f);
        // The wall blocks only X. Of the 6 units asked for along Z nearly all must remain, so
        // blocked movement may not cost the free direction.
        Assert.True(worker.Transform.Position.Z > 5.5f, $"slid to z = {worker.Transform.Position.Z}");
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(3f, false)]
    public void Ground_contact_is_reported_on_the_floor_and_not_in_the_air(float height, bool grounded)
    {
        using PhysicsTestWorld t = Room(out CharacterController worker);
        worker.Transform.Position = new Vector3(0f, height, 0f);
        t.Step();

        // The move has no downward part, so ground contact has to be found by itself and not as a
        // collision with the floor.
        worker.Move(new Vector3(0.05f, 0f, 0f));

        Assert.Equal(grounded, worker.IsGrounded);
    }

    [Fact]
    public void Falling_onto_the_floor_lands_on_it_and_grounds()
    {
        using PhysicsTestWorld t = Room(out CharacterController worker);
        worker.Transform.Position = new Vector3(0f, 2f, 0f);

        // Asks for 8 units down from a height of 2, so the floor must stop the fall.
        for (int i = 0; i < 40; i++)
        {
            worker.Move(new Vector3(0f, -0.2f, 0f));
            t.Step();
        }

        Assert.True(worker.IsGrounded);
        // Resting up to a skin width above the floor is allowed; sinking in is not, beyond
        // rounding.
        Assert.InRange(worker.Transform.Position.Y, -1e-3f, worker.SkinWidth);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.004f)]
    public void A_capsule_resting_on_the_floor_stands_on_it_under_gravity(float gap)
    {
        using PhysicsTestWorld t = Room(out CharacterController worker);
        // The capsule's bottom at the feet, as the game's workers have it: touching counts as overlap for the sweep.
        worker.Center = new Vector3(0f, worker.Height / 2f, 0f);
        worker.Transform.Position = new Vector3(0f, gap, 0f);
        t.Step();

        for (int i = 0; i < 30; i++)
        {
            worker.Move(new Vector3(0.05f, -0.05f, 0f));
            t.Step();
            // Checked on every step, because contact that flickers between frames would go unseen
            // in a check at the end.
            Assert.True(worker.IsGrounded, $"grounded at step {i} (y = {worker.Transform.Position.Y})");
        }

        // The controller may settle from its starting gap but must not creep upward while it
        // walks.
        Assert.InRange(worker.Transform.Position.Y, -1e-4f, gap + 1e-4f);
    }

    [Fact]
    public void A_low_ledge_is_climbed_and_a_dynamic_crate_blocks_the_way()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        // The ledge's top is at 0.2 and its near side at x = 1.5.
        t.StaticBox("ledge", new Vector3(2f, 0.1f, 0f), new Vector3(1f, 0.2f, 4f));
        Rigidbody crate = t.DynamicBox("crate", new Vector3(0f, 0.5f, 4f), mass: 20f);
        CharacterController stepper = t.Controller("stepper", Vector3.Zero);
        CharacterController blocked = t.Controller("blocked", new Vector3(0f, 0f, 2f));
        t.Step();

        for (int i = 0; i < 40; i++)
        {
            stepper.Move(new Vector3(0.1f, 0f, 0f));
            blocked.Move(new Vector3(0f, 0f, 0.1f));
            t.Step();
        }

        // Beyond the middle of the ledge, which can only be reached by stepping up onto it.
        Assert.True(stepper.Transform.Position.X > 2f, $"climbed to x = {stepper.Transform.Position.X}");
        // Measured against where the crate is now, so the check holds even if it was shifted. The
        // 0.45 allows for the crate's extent from its centre.
        Assert.True(blocked.Transform.Position.Z + blocked.Radius <= crate.Transform.Position.Z - 0.45f);
    }

    [Fact]
    public void A_disabled_controller_does_not_move_and_is_gone_from_the_world()
    {
        using PhysicsTestWorld t = Room(out CharacterController worker);
        worker.Enabled = false;
        t.Step();

        Assert.Equal(CollisionFlags.None, worker.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(Vector3.Zero, worker.Transform.Position);
        // The ray runs along x = 0 at height 1, through the worker's place and clear of the wall,
        // so a hit could only be the controller.
        Assert.False(t.World.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, out _, 10f));

        worker.Enabled = true;
        // No step in between: enabling must put the controller back into the world at once.
        Assert.True(t.World.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, out RaycastHit hit, 10f));
        Assert.Same(worker, hit.Collider);
    }
}
