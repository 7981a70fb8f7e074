/*
 * Builds the free package for the main menu: manager objects, 3D parcel, countdown and open
 * button, and the package screen with its animations. Build links the manager and the view to each
 * other, then hands the view to helpers that store the objects they make in its fields. Later
 * steps read those fields, so the order of calls matters. At run time the open trigger plays one
 * clip, and an event in that clip reaches the animPackage component beside the animator.
 */
using System.Numerics;
using Trevak.Game.assets.models;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Rendering;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The free package: its model on the left of the main menu's stage, the countdown (with the delivery truck) or the
/// open button under it, and the package screen (menu layer 7), whose parcel shakes and bursts open; the burst's
/// event grants the contents, which pop up one by one with the close button.
/// </summary>
public static class PackageScreen
{
    /// <summary>
    /// BuildOpening declares its trigger under this name and its transition waits for it, so
    /// whatever starts the opening must use this constant.
    /// </summary>
    public const string OpenTrigger = "animTriggerPackage";

    /// <summary>When, in the opening animation, the lid bursts off and the contents are granted.</summary>
    public const float GrantSeconds = 1.1f;

    /// <summary>
    /// Handed to the menu panel in Build. Package is among the flags, so the countdown and the open
    /// button belong to what this screen hides.
    /// </summary>
    private const MenuGroups Hides = MenuGroups.MainButtons | MenuGroups.SystemButtons | MenuGroups.ItemStrip | MenuGroups.Package;

    /// <summary>
    /// Colours the parcel's body; the lid face takes the same colour toned by 0.86, so changing
    /// this one value recolours both.
    /// </summary>
    private static readonly Color CardboardUi = Color.FromBytes(201, 142, 78);
    private static readonly Color RibbonUi = Color.FromBytes(224, 52, 60);

    /// <summary>
    /// Built once, when the class is initialised, and shared: the four prize displays use one
    /// PrizePop controller between them.
    /// </summary>
    private static readonly AnimatorController Opening = BuildOpening();
    private static readonly AnimatorController PrizePop = BuildPrizePop();

    /// <summary>
    /// The menu's button groups must exist before this runs, because they are looked up by name
    /// here and in BuildMainWidgets. Both widget builders must finish before the focus scope and
    /// the menu panel are set up.
    /// </summary>
    public static void Build(Engine engine, GameObject canvas, mainUi ui)
    {
        var owner = new GameObject(engine, MainSceneObjects.ManagerPackage);
        managerPackage package = owner.AddComponent<managerPackage>();
        managerUiPackage view = owner.AddComponent<managerUiPackage>();
        package.mngrUiPkg = view;
        view.mngrPackage = package;
        view.uiMain = ui;
        view.mngrSoundMain = ui.mngrSoundMain;
        view.package3dMain = BuildModel(engine);
        // Among the menu's widgets, so that keys and pads reach the open button from the menu's buttons.
        BuildMainWidgets(ui.UiMain!, view);
        // The model is built before the widgets, so its anchor can only be set now that
        // BuildMainWidgets has filled in UiInfoTime.
        view.package3dMain.GetComponent<screenAnchoredModel>()!.anchor = view.UiInfoTime!.GetComponent<RectTransform>();
        BuildScreen(canvas, view);
        view.uiMainBtnGroup = engine.FindIncludingInactive(MainSceneObjects.UiMainBtnGroup);
        view.uiSysBtnGroup = engine.FindIncludingInactive(MainSceneObjects.UiSysBtnGroup);
        view.uiEtcItemGroup = engine.FindIncludingInactive(MainSceneObjects.UiUpgradeEtc);

        // The close button is the screen's one action, once the contents are in.
        Button close = view.UiButtonPackClose!.GetComponent<Button>()!;
        FocusScope.On(view.UiPackOpen!, close);
        // The panel gets the same root object and the same close button as the focus scope above;
        // keep the two in step when changing either.
        ui.Screens.Register(new MenuPanel(mainUi.LayerPackage, view.UiPackOpen!, Hides, close));
        // Passed as a lambda so that readiness is read from the view at each call, not fixed at
        // its value while the menu is being built.
        ui.Screens.SetPackage(view.UiInfoTime!, view.UiButtonPackOpen!, () => view.isReadyOpenPackage);
    }

