/*
 * Checks the rotation conventions of MathUtil and the way world poses follow from a chain of
 * parents. The hierarchy tests build objects in an EngineFixture, change a transform and compare
 * world values with worked numbers or with a second, identical chain.
 */
using System.Numerics;
using Trevak.Platform;

namespace Trevak.Tests.Platform.Core;

public sealed class TransformTests
{
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(55, 0, 0)]
    [InlineData(10, 200, 300)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // The rotations are compared and not the angles, because different angle triples can
        // describe the same rotation.
        Vector3 back = MathUtil.ToEuler(MathUtil.Euler(x, y, z));
        Quaternion a = MathUtil.Euler(x, y, z);
        Quaternion b = MathUtil.Euler(back);
        // A quaternion and its negative are the same rotation, hence the absolute value; 1 would
        // be an exact match.
        Assert.True(MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void Yaw_of_90_turns_forward_to_the_right()
    {
        Vector3 f = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0, 90, 0));
        Assert.Equal(1f, f.X, 4);
        // A positive pitch tips forward (+Z) downwards, so 90 degrees ends at -Y.
        Vector3 down = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(90, 0, 0));
        Assert.Equal(-1f, down.Y, 4);
    }

    [Fact]
    public void Child_follows_parent_and_reparenting_keeps_world_pose()
    {
        using var f = new EngineFixture();
        var parent = new GameObject(f.Engine, "parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject(f.Engine, "child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The parent's yaw turns the local (0, 0, 1) into (1, 0, 0), and its position adds 10 on
        // X.
        Assert.True(Vector3.Distance(new Vector3(11, 0, 0), child.Transform.Position) < 1e-4f);

        // With no second argument the world pose is kept, so the local values have to be
        // recomputed; with a null parent the child becomes a root object.
        child.Transform.SetParent(null);
        Assert.True(Vector3.Distance(new Vector3(11, 0, 0), child.Transform.Position) < 1e-4f);
        Assert.Contains(child, f.Engine.RootObjects);
    }

    /// <summary>
    /// Each case changes two equal chains, one whose world values were read beforehand and one
    /// never read. A world value left over from before the change would make the two differ.
    /// </summary>
    [Theory]
    [InlineData("root moves")]
    [InlineData("middle turns")]
    [InlineData("middle grows")]
    [InlineData("leaf moves")]
    [InlineData("leaf moves to the other parent")]
    [InlineData("leaf moves to the other parent, keeping its world pose")]
    public void World_values_read_before_a_change_are_never_the_ones_read_after_it(string change)
    {
        using var f = new EngineFixture();
        (Transform root, Transform middle, Transform leaf, Transform other) = Chain(f.Engine);
        (Transform freshRoot, Transform freshMiddle, Transform freshLeaf, Transform freshOther) = Chain(f.Engine);
        // These reads give any cached world values the chance to be filled before the change;
        // without them the test would prove nothing.
        _ = (leaf.Position, leaf.Rotation, leaf.LocalToWorld, middle.Position, middle.Rotation, middle.LocalToWorld);

        foreach ((Transform r, Transform m, Transform l, Transform o) in new[] { (root, middle, leaf, other), (freshRoot, freshMiddle, freshLeaf, freshOther) })
        {
            switch (change)
            {
                case "root moves": r.Position += new Vector3(0f, 2f, 0f); break;
                case "middle turns": m.LocalEulerAngles = new Vector3(0f, 45f, 10f); break;
                case "middle grows": m.LocalScale = new Vector3(2f, 2f, 2f); break;
                case "leaf moves": l.LocalPosition = new Vector3(3f, 0f, 0f); break;
                // Here the local values stay and the world pose changes with the new parent; the
                // default case below does the reverse.
                case "leaf moves to the other parent": l.SetParent(o, worldPositionStays: false); break;
                default: l.SetParent(o); break;
            }
        }

        // Exact equality is fair because both chains go through the same arithmetic.
        Assert.Equal(freshLeaf.Position, leaf.Position);
        Assert.Equal(freshLeaf.Rotation, leaf.Rotation);
        Assert.Equal(freshLeaf.LocalToWorld, leaf.LocalToWorld);
        // Guards against both chains agreeing only because neither matrix was ever computed.
        Assert.NotEqual(Matrix4x4.Identity, leaf.LocalToWorld);
    }

    /// <summary>
    /// The middle's yaw turns the leaf's local (0, 1, 1) into (1, 1, 0), so the leaf starts at (2,
    /// 1, 2) in the world. The other root has a different position and tilt, so moving the leaf
    /// under it shows.
    /// </summary>
    private static (Transform Root, Transform Middle, Transform Leaf, Transform Other) Chain(Engine engine)
    {
        var root = new GameObject(engine, "root");
        root.Transform.Position = new Vector3(1f, 0f, 0f);
        var middle = new GameObject(engine, "middle", root.Transform);
        middle.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        middle.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var leaf = new GameObject(engine, "leaf", middle.Transform);
        leaf.Transform.LocalPosition = new Vector3(0f, 1f, 1f);
        leaf.Transform.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        var other = new GameObject(engine, "other");
        other.Transform.Position = new Vector3(-4f, 0f, 5f);
        other.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        return (root.Transform, middle.Transform, leaf.Transform, other.Transform);
    }
}
