/*
 * Puts a cover over the screen and moves it through a small animation state machine driven by two
 * triggers. Build creates the widgets under a root that carries the animator, and the controller
 * from BuildController moves and switches only the body child, so the root stays active to take
 * the next trigger. The body's name doubles as the path of the animation curves, which is how the
 * clips reach it. The caller gets the root and an empty title text to fill.
 */
using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The splash: a full-screen cover with the game's name and the localized title line. It shows when the scene starts,
/// slides up and away on "animTriggerSplash", and drops back over the screen on "animTriggerSplashIn", at whose end
/// the animation event "AnimEndEventSplash" fires.
/// </summary>
public static class SplashScreen
{
    public const string Body = "splashBody";
    private const float Travel = 760f;
    private const float Seconds = 0.45f;

    /// <summary>
    /// One controller, built once and assigned to the animator of each splash that Build makes.
    /// </summary>
    public static readonly AnimatorController Controller = BuildController();

    /// <summary>The splash root "uiSplash" (animator and event component) on its own canvas above every screen.</summary>
    public static (GameObject Root, Text Title) Build(Engine engine)
    {
        // 50 lies above the settings dialogs' canvas at 30 and below the save notice's at 900.
        GameObject canvas = UiBuilder.Canvas(engine, "CanvasSplash", sortOrder: 50);
        GameObject root = UiBuilder.Fill(canvas, "uiSplash").GameObject;
        Image body = UiBuilder.Fill(root, Body).GameObject.AddComponent<Image>();
        body.Color = Color.FromBytes(30, 24, 38);
        UiBuilder.Image(body.GameObject, "stripe", UiBuilder.Center, new Vector2(0f, 40f), new Vector2(1280f, 190f), SpriteKind.Rectangle, Color.FromBytes(255, 170, 0, 40));
        Text logo = UiBuilder.Label(body.GameObject, "logo", UiBuilder.Center, new Vector2(0f, 60f), new Vector2(900f, 170f), "TREVAK", 150f, TextAnchor.MiddleCenter, bold: true);
        logo.Color = UiPalette.Accent;
        Text title = UiBuilder.Label(body.GameObject, "uiTextTitleLang", UiBuilder.Center, new Vector2(0f, -70f), new Vector2(900f, 70f), "", 40f, TextAnchor.MiddleCenter);
        root.AddComponent<Animator>().Controller = Controller;
        root.AddComponent<animEventSplash>();
        return (root, title);
    }

    private static AnimatorController BuildController()
    {
        var shown = new AnimationClip("splashShown", 0.1f, loop: true);
        shown.Curve(Body, AnimatedProperty.LocalPosition).Key(0f, Vector3.Zero);
        shown.Curve(Body, AnimatedProperty.Active, CurveInterpolation.Constant).Key(0f, true);

        var leave = new AnimationClip("splashOut", Seconds);
        // Both ends are keyed at the body's rest position and 760 units above it; enter runs the
        // same path backwards.
        leave.Curve(Body, AnimatedProperty.LocalPosition, CurveInterpolation.Smooth).Key(0f, Vector3.Zero).Key(Seconds, new Vector3(0f, Travel, 0f));
        // Constant interpolation keeps the body visible for the whole 0.45 seconds and switches it
        // off only on the last key.
        leave.Curve(Body, AnimatedProperty.Active, CurveInterpolation.Constant).Key(0f, true).Key(Seconds, false);

        var gone = new AnimationClip("splashGone", 0.1f, loop: true);
        gone.Curve(Body, AnimatedProperty.Active, CurveInterpolation.Constant).Key(0f, false);

        var enter = new AnimationClip("splashIn", Seconds);
        enter.Curve(Body, AnimatedProperty.LocalPosition, CurveInterpolation.Smooth).Key(0f, new Vector3(0f, Travel, 0f)).Key(Seconds, Vector3.Zero);
        // The gone state leaves the body inactive, so it must be switched on at time 0 or the
        // slide would not be seen.
        enter.Curve(Body, AnimatedProperty.Active, CurveInterpolation.Constant).Key(0f, true);
        enter.AddEvent(Seconds, nameof(animEventSplash.AnimEndEventSplash));

        var controller = new AnimatorController("splash").AddTrigger("animTriggerSplash").AddTrigger("animTriggerSplashIn");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("shown", shown);
        layer.AddState("out", leave).TransitionTo("gone").AfterExitTime(1f);
        layer.AddState("gone", gone);
        layer.AddState("in", enter).TransitionTo("covered").AfterExitTime(1f);
        // Reuses the shown clip to hold the body in place after the slide; that clip has no event,
        // so holding does not fire the end event again.
        layer.AddState("covered", shown);
        // ToSelf(false) keeps a repeated trigger from restarting a slide that is already running.
        layer.AnyStateTransitionTo("out").WhenTrigger("animTriggerSplash").ToSelf(false);
        layer.AnyStateTransitionTo("in").WhenTrigger("animTriggerSplashIn").ToSelf(false);
        return controller;
    }
}
