/*
 * Runs a two-layer controller through whole attack combos and checks event order, layer override
 * and playback speed. Layer 0 switches between idle and run; layer 1 rests in an empty state and
 * chains three swings through the intAttackCombo parameter. SwingDriver closes the loop: Attack
 * starts the first swing, clip events call back into the driver at the decision point and at the
 * end, and the driver writes the parameter that the next transition tests. The timing of events
 * against exit times therefore decides which swing follows.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Animation;

namespace Trevak.Tests.Platform.Animation;

/// <summary>A worker-like controller: a run on layer 0 and three swings on layer 1 that override the arm.</summary>
public sealed class WorkerAnimationTests
{
    /// <summary>
    /// The order is the combo order: the swing at index i is followed by the one at i + 1, and the
    /// test expects the events in this order.
    /// </summary>
    private static readonly string[] Swings = ["attackNormal", "attackBack", "attackTop"];

    private static AnimatorController WorkerController()
    {
        var idle = new AnimationClip("idle", 1f, loop: true);
        idle.Curve("body", AnimatedProperty.LocalPosition).Key(0f, Vector3.Zero);
        idle.Curve("arm", AnimatedProperty.LocalEulerAngles).Key(0f, Vector3.Zero);
        var run = new AnimationClip("run", 0.5f, loop: true);
        run.Curve("body", AnimatedProperty.LocalPosition, CurveInterpolation.Smooth)
            .Key(0f, Vector3.Zero).Key(0.25f, new Vector3(0f, 0.2f, 0f)).Key(0.5f, Vector3.Zero);
        // The arm goes from 30 to -30 degrees and back, reaching -30 at 0.25 s, the moment the
        // body is at its peak.
        run.Curve("arm", AnimatedProperty.LocalEulerAngles).Key(0f, new Vector3(30f, 0f, 0f)).Key(0.25f, new Vector3(-30f, 0f, 0f)).Key(0.5f, new Vector3(30f, 0f, 0f));

        var controller = new AnimatorController("worker")
            .AddInteger("run").AddInteger("intAttackCombo").AddFloat("attackSpeed", 1f).AddFloat("moveSpeed", 1f);
        AnimatorLayer baseLayer = controller.AddLayer("Base");
        baseLayer.AddState("idle", idle).TransitionTo("run").When("run", ConditionMode.Greater, 0f);
        baseLayer.AddState("run", run).SpeedFrom("moveSpeed").TransitionTo("idle").When("run", ConditionMode.Equals, 0f).Fade(0.1f);

        // Added second, so it is layer 1, the index the tests and SwingDriver pass to the
        // animator.
        AnimatorLayer attack = controller.AddLayer("Attack");
        attack.AddState("empty").TransitionTo("attackNormal").When("intAttackCombo", ConditionMode.Equals, 1f);
        for (int i = 0; i < Swings.Length; i++)
        {
            var clip = new AnimationClip(Swings[i], 0.6f);
            clip.Curve("arm", AnimatedProperty.LocalEulerAngles).Key(0f, new Vector3(-90f, 0f, 0f)).Key(0.6f, new Vector3(90f, 0f, 0f));
            // AttackComboCheck at 0.3 s must come before the 0.42 s exit to the next swing, since
            // it sets the parameter that exit tests. AttackReset at 0.6 s is reached only by a
            // swing that is not followed by another.
            clip.AddEvent(0.1f, "TrailOn").AddEvent(0.3f, "AttackComboCheck").AddEvent(0.4f, "TrailOff").AddEvent(0.6f, "AttackReset");
            AnimatorState swing = attack.AddState(Swings[i], clip).SpeedFrom("attackSpeed");
            if (i + 1 < Swings.Length)
            {
                // Leaves at 0.7 of 0.6 s, which is 0.42 s, if the combo asks for the next swing:
                // index 0 waits for 2, index 1 for 3.
                swing.TransitionTo(Swings[i + 1]).When("intAttackCombo", ConditionMode.Equals, i + 2).AfterExitTime(0.7f);
            }

            // The way out without a condition, taken at the end of the clip by the last swing or
            // when no further swing was asked for.
            swing.TransitionTo("empty").AfterExitTime(1f);
        }

        return controller;
    }

    [Fact]
    public void Three_quick_presses_play_the_three_swings_in_order_and_one_press_plays_one()
    {
        using var rig = new AnimationRig(WorkerController(), "body", "arm");
        var attack = rig.Root.AddComponent<SwingDriver>();
        var seen = new List<string>();
        // Reads the state while the event is being raised, so an event raised after the layer had
        // moved on would show the wrong swing's name.
        rig.Events.OnCall = name => seen.Add($"{name}@{rig.Animator.GetCurrentStateName(1)}");
        rig.Host.Step();

        // One press: the check at 0.3 s finds a count of 1 and sets the combo to 0, so the swing
        // runs to its end and AttackReset fires.
        attack.Attack();
        rig.Host.StepSeconds(1.5f);
        Assert.Equal(["TrailOn@attackNormal", "TrailOff@attackNormal", "AttackReset@attackNormal"], seen);
        Assert.True(rig.Animator.IsInState(1, "empty"));
        Assert.Equal(0, rig.Animator.GetInteger("intAttackCombo"));

        seen.Clear();
        attack.DecisionStates.Clear();
        attack.Attack();
        rig.Host.Step(2);
        // The second press only raises the count to 2, so the check at 0.3 s asks for swing 2. The
        // third comes after that check and raises it to 3, which the check in attackBack turns
        // into swing 3. The first two swings leave at 0.42 s, after TrailOff and before
        // AttackReset, so only attackTop reports a reset.
        attack.Attack();
        rig.Host.StepSeconds(0.35f);
        attack.Attack();
        rig.Host.StepSeconds(3f);

        Assert.Equal(
            [
                "TrailOn@attackNormal", "TrailOff@attackNormal",
                "TrailOn@attackBack", "TrailOff@attackBack",
                "TrailOn@attackTop", "TrailOff@attackTop", "AttackReset@attackTop",
            ],
            seen);
        Assert.Equal(["attackNormal", "attackBack", "attackTop"], attack.DecisionStates);
        Assert.True(rig.Animator.IsInState(1, "empty"));
    }

    [Fact]
    public void The_swing_layer_overrides_only_the_parts_it_keys()
    {
        using var rig = new AnimationRig(WorkerController(), "body", "arm");
        Transform arm = rig.Part("arm").Transform;
        Transform body = rig.Part("body").Transform;
        rig.Engine.Clock.TargetFrameRate = 40;
        rig.StepWith(a => a.SetInteger("run", 1));
        // Ten frames of 0.025 s bring the run to 0.25 s: the arm is at -30 degrees, read back as
        // 330, and the body at its peak of 0.2.
        rig.Host.Step(10);
        Assert.Equal(330f, arm.LocalEulerAngles.X, 1);
        Assert.Equal(0.2f, body.LocalPosition.Y, 4);

        // The swing starts 0.45 s into the run; 0.3 s later it is halfway and the run is at its peak again.
        rig.Host.Step(7);
        rig.StepWith(a => a.SetInteger("intAttackCombo", 1));
        rig.Host.Step(12);

        // The arm follows the swing, the body still runs.
        Assert.True(rig.Animator.IsInState(1, "attackNormal"));
        // The swing is halfway from -90 to 90, so 0; the run alone would put the arm at -30.
        // DeltaAngle gives a signed angle, so a value just below 360 also counts as near 0.
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, arm.LocalEulerAngles.X), 1);
        Assert.Equal(0.2f, body.LocalPosition.Y, 4);

        // When the swing ends the arm goes straight back to the run.
        rig.Animator.SetInteger("intAttackCombo", 0);
        // No SwingDriver is attached in this test, so the combo was cleared by hand; left at 1,
        // the empty state would start the swing again.
        Assert.True(rig.Host.StepUntil(() => rig.Animator.IsInState(1, "empty"), 1f));
        // The run keeps the arm within 30 degrees either way, while the swing ends at 90, so a
        // leftover swing pose falls outside.
        Assert.InRange(MathUtil.DeltaAngle(0f, arm.LocalEulerAngles.X), -30.01f, 30.01f);

        rig.StepWith(a => a.SetInteger("intAttackCombo", 1));
        rig.Host.Step(12);
        rig.Animator.SetLayerWeight(1, 0f);
        rig.Host.Step();
        Assert.NotEqual(0f, MathUtil.DeltaAngle(0f, arm.LocalEulerAngles.X), 0);
    }

    [Fact]
    public void The_run_plays_faster_with_a_higher_move_speed()
    {
        using var rig = new AnimationRig(WorkerController(), "body", "arm");
        rig.StepWith(a =>
        {
            a.SetInteger("run", 1);
            a.SetFloat("moveSpeed", 1.5f);
        });

        rig.Host.StepSeconds(1f);

        // One second at speed 1.5 over a 0.5 s clip is three passes; normalized time counts whole
        // loops and does not wrap at 1.
        Assert.Equal(3f, rig.Animator.GetNormalizedTime(0), 1);
    }

    /// <summary>Counts presses and picks the next swing at each swing's decision point, as the worker's attack does.</summary>
    private sealed class SwingDriver : Behaviour
    {
        private Animator anim = null!;
        /// <summary>
        /// Presses counted since the last clear. Only the first starts a swing; later ones wait to
        /// be read by AttackComboCheck.
        /// </summary>
        private int numAttackClicks;
        /// <summary>
        /// Closed by the check in the last swing, which also clears the count, so presses until
        /// AttackReset change nothing.
        /// </summary>
        private bool isCanClick = true;

        public List<string> DecisionStates { get; } = [];

        public void Attack()
        {
            if (isCanClick)
            {
                numAttackClicks++;
            }

            if (numAttackClicks == 1)
            {
                anim.SetInteger("intAttackCombo", 1);
            }
        }

        /// <summary>
        /// Called by the clip event at 0.3 s. The guarded cases come first: a count that matches
        /// the current swing means no further press, so the combo ends; any other count goes on to
        /// the next swing. For example, a count of 2 in attackNormal gives 2, and the same count in
        /// attackBack gives 0.
        /// </summary>
        public void AttackComboCheck()
        {
            string state = anim.GetCurrentStateName(1);
            DecisionStates.Add(state);
            (int next, bool canClick, bool clear) = state switch
            {
                "attackNormal" when numAttackClicks == 1 => (0, true, true),
                "attackNormal" => (2, true, false),
                "attackBack" when numAttackClicks == 2 => (0, true, true),
                "attackBack" => (3, true, false),
                _ => (0, false, true),
            };
            anim.SetInteger("intAttackCombo", next);
            isCanClick = canClick;
            if (clear)
            {
                numAttackClicks = 0;
            }
        }

        public void AttackReset()
        {
            // Runs before the layer returns to empty, where a combo still at 1 would start
            // attackNormal again.
            anim.SetInteger("intAttackCombo", 0);
            isCanClick = true;
            numAttackClicks = 0;
        }

        /// <summary>
        /// The animator must already be on the same object when this component wakes, or the first
        /// use of anim fails.
        /// </summary>
        protected internal override void Awake() => anim = GetComponent<Animator>()!;
    }
}
