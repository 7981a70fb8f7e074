/*
 * Plays short clips through an animator on a test rig and checks what reaches the animated
 * objects, then samples curves directly without a rig. Swell builds the shared controller: an idle
 * state without a clip, and a triggered swell that returns to idle when its clip ends. The rig
 * tests step frames and read transforms, tints and the active flag; the curve tests need only a
 * clip and a time.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Animation;

namespace Trevak.Tests.Platform.Animation;

public sealed class UiAnimationTests
{
    /// <summary>A countdown-text swell: a trigger plays a short clip that scales the text up and tints it, then back.</summary>
    private static AnimatorController Swell(CurveInterpolation interpolation)
    {
        var swell = new AnimationClip("scale1", 0.4f);
        swell.Curve("", AnimatedProperty.LocalScale, interpolation)
            .Key(0f, Vector3.One).Key(0.2f, new Vector3(1.5f, 1.5f, 1f)).Key(0.4f, Vector3.One);
        swell.Curve("label", AnimatedProperty.Color).Key(0f, Color.White).Key(0.2f, Color.Red).Key(0.4f, Color.White);
        // Colour and alpha are keyed on the same part, and the test below expects the tint's alpha
        // to come from this curve.
        swell.Curve("label", AnimatedProperty.Alpha).Key(0f, 1f).Key(0.4f, 0.5f);
        swell.Curve("glow", AnimatedProperty.Active, CurveInterpolation.Constant).Key(0f, true).Key(0.4f, false);
        var controller = new AnimatorController("timeText").AddTrigger("animScale1Trigger");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("idle");
        // An exit time of 1 is one full pass of the clip, here 0.4 s.
        layer.AddState("scale1", swell).TransitionTo("idle").AfterExitTime(1f);
        layer.AnyStateTransitionTo("scale1").WhenTrigger("animScale1Trigger");
        return controller;
    }

    [Fact]
    public void A_ui_clip_drives_scale_colour_alpha_and_visibility_of_the_object_and_its_parts()
    {
        using var rig = new AnimationRig(Swell(CurveInterpolation.Linear), "label", "glow");
        rig.Engine.Clock.TargetFrameRate = 50;
        GameObject label = rig.Part("label");
        GameObject glow = rig.Part("glow");
        // Starts hidden, so the later check proves that the clip's first key switched it on.
        glow.SetActive(false);
        rig.Host.Step();
        Assert.Equal(Vector3.One, rig.Root.Transform.LocalScale);
        Assert.False(glow.ActiveSelf);

        rig.StepWith(a => a.SetTrigger("animScale1Trigger"));
        Assert.True(glow.ActiveSelf);
        // Five frames of 0.02 s put the clip at 0.1 s, halfway to the keys at 0.2 s: scale 1.25
        // and green 0.5. Alpha runs over the whole 0.4 s, so a quarter of its way from 1 to 0.5 is
        // 0.875.
        rig.Host.Step(5);

        Assert.Equal(1.25f, rig.Root.Transform.LocalScale.X, 4);
        Assert.Equal(1f, rig.Root.Transform.LocalScale.Z, 4);
        Color mid = label.GetComponent<Tint>()!.Color;
        Assert.Equal(1f, mid.R, 4);
        Assert.Equal(0.5f, mid.G, 4);
        Assert.Equal(0.875f, mid.A, 4);

        // Twenty frames make 0.4 s, the end of the clip. Idle keys nothing, so the values of the
        // last keys stay, including alpha 0.5.
        rig.Host.Step(15);
        Assert.True(rig.Animator.IsInState(0, "idle"));
        Assert.Equal(Vector3.One, rig.Root.Transform.LocalScale);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), label.GetComponent<Tint>()!.Color);
        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void A_state_that_keys_nothing_leaves_the_parts_to_code()
    {
        using var rig = new AnimationRig(Swell(CurveInterpolation.Smooth), "label", "glow");
        rig.Host.Step();

        // Set while idle is current; an animator that wrote defaults for unkeyed properties would
        // undo both changes within the next three frames.
        rig.Root.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        rig.Part("label").GetComponent<Tint>()!.Color = Color.Blue;
        rig.Host.Step(3);

        Assert.Equal(new Vector3(2f, 2f, 2f), rig.Root.Transform.LocalScale);
        Assert.Equal(Color.Blue, rig.Part("label").GetComponent<Tint>()!.Color);
    }

    /// <summary>
    /// Between 1 at 0 s and 1.5 at 0.2 s, linear at 0.05 s is a quarter of the way, 1.125, while
    /// constant holds 1 until the next key. The row at 0.5 s lies past the last key and expects
    /// that key's value.
    /// </summary>
    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.05f, 1.125f)]
    [InlineData(CurveInterpolation.Constant, 0.15f, 1f)]
    [InlineData(CurveInterpolation.Smooth, 0.1f, 1.25f)]
    [InlineData(CurveInterpolation.Smooth, 0.2f, 1.5f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 1f)]
    public void Curves_interpolate_between_their_keys(CurveInterpolation interpolation, float time, float expected)
    {
        var clip = new AnimationClip("c", 0.4f);
        // The keys are added out of time order on purpose: sampling must not depend on the order
        // of the calls.
        AnimationCurve curve = clip.Curve("", AnimatedProperty.LocalScale, interpolation)
            .Key(0.4f, Vector3.One).Key(0f, Vector3.One).Key(0.2f, new Vector3(1.5f));

        Assert.Equal(expected, curve.Sample(time).X, 4);
    }

    [Fact]
    public void A_smooth_curve_eases_out_of_its_first_key()
    {
        var curve = new AnimationClip("c", 1f).Curve("", AnimatedProperty.Alpha, CurveInterpolation.Smooth).Key(0f, 0f).Key(1f, 1f);

        // A linear curve would give 0.1 here; a single-valued property such as alpha is read from
        // X.
        Assert.True(curve.Sample(0.1f).X < 0.1f);
        Assert.Equal(0.5f, curve.Sample(0.5f).X, 5);
    }
}