    /// <summary>The parcel on the left of the stage, standing above its countdown and turning a little to and fro.</summary>
    private static GameObject BuildModel(Engine engine)
    {
        var model = new GameObject(engine, MainSceneObjects.Package3dMain);
        model.Transform.Position = new Vector3(-2.55f, 0.72f, 0.2f);
        model.AddComponent<screenAnchoredModel>().depth = 0.2f;
        showcaseTurn turn = model.AddComponent<showcaseTurn>();
        turn.baseYaw = 160f;
        turn.swingDegrees = 18f;
        // A tenth of a cycle per second, so one full swing to and fro takes ten seconds.
        turn.cyclesPerSecond = 0.1f;
        // The mesh sits on a child so that its 1.05 scale stays apart from the parent, which
        // carries the anchoring and the turn.
        var parcel = new GameObject(engine, "parcel", model.Transform);
        parcel.Transform.LocalScale = new Vector3(1.05f);
        parcel.AddComponent<MeshRenderer>().Set(PackageModel.Mesh, managerUiPackage.ColorWaiting, castShadows: true);
        return model;
    }

    private static void BuildMainWidgets(GameObject menu, managerUiPackage view)
    {
        // The plate has the same anchor, offset and size as the open button below, so one can
        // stand in the other's place. Inside its 316 by 104 area the truck covers 10 to 98 across
        // and the texts 104 to 304; the texts meet 44 below the top (8 + 36, and 104 - 8 - 52).
        Image info = UiBuilder.Panel(menu, MainSceneObjects.UiInfoTime, UiBuilder.Left, new Vector2(36f, -96f), new Vector2(316f, 104f));
        Image truck = UiBuilder.Image(info.GameObject, "delivery2DMain", UiBuilder.Left, new Vector2(10f, 0f), new Vector2(88f, 72f), SpriteKind.Truck, Color.White);
        view.delivery2DMain = truck.GameObject;
        Text arrival = UiBuilder.Label(info.GameObject, "textPackageArrival", UiBuilder.TopRight, new Vector2(-12f, -8f), new Vector2(200f, 36f), "", 24f, TextAnchor.MiddleCenter);
        arrival.Color = UiPalette.Accent;
        view.UitextPackageTimer = UiBuilder.Label(info.GameObject, "UitextPackageTimer", UiBuilder.BottomRight, new Vector2(-12f, 8f), new Vector2(200f, 52f), "", 40f, TextAnchor.MiddleCenter, bold: true);
        view.UiInfoTime = info.GameObject;

        // The button's own text stays empty; the separate caption carries the words, so that it
        // can join uiTextPackage below.
        Button open = UiBuilder.Button(menu, MainSceneObjects.UiButtonPackOpen, UiBuilder.Left, new Vector2(36f, -96f), new Vector2(316f, 104f), "", 34f, view.OpenPackageUi, UiPalette.Accent);
        Text openCaption = UiBuilder.Caption(open.GameObject, "Text", "", 34f);
        view.UiButtonPackOpen = open.GameObject;
        // Starts hidden while the countdown plate stays active, as both occupy the same spot.
        open.GameObject.SetActive(false);

        // Left from the big menu buttons goes across the stage to the open button while it shows.
        foreach (string name in (string[])["btnPlay", "btnCharacter", "btnWeapon"])
        {
            // A button that isn't found is skipped, which leaves its navigation as it was.
            if (menu.Transform.Find(MainSceneObjects.UiMainBtnGroup + "/" + name)?.GameObject.GetComponent<Button>() is { } button)
            {
                button.SelectOnLeft = open;
                // Each button found leads left to the open button, but the way back goes to the
                // first one found: btnPlay, or btnCharacter if btnPlay is missing.
                open.SelectOnRight ??= button;
            }
        }

        // The arrival label goes in before the button's caption; keep this order for code that
        // reads the list by index.
        view.uiTextPackage.Add(arrival);
        view.uiTextPackage.Add(openCaption);
    }

