using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The main menu's widgets: the currency header (top right), the system buttons (top left), the big menu buttons
/// (right), the item strip (bottom), the cloud-save notice and the two-button guide, wired to <see cref="mainUi"/>.
/// </summary>
public static class MainScreen
{
    private static readonly SpriteKind[] ItemIcons =
        [SpriteKind.Rush, SpriteKind.Power, SpriteKind.Fury, SpriteKind.Time, SpriteKind.DoubleCoin, SpriteKind.Magnet];

    /// <summary>How wide the tinted frame round an item entry shows.</summary>
    private const float ItemFrame = 6f;

    private static readonly DialogNames GuideNames =
        new(MainSceneObjects.UiGuideMain, "panel", "textGuideTitle", "textGuideMessage", "btnGuideYes", "btnGuideNo");

    /// <summary>The cloud-save notice drops in, holds, fades and then hides itself through its animation event.</summary>
    private static readonly AnimatorController CloudNotice = BuildCloudNoticeController();

    /// <summary>
    /// The menu on <paramref name="canvas"/>; the cloud-save notice on <paramref name="noticeCanvas"/>, which lies above
    /// the screens' panels (an upload is started from the settings panel) and below the dialogs.
    /// </summary>
    public static void Build(GameObject canvas, GameObject noticeCanvas, mainUi ui, mainUitext labels, mainScreenText texts, managerUiStage stages, managerUiWeapon weapons, managerUiChar workers, managerItemEtcUpgrade items)
    {
        BuildHeader(canvas, ui);
        GameObject main = UiBuilder.Fill(canvas, MainSceneObjects.UiMain).GameObject;
        ui.UiMain = main;
        ui.Screens.AddGroup(MenuGroups.Main, main);
        ui.Screens.AddGroup(MenuGroups.SystemButtons, BuildSystemButtons(main, ui));
        GameObject menuButtons = BuildMenuButtons(main, labels, stages, weapons, workers);
        ui.Screens.AddGroup(MenuGroups.MainButtons, menuButtons);
        FocusScope.On(main, menuButtons.Transform.Find("btnPlay")!.GameObject.GetComponent<Button>());
        ui.Screens.AddGroup(MenuGroups.ItemStrip, BuildItemStrip(main, ui, texts, items));
        BuildCloudNotice(noticeCanvas, ui, texts);
    }

    /// <summary>The two-button guide with its dimmer, on a canvas above the screens.</summary>
    public static void BuildGuide(GameObject canvas, mainUi ui)
    {
        Dialog guide = DialogBuilder.Build(canvas, GuideNames, new Vector2(680f, 400f), ui.BtnConfirmGuide, ui.CloseAppQuitConfirm);
        ui.UitextGuideMain[0] = guide.Title;
        ui.UitextGuideMain[1] = guide.Message;
        ui.UitextGuideMain[2] = guide.RefuseLabel;
        ui.UitextGuideMain[3] = guide.ConfirmLabel;
        ui.UiGuideMain = guide.Root;

        // Asked to quit, the guide opens on "No": Esc then Enter must not end the game.
        guide.Root.GetComponent<FocusScope>()!.ChooseDefault = () => ui.numUiDepth == mainUi.LayerQuit ? guide.Refuse : guide.Confirm;

        // The quit confirmation and the login guide share the guide; both open over the main menu as it is.
        ui.Screens.Register(new MenuPanel(mainUi.LayerQuit, guide.Root, CloseButton: guide.Refuse));
        ui.Screens.Register(new MenuPanel(mainUi.LayerLogin, guide.Root, CloseButton: guide.Refuse));
    }

    /// <summary>
    /// What the header leaves free beside it when the canvas is narrow: the six system buttons (the run history's and
    /// the daily run's included) end 608 units from the left edge; then a gap, and the header's own 24 from the right edge.
    /// </summary>
    private const float HeaderRoomLeft = 648f;

    /// <summary>What the menu buttons leave free above and below them for the header and the item strip, when the canvas is low.</summary>
    private const float MenuRoomVertical = 300f;

    private static void BuildHeader(GameObject canvas, mainUi ui)
    {
        RectTransform rect = UiBuilder.Rect(canvas, "UiCurrency", UiBuilder.TopRight, new Vector2(-24f, -20f), new Vector2(690f, 66f));
        rect.FitMargin = new Vector2(HeaderRoomLeft, 0f);
        GameObject header = rect.GameObject;
        ui.UitextTotalCoin = Currency(header, "Coin", 0, SpriteKind.Coin);
        ui.UitextTotalGem = Currency(header, "Gem", 1, SpriteKind.Gem);
        ui.UitextTotalBluePrint = Currency(header, "BluePrint", 2, SpriteKind.Blueprint);
    }

