using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The settings panel of the main scene ("UiSetting", hidden until the main menu opens it) with its language
/// panel, and, on a canvas of their own above every screen, the front end's warning dialog, one-button guide and
/// sign-in blocker. The controllers sit on the scene object "managerSetting". Widgets are sized for the German texts.
/// </summary>
public static class SettingsScreen
{
    /// <summary>The row of buttons that open the panel's pages: volume, display, controls.</summary>
    public const string PageRowName = "rowSettingPages";

    /// <summary>Sort order of the dialogs' canvas: above every screen of the main scene.</summary>
    public const int DialogSortOrder = 30;

    private static readonly Vector2 PanelSize = new(1080f, 700f);
    private static readonly Color RowColor = Color.FromBytes(46, 52, 72);
    private static readonly Color CloudColor = Color.FromBytes(150, 205, 255);
    private static readonly Color VersionColor = Color.FromBytes(170, 172, 184);

    private static readonly DialogNames WarningNames =
        new("uiGuideWarning", "panelWarning", "uiTextWarningUi0", "uiTextWarning1", "btnGuideWarningAgree", "btnGuideWarningCancel");

    private static readonly DialogNames GuideOnlyOkNames =
        new("uiGuideOnlyOk", "panelGuideOnlyOk", "uiTextGuideOnlyOk0", "uiTextGuideOnlyOk1", "btnGuideOnlyOk");

    /// <summary>Language buttons by language index; the names are the languages' own.</summary>
    private static readonly string[] LanguageNames = ["English", "한국어", "Deutsch"];

    /// <summary>
    /// Builds the panel under <paramref name="canvas"/>, the dialogs on their own canvas and "managerSetting" with
    /// both controllers. The sound players are the main scene's; without them the panel runs silent. Given the main
    /// menu's <paramref name="main"/>, the panel registers with its screen stack as every other panel does.
    /// </summary>
    public static managerSetting Build(Engine engine, GameObject canvas, managerSoundMain? soundMain = null, managerBgmMain? bgmMain = null, mainUi? main = null)
    {
        var owner = new GameObject(engine, MainSceneObjects.ManagerSetting);
        managerSetting setting = owner.AddComponent<managerSetting>();
        managerUiSetting ui = owner.AddComponent<managerUiSetting>();
        setting.mngrUiSetting = ui;
        setting.mngrSoundMain = soundMain;
        setting.mngrBgmMain = bgmMain;
        ui.mngrSetting = setting;
        ui.mngrSoundMain = soundMain;

        BuildPanel(canvas, setting, ui, soundMain);
        GameObject dialogs = UiBuilder.Canvas(engine, MainSceneObjects.CanvasSettingGuide, DialogSortOrder);
        BuildWarning(dialogs, ui);
        BuildGuideOnlyOk(dialogs, ui);
        BuildBlocker(dialogs, ui);
        if (main is not null)
        {
            main.mngrSetting = setting;
            main.UiSetting = setting.UiSetting;
            setting.btnSaveExit?.OnClick.Add(main.CloseSetting);
            main.Screens.Register(new MenuPanel(mainUi.LayerSetting, setting.UiSetting!, MenuGroups.Main | MenuGroups.ItemStrip, setting.btnSaveExit));
        }

        return setting;
    }

