/*
 * Guards the frame loop against garbage: 2000 spinners, each using three per-frame hooks, must run
 * without a heap allocation.
 */
using Trevak.Platform;

namespace Trevak.Tests.Platform.Core;

public sealed class FrameAllocationTests
{
    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected internal override void FixedUpdate() => angle += Time.DeltaTime;

        protected internal override void Update() => Transform.LocalPosition = new System.Numerics.Vector3(angle, 0, 0);

        protected internal override void LateUpdate() => angle *= 0.999f;
    }

    [Fact]
    public void A_steady_frame_of_2000_active_objects_allocates_nothing()
    {
        using var f = new EngineFixture(buildA: e =>
        {
            for (int i = 0; i < 2000; i++)
            {
                new GameObject(e, "o" + i).AddComponent<Spinner>();
            }
        });
        // Ten frames first, so that Awake, Start and other one-time work fall outside the measured
        // 200-frame runs.
        f.Host.Step(10);

        Assert.Equal(0, Allocations.SmallestOfWindows(() => f.Host.Step(200)));
    }
}