    private static Text Currency(GameObject header, string name, int slot, SpriteKind icon)
    {
        Image pill = UiBuilder.Panel(header, "ui" + name, UiBuilder.Left, new Vector2(slot * 234f, 0f), new Vector2(220f, 62f));
        UiBuilder.Image(pill.GameObject, "icon", UiBuilder.Left, new Vector2(8f, 0f), new Vector2(48f, 48f), icon, Color.White);
        return UiBuilder.Label(pill.GameObject, "UitextTotal" + name, UiBuilder.Right, new Vector2(-14f, 0f), new Vector2(148f, 52f), "0", 34f, TextAnchor.MiddleRight, bold: true);
    }

    private static GameObject BuildSystemButtons(GameObject main, mainUi ui)
    {
        GameObject group = UiBuilder.Rect(main, MainSceneObjects.UiSysBtnGroup, UiBuilder.TopLeft, new Vector2(24f, -20f), new Vector2(384f, 84f)).GameObject;
        Button setting = UiBuilder.Button(group, "btnSetting", UiBuilder.Left, Vector2.Zero, new Vector2(84f, 84f), "", 24f, ui.OpenSetting);
        SliderIcon(setting.GameObject);
        Button achieve = UiBuilder.Button(group, "btnAchieve", UiBuilder.Left, new Vector2(100f, 0f), new Vector2(84f, 84f), "", 24f, ui.BtnGoogleAchieve);
        UiBuilder.Image(achieve.GameObject, "icon", UiBuilder.Center, Vector2.Zero, new Vector2(54f, 54f), SpriteKind.Star, UiPalette.Accent);
        Button board = UiBuilder.Button(group, "btnLeaderboard", UiBuilder.Left, new Vector2(200f, 0f), new Vector2(84f, 84f), "", 24f, ui.BtnGoogleLeaderboard);
        PodiumIcon(board.GameObject);

        // In full screen a mouse-only player has no other way out: the same guide as the back key.
        Button quit = UiBuilder.Button(group, "btnQuit", UiBuilder.Left, new Vector2(300f, 0f), new Vector2(84f, 84f), "", 24f, ui.OpenAppQuitConfirm);
        PowerIcon(quit.GameObject);
        return group;
    }

    /// <summary>Three slider bars with knobs: the settings.</summary>
    private static void SliderIcon(GameObject button)
    {
        for (int i = 0; i < 3; i++)
        {
            float y = 16f - (i * 16f);
            UiBuilder.Image(button, "bar" + i, UiBuilder.Center, new Vector2(0f, y), new Vector2(46f, 6f), SpriteKind.Rectangle, UiPalette.TextColor);
            UiBuilder.Image(button, "knob" + i, UiBuilder.Center, new Vector2(-14f + (i * 14f), y), new Vector2(14f, 14f), SpriteKind.Circle, UiPalette.Accent);
        }
    }

    /// <summary>A ring with a bar through its top: quit.</summary>
    private static void PowerIcon(GameObject button)
    {
        UiBuilder.Image(button, "ring", UiBuilder.Center, new Vector2(0f, -3f), new Vector2(48f, 48f), SpriteKind.Ring, UiPalette.TextColor).RaycastTarget = false;
        UiBuilder.Image(button, "bar", UiBuilder.Center, new Vector2(0f, 12f), new Vector2(7f, 30f), SpriteKind.Rectangle, UiPalette.Accent).RaycastTarget = false;
    }

    /// <summary>Three bars of a podium: the leaderboard.</summary>
    private static void PodiumIcon(GameObject button)
    {
        float[] heights = [26f, 42f, 18f];
        for (int i = 0; i < 3; i++)
        {
            var bar = UiBuilder.Image(button, "bar" + i, UiBuilder.Center, new Vector2(-16f + (i * 16f), -20f + (heights[i] / 2f)), new Vector2(13f, heights[i]), SpriteKind.Rectangle, i == 1 ? UiPalette.Accent : UiPalette.TextColor);
            bar.RaycastTarget = false;
        }
    }

