using System.Numerics;
using Trevak.Game.frontend;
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

    private static readonly DialogNames GuideNames =
        new(MainSceneObjects.UiGuideMain, "panel", "textGuideTitle", "textGuideMessage", "btnGuideYes", "btnGuideNo");

    /// <summary>The cloud-save notice drops in, holds, fades and then hides itself through its animation event.</summary>
    private static readonly AnimatorController CloudNotice = BuildCloudNoticeController();

    /// <summary>
    /// The menu on <paramref name="canvas"/>; the cloud-save notice on <paramref name="noticeCanvas"/>, which lies above
    /// the screens' panels (an upload is started from the settings panel) and below the dialogs.
    /// </summary>
    public static void Build(GameObject canvas, GameObject noticeCanvas, mainUi ui, mainUitext labels, mainScreenText texts, managerUiStage stages)
    {
        BuildHeader(canvas, ui);
        GameObject main = UiBuilder.Fill(canvas, MainSceneObjects.UiMain).GameObject;
        ui.UiMain = main;
        ui.Screens.AddGroup(MenuGroups.Main, main);
        ui.Screens.AddGroup(MenuGroups.SystemButtons, BuildSystemButtons(main, ui));
        ui.Screens.AddGroup(MenuGroups.MainButtons, BuildMenuButtons(main, labels, stages));
        ui.Screens.AddGroup(MenuGroups.ItemStrip, BuildItemStrip(canvas, ui, texts));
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

        // The quit confirmation and the login guide share the guide; both open over the main menu as it is.
        ui.Screens.Register(new MenuPanel(mainUi.LayerQuit, guide.Root, CloseButton: guide.Refuse));
        ui.Screens.Register(new MenuPanel(mainUi.LayerLogin, guide.Root, CloseButton: guide.Refuse));
    }

    private static void BuildHeader(GameObject canvas, mainUi ui)
    {
        GameObject header = UiBuilder.Rect(canvas, "UiCurrency", UiBuilder.TopRight, new Vector2(-24f, -20f), new Vector2(690f, 66f)).GameObject;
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
        GameObject group = UiBuilder.Rect(main, MainSceneObjects.UiSysBtnGroup, UiBuilder.TopLeft, new Vector2(24f, -20f), new Vector2(300f, 84f)).GameObject;
        Button setting = UiBuilder.Button(group, "btnSetting", UiBuilder.Left, Vector2.Zero, new Vector2(84f, 84f), "", 24f, ui.OpenSetting);
        SliderIcon(setting.GameObject);
        Button achieve = UiBuilder.Button(group, "btnAchieve", UiBuilder.Left, new Vector2(100f, 0f), new Vector2(84f, 84f), "", 24f, ui.BtnGoogleAchieve);
        UiBuilder.Image(achieve.GameObject, "icon", UiBuilder.Center, Vector2.Zero, new Vector2(54f, 54f), SpriteKind.Star, UiBuilder.Accent);
        Button board = UiBuilder.Button(group, "btnLeaderboard", UiBuilder.Left, new Vector2(200f, 0f), new Vector2(84f, 84f), "", 24f, ui.BtnGoogleLeaderboard);
        PodiumIcon(board.GameObject);
        return group;
    }

    /// <summary>Three slider bars with knobs: the settings.</summary>
    private static void SliderIcon(GameObject button)
    {
        for (int i = 0; i < 3; i++)
        {
            float y = 16f - (i * 16f);
            UiBuilder.Image(button, "bar" + i, UiBuilder.Center, new Vector2(0f, y), new Vector2(46f, 6f), SpriteKind.Rectangle, UiBuilder.TextColor);
            UiBuilder.Image(button, "knob" + i, UiBuilder.Center, new Vector2(-14f + (i * 14f), y), new Vector2(14f, 14f), SpriteKind.Circle, UiBuilder.Accent);
        }
    }

    /// <summary>Three bars of a podium: the leaderboard.</summary>
    private static void PodiumIcon(GameObject button)
    {
        float[] heights = [26f, 42f, 18f];
        for (int i = 0; i < 3; i++)
        {
            var bar = UiBuilder.Image(button, "bar" + i, UiBuilder.Center, new Vector2(-16f + (i * 16f), -20f + (heights[i] / 2f)), new Vector2(13f, heights[i]), SpriteKind.Rectangle, i == 1 ? UiBuilder.Accent : UiBuilder.TextColor);
            bar.RaycastTarget = false;
        }
    }

    private static GameObject BuildMenuButtons(GameObject main, mainUitext labels, managerUiStage stages)
    {
        GameObject group = UiBuilder.Rect(main, MainSceneObjects.UiMainBtnGroup, UiBuilder.Right, new Vector2(-40f, 10f), new Vector2(360f, 360f)).GameObject;
        Button play = UiBuilder.Button(group, "btnPlay", UiBuilder.Top, Vector2.Zero, new Vector2(360f, 130f), "", 52f, stages.OpenUiStageGroup, UiBuilder.Accent);
        labels.uiTextMain.Add(UiBuilder.Caption(play.GameObject, "Text", "Play", 52f));
        labels.uiTextMain.Add(ComingSoon(group, "btnCharacter", -150f));
        labels.uiTextMain.Add(ComingSoon(group, "btnWeapon", -262f));
        return group;
    }

    /// <summary>A menu button whose screen is not there yet: grey, locked and not pressable.</summary>
    private static Text ComingSoon(GameObject group, string name, float y)
    {
        Button button = UiBuilder.Button(group, name, UiBuilder.Top, new Vector2(0f, y), new Vector2(360f, 98f), "", 34f, null, UiBuilder.Disabled);
        button.Interactable = false;
        UiBuilder.Image(button.GameObject, "lock", UiBuilder.Left, new Vector2(16f, 0f), new Vector2(44f, 44f), SpriteKind.Lock, Color.FromBytes(60, 60, 66));
        Text caption = UiBuilder.Fill(button.GameObject, "Text", 6f).GameObject.AddComponent<Text>();
        caption.GameObject.GetComponent<RectTransform>()!.Set(Vector2.Zero, Vector2.One, UiBuilder.Center, new Vector2(30f, 0f), new Vector2(-84f, -12f));
        caption.FontSize = 34f;
        caption.Bold = true;
        caption.BestFit = true;
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Color = Color.FromBytes(206, 206, 212);
        return caption;
    }

    private static GameObject BuildItemStrip(GameObject canvas, mainUi ui, mainScreenText texts)
    {
        GameObject strip = UiBuilder.Rect(canvas, MainSceneObjects.UiUpgradeEtc, UiBuilder.Bottom, new Vector2(0f, 16f), new Vector2(1176f, 112f)).GameObject;
        GameObject list = UiBuilder.Fill(strip, "itemList").GameObject;
        for (int i = 0; i < 6; i++)
        {
            Image entry = UiBuilder.Panel(list, "btnItemEtc" + i, UiBuilder.Left, new Vector2(i * 198f, 0f), new Vector2(180f, 112f));
            // The level text comes first: the entry takes the first text it holds.
            UiBuilder.Label(entry.GameObject, "textItemLv", UiBuilder.TopRight, new Vector2(-10f, -8f), new Vector2(96f, 40f), "Lv 1", 26f, TextAnchor.MiddleRight, bold: true).Color = UiBuilder.Accent;
            UiBuilder.Image(entry.GameObject, "icon", UiBuilder.TopLeft, new Vector2(12f, -10f), new Vector2(52f, 52f), ItemIcons[i], Color.White);
            texts.uiTextItemName.Add(UiBuilder.Label(entry.GameObject, "textItemName", UiBuilder.Bottom, new Vector2(0f, 8f), new Vector2(164f, 40f), "", 22f, TextAnchor.MiddleCenter));
            entry.GameObject.AddComponent<managerItemCheck>();
        }

        ui.UiUpgradeEtc = strip;
        ui.itemList = list;
        return strip;
    }

    private static void BuildCloudNotice(GameObject canvas, mainUi ui, mainScreenText texts)
    {
        Image note = UiBuilder.Panel(canvas, "UiImageCloudSave", UiBuilder.Top, new Vector2(0f, -110f), new Vector2(460f, 64f));
        texts.uiTextCloudSave = UiBuilder.Caption(note.GameObject, "Text", "", 28f, bold: false);
        texts.uiTextCloudSave.Color = UiBuilder.Accent;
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
