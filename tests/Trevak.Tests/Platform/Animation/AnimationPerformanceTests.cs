/*
 * Measures what animating 100 objects costs, first in allocated memory and then in time. BusyScene
 * builds a headless engine in which all animators share the controller from BusyController but run
 * at different speeds. A Puncher fires one trigger per frame, so the measured frames contain
 * transitions and fades as well as the steady loop. Both tests let the scene warm up before they
 * measure, and dispose of the host afterwards.
 */
using System.Diagnostics;
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Xunit.Abstractions;

namespace Trevak.Tests.Platform.Animation;

public sealed class AnimationPerformanceTests(ITestOutputHelper output)
{
    private const int Objects = 100;

    /// <summary>A looping clip on three parts with an event, plus a trigger-driven one-shot, as a busy screen has.</summary>
    private static AnimatorController BusyController()
    {
        var loop = new AnimationClip("loop", 0.5f, loop: true).AddEvent(0.25f, "Tick");
        // The empty path means the animated object itself; "a" and "a/b" are found by name below
        // it, so they must match the objects that BusyScene creates.
        loop.Curve("", AnimatedProperty.LocalPosition, CurveInterpolation.Smooth).Key(0f, Vector3.Zero).Key(0.25f, Vector3.UnitY).Key(0.5f, Vector3.Zero);
        loop.Curve("a", AnimatedProperty.LocalEulerAngles).Key(0f, Vector3.Zero).Key(0.5f, new Vector3(0f, 180f, 0f));
        loop.Curve("a/b", AnimatedProperty.Color).Key(0f, Color.White).Key(0.5f, Color.Red);
        var punch = new AnimationClip("punch", 0.2f).AddEvent(0.2f, "Tock");
        punch.Curve("", AnimatedProperty.LocalScale).Key(0f, Vector3.One).Key(0.1f, new Vector3(1.3f)).Key(0.2f, Vector3.One);
        var controller = new AnimatorController("busy").AddTrigger("animTriggerPunch").AddFloat("moveSpeed", 1f);
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("loop", loop).SpeedFrom("moveSpeed");
        // Returns by itself when the clip ends, so each punch costs two transitions, one of them
        // with a fade.
        layer.AddState("punch", punch).TransitionTo("loop").AfterExitTime(1f).Fade(0.05f);
        layer.AnyStateTransitionTo("punch").WhenTrigger("animTriggerPunch");
        return controller;
    }

    private static (HeadlessHost Host, List<Animator> Animators) BusyScene()
    {
        var host = new HeadlessHost(_ => { });
        AnimatorController controller = BusyController();
        var animators = new List<Animator>();
        for (int i = 0; i < Objects; i++)
        {
            var go = new GameObject(host.Engine, $"animated{i}");
            var a = new GameObject(host.Engine, "a", go.Transform);
            // The colour curve needs a coloured target at "a/b", which Tint provides.
            new GameObject(host.Engine, "b", a.Transform).AddComponent<Tint>();
            go.AddComponent<Receiver>();
            Animator animator = go.AddComponent<Animator>();
            animator.Controller = controller;
            // Gives five speeds from 1.0 to 1.4 (object 7 gets 1.2), so the loops drift apart and
            // their events do not all fall in the same frame.
            animator.SetFloat("moveSpeed", 1f + (i % 5 * 0.1f));
            animators.Add(animator);
        }

        new GameObject(host.Engine, "driver").AddComponent<Puncher>().Use(animators);
        return (host, animators);
    }

    [Fact]
    public void A_steady_animated_frame_allocates_nothing()
    {
        (HeadlessHost host, _) = BusyScene();
        using (host)
        {
            // Longer than one round of the Puncher over 100 objects, so each animator has been
            // punched once before allocations are counted.
            host.Step(120);

            // In 300 frames each animator is punched three times, so triggers and fades are part
            // of what must not allocate.
            Assert.Equal(0, Allocations.SmallestOfWindows(() => host.Step(300)));
            // Guards against an empty result: a scene with no registered animators would allocate
            // nothing either.
            Assert.Equal(Objects, host.Engine.GetSystem<AnimationSystem>().Count);
        }
    }

    [Fact]
    [Trait("Category", "Benchmark")]
    public void Animator_cost_per_hundred_animated_objects()
    {
        (HeadlessHost host, _) = BusyScene();
        using (host)
        {
            AnimationSystem system = host.Engine.GetSystem<AnimationSystem>();

            // Give the JIT time to promote the hot paths past their first tier before measuring.
            for (int round = 0; round < 3; round++)
            {
                host.Step(300);
                Thread.Sleep(150);
            }
            var samples = new double[400];
            for (int i = 0; i < samples.Length; i++)
            {
                // A whole frame runs untimed, with the Puncher's Update in it. The direct call
                // then animates the scene for one more frame, so the sample holds the animation
                // system alone.
                host.Step();
                long start = Stopwatch.GetTimestamp();
                system.Animate(host.FrameSeconds);
                samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }

            Array.Sort(samples);
            // After sorting, sample 200 of 400 is the median and sample 360 the 90th percentile.
            // Only the median is limited, so a few slow frames do not fail the test.
            double median = samples[samples.Length / 2];
            output.WriteLine($"animation system, {Objects} animated objects: median {median:F1} µs/frame, 90th percentile {samples[samples.Length * 9 / 10]:F1} µs");
            Assert.InRange(median, 0, 2000);
        }
    }

    /// <summary>
    /// Gives the events of both clips a target; an event that nothing receives is logged, and that
    /// would add to the measured cost.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;

        public void Tock() => Ticks--;
    }

    /// <summary>Punches one animator per frame in turn, so triggers, transitions and fades run in the steady state.</summary>
    private sealed class Puncher : Behaviour
    {
        /// <summary>
        /// Use has to replace this empty list before the first Update, because both the index and
        /// the remainder fail on an empty list.
        /// </summary>
        private List<Animator> targets = [];
        private int next;

        public Puncher Use(List<Animator> animators)
        {
            targets = animators;
            return this;
        }

        protected internal override void Update()
        {
            targets[next].SetTrigger("animTriggerPunch");
            next = (next + 1) % targets.Count;
        }
    }
}