    private static GameObject BuildMenuButtons(GameObject main, mainUitext labels, managerUiStage stages, managerUiWeapon weapons, managerUiChar workers)
    {
        RectTransform rect = UiBuilder.Rect(main, MainSceneObjects.UiMainBtnGroup, UiBuilder.Right, new Vector2(-40f, 10f), new Vector2(360f, 360f));
        rect.FitMargin = new Vector2(0f, MenuRoomVertical);
        GameObject group = rect.GameObject;
        Button play = UiBuilder.Button(group, "btnPlay", UiBuilder.Top, Vector2.Zero, new Vector2(360f, 130f), "", 52f, stages.OpenUiStageGroup, UiPalette.Accent);
        labels.uiTextMain.Add(UiBuilder.Caption(play.GameObject, "Text", "Play", 52f));
        Button character = UiBuilder.Button(group, "btnCharacter", UiBuilder.Top, new Vector2(0f, -150f), new Vector2(360f, 98f), "", 34f, workers.OpenCharacter);
        labels.uiTextMain.Add(UiBuilder.Caption(character.GameObject, "Text", "Character", 34f));
        Button weapon = UiBuilder.Button(group, "btnWeapon", UiBuilder.Top, new Vector2(0f, -262f), new Vector2(360f, 98f), "", 34f, weapons.OpenWeaponList);
        labels.uiTextMain.Add(UiBuilder.Caption(weapon.GameObject, "Text", "Weapon", 34f));
        return group;
    }

    /// <summary>
    /// The six item entries along the bottom, inside the main screen so that keys and pads reach them: each is a button
    /// that opens its item's upgrade panel, framed in the tint that tells whether its upgrade is affordable.
    /// </summary>
    private static GameObject BuildItemStrip(GameObject main, mainUi ui, mainScreenText texts, managerItemEtcUpgrade items)
    {
        RectTransform rect = UiBuilder.Rect(main, MainSceneObjects.UiUpgradeEtc, UiBuilder.Bottom, new Vector2(0f, 52f), new Vector2(1176f, 112f));
        rect.FitMargin = new Vector2(UiBuilder.ScreenMargin.X, 0f);
        GameObject strip = rect.GameObject;
        GameObject list = UiBuilder.Fill(strip, "itemList").GameObject;
        for (int i = 0; i < ItemIcons.Length; i++)
        {
            int item = i;
            Button entry = UiBuilder.Button(list, managerItemCheck.NamePrefix + i, UiBuilder.Left, new Vector2(i * 198f, 0f), new Vector2(180f, 112f), "", 22f, () => items.SelectItemEtc(item));
            Image face = UiBuilder.Panel(entry.GameObject, "face", UiBuilder.Center, Vector2.Zero, new Vector2(180f - (2f * ItemFrame), 112f - (2f * ItemFrame)));
            face.RaycastTarget = false;
            GameObject f = face.GameObject;

            // The level text comes first: the entry takes the first text it holds.
            UiBuilder.Label(f, "textItemLv", UiBuilder.TopRight, new Vector2(-6f, -4f), new Vector2(96f, 40f), "Lv 1", 26f, TextAnchor.MiddleRight, bold: true).Color = UiPalette.Accent;
            UiBuilder.Image(f, "icon", UiBuilder.TopLeft, new Vector2(8f, -6f), new Vector2(52f, 52f), ItemIcons[i], Color.White).RaycastTarget = false;
            texts.uiTextItemName.Add(UiBuilder.Label(f, "textItemName", UiBuilder.Bottom, new Vector2(0f, 4f), new Vector2(160f, 40f), "", 22f, TextAnchor.MiddleCenter));
            entry.GameObject.AddComponent<managerItemCheck>();
        }

        ui.UiUpgradeEtc = strip;
        ui.itemList = list;
        return strip;
    }

    private static void BuildCloudNotice(GameObject canvas, mainUi ui, mainScreenText texts)
    {
        // Where the settings' service row shows its sign-in hint, which is gone while signed in (the upload needs that),
        // clear of the row's label and buttons.
        Image note = UiBuilder.Panel(canvas, "UiImageCloudSave", UiBuilder.TopLeft, new Vector2(696f, -332f), new Vector2(428f, 60f));
        texts.uiTextCloudSave = UiBuilder.Caption(note.GameObject, "Text", "", 28f, bold: false);
        texts.uiTextCloudSave.Color = UiPalette.Accent;
        note.RaycastTarget = false;
        note.GameObject.AddComponent<Animator>().Controller = CloudNotice;
        note.GameObject.AddComponent<animEventCloudMain>();
        ui.UiImageCloudSave = note.GameObject;
        note.GameObject.SetActive(false);
    }

    private static AnimatorController BuildCloudNoticeController()
    {
        var show = new AnimationClip("cloudNotice", 2.4f);
        show.Curve("", AnimatedProperty.LocalPosition, CurveInterpolation.Smooth).Key(0f, new Vector3(0f, 40f, 0f)).Key(0.3f, Vector3.Zero);
        show.Curve("", AnimatedProperty.Alpha).Key(0f, 0f).Key(0.3f, 1f).Key(2f, 1f).Key(2.4f, 0f);
        show.AddEvent(2.4f, nameof(animEventCloudMain.animEndEvent));
        var controller = new AnimatorController("cloudNotice");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("show", show).TransitionTo("done").AfterExitTime(1f);
        layer.AddState("done");
        return controller;
    }
}
