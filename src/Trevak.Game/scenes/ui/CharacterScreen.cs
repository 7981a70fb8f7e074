using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The worker screen "UiCharacterItem" (menu layer 4) over the main menu's stage, where the worker stands large: a close
/// button, an arrow on each side of the worker, the info panel with its three stat gauges on the right, and the select
/// button at the bottom. Left and Right on the select button step through the workers, as the arrows do.
/// </summary>
public static class CharacterScreen
{
    public const string CloseName = "btnCharClose";
    public const string SelectName = "btnSelectChar";

    /// <summary>The main-screen groups the worker screen replaces.</summary>
    private const MenuGroups Hides = MenuGroups.MainButtons | MenuGroups.SystemButtons | MenuGroups.ItemStrip | MenuGroups.Package;

    /// <summary>How much of a gauge point's 64 units a pixel of the reference screen shows.</summary>
    private const float GaugeScale = 0.8f;

    /// <summary>The most gauge points a worker has in a stat, plus one: the length of a gauge's track.</summary>
    private const int GaugeTrackPoints = 3;

    /// <summary>The info panel's distance from the right edge and its width, and the room between it and the right arrow.</summary>
    private const float InfoMargin = 24f;
    private const float InfoWidth = 340f;
    private const float ArrowGap = 25f;

    /// <summary>
    /// How far each arrow's outer side stands from its edge of the screen: the right one clear of the info panel at
    /// any UI scale, the left one as far from the left edge, so the two stay even about the worker in the middle.
    /// </summary>
    private const float ArrowFromEdge = InfoMargin + InfoWidth + ArrowGap;

    private static readonly Color GaugeTrack = Color.FromBytes(24, 26, 38);
    private static readonly AnimatorController ShakeOnRefusal = UiAnimations.Shake();

    /// <summary>Builds the screen of <paramref name="screen"/>, which sits on "managerChar" beside the shown worker's <see cref="mainCharInit"/>.</summary>
    public static void Build(GameObject canvas, managerUiChar screen, mainUi ui)
    {
        mainCharInit shown = screen.GetComponent<mainCharInit>()!;
        screen.GameObject.AddComponent<managerCharStat>();
        shown.mngrUiChar = screen;
        shown.mngrSoundMain = ui.mngrSoundMain;
        shown.employPriceId.AddRange(Tuning.WorkerRecruitPrice);
        screen.charInit = shown;
        screen.uiMain = ui;
        screen.isCharLock.AddRange([true, true, true]);

        GameObject root = UiBuilder.Fill(canvas, MainSceneObjects.UiCharacterItem).GameObject;
        Button close = UiBuilder.Button(root, CloseName, UiBuilder.TopLeft, new Vector2(24f, -20f), new Vector2(84f, 84f), "", 24f, screen.CloseCharacer);
        close.OnClick.Add(() => ui.mngrSoundMain?.SoundBtnCancel());
        UiBuilder.Image(close.GameObject, "icon", UiBuilder.Center, Vector2.Zero, new Vector2(46f, 46f), SpriteKind.ArrowLeft, UiPalette.TextColor);

        screen.UiBtnSelectL = Arrow(root, "UiBtnSelectL", UiBuilder.Left, ArrowFromEdge, SpriteKind.ArrowLeft, () => screen.BtnSelectChar(false));
        screen.UiBtnSelectR = Arrow(root, "UiBtnSelectR", UiBuilder.Right, -ArrowFromEdge, SpriteKind.ArrowRight, () => screen.BtnSelectChar(true));

        BuildInfo(root, screen);

        Button select = UiBuilder.Button(root, SelectName, UiBuilder.Bottom, new Vector2(0f, 66f), new Vector2(400f, 96f), "", 40f, screen.BtnSetChar, screen.colorBtnUnSelected);
        screen.imgBtnSelectChar = select.GetComponent<Image>();
        screen.UiTextCharStatus = UiBuilder.Caption(select.GameObject, "Text", "", 40f);
        screen.UiTextCharStatus.Color = screen.colorStatusInk;
        screen.UiTextCharStatus.Effect = TextEffect.None;
        shown.uiImageCoin = UiBuilder.Image(select.GameObject, "uiImageCoin", UiBuilder.Left, new Vector2(22f, 0f), new Vector2(60f, 60f), SpriteKind.Coin, Color.White).GameObject;
        shown.uiImageCoin.SetActive(false);
        select.GameObject.AddComponent<Animator>().Controller = ShakeOnRefusal;
        shown.animBtnSelectChar = select.GetComponent<Animator>();
        select.OnHorizontalStep = step =>
        {
            if ((step < 0 ? screen.UiBtnSelectL : screen.UiBtnSelectR)?.ActiveSelf == true)
            {
                screen.BtnSelectChar(step > 0);
            }
        };

        screen.UiCharacterItem = root;
        screen.UiMainButtonGroup = ui.Engine.FindIncludingInactive(MainSceneObjects.UiMainBtnGroup);
        screen.UiSysBtnGroup = ui.Engine.FindIncludingInactive(MainSceneObjects.UiSysBtnGroup);
        screen.UiItemEtcGroup = ui.Engine.FindIncludingInactive(MainSceneObjects.UiUpgradeEtc);
        screen.UiPackageTimer = ui.Engine.FindIncludingInactive(MainSceneObjects.UiInfoTime);
        screen.UiPackageOpen = ui.Engine.FindIncludingInactive(MainSceneObjects.UiButtonPackOpen);
        screen.mngrUiPkg = ui.Engine.FindIncludingInactive(MainSceneObjects.ManagerPackage)?.GetComponent<managerUiPackage>();

        FocusScope.On(root, select);
        root.SetActive(false);
        ui.Screens.Register(new MenuPanel(mainUi.LayerCharacter, root, Hides, close));
    }

