/*
 * Checks when animation events fire, in which order and with which arguments, including frames far
 * longer than a clip. Each test describes clips and states in code, runs them in an AnimationRig
 * and reads back what its EventRecorder noted. Where an event has to influence the animation,
 * OnCall reacts during the call itself, in the middle of the animator's step.
 */
using Trevak.Platform.Animation;

namespace Trevak.Tests.Platform.Animation;

public sealed class AnimationEventTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(2.2f)]
    [InlineData(0.5f)]
    public void Events_fire_at_the_game_times_the_speed_parameter_gives(float attackSpeed)
    {
        var swing = new AnimationClip("attackNormal", 1f)
            .AddEvent(0.2f, "TrailOn")
            .AddEvent(0.6f, "TrailOff")
            .AddEvent(1f, "AttackReset");
        var controller = new AnimatorController("c").AddInteger("intAttackCombo").AddFloat("attackSpeed", 1f);
        AnimatorLayer layer = controller.AddLayer("Attack");
        layer.AddState("empty").TransitionTo("attackNormal").When("intAttackCombo", ConditionMode.Equals, 1f);
        layer.AddState("attackNormal", swing).SpeedFrom("attackSpeed").TransitionTo("empty").AfterExitTime(1f);
        using var rig = new AnimationRig(controller);
        rig.Animator.SetFloat("attackSpeed", attackSpeed);
        // With the combo still at 0 the layer waits in "empty", so the swing can only begin in the
        // frame that sets it to 1.
        rig.Host.Step(3);

        rig.StepWith(a => a.SetInteger("intAttackCombo", 1));
        double entered = rig.Now;
        rig.Events.OnCall = name =>
        {
            // Clearing the combo here is what lets the layer rest in "empty". Left at 1, it would
            // start the swing again, and the run of twice the clip's length would record extra
            // events.
            if (name == "AttackReset")
            {
                rig.Animator.SetInteger("intAttackCombo", 0);
            }
        };
        rig.Host.StepSeconds(2f / attackSpeed);

        Assert.Equal(["TrailOn", "TrailOff", "AttackReset"], rig.Events.Names);
        float[] clipTimes = [0.2f, 0.6f, 1f];
        for (int i = 0; i < clipTimes.Length; i++)
        {
            // Clip time divided by speed gives game time: at 2.2, the event at 0.6 is due 0.273 s
            // after entry. It is noted with its frame's time, so it may appear up to one frame
            // late but not early.
            double due = clipTimes[i] / attackSpeed;
            Assert.InRange(rig.Events.Calls[i].Time - entered, due - 1e-4, due + rig.FrameSeconds);
        }

        Assert.True(rig.Animator.IsInState(0, "empty"));
    }

    [Fact]
    public void A_large_step_fires_every_pass_of_a_looping_clip_in_order()
    {
        // The later event is added first, so the expected order can only come from the clip times.
        var loop = new AnimationClip("loop", 0.1f, loop: true).AddEvent(0.1f, "Tock").AddEvent(0.05f, "Tick");
        var controller = new AnimatorController("c");
        controller.AddLayer("Base").AddState("loop", loop);
        using var rig = new AnimationRig(controller);
        // Raises the limit on a single frame's delta above the 1.02 s used below.
        rig.Engine.Clock.MaximumDeltaTime = 5f;
        rig.Host.Step();

        // Ten passes of 0.1 s fit into this frame, and the remainder ends before the next Tick at
        // 0.05.
        rig.Engine.Frame(1.02f);

        string[] expected = [.. Enumerable.Range(0, 10).SelectMany(_ => (string[])["Tick", "Tock"])];
        Assert.Equal(expected, rig.Events.Names);
    }

    [Fact]
    public void A_large_step_fires_each_event_of_a_clip_once_and_follows_the_states_it_passes()
    {
        var first = new AnimationClip("first", 0.5f).AddEvent(0f, "Enter").AddEvent(0.25f, "Tick").AddEvent(0.5f, "Tock");
        var second = new AnimationClip("second", 0.5f).AddEvent(0.1f, "TrailOn").AddEvent(0.4f, "TrailOff");
        var controller = new AnimatorController("c");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("first", first).TransitionTo("second").AfterExitTime(1f);
        layer.AddState("second", second);
        using var rig = new AnimationRig(controller);
        rig.Engine.Clock.MaximumDeltaTime = 5f;

        // The empty frame comes before two of 3 s, each longer than both clips together. The last
        // one shows that finished clips do not fire their events again.
        rig.Engine.Frame(0f);
        rig.Engine.Frame(3f);
        rig.Engine.Frame(3f);

        Assert.Equal(["Enter", "Tick", "Tock", "TrailOn", "TrailOff"], rig.Events.Names);
        Assert.True(rig.Animator.IsInState(0, "second"));
    }

    [Fact]
    public void An_event_that_changes_a_parameter_takes_effect_at_its_own_clip_time_within_a_step()
    {
        // The event at 0.3 asks for the next state; within one long step the rest of the clip's events must not fire.
        var first = new AnimationClip("first", 1f).AddEvent(0.3f, "Tick").AddEvent(0.8f, "Tock");
        var controller = new AnimatorController("c").AddInteger("next");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("first", first).TransitionTo("second").When("next", ConditionMode.Equals, 1f);
        layer.AddState("second", new AnimationClip("second", 1f));
        using var rig = new AnimationRig(controller);
        rig.Engine.Clock.MaximumDeltaTime = 5f;
        // Any event other than Tick puts the parameter back to 0, so a Tock that slipped through
        // would disturb the state as well as the list of names.
        rig.Events.OnCall = name => rig.Animator.SetInteger("next", name == "Tick" ? 1 : 0);
        rig.Host.Step();

        rig.Engine.Frame(1f);

        Assert.Equal(["Tick"], rig.Events.Names);
        Assert.True(rig.Animator.IsInState(0, "second"));
        // "first" uses 0.3 s of the 1 s frame, and the remaining 0.7 s goes to "second", whose
        // clip lasts 1 s.
        Assert.Equal(0.7f, rig.Animator.GetNormalizedTime(0), 3);
    }

    [Fact]
    public void Events_pass_their_argument_and_fall_back_to_a_parameterless_operation()
    {
        // The recorder's Tick takes no argument, so the 3 is dropped and the call lands in Names,
        // while the three typed operations write to Arguments. With all events at time 0, one
        // frame reaches them.
        var clip = new AnimationClip("clip", 0.1f)
            .AddEvent(0f, "WithInt", 7)
            .AddEvent(0f, "WithFloat", 0.5f)
            .AddEvent(0f, "WithString", "go")
            .AddEvent(0f, "Tick", 3);
        var controller = new AnimatorController("c");
        controller.AddLayer("Base").AddState("clip", clip);
        using var rig = new AnimationRig(controller);

        rig.Host.Step();

        Assert.Equal(["int 7", "float 0.5", "string go"], rig.Events.Arguments);
        Assert.Equal(["Tick"], rig.Events.Names);
    }

    [Fact]
    public void An_event_that_deactivates_its_object_stops_the_pass_and_a_later_activation_plays_again()
    {
        var note = new AnimationClip("cloudNote", 0.5f);
        note.Curve("icon", AnimatedProperty.LocalScale).Key(0f, 0.5f * System.Numerics.Vector3.One).Key(0.5f, System.Numerics.Vector3.One);
        note.AddEvent(0.5f, "AnimEndEvent").AddEvent(0.5f, "Tock");
        var controller = new AnimatorController("c");
        controller.AddLayer("Base").AddState("show", note);
        using var rig = new AnimationRig(controller, "icon");
        rig.Events.OnCall = name =>
        {
            // Tock shares the time 0.5 with this event and was added after it, so it shows whether
            // the pass really ends once the object is inactive.
            if (name == "AnimEndEvent")
            {
                rig.Root.SetActive(false);
            }
        };

        rig.Host.StepSeconds(1f);
        Assert.False(rig.Root.ActiveSelf);
        Assert.Equal(["AnimEndEvent"], rig.Events.Names);

        rig.Root.SetActive(true);
        rig.Host.Step();
        // The clip left the scale near 1; a value of 0.5 in the first frame shows that it plays
        // from its first key again.
        Assert.Equal(0.5f, rig.Part("icon").Transform.LocalScale.X, 5);
        rig.Host.StepSeconds(1f);
        Assert.Equal(["AnimEndEvent", "AnimEndEvent"], rig.Events.Names);
    }
}
