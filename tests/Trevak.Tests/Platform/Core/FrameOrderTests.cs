using System.Collections;
using Trevak.Platform;

namespace Trevak.Tests.Platform.Core;

/// <summary>One frame's hooks in their order: fixed steps, Update, the delayed calls and routines that are due, LateUpdate.</summary>
public sealed class FrameOrderTests
{
    private sealed class OrderProbe : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");

        protected internal override void Update() => Calls.Add("Update");

        protected internal override void LateUpdate() => Calls.Add("LateUpdate");

        public void Delayed() => Calls.Add("delayed call");

        public IEnumerator Routine()
        {
            yield return new WaitForSeconds(0.1f);
            Calls.Add("routine");
        }
    }

    [Fact]
    public void Due_delayed_calls_and_routines_run_after_Update_and_before_LateUpdate()
    {
        using var f = new EngineFixture();
        f.Engine.Clock.TargetFrameRate = 50;
        var probe = new GameObject(f.Engine, "p").AddComponent<OrderProbe>();
        f.Host.Step();
        probe.Invoke(nameof(OrderProbe.Delayed), 0.1f);
        probe.StartCoroutine(nameof(OrderProbe.Routine));

        f.Host.StepSeconds(0.2f);

        int fired = probe.Calls.IndexOf("delayed call");
        Assert.True(fired > 0, "the delayed call ran");

        // Both were due in the same frame: that frame's hooks, from its first fixed step to its LateUpdate.
        int start = probe.Calls.LastIndexOf("LateUpdate", fired) + 1;
        int end = probe.Calls.IndexOf("LateUpdate", fired);
        List<string> frame = probe.Calls[start..(end + 1)];
        Assert.Equal(["FixedUpdate", "Update"], frame[..2].Distinct());
        Assert.Equal(["delayed call", "routine"], frame[2..^1].Order(StringComparer.Ordinal));
        Assert.Equal("LateUpdate", frame[^1]);
    }
}
