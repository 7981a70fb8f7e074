/*
 * Checks which boxes a camera's view volume lets through. Both tests build a headless engine, add
 * a camera to a new game object, turn it into a frustum with Frustum.Of and ask Intersects about
 * boxes at chosen places. One keeps the camera at the origin and varies the box, while the other
 * moves and turns the camera.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Tests.Platform.Rendering;

public sealed class FrustumTests
{
    /// <summary>
    /// Width over height; it widens the 60° vertical field sideways. At depth 10 half the height is
    /// 10 × tan 30° ≈ 5.77, and half the width is 5.77 × 16/9 ≈ 10.26.
    /// </summary>
    private const float Aspect = 16f / 9f;

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)] // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)] // behind
    [InlineData(30f, 0f, 10f, 1f, false)] // far to the right
    [InlineData(-30f, 0f, 10f, 1f, false)] // far to the left
    [InlineData(0f, 20f, 10f, 1f, false)] // above
    [InlineData(0f, -20f, 10f, 1f, false)] // below
    [InlineData(0f, 0f, 260f, 1f, false)] // beyond the far plane
    [InlineData(11f, 0f, 10f, 1f, true)] // past the right edge (10.26 at this depth) by less than its size
    [InlineData(0f, 0f, -0.5f, 1f, true)] // round the camera itself
    public void A_camera_at_the_origin_looking_along_z_sees_what_is_in_front_within_its_field(float x, float y, float z, float extent, bool seen)
    {
        using var engine = new Engine(new EngineServices { Device = new FixedDevice(), Store = new MemoryKeyValueStore(), IsHeadless = true });
        Camera camera = new GameObject(engine, "cam").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        // Must stay below 260, the depth of the box that is expected to be cut off by the far
        // plane.
        camera.FarClipPlane = 200f;

        var frustum = Frustum.Of(camera, Aspect);

        Assert.Equal(seen, frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(extent))));
    }

    [Fact]
    public void A_turned_and_moved_camera_sees_along_its_own_forward()
    {
        using var engine = new Engine(new EngineServices { Device = new FixedDevice(), Store = new MemoryKeyValueStore(), IsHeadless = true });
        Camera camera = new GameObject(engine, "cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(100f, 5f, 0f);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); // forward +Z turns to +X

        var frustum = Frustum.Of(camera, Aspect);

        Assert.True(frustum.Intersects(new Bounds(new Vector3(120f, 5f, 0f), Vector3.One)));
        // This box is 20 units behind the camera, as far back as the seen one is ahead.
        Assert.False(frustum.Intersects(new Bounds(new Vector3(80f, 5f, 0f), Vector3.One)));
        // An unmoved, unturned camera would see this box straight ahead, so it catches a frustum
        // that ignores the transform.
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0f, 0f, 10f), Vector3.One)));
    }
}
