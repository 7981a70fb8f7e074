using System.Numerics;
using Trevak.Platform.Animation;

namespace Trevak.Game.scenes.workers;

/// <summary>
/// The worker's animator: idle and run on layer 0 (the integer "run", sped by "moveSpeed"), and the three swings on
/// layer 1 on "intAttackCombo", sped by "attackSpeed", with the arming and decision events at their strike.
/// It keys the rig's hips, torso, arms and legs.
/// </summary>
public static class WorkerAnimations
{
    public const string Idle = "idle";
    public const string Run = "run";
    public const string Empty = "empty";
    /// <summary>Seconds one swing lasts at attack speed 1.</summary>
    public const float SwingLength = 0.6f;

    public static readonly string[] Swings = ["attackNormal", "attackBack", "attackTop"];

    // Paths of the rig's parts from the worker's root: hips → torso, legs; torso → head, arms.
    private const string Hips = "hips";
    private const string Torso = "hips/torso";
    private const string ArmL = "hips/torso/armL";
    private const string ArmR = "hips/torso/armR";
    private const string LegL = "hips/legL";
    private const string LegR = "hips/legR";

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    /// <summary>The shared controller description (each worker's animator plays its own copy of the state), built once for every thread.</summary>
    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var c = new AnimatorController("worker")
            .AddInteger("run")
            .AddInteger("intAttackCombo")
            .AddFloat("attackSpeed", 1f)
            .AddFloat("moveSpeed", 1f);

        AnimatorLayer legs = c.AddLayer("Base");
        legs.AddState(Idle, IdleClip()).TransitionTo(Run).When("run", ConditionMode.Equals, 1f).Fade(0.08f);
        legs.AddState(Run, RunClip()).SpeedFrom("moveSpeed").TransitionTo(Idle).When("run", ConditionMode.Equals, 0f).Fade(0.12f);

        AnimatorLayer attack = c.AddLayer("Attack");
        attack.AddState(Empty).TransitionTo(Swings[0]).When("intAttackCombo", ConditionMode.Equals, 1f);
        AnimationClip[] clips = [SwingNormal(), SwingBack(), SwingTop()];
        for (int i = 0; i < Swings.Length; i++)
        {
            AnimatorState swing = attack.AddState(Swings[i], clips[i]).SpeedFrom("attackSpeed");
            if (i + 1 < Swings.Length)
            {
                swing.TransitionTo(Swings[i + 1]).When("intAttackCombo", ConditionMode.Equals, i + 2).AfterExitTime(0.62f);
            }

            swing.TransitionTo(Empty).AfterExitTime(1f).Fade(0.06f);
        }

