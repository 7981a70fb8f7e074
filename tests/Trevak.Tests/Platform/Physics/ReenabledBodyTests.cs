/*
 * Checks that switching objects off and on leaves the physics as if they had just been built. The
 * first class compares three ways for a pair of overlapping boxes to become active, which Pair
 * prepares so that the next step is their first together. The second moves a lone collider while
 * it is off and looks for leftovers in the world's tree and under rays.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Tests.Platform.Physics;

/// <summary>A body that comes back (or first switches on) joins the very next step: overlaps push it at once.</summary>
public sealed class ReenabledBodyTests
{
    private static readonly Vector3 LowerAt = new(0f, 0.5f, 0f);
    /// <summary>
    /// The lower box fills y from 0 to 1 and this one from 0.4 to 1.4, an overlap of 0.6, less than
    /// the 0.8 sideways, so up is the shortest way out.
    /// </summary>
    private static readonly Vector3 UpperAt = new(0.2f, 0.9f, 0f);

    public enum Start
    {
        Fresh,
        SwitchedOffAndOn,
        BuiltInactive,
    }

    [Theory]
    [InlineData(Start.Fresh)]
    [InlineData(Start.SwitchedOffAndOn)]
    [InlineData(Start.BuiltInactive)]
    public void Two_overlapping_boxes_push_apart_on_the_first_step_and_settle_stacked(Start start)
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        (Rigidbody lower, Rigidbody upper) = Pair(t, start);

        t.Step();
        // Gravity alone would lower the box, so a rise within one step shows that the contact was
        // already solved in it.
        Assert.True(upper.Transform.Position.Y > UpperAt.Y + 1e-3f, $"pushed on the first step ({upper.Transform.Position})");

        t.Step(150);
        Assert.InRange(lower.Transform.Position.Y, 0.4f, 0.6f);
        Assert.InRange(upper.Transform.Position.Y, 1.4f, 1.6f);
    }

    /// <summary>
    /// Returns both boxes active at their start positions with no step run since; the caller's next
    /// step is the one under test.
    /// </summary>
    private static (Rigidbody Lower, Rigidbody Upper) Pair(PhysicsTestWorld t, Start start)
    {
        Rigidbody? lower = null;
        Rigidbody? upper = null;
        var template = new Prefab("pair", engine =>
        {
            var root = new GameObject(engine, "pair");
            lower = t.DynamicBox("lower", LowerAt);
            upper = t.DynamicBox("upper", UpperAt);
            lower.Transform.SetParent(root.Transform, worldPositionStays: true);
            upper.Transform.SetParent(root.Transform, worldPositionStays: true);
            lower.GameObject.SetActive(start == Start.Fresh);
            upper.GameObject.SetActive(start == Start.Fresh);
            return root;
        });
        // Runs the factory, which fills lower and upper; before this they are null.
        t.Engine.Instantiate(template);
        if (start == Start.Fresh)
        {
            return (lower!, upper!);
        }

        if (start == Start.SwitchedOffAndOn)
        {
            lower!.GameObject.SetActive(true);
            upper!.GameObject.SetActive(true);
            t.Step(5);
            lower.GameObject.SetActive(false);
            upper.GameObject.SetActive(false);
            // The five steps have pushed the boxes apart, so they are put back in the overlap
            // while off.
            lower.Transform.Position = LowerAt;
            upper.Transform.Position = UpperAt;
        }

        // Lets time pass while both are off, so that their kept bodies have been idle before they
        // return.
        t.Step(60);
        lower!.GameObject.SetActive(true);
        upper!.GameObject.SetActive(true);
        return (lower, upper);
    }
}

/// <summary>A collider without a rigid body that goes off and on again takes its one shape along.</summary>
public sealed class ReenabledStaticColliderTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_off_and_on_and_moving_leaves_no_stale_shape_behind(bool trigger)
    {
        using var t = new PhysicsTestWorld();
        BoxCollider box = t.StaticBox("pickup", new Vector3(0f, 0.5f, 0f), Vector3.One, trigger);
        t.Step();
        // The tree's size with the one box in it; a shape left behind or added twice would raise
        // it.
        int entries = t.World.Tree.Proxies.Count;

        for (int i = 1; i <= 5; i++)
        {
            box.GameObject.SetActive(false);
            t.Step();
            // Each move of 3 clears the unit box's old place, and the fifth round ends at x = 15.
            box.Transform.Position = new Vector3(3f * i, 0.5f, 0f);
            box.GameObject.SetActive(true);
            t.Step();
        }

        Assert.Equal(entries, t.World.Tree.Proxies.Count);
        // Triggers are asked for because a plain ray would pass the box in the trigger case.
        Assert.True(t.World.Raycast(new Vector3(15f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, hitTriggers: true));
        Assert.Same(box, hit.Collider);
        Assert.False(t.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, hitTriggers: true), "nothing is left where it first stood");
    }
}