    /// <summary>An arrow beside the worker; the pointer's way to step (keys and pads step on the select button).</summary>
    private static GameObject Arrow(GameObject root, string name, Vector2 anchor, float x, SpriteKind sprite, Action step)
    {
        Button arrow = UiBuilder.Button(root, name, anchor, new Vector2(x, 40f), new Vector2(92f, 120f), "", 24f, step);
        UiBuilder.Image(arrow.GameObject, "icon", UiBuilder.Center, Vector2.Zero, new Vector2(56f, 76f), sprite, UiPalette.Accent).RaycastTarget = false;
        arrow.Navigable = false;
        return arrow.GameObject;
    }

    /// <summary>The info panel: its title, and per stat a label over a gauge whose bar is 64 units wide a point.</summary>
    private static void BuildInfo(GameObject root, managerUiChar screen)
    {
        Image panel = UiBuilder.Panel(root, "UiCharInfo", UiBuilder.Right, new Vector2(-InfoMargin, 44f), new Vector2(InfoWidth, 400f));
        GameObject p = panel.GameObject;
        Text title = UiBuilder.Label(p, "textCharInfo", UiBuilder.Top, new Vector2(0f, -16f), new Vector2(310f, 54f), "", 36f, TextAnchor.MiddleCenter, bold: true);
        title.Color = UiPalette.Accent;
        screen.uiTextCharInfo.Add(title);
        for (int i = 0; i < 3; i++)
        {
            float y = -78f - (i * 104f);
            // Two lines of room: the German labels break in two.
            screen.uiTextCharInfo.Add(UiBuilder.Label(p, "textCharStat" + i, UiBuilder.TopLeft, new Vector2(28f, y + 8f), new Vector2(290f, 54f), "", 24f, TextAnchor.LowerLeft));
            RectTransform track = UiBuilder.Rect(p, "gauge" + i, UiBuilder.TopLeft, new Vector2(28f, y - 50f), new Vector2(GaugeTrackPoints * managerUiChar.GaugeUnit, managerUiChar.GaugeUnit));
            track.Transform.LocalScale = new Vector3(GaugeScale, GaugeScale * 0.72f, 1f);
            track.GameObject.AddComponent<Image>().Color = GaugeTrack;
            Image bar = UiBuilder.Image(track.GameObject, "bar", UiBuilder.Left, Vector2.Zero, new Vector2(managerUiChar.GaugeUnit, managerUiChar.GaugeUnit), SpriteKind.Rectangle, UiPalette.Accent);
            screen.specGauge.Add(bar.GetComponent<RectTransform>()!);
            for (int tick = 1; tick < GaugeTrackPoints; tick++)
            {
                UiBuilder.Image(track.GameObject, "tick" + tick, UiBuilder.Left, new Vector2(tick * managerUiChar.GaugeUnit, 0f), new Vector2(4f, managerUiChar.GaugeUnit), SpriteKind.Rectangle, GaugeTrack);
            }
        }
    }
}
