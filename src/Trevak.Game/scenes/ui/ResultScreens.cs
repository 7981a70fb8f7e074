/*
 * Builds the panels that cover a run (pause menu, results, wheel) and the key hints above them,
 * and connects them to the play screen's widgets. One playUi and one managerGameOver are created
 * first and passed to the builders, which store panels, texts and buttons in their fields and
 * attach playUi's methods to the buttons. The pause and results panels are left inactive, each
 * under a dimmer that shows or hides it whole.
 */
using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Game.frontend.Controls;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>The play screen's panels: the pause menu, the results and the wheel screen, each dimming what lies behind it.</summary>
public static class ResultScreens
{
    /// <summary>How long the cloud-save note shows before the results' buttons appear.</summary>
    public const float CloudNoteSeconds = 1.4f;

    /// <summary>Width of each of the result lines' two columns, and half the gap between them.</summary>
    private const float ResultColumn = 320f;
    private const float ResultGap = 12f;

    /// <summary>
    /// Needs a finished PlayScreen, as it reads its widgets straight away. BuildPause must come
    /// before BuildKeyHints, which copies the pause menu from the playUi.
    /// </summary>
    public static void Build(Engine engine, PlayScreen screen, SoundPlayers sounds)
    {
        GameObject canvas = UiBuilder.Canvas(engine, "CanvasMenus", sortOrder: 10);
        var uiObject = new GameObject(engine, PlaySceneObjects.PlayUi);
        playUi ui = uiObject.AddComponent<playUi>();
        ui.mngrSoundUi2 = sounds.SoundUi2;
        ui.uiBtnPause = screen.Pause.GameObject;
        // Takes the label's parent, the plate behind the countdown, so that hiding uiTime hides
        // plate and digits together.
        ui.uiTime = screen.Countdown.Transform.Parent!.GameObject;
        ui.UiJoystick = screen.Joystick;
        ui.UiBtnAttack = screen.Attack.GameObject;
        ui.UiCombo = screen.Combo;
        // PlayScreen makes this button without a click handler; it is attached here because the
        // playUi now exists.
        screen.Pause.OnClick.Add(ui.OpenMenuPause);

        BuildPause(canvas, ui);
        managerGameOver over = new GameObject(engine, PlaySceneObjects.ManagerGameOver).AddComponent<managerGameOver>();
        BuildResults(canvas, ui, over);
        WheelScreen.Build(canvas, ui, sounds);
        BuildKeyHints(engine, ui, over);
    }

    /// <summary>The run's key hints, on a canvas over the menus so that the pause menu shows them too.</summary>
    private static void BuildKeyHints(Engine engine, playUi ui, managerGameOver over)
    {
        // Sort order 20 against the menus' 10 puts the hints on top.
        GameObject canvas = UiBuilder.Canvas(engine, "CanvasHints", sortOrder: 20);
        playKeyHints hints = canvas.AddComponent<playKeyHints>();
        hints.bar = KeyHintScreen.Build(canvas, HintSet.Play).GameObject;
        // Copies the reference as it stands now, so UiMenuPause must already be set.
        hints.UiMenuPause = ui.UiMenuPause;
        hints.gameOver = over;
    }

    /// <summary>
    /// Texts join uiTextPauseMenu in the order title, resume, exit; keep it for code that fills
    /// them by index. The buttons' own texts are empty because the added captions carry the words.
    /// </summary>
    private static void BuildPause(GameObject canvas, playUi ui)
    {
        Image dim = UiBuilder.Dimmer(canvas, "UiMenuPause");
        Image panel = UiBuilder.DialogPanel(dim.GameObject, "panel", new Vector2(460f, 380f));
        Text title = UiBuilder.Label(panel.GameObject, "title", UiBuilder.Top, new Vector2(0f, -26f), new Vector2(420f, 80f), "Pause", 54f, TextAnchor.MiddleCenter, bold: true);
        title.Color = UiPalette.Accent;
        ui.uiTextPauseMenu.Add(title);
        Button resume = UiBuilder.Button(panel.GameObject, "btnResume", UiBuilder.Center, new Vector2(0f, -10f), new Vector2(340f, 84f), "", 36f, ui.CloseMenuPause, UiPalette.Accent);
        ui.uiTextPauseMenu.Add(UiBuilder.Caption(resume.GameObject, "Text", "Resume", 36f));
        Button exit = UiBuilder.Button(panel.GameObject, "btnExitPlay", UiBuilder.Bottom, new Vector2(0f, 30f), new Vector2(340f, 84f), "", 32f, ui.ExitPlay);
        ui.uiTextPauseMenu.Add(UiBuilder.Caption(exit.GameObject, "Text", "Exit Play", 32f));
        FocusScope.On(dim.GameObject, resume);
        ui.UiMenuPause = dim.GameObject;
        dim.GameObject.SetActive(false);
    }

    private static void BuildResults(GameObject canvas, playUi ui, managerGameOver over)
    {
        Image dim = UiBuilder.Dimmer(canvas, "UiMenuGameOver");
        Image panel = UiBuilder.DialogPanel(dim.GameObject, "panel", new Vector2(760f, 600f));

        // A little below the centre, clear of the run's counters in the top right corner, which stay on screen.
        panel.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -26f);
        GameObject p = panel.GameObject;
        ui.uiTextTotalScore = UiBuilder.Label(p, "uiTextTotalScore", UiBuilder.Top, new Vector2(0f, -92f), new Vector2(700f, 110f), "0", 88f, TextAnchor.MiddleCenter, bold: true);
        ui.uiTextTotalScore.Color = UiPalette.Accent;
        Text scoreLabel = UiBuilder.Label(p, "uiTextResult0", UiBuilder.Top, new Vector2(0f, -26f), new Vector2(700f, 60f), "Total Score :", 36f, TextAnchor.MiddleCenter, bold: true);
        // The score's label takes index 0 here, but its number is kept apart in uiTextTotalScore.
        // Line i below therefore has its label at uiTextResult[i] and its value at
        // uiTextResultValue[i - 1].
        ui.uiTextResult.Add(scoreLabel);

