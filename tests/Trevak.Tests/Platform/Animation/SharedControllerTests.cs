/*
 * Checks that concurrent first calls to Plan on one controller hand back the same plan object.
 * Described builds a new controller for each of 50 rounds, so no round can pass on a plan made
 * earlier. In a round, eight threads meet at a barrier, ask for the plan together and store it in
 * their own array slot, which the test compares after joining them.
 */
using System.Numerics;
using Trevak.Platform.Animation;

namespace Trevak.Tests.Platform.Animation;

/// <summary>A controller kept in a static field is shared by engines on several threads (the game and its warm-up).</summary>
public sealed class SharedControllerTests
{
    private const int Threads = 8;

    /// <summary>
    /// Twelve states in a ring, each with six curves, give Plan real work to do, which widens the
    /// time in which the threads can overlap.
    /// </summary>
    private static AnimatorController Described(int seed)
    {
        var c = new AnimatorController("shared " + seed).AddInteger("run").AddFloat("speed", 1f);
        AnimatorLayer layer = c.AddLayer("Base");
        for (int s = 0; s < 12; s++)
        {
            var clip = new AnimationClip("clip " + s, 1f, loop: true);
            for (int part = 0; part < 6; part++)
            {
                clip.Curve($"hips/part{part}", AnimatedProperty.LocalEulerAngles).Key(0f, Vector3.Zero).Key(0.5f, new Vector3(s, part, seed)).Key(1f, Vector3.Zero);
            }

            layer.AddState("state " + s, clip).SpeedFrom("speed").TransitionTo("state " + ((s + 1) % 12)).When("run", ConditionMode.Equals, s);
        }

        return c;
    }

    [Fact]
    public void Animators_set_up_on_several_threads_at_once_share_one_plan_of_a_fresh_controller()
    {
        for (int round = 0; round < 50; round++)
        {
            AnimatorController controller = Described(round);
            var plans = new ControllerPlan[Threads];
            using var start = new Barrier(Threads);
            Thread[] threads = [.. Enumerable.Range(0, Threads).Select(i => new Thread(() =>
            {
                // Releases the threads only when all eight have arrived; without it the first
                // could finish its plan before the last had started.
                start.SignalAndWait();
                plans[i] = controller.Plan(null);
            }))];
            foreach (Thread t in threads)
            {
                t.Start();
            }

            foreach (Thread t in threads)
            {
                t.Join();
            }

            // Same compares references, so equal but separately built plans would fail.
            Assert.All(plans, p => Assert.Same(plans[0], p));
            Assert.Equal(12, plans[0].Layers[0].States.Length);
        }
    }
}
