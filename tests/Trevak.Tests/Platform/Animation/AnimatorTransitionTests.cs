/*
 * Checks what makes an animator change state: parameter conditions, triggers, exit times,
 * any-state transitions, direct Play calls and reactivation of the object. The tests build small
 * controllers, run them in an AnimationRig and read the current state of layer 0. StepWith sets
 * parameters inside an Update, so the assertions after it show the effect within that same frame.
 * The last two tests cover the blending of poses and the logging of mistakes in a controller.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Animation;

namespace Trevak.Tests.Platform.Animation;

public sealed class AnimatorTransitionTests
{
    [Theory]
    [InlineData("int", ConditionMode.Greater, 0f, 1f, true)]
    [InlineData("int", ConditionMode.Greater, 1f, 1f, false)]
    [InlineData("int", ConditionMode.Less, 2f, 1f, true)]
    [InlineData("int", ConditionMode.Equals, 3f, 3f, true)]
    [InlineData("int", ConditionMode.Equals, 3f, 2f, false)]
    [InlineData("int", ConditionMode.NotEqual, 0f, 0f, false)]
    [InlineData("float", ConditionMode.Greater, 0.5f, 0.75f, true)]
    [InlineData("float", ConditionMode.Less, 0.5f, 0.75f, false)]
    [InlineData("bool", ConditionMode.If, 0f, 1f, true)]
    [InlineData("bool", ConditionMode.IfNot, 0f, 1f, false)]
    [InlineData("bool", ConditionMode.IfNot, 0f, 0f, true)]
    public void Condition_decides_whether_the_state_changes(string type, ConditionMode mode, float threshold, float value, bool changes)
    {
        // Each parameter bears the name of its type, so the one test argument selects both the
        // parameter and the setter.
        var controller = new AnimatorController("c").AddInteger("int").AddFloat("float").AddBool("bool");
        AnimatorLayer layer = controller.AddLayer("Base");
        // Neither a clip nor an exit time is involved, so the condition alone decides. Greater is
        // strict: 1 against a threshold of 1 stays in "idle".
        layer.AddState("idle").TransitionTo("moved").When(type, mode, threshold);
        layer.AddState("moved");
        using var rig = new AnimationRig(controller);

        rig.StepWith(a =>
        {
            switch (type)
            {
                case "int": a.SetInteger(type, (int)value); break;
                case "float": a.SetFloat(type, value); break;
                default: a.SetBool(type, value != 0f); break;
            }
        });

        Assert.Equal(changes ? "moved" : "idle", rig.Animator.GetCurrentStateName(0));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_one_transition_it_starts()
    {
        // An event at time 0 marks each entry into the state, so the recorded names count how
        // often the punch started.
        var punch = new AnimationClip("punch", 0.2f).AddEvent(0f, "Enter");
        var controller = new AnimatorController("c").AddTrigger("animTriggerPunch");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("idle");
        layer.AddState("punch", punch).TransitionTo("idle").AfterExitTime(1f);
        layer.AnyStateTransitionTo("punch").WhenTrigger("animTriggerPunch");
        using var rig = new AnimationRig(controller);
        rig.Host.Step();

        rig.StepWith(a =>
        {
            // A trigger is set or not set and does not count: two calls before the animator runs
            // start one punch.
            a.SetTrigger("animTriggerPunch");
            a.SetTrigger("animTriggerPunch");
        });
        Assert.True(rig.Animator.IsInState(0, "punch"));
        Assert.False(rig.Animator.IsTriggerSet("animTriggerPunch"));

        // One second is far more than the 0.2 s punch. A trigger still set would enter "punch"
        // again from any state and record a second Enter.
        rig.Host.StepSeconds(1f);
        Assert.True(rig.Animator.IsInState(0, "idle"));
        Assert.Equal(["Enter"], rig.Events.Names);

        // Fired again while punching, it restarts the punch.
        rig.StepWith(a => a.SetTrigger("animTriggerPunch"));
        // Half of the punch has played when the trigger fires again. The third Enter shows a new
        // entry, and a normalized time below 0.01, which is 2 ms of this clip, shows that it began
        // at the start.
        rig.Host.StepSeconds(0.1f);
        rig.StepWith(a => a.SetTrigger("animTriggerPunch"));
        Assert.Equal(["Enter", "Enter", "Enter"], rig.Events.Names);
        Assert.True(rig.Animator.GetNormalizedTime(0) < 0.01f);
    }

    [Fact]
    public void A_reset_trigger_starts_nothing()
    {
        var controller = new AnimatorController("c").AddTrigger("go");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("idle").TransitionTo("gone").WhenTrigger("go");
        layer.AddState("gone");
        using var rig = new AnimationRig(controller);

        // Both calls come in one Update, before the animator looks at its triggers, so the reset
        // leaves nothing to consume.
        rig.StepWith(a =>
        {
            a.SetTrigger("go");
            a.ResetTrigger("go");
        });

        Assert.True(rig.Animator.IsInState(0, "idle"));
    }

    [Fact]
    public void Exit_time_changes_state_at_that_point_of_the_clip_and_the_next_state_plays_the_rest_of_the_frame()
    {
        var controller = new AnimatorController("c");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("first", new AnimationClip("first", 1f)).TransitionTo("second").AfterExitTime(0.75f);
        layer.AddState("second", new AnimationClip("second", 1f));
        using var rig = new AnimationRig(controller);
        // Enters "first", so the time taken next marks the start of its clip.
        rig.Host.Step();
        double entered = rig.Now;

        rig.Host.StepUntil(() => rig.Animator.IsInState(0, "second"), 2f);

        double elapsed = rig.Now - entered;
        Assert.InRange(elapsed, 0.75 - 1e-4, 0.75 + rig.FrameSeconds);
        // The time beyond 0.75 belongs to "second". Its clip lasts 1 s, so seconds and normalized
        // time are the same number: leaving at 0.76 puts it at 0.01.
        Assert.Equal(elapsed - 0.75, rig.Animator.GetNormalizedTime(0), 3);
    }

    [Fact]
    public void Exit_time_waits_for_the_conditions_and_any_state_transitions_come_first()
    {
        var controller = new AnimatorController("c").AddBool("done").AddTrigger("hit");
        AnimatorLayer layer = controller.AddLayer("Base");
        // The exit time and the condition must both hold, so the loop goes on past its end while
        // "done" is false.
        layer.AddState("loop", new AnimationClip("loop", 0.5f, loop: true)).TransitionTo("after").AfterExitTime(1f).When("done", ConditionMode.If);
        layer.AddState("after");
        layer.AddState("hit");
        layer.AnyStateTransitionTo("hit").WhenTrigger("hit");
        using var rig = new AnimationRig(controller);

        rig.Host.StepSeconds(2f);
        Assert.True(rig.Animator.IsInState(0, "loop"));
        // Normalized time keeps counting over the passes of a loop: 2 s of a 0.5 s clip come to
        // about 4.
        Assert.True(rig.Animator.GetNormalizedTime(0) > 3f);

        rig.StepWith(a => a.SetBool("done", true));
        Assert.True(rig.Animator.IsInState(0, "after"));

        // "after" has no transitions of its own, so only the any-state transition can lead out of
        // it.
        rig.StepWith(a => a.SetTrigger("hit"));
        Assert.True(rig.Animator.IsInState(0, "hit"));
    }

    [Fact]
    public void Play_jumps_and_reenabling_restarts_the_default_state_keeping_parameters()
    {
        var controller = new AnimatorController("c").AddFloat("moveSpeed", 1f);
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("idle");
        layer.AddState("other");
        using var rig = new AnimationRig(controller);

        rig.Animator.Play("other");
        rig.Animator.SetFloat("moveSpeed", 1.5f);
        rig.Host.Step();
        Assert.True(rig.Animator.IsInState(0, "other"));

        rig.Root.SetActive(false);
        rig.Host.Step();
        rig.Root.SetActive(true);

        // No frame runs between the activation and this check, so the return to the default state
        // must happen in SetActive itself. The parameter keeps the value 1.5 that was set, not its
        // default of 1.
        Assert.True(rig.Animator.IsInState(0, "idle"));
        Assert.Equal(1.5f, rig.Animator.GetFloat("moveSpeed"));
    }

    [Fact]
    public void An_animator_given_its_controller_before_it_is_added_plays_it()
    {
        var controller = new AnimatorController("c").AddTrigger("go");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("idle").TransitionTo("gone").WhenTrigger("go");
        layer.AddState("gone");
        using var rig = new AnimationRig(new AnimatorController("unused"));
        // The controller is assigned before the component belongs to an object, so the animator
        // must take it up when it is added. The trigger set before its first frame must then
        // survive until that frame.
        Animator late = new GameObject(rig.Engine, "late").AddComponent(new Animator { Controller = controller });

        late.SetTrigger("go");
        rig.Host.Step();

        Assert.True(late.IsInState(0, "gone"));
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_over_its_duration()
    {
        var low = new AnimationClip("low", 1f, loop: true);
        // Each clip has a single key and so holds one fixed pose; any movement of the part comes
        // from the fade alone.
        low.Curve("part", AnimatedProperty.LocalPosition).Key(0f, Vector3.Zero);
        var high = new AnimationClip("high", 1f, loop: true);
        high.Curve("part", AnimatedProperty.LocalPosition).Key(0f, new Vector3(0f, 3f, 0f));
        var controller = new AnimatorController("c").AddTrigger("up");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("low", low).TransitionTo("high").WhenTrigger("up").Fade(0.2f);
        layer.AddState("high", high);
        using var rig = new AnimationRig(controller, "part");
        // At 50 frames a second a frame lasts 0.02 s, so the fade of 0.2 s takes ten frames.
        rig.Engine.Clock.TargetFrameRate = 50;
        rig.Host.Step();

        rig.StepWith(a => a.SetTrigger("up"));
        // Five frames after the one that starts the fade, 0.1 s of 0.2 s have passed: half the way
        // from 0 to 3 is 1.5.
        rig.Host.Step(5);

        Assert.True(rig.Animator.IsInTransition(0));
        Assert.Equal(1.5f, rig.Part("part").Transform.LocalPosition.Y, 3);
        // Eleven frames make 0.22 s, just past the end of the fade, so the part must stand fully
        // in the pose of "high".
        rig.Host.Step(6);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal(3f, rig.Part("part").Transform.LocalPosition.Y, 5);
    }

    [Fact]
    public void Faults_in_the_description_and_in_its_use_are_logged_and_leave_the_rest_working()
    {
        var controller = new AnimatorController("broken").AddInteger("n");
        AnimatorLayer layer = controller.AddLayer("Base");
        // The description holds several mistakes at once: a transition to a missing state, an
        // event without a receiver, a state name used twice, an If test on an integer and a speed
        // taken from an integer.
        layer.AddState("idle", new AnimationClip("idle", 0.1f).AddEvent(0.05f, "NobodyHasThis"))
            .TransitionTo("nowhere").When("n", ConditionMode.Greater);
        layer.AddState("idle");
        layer.AnyStateTransitionTo("idle").When("n", ConditionMode.If);
        layer.AddState("ok").SpeedFrom("n");
        using var rig = new AnimationRig(controller);

        // Three mistakes in use follow: a setter of the wrong type, an unknown parameter and an
        // unknown state. None may throw, or the test would end here.
        rig.Animator.SetFloat("n", 1f);
        rig.Animator.SetInteger("missing", 1);
        rig.Animator.Play("absent");
        // The clip has to pass 0.05 in these frames, since the missing receiver is only noticed
        // when the event fires.
        rig.Host.Step(5);

        foreach (string expected in (string[])["unknown state 'nowhere'", "declared twice", "tests 'n' If", "'n', which is not a float", "is Int, not Float", "no parameter 'missing'", "no state 'absent'", "receives animation event 'NobodyHasThis'"])
        {
            Assert.True(rig.Engine.Log.Contains(expected), expected);
        }

        // A valid request after all those mistakes must still be carried out, even though the
        // speed of "ok" refers to an integer parameter.
        rig.Animator.Play("ok");
        rig.Host.Step();
        Assert.True(rig.Animator.IsInState(0, "ok"));
    }
}