        // Each line in two columns meeting at the middle: the label ends left of it, the value starts right of it.
        for (int i = 1; i < 4; i++)
        {
            float y = -200f - ((i - 1) * 50f);
            // The label's centre is at -172, so it spans -332 to -12, and the value spans 12 to
            // 332: 24 apart and within the panel's width of 760.
            ui.uiTextResult.Add(UiBuilder.Label(p, "uiTextResult" + i, UiBuilder.Top, new Vector2(-ResultColumn / 2f - ResultGap, y), new Vector2(ResultColumn, 48f), "", 32f, TextAnchor.MiddleRight));
            Text value = UiBuilder.Label(p, "uiTextResultValue" + i, UiBuilder.Top, new Vector2(ResultColumn / 2f + ResultGap, y), new Vector2(ResultColumn, 48f), "", 32f, TextAnchor.MiddleLeft, bold: true);
            ui.uiTextResultValue.Add(value);
        }

        SpriteKind[] icons = [SpriteKind.Coin, SpriteKind.Gem, SpriteKind.Blueprint];
        for (int i = 0; i < 3; i++)
        {
            // Groups stand at -220, 0 and 220, with the icon to the left of each point and the
            // amount to the right. Amounts join uiTextResultMoney in the order of the icons: coin,
            // gem, blueprint.
            float x = -220f + (i * 220f);
            UiBuilder.Image(p, "moneyIcon" + i, UiBuilder.Center, new Vector2(x - 50f, -110f), new Vector2(52f, 52f), icons[i], Color.White);
            ui.uiTextResultMoney.Add(UiBuilder.Label(p, "uiTextResultMoney" + i, UiBuilder.Center, new Vector2(x + 30f, -110f), new Vector2(120f, 56f), "0", 40f, TextAnchor.MiddleLeft, bold: true));
        }

        // On the panel beside the score, clear of the play screen's counters above it.
        Image record = UiBuilder.Image(p, "UiTextNewRec", UiBuilder.TopRight, new Vector2(-22f, -96f), new Vector2(196f, 72f), SpriteKind.Panel, Color.FromBytes(230, 40, 70));
        UiBuilder.Caption(record.GameObject, "Text", "NEW RECORD!", 26f);
        // Tilts the whole badge; the caption is its child and turns with it.
        record.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        record.GameObject.SetActive(false);
        ui.UiTextNewRec = record.GameObject;

        // The buttons share a row that stays centred when the chance button goes after the wheel.
        GameObject row = UiBuilder.Rect(p, "resultButtons", UiBuilder.Bottom, new Vector2(0f, 34f), new Vector2(640f, 84f)).GameObject;
        // The spacing matches the buttons' starting places: two 300 wide at -170 and 170 leave 40
        // between them and fill the row's 640 exactly.
        row.AddComponent<centeredRow>().spacing = 40f;
        Button exit = UiBuilder.Button(row, "UiBtnExitPlay", UiBuilder.Center, new Vector2(-170f, 0f), new Vector2(300f, 84f), "", 32f, ui.ExitPlay);
        ui.uiTextBtnResult.Add(UiBuilder.Caption(exit.GameObject, "Text", "Exit Play", 32f));
        Button chance = UiBuilder.Button(row, "UiBtnWheelChance", UiBuilder.Center, new Vector2(170f, 0f), new Vector2(300f, 84f), "", 32f, ui.PlayRewardVideo, UiPalette.Accent);
        ui.uiTextBtnResult.Add(UiBuilder.Caption(chance.GameObject, "Text", "Chance!!", 32f));
        ui.UiBtnWheelChance = chance.GameObject;
        // Focus goes to exit because the chance button can disappear from the row.
        FocusScope.On(dim.GameObject, exit);
        over.uiBtnExitPlay = exit.GameObject;
        over.uiBtnChance = chance.GameObject;

        Image note = UiBuilder.Panel(p, "uiCloudSaveResult", UiBuilder.Bottom, new Vector2(0f, 130f), new Vector2(420f, 56f));
        ui.uiTextCloudSave = UiBuilder.Caption(note.GameObject, "Text", "Cloud save complete", 26f, bold: false);
        // The clip names the method to call at its event, so animEventCloudResult must be on this
        // same object. It holds the managerGameOver, which is how the end of the note gets back to
        // the results.
        note.GameObject.AddComponent<Animator>().Controller = UiAnimations.Note("cloudNote", nameof(animEventCloudResult.AnimEndEvent), CloudNoteSeconds);
        note.GameObject.AddComponent<animEventCloudResult>().mngrGameOver = over;
        // Kept inactive so the note's animation doesn't run before managerGameOver has a save to
        // report.
        note.GameObject.SetActive(false);
        over.uiCloudSaveResult = note.GameObject;

        ui.UiMenuGameOver = dim.GameObject;
        dim.GameObject.SetActive(false);
    }
}
