/*
 * Fixes the conventions of the rotation helpers and of the transform hierarchy: angles are in
 * degrees, +Z is forward, a positive yaw turns right and a positive pitch turns down. Changing a
 * sign or the order of rotations breaks these tests.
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
        Vector3 back = MathUtil.ToEuler(MathUtil.Euler(x, y, z));
        Quaternion a = MathUtil.Euler(x, y, z);
        Quaternion b = MathUtil.Euler(back);
        // Different angles can describe the same rotation, so the quaternions are compared
        // instead. The absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void Yaw_of_90_turns_forward_to_the_right()
    {
        Vector3 f = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0, 90, 0));
        Assert.Equal(1f, f.X, 4);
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

        // The parent's yaw turns the local offset (0, 0, 1) into (1, 0, 0), which added to 10
        // gives 11.
        Assert.True(Vector3.Distance(new Vector3(11, 0, 0), child.Transform.Position) < 1e-4f);

        // A null parent makes the child a root object; its local pose has to be recomputed for the
        // world position to stay.
        child.Transform.SetParent(null);
        Assert.True(Vector3.Distance(new Vector3(11, 0, 0), child.Transform.Position) < 1e-4f);
        Assert.Contains(child, f.Engine.RootObjects);
    }
}