    private static void BuildPanel(GameObject canvas, managerSetting setting, managerUiSetting ui, managerSoundMain? soundMain)
    {
        Image dim = UiBuilder.Dimmer(canvas, MainSceneObjects.UiSetting);
        Image panel = UiBuilder.DialogPanel(dim.GameObject, "panelSetting", PanelSize);
        GameObject p = panel.GameObject;
        ui.uiTextSetting[0] = UiBuilder.Label(p, "uiTextSetting0", UiBuilder.Top, new Vector2(0f, -22f), new Vector2(640f, 76f), "Setting", 52f, TextAnchor.MiddleCenter, bold: true);
        ui.uiTextSetting[0]!.Color = UiPalette.Accent;

        setting.toggleSound = SwitchRow(p, ui, 1, "toggleSound", setting.SetSoundOnOff);
        setting.toggleBgm = SwitchRow(p, ui, 2, "toggleBgm", setting.SetBGMOnOff);
        setting.toggle60fPlay = SwitchRow(p, ui, 3, "toggle60fPlay", setting.ShowWarn60f);
        setting.toggleImgFx = SwitchRow(p, ui, 4, "toggleImgFx", setting.ShowWarnImgFx);

        BuildServiceRow(p, ui);
        BuildLanguageRow(p, ui);
        GameObject pages = UiBuilder.Rect(p, PageRowName, UiBuilder.TopLeft, new Vector2(36f, -500f), new Vector2(1008f, 70f)).GameObject;
        VolumePage.Build(setting.GameObject, dim.GameObject, pages, soundMain);
        DisplayPage.Build(setting.GameObject, dim.GameObject, pages, soundMain);
        ComfortPage.Build(setting.GameObject, dim.GameObject, pages, soundMain);

        ui.uiTextVersion = UiBuilder.Label(p, "uiTextVersion", UiBuilder.BottomLeft, new Vector2(40f, 34f), new Vector2(300f, 40f), "ver", 22f, TextAnchor.MiddleLeft);
        ui.uiTextVersion.Color = VersionColor;
        Button close = UiBuilder.Button(p, "btnSaveExit", UiBuilder.BottomRight, new Vector2(-36f, 28f), new Vector2(460f, 80f), "", 32f, null, UiPalette.Accent);
        ui.uiTextSetting[8] = UiBuilder.Caption(close.GameObject, "Text", "Save & Exit", 32f);
        setting.btnSaveExit = close;

        BuildLanguagePanel(dim.GameObject, ui);
        ControlsScreen.Build(dim.GameObject, pages, ui.mngrSoundMain);
        // The service row stands beside the first three switches; its Log In button is level with the second only.
        Button login = p.Transform.Find("rowService/btnLogInOut")!.GameObject.GetComponent<Button>()!;
        setting.toggleSound.SelectOnRight = login;
        setting.toggle60fPlay.SelectOnRight = login;

        // Tab walks the left column down, then the right one, then the page row and the close button.
        string[] rightColumn = ["rowService/btnGetCloudData", "rowService/btnSetCloudData", "rowLanguage/btnSetLang",
            $"{PageRowName}/{VolumePage.ButtonName}", $"{PageRowName}/{DisplayPage.ButtonName}", $"{PageRowName}/{ControlsScreen.OpenButtonName}",
            $"{PageRowName}/{ComfortPage.ButtonName}"];
        FocusScope.On(dim.GameObject, setting.toggleSound).TabOrder =
        [
            setting.toggleSound, setting.toggleBgm, setting.toggle60fPlay, setting.toggleImgFx, login,
            .. rightColumn.Select(path => p.Transform.Find(path)!.GameObject.GetComponent<Button>()!),
            close,
        ];
        setting.UiSetting = dim.GameObject;
        dim.GameObject.SetActive(false);
    }

    /// <summary>A row of the left column: its label and a switch whose change runs <paramref name="onChange"/>.</summary>
    private static Toggle SwitchRow(GameObject panel, managerUiSetting ui, int index, string name, Action onChange)
    {
        float y = -130f - ((index - 1) * 92f);
        Image row = UiBuilder.Image(panel, "rowSetting" + index, UiBuilder.TopLeft, new Vector2(36f, y), new Vector2(500f, 78f), SpriteKind.Panel, RowColor);
        ui.uiTextSetting[index] = UiBuilder.Label(row.GameObject, "uiTextSetting" + index, UiBuilder.Left, new Vector2(20f, 0f), new Vector2(330f, 64f), "", 30f, TextAnchor.MiddleLeft);

        return SettingsPageBuilder.Switch(row.GameObject, name, _ => onChange());
    }

    /// <summary>The game-service row: the login button, the cloud download and upload buttons and the hint under them.</summary>
    private static void BuildServiceRow(GameObject panel, managerUiSetting ui)
    {
        Image row = UiBuilder.Image(panel, "rowService", UiBuilder.TopRight, new Vector2(-36f, -130f), new Vector2(468f, 262f), SpriteKind.Panel, RowColor);
        GameObject r = row.GameObject;
        ui.uiTextSetting[5] = UiBuilder.Label(r, "uiTextSetting5", UiBuilder.TopLeft, new Vector2(20f, -10f), new Vector2(428f, 50f), "", 30f, TextAnchor.MiddleLeft);
        Button login = UiBuilder.Button(r, "btnLogInOut", UiBuilder.TopLeft, new Vector2(20f, -70f), new Vector2(236f, 76f), "", 30f, ui.SetAutoLogin, UiPalette.Accent);
        ui.uiTextLogInOut = UiBuilder.Caption(login.GameObject, "Text", "Log In", 30f);
        CloudButton(r, "btnGetCloudData", new Vector2(-108f, -70f), SpriteKind.ArrowDown, ui.BtnGetCloudData);
        CloudButton(r, "btnSetCloudData", new Vector2(-20f, -70f), SpriteKind.ArrowUp, ui.BtnSetCloudData);
        Text hint = UiBuilder.Label(r, "uiTextWarning0", UiBuilder.BottomLeft, new Vector2(20f, 14f), new Vector2(428f, 92f), "", 22f, TextAnchor.MiddleLeft);
        hint.Color = VersionColor;
        ui.uiTextWarning[0] = hint;
    }

    /// <summary>A cloud with an arrow: down for the download, up for the upload.</summary>
    private static void CloudButton(GameObject row, string name, Vector2 position, SpriteKind arrow, Action onClick)
    {
        Button button = UiBuilder.Button(row, name, UiBuilder.TopRight, position, new Vector2(80f, 76f), "", 30f, onClick);
        GameObject b = button.GameObject;
        Cloud(b, "cloudLeft", new Vector2(-13f, 12f), 24f);
        Cloud(b, "cloudRight", new Vector2(13f, 12f), 22f);
        Cloud(b, "cloudTop", new Vector2(0f, 20f), 28f);
        Image body = UiBuilder.Image(b, "cloudBody", UiBuilder.Center, new Vector2(0f, 6f), new Vector2(40f, 12f), SpriteKind.Rectangle, CloudColor);
        body.RaycastTarget = false;
        Image mark = UiBuilder.Image(b, "arrow", UiBuilder.Center, new Vector2(0f, -18f), new Vector2(28f, 28f), arrow, UiPalette.TextColor);
        mark.RaycastTarget = false;
    }