    /// <summary>
    /// Hangs everything from one dimmer, so switching that object on or off shows or hides the
    /// whole screen. The prizes and the close button have their own inactive flags and stay hidden
    /// until they are switched on separately.
    /// </summary>
    private static void BuildScreen(GameObject canvas, managerUiPackage view)
    {
        Image dim = UiBuilder.Dimmer(canvas, MainSceneObjects.UiPackOpen);
        Image panel = UiBuilder.Panel(dim.GameObject, "panel", UiBuilder.Center, new Vector2(0f, -10f), new Vector2(760f, 580f));
        GameObject p = panel.GameObject;
        view.uiTextPackageTitle = UiBuilder.Label(p, "uiTextPackageTitle", UiBuilder.Top, new Vector2(0f, -18f), new Vector2(700f, 60f), "", DialogBuilder.TitleFontSize, TextAnchor.MiddleCenter, bold: true);
        view.uiTextPackageTitle.Color = UiPalette.Accent;

        // The burst stays inside the panel: its rays reach from below the title to the prizes.
        GameObject box = UiBuilder.Rect(p, "packageBox", UiBuilder.Top, new Vector2(0f, -108f), new Vector2(260f, 230f)).GameObject;
        // Fully transparent until the opening clip raises its alpha. The names burst, parcel and
        // lid are the paths the clips look up, so renaming one here means changing BuildOpening
        // too.
        Image burst = UiBuilder.Image(box, "burst", UiBuilder.Center, Vector2.Zero, new Vector2(300f, 300f), SpriteKind.Star, UiPalette.Accent.WithAlpha(0f));
        // At 300 by 300 the burst reaches past its 260 by 230 box, so it is kept from catching
        // clicks even while it can't be seen.
        burst.RaycastTarget = false;
        GameObject parcel = UiBuilder.Rect(box, "parcel", UiBuilder.Center, Vector2.Zero, new Vector2(260f, 230f)).GameObject;
        UiBuilder.Image(parcel, "body", UiBuilder.Bottom, Vector2.Zero, new Vector2(220f, 160f), SpriteKind.Panel, CardboardUi);
        UiBuilder.Image(parcel, "ribbon", UiBuilder.Bottom, Vector2.Zero, new Vector2(34f, 160f), SpriteKind.Rectangle, RibbonUi);
        // An empty holder for the face, ribbon and bows, so one curve on the lid moves them
        // together.
        GameObject lid = UiBuilder.Rect(parcel, "lid", UiBuilder.Top, new Vector2(0f, -24f), new Vector2(250f, 60f)).GameObject;
        UiBuilder.Image(lid, "lidFace", UiBuilder.Center, Vector2.Zero, new Vector2(250f, 56f), SpriteKind.Panel, ModelKit.Tone(CardboardUi, 0.86f));
        UiBuilder.Image(lid, "lidRibbon", UiBuilder.Center, Vector2.Zero, new Vector2(34f, 56f), SpriteKind.Rectangle, RibbonUi);
        UiBuilder.Image(lid, "bowL", UiBuilder.Top, new Vector2(-30f, 30f), new Vector2(56f, 40f), SpriteKind.Circle, RibbonUi);
        UiBuilder.Image(lid, "bowR", UiBuilder.Top, new Vector2(30f, 30f), new Vector2(56f, 40f), SpriteKind.Circle, RibbonUi);
        // The animator sits on the box because the clips' paths start there; animPackage goes on
        // the same object to receive the clip's event.
        box.AddComponent<Animator>().Controller = Opening;
        view.AnimPackage = box.GetComponent<Animator>();
        box.AddComponent<animPackage>().mngrUiPackage = view;

        (view.uiItemCoin, view.uiTextItemCoin) = Prize(p, "uiItemCoin", -232f, SpriteKind.Coin);
        (view.uiItemGem, view.uiTextItemGem) = Prize(p, "uiItemGem", 0f, SpriteKind.Gem);
        (view.uiItemBp, view.uiTextItemBp) = Prize(p, "uiItemBp", 232f, SpriteKind.Blueprint);
        (view.uiItemCharSkin, _) = Prize(p, "uiItemCharSkin", 0f, SpriteKind.Star);

        Button close = UiBuilder.Button(p, MainSceneObjects.UiButtonPackClose, UiBuilder.Bottom, new Vector2(0f, 26f), new Vector2(220f, 84f), "", 32f, view.ClosePackageUi);
        UiBuilder.Image(close.GameObject, "icon", UiBuilder.Center, Vector2.Zero, new Vector2(56f, 56f), SpriteKind.CheckMark, Color.White).RaycastTarget = false;
        view.UiButtonPackClose = close.GameObject;
        close.GameObject.SetActive(false);

        view.UiPackOpen = dim.GameObject;
        dim.GameObject.SetActive(false);
    }

    /// <summary>A prize display: the currency's icon and its count; hidden until the package holds some.</summary>
    private static (GameObject Display, Text Count) Prize(GameObject panel, string name, float x, SpriteKind icon)
    {
        // Displays are 208 wide, so the centres at -232, 0 and 232 leave gaps of 24 between
        // neighbours.
        Image display = UiBuilder.Panel(panel, name, UiBuilder.Center, new Vector2(x, -95f), new Vector2(208f, 92f));
        display.Color = UiPalette.ButtonColor;
        UiBuilder.Image(display.GameObject, "icon", UiBuilder.Left, new Vector2(12f, 0f), new Vector2(64f, 64f), icon, Color.White);
        Text count = UiBuilder.Label(display.GameObject, "count", UiBuilder.Right, new Vector2(-14f, 0f), new Vector2(116f, 72f), "0", 46f, TextAnchor.MiddleRight, bold: true);
        display.GameObject.AddComponent<Animator>().Controller = PrizePop;
        display.GameObject.SetActive(false);
        return (display.GameObject, count);
    }

