using System.Numerics;
using Trevak.Platform.Animation;

namespace Trevak.Game.scenes.ui;

/// <summary>The small animations of the screens: a punch or swell on a trigger, a shake, a note that plays and ends.</summary>
public static class UiAnimations
{
    /// <summary>An animator that rests at scale 1 and, on <paramref name="trigger"/>, scales from <paramref name="from"/> through <paramref name="peak"/> back to 1.</summary>
    public static AnimatorController Pulse(string name, string trigger, float from, float peak, float seconds)
    {
        var rest = new AnimationClip(name + "Rest", 0.1f, loop: true);
        rest.Curve("", AnimatedProperty.LocalScale).Key(0f, Vector3.One);
        var pulse = new AnimationClip(name, seconds);
        pulse.Curve("", AnimatedProperty.LocalScale, CurveInterpolation.Smooth)
            .Key(0f, new Vector3(from)).Key(seconds * 0.35f, new Vector3(peak)).Key(seconds, Vector3.One);

        var controller = new AnimatorController(name).AddTrigger(trigger);
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("rest", rest);
        layer.AddState(name, pulse).TransitionTo("rest").AfterExitTime(1f);
        layer.AnyStateTransitionTo(name).WhenTrigger(trigger).ToSelf(true);
        return controller;
    }

    /// <summary>
    /// A note that pops in, fading up with a small overshoot, stays a moment and then calls
    /// <paramref name="endEvent"/> on its object's components; it stays shown after its end.
    /// </summary>
    public static AnimatorController Note(string name, string endEvent, float seconds)
    {
        var clip = new AnimationClip(name, seconds);
        clip.Curve("", AnimatedProperty.LocalScale, CurveInterpolation.Smooth)
            .Key(0f, new Vector3(0.4f)).Key(0.22f, new Vector3(1.12f)).Key(0.4f, Vector3.One);
        clip.Curve("", AnimatedProperty.Alpha).Key(0f, 0f).Key(0.25f, 1f);
        clip.Curve("Text", AnimatedProperty.Alpha).Key(0f, 0f).Key(0.3f, 1f);
        clip.AddEvent(seconds, endEvent);
        var controller = new AnimatorController(name);
        controller.AddLayer("Base").AddState(name, clip);
        return controller;
    }

    /// <summary>A button that refuses: on "animTriggerShake" it shakes sideways and settles where it was.</summary>
    public static AnimatorController Shake()
    {
        const float seconds = 0.36f;
        var shake = new AnimationClip("shake", seconds);
        shake.Curve("", AnimatedProperty.LocalPosition)
            .Key(0f, Vector3.Zero).Key(0.06f, new Vector3(-12f, 0f, 0f)).Key(0.12f, new Vector3(12f, 0f, 0f))
            .Key(0.18f, new Vector3(-9f, 0f, 0f)).Key(0.24f, new Vector3(9f, 0f, 0f)).Key(0.3f, new Vector3(-4f, 0f, 0f)).Key(seconds, Vector3.Zero);
        var controller = new AnimatorController("shake").AddTrigger("animTriggerShake");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("rest");
        layer.AddState("shake", shake).TransitionTo("rest").AfterExitTime(1f);
        layer.AnyStateTransitionTo("shake").WhenTrigger("animTriggerShake").ToSelf(true);
        return controller;
    }

    /// <summary>The combo number: it punches in large and settles.</summary>
    public static AnimatorController Punch() => Pulse("punch", "animTriggerPunch", 1.9f, 0.92f, 0.28f);

    /// <summary>How far the combo name swells when it pops; its text is sized to stay on its backdrop at that scale.</summary>
    public const float NamePopPeak = 1.15f;

    /// <summary>The combo name: it swells on its backdrop and settles, never past the backdrop's edges.</summary>
    public static AnimatorController NamePop() => Pulse("namePop", "animTriggerPunch", 1f, NamePopPeak, 0.3f);

    /// <summary>The countdown swells when time is added.</summary>
    public static AnimatorController Swell() => Pulse("swell", "animScale1Trigger", 1f, 1.45f, 0.5f);
}