    private static void Cloud(GameObject button, string name, Vector2 position, float size) =>
        UiBuilder.Image(button, name, UiBuilder.Center, position, new Vector2(size, size), SpriteKind.Circle, CloudColor).RaycastTarget = false;

    /// <summary>The language row: its label and a button with the current language's name that opens the language panel.</summary>
    private static void BuildLanguageRow(GameObject panel, managerUiSetting ui)
    {
        Image row = UiBuilder.Image(panel, "rowLanguage", UiBuilder.TopRight, new Vector2(-36f, -406f), new Vector2(468f, 78f), SpriteKind.Panel, RowColor);
        ui.uiTextSetting[6] = UiBuilder.Label(row.GameObject, "uiTextSetting6", UiBuilder.Left, new Vector2(20f, 0f), new Vector2(190f, 64f), "", 30f, TextAnchor.MiddleLeft);
        Button open = UiBuilder.Button(row.GameObject, "btnSetLang", UiBuilder.Right, new Vector2(-16f, 0f), new Vector2(228f, 60f), "", 28f, ui.OpenSetLang);
        ui.uiTextSetting[7] = UiBuilder.Caption(open.GameObject, "Text", "Eng", 28f);
    }

    /// <summary>The language panel over the settings panel: one button per language and a close button.</summary>
    private static void BuildLanguagePanel(GameObject settings, managerUiSetting ui)
    {
        Image dim = UiBuilder.Dimmer(settings, "uiSetLang", DialogBuilder.Dim);
        Image panel = UiBuilder.DialogPanel(dim.GameObject, "panelLang", new Vector2(520f, 460f));
        for (int i = 0; i < LanguageNames.Length; i++)
        {
            int language = i;
            Button button = UiBuilder.Button(panel.GameObject, "btnLang" + i, UiBuilder.Top, new Vector2(0f, -40f - (i * 100f)), new Vector2(380f, 82f), LanguageNames[i], 34f, () => ui.BtnLangCheck(language));
            ui.uiBtnImageLang[i] = button.GameObject.GetComponent<Image>();
        }

        Button close = UiBuilder.Button(panel.GameObject, "btnCloseSetLang", UiBuilder.Bottom, new Vector2(0f, 26f), new Vector2(110f, 60f), "", 28f, ui.CloseSetLang);
        UiBuilder.Image(close.GameObject, "arrow", UiBuilder.Center, Vector2.Zero, new Vector2(34f, 34f), SpriteKind.ArrowLeft, UiPalette.TextColor).RaycastTarget = false;
        FocusScope.On(dim.GameObject, null, cancel: close);
        ui.uiSetLang = dim.GameObject;
        dim.GameObject.SetActive(false);
    }

    /// <summary>The warning dialog: title, message, cancel on the left, agree on the right.</summary>
    private static void BuildWarning(GameObject dialogs, managerUiSetting ui)
    {
        // Cancel takes the focus: agreeing may replace the profile with the cloud's copy or sign out.
        Dialog warning = DialogBuilder.Build(dialogs, WarningNames, new Vector2(880f, 520f), ui.CloseGuideWarning, ui.CancelSet60fImgFx, new DialogTexts("Warning", "", "Agree", "Cancel"), focusRefuse: true);
        ui.uiTextWarningUi[0] = warning.Title;
        ui.uiTextWarningUi[1] = warning.ConfirmLabel;
        ui.uiTextWarningUi[2] = warning.RefuseLabel;
        ui.uiTextWarning[1] = warning.Message;
        ui.uiGuideWarning = warning.Root;
    }

    /// <summary>The one-button guide: title, message and its button.</summary>
    private static void BuildGuideOnlyOk(GameObject dialogs, managerUiSetting ui)
    {
        Dialog guide = DialogBuilder.Build(dialogs, GuideOnlyOkNames, new Vector2(780f, 420f), ui.CloseGuideOnlyOk);
        ui.uiTextGuideOnlyOk[0] = guide.Title;
        ui.uiTextGuideOnlyOk[1] = guide.Message;
        ui.uiTextGuideOnlyOk[2] = guide.ConfirmLabel;
        ui.uiGuideOnlyOk = guide.Root;
    }

    /// <summary>The blocker that holds every tap while a sign-in runs.</summary>
    private static void BuildBlocker(GameObject dialogs, managerUiSetting ui)
    {
        Image dim = UiBuilder.Dimmer(dialogs, "uiBlockScreen");
        UiBuilder.Image(dim.GameObject, "ring", UiBuilder.Center, Vector2.Zero, new Vector2(96f, 96f), SpriteKind.Ring, UiPalette.Accent).RaycastTarget = false;
        FocusScope.On(dim.GameObject, null);
        ui.uiBlockScreen = dim.GameObject;
        dim.GameObject.SetActive(false);
    }
}