    /// <summary>
    /// The parcel rests shut; on the trigger it wobbles, swells and bursts: the lid flies off, the light bursts behind
    /// it, and at <see cref="GrantSeconds"/> the event grants the contents. It stays open afterwards.
    /// </summary>
    private static AnimatorController BuildOpening()
    {
        // A looping pose that resets what an opening leaves changed: lid position and visibility,
        // tilt and burst alpha. Scale needs no curve, since the parcel ends an opening at normal
        // size and the burst's size doesn't show at zero alpha.
        var shut = new AnimationClip("packageShut", 0.1f, loop: true);
        shut.Curve("parcel/lid", AnimatedProperty.LocalPosition).Key(0f, Vector3.Zero);
        shut.Curve("parcel/lid", AnimatedProperty.Active).Key(0f, 1f);
        shut.Curve("parcel", AnimatedProperty.LocalEulerAngles).Key(0f, Vector3.Zero);
        shut.Curve("burst", AnimatedProperty.Alpha).Key(0f, 0f);

        // Most keys below are set relative to this moment. The wobble's are fixed up to 0.9, so
        // GrantSeconds must stay above that for the keys to remain in order.
        const float t = GrantSeconds;
        // With t at 1.1 the clip lasts 1.7 seconds, which is where the burst's last alpha key
        // falls.
        var open = new AnimationClip("packageOpen", t + 0.6f);
        open.Curve("parcel", AnimatedProperty.LocalEulerAngles)
            .Key(0f, Vector3.Zero).Key(0.15f, new Vector3(0f, 0f, 7f)).Key(0.3f, new Vector3(0f, 0f, -7f))
            .Key(0.45f, new Vector3(0f, 0f, 9f)).Key(0.6f, new Vector3(0f, 0f, -9f)).Key(0.75f, new Vector3(0f, 0f, 6f))
            .Key(0.9f, new Vector3(0f, 0f, -4f)).Key(t, Vector3.Zero);
        // Squashes wide and low at 0.95, stretches tall at 1.1 as the lid goes, and settles at
        // 1.35.
        open.Curve("parcel", AnimatedProperty.LocalScale, CurveInterpolation.Smooth)
            .Key(0f, Vector3.One).Key(t - 0.15f, new Vector3(1.1f, 0.92f, 1f)).Key(t, new Vector3(0.94f, 1.08f, 1f)).Key(t + 0.25f, Vector3.One);
        // The second zero key holds the lid still until t; without it the lid would drift from the
        // very start.
        open.Curve("parcel/lid", AnimatedProperty.LocalPosition, CurveInterpolation.Smooth)
            .Key(0f, Vector3.Zero).Key(t, Vector3.Zero).Key(t + 0.45f, new Vector3(90f, 170f, 0f));
        // Two keys a hundredth of a second apart keep the lid visible until its flight ends at
        // 1.55, then switch it off.
        open.Curve("parcel/lid", AnimatedProperty.Active).Key(0f, 1f).Key(t + 0.44f, 1f).Key(t + 0.45f, 0f);
        open.Curve("burst", AnimatedProperty.Alpha).Key(0f, 0f).Key(t, 0f).Key(t + 0.1f, 0.8f).Key(t + 0.6f, 0.55f);
        open.Curve("burst", AnimatedProperty.LocalScale, CurveInterpolation.Smooth)
            .Key(0f, new Vector3(0.2f)).Key(t, new Vector3(0.2f)).Key(t + 0.3f, Vector3.One);
        // The event finds its method by name; nameof makes a rename of GetItem carry through to
        // the clip.
        open.AddEvent(t, nameof(animPackage.GetItem));

        var controller = new AnimatorController("package").AddTrigger(OpenTrigger);
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("shut", shut);
        layer.AddState("open", open);
        // ToSelf lets the trigger start the clip again when open is already the current state. No
        // transition leads back to shut, which is why the parcel stays open.
        layer.AnyStateTransitionTo("open").WhenTrigger(OpenTrigger).ToSelf(true);
        return controller;
    }

    /// <summary>A prize display pops up when it is shown.</summary>
    private static AnimatorController BuildPrizePop()
    {
        var pop = new AnimationClip("prizePop", 0.4f);
        // The empty path means the animated object itself: it grows from 0.3 to 1.15 in 0.22
        // seconds, then settles to full size at 0.4.
        pop.Curve("", AnimatedProperty.LocalScale, CurveInterpolation.Smooth)
            .Key(0f, new Vector3(0.3f)).Key(0.22f, new Vector3(1.15f)).Key(0.4f, Vector3.One);
        var controller = new AnimatorController("prizePop");
        // A single state with no trigger, so nothing has to be fired for the pop to play.
        controller.AddLayer("Base").AddState("pop", pop);
        return controller;
    }
}