        return c;
    }

    private static AnimationClip IdleClip()
    {
        var clip = new AnimationClip(Idle, 1.6f, loop: true);
        clip.Curve(Torso, AnimatedProperty.LocalScale, CurveInterpolation.Smooth)
            .Key(0f, Vector3.One).Key(0.8f, new Vector3(1.02f, 0.98f, 1.02f)).Key(1.6f, Vector3.One);
        clip.Curve(ArmL, AnimatedProperty.LocalEulerAngles, CurveInterpolation.Smooth)
            .Key(0f, new Vector3(0f, 0f, 6f)).Key(0.8f, new Vector3(4f, 0f, 9f)).Key(1.6f, new Vector3(0f, 0f, 6f));
        clip.Curve(ArmR, AnimatedProperty.LocalEulerAngles, CurveInterpolation.Smooth)
            .Key(0f, new Vector3(20f, 0f, -6f)).Key(0.8f, new Vector3(24f, 0f, -9f)).Key(1.6f, new Vector3(20f, 0f, -6f));
        clip.Curve(LegL, AnimatedProperty.LocalEulerAngles).Key(0f, Vector3.Zero);
        clip.Curve(LegR, AnimatedProperty.LocalEulerAngles).Key(0f, Vector3.Zero);
        clip.Curve(Hips, AnimatedProperty.LocalEulerAngles).Key(0f, Vector3.Zero);
        return clip;
    }

    /// <summary>A bouncy run cycle: legs and arms swing in opposition, the body bobs and leans forward.</summary>
    private static AnimationClip RunClip()
    {
        const float t = 0.5f;
        var clip = new AnimationClip(Run, t, loop: true);
        clip.Curve(LegL, AnimatedProperty.LocalEulerAngles, CurveInterpolation.Smooth)
            .Key(0f, new Vector3(-40f, 0f, 0f)).Key(t / 2, new Vector3(40f, 0f, 0f)).Key(t, new Vector3(-40f, 0f, 0f));
        clip.Curve(LegR, AnimatedProperty.LocalEulerAngles, CurveInterpolation.Smooth)
            .Key(0f, new Vector3(40f, 0f, 0f)).Key(t / 2, new Vector3(-40f, 0f, 0f)).Key(t, new Vector3(40f, 0f, 0f));
        clip.Curve(ArmL, AnimatedProperty.LocalEulerAngles, CurveInterpolation.Smooth)
            .Key(0f, new Vector3(45f, 0f, 8f)).Key(t / 2, new Vector3(-45f, 0f, 8f)).Key(t, new Vector3(45f, 0f, 8f));
        clip.Curve(ArmR, AnimatedProperty.LocalEulerAngles, CurveInterpolation.Smooth)
            .Key(0f, new Vector3(-30f, 0f, -8f)).Key(t / 2, new Vector3(50f, 0f, -8f)).Key(t, new Vector3(-30f, 0f, -8f));
        clip.Curve(Hips, AnimatedProperty.LocalEulerAngles).Key(0f, new Vector3(12f, 0f, 0f));
        clip.Curve(Torso, AnimatedProperty.LocalScale, CurveInterpolation.Smooth)
            .Key(0f, Vector3.One).Key(t / 4, new Vector3(1f, 1.05f, 1f)).Key(t / 2, Vector3.One)
            .Key(3 * t / 4, new Vector3(1f, 1.05f, 1f)).Key(t, Vector3.One);
        return clip;
    }

    /// <summary>First swing: a wide horizontal slash from right to left.</summary>
    private static AnimationClip SwingNormal() => Swing(
        Swings[0],
        armFrom: new Vector3(-25f, -80f, 0f),
        armTo: new Vector3(-25f, 80f, 0f),
        torsoFrom: new Vector3(0f, -35f, 0f),
        torsoTo: new Vector3(0f, 40f, 0f));

    /// <summary>Second swing: the backhand, left to right.</summary>
    private static AnimationClip SwingBack() => Swing(
        Swings[1],
        armFrom: new Vector3(-25f, 80f, 0f),
        armTo: new Vector3(-25f, -80f, 0f),
        torsoFrom: new Vector3(0f, 40f, 0f),
        torsoTo: new Vector3(0f, -40f, 0f));

    /// <summary>Third swing: an overhead smash.</summary>
    private static AnimationClip SwingTop() => Swing(
        Swings[2],
        armFrom: new Vector3(-165f, 0f, 0f),
        armTo: new Vector3(-10f, 0f, 0f),
        torsoFrom: new Vector3(-15f, 0f, 0f),
        torsoTo: new Vector3(25f, 0f, 0f));

    /// <summary>
    /// A swing of 0.6 s at speed 1: wind-up to 0.12, strike to 0.3 (armed from 0.1 to 0.34), the decision point at
    /// 0.3, follow-through and recovery to 0.6; the sequence resets just before the end, ahead of the exit.
    /// </summary>
    private static AnimationClip Swing(string name, Vector3 armFrom, Vector3 armTo, Vector3 torsoFrom, Vector3 torsoTo)
    {
        var clip = new AnimationClip(name, SwingLength);
        Vector3 rest = new(20f, 0f, -6f);
        clip.Curve(ArmR, AnimatedProperty.LocalEulerAngles, CurveInterpolation.Smooth)
            .Key(0f, rest).Key(0.12f, armFrom).Key(0.3f, armTo).Key(0.42f, armTo).Key(0.6f, rest);
        clip.Curve(Torso, AnimatedProperty.LocalEulerAngles, CurveInterpolation.Smooth)
            .Key(0f, Vector3.Zero).Key(0.12f, torsoFrom).Key(0.3f, torsoTo).Key(0.45f, torsoTo).Key(0.6f, Vector3.Zero);
        clip.Curve(ArmL, AnimatedProperty.LocalEulerAngles, CurveInterpolation.Smooth)
            .Key(0f, new Vector3(0f, 0f, 6f)).Key(0.3f, new Vector3(-30f, 0f, 30f)).Key(0.6f, new Vector3(0f, 0f, 6f));
        clip.AddEvent(0.1f, "TrailOn")
            .AddEvent(0.3f, "AttackComboCheck")
            .AddEvent(0.34f, "TrailOff")
            .AddEvent(0.57f, "AttackReset");
        return clip;
    }
}
