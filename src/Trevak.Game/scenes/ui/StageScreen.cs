/*
 * Builds the hidden stage panel and hands its widgets to the stage controller and the menu's
 * screen stack. Build lays out the back button and then calls Entry once per stage, collecting the
 * returned name texts in stage order. The other texts of a row are not handed over, so their
 * object names and the row prefix are what identifies them. Registration comes last, when the
 * panel and its back button exist.
 */
using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The stage list MainSceneObjects.UiStageGroup: a back button and one row per stage ("stage0" …) with its lock, name, best score and
/// its buy/go button "ButtonStageBuyGo" (child 0 the coin icon, then the label "TextStageBuyGo" and the coming-soon mark).
/// </summary>
public static class StageScreen
{
    public const string EntryPrefix = "stage";
    private const float RowHeight = 92f;
    /// <summary>
    /// Rows are 92 high, so a step of 102 leaves a gap of 10.
    /// </summary>
    private const float RowStep = 102f;

    /// <summary>The main-screen groups the stage list replaces.</summary>
    private const MenuGroups Hides = MenuGroups.MainButtons | MenuGroups.SystemButtons | MenuGroups.ItemStrip | MenuGroups.Package;

    public static void Build(GameObject canvas, managerUiStage ui, MenuScreenStack screens, int stageCount)
    {
        Image panel = UiBuilder.Panel(canvas, MainSceneObjects.UiStageGroup, UiBuilder.Center, new Vector2(0f, -44f), new Vector2(1080f, 596f));
        GameObject p = panel.GameObject;
        Button back = UiBuilder.Button(p, "btnStageClose", UiBuilder.TopLeft, new Vector2(18f, -16f), new Vector2(72f, 56f), "", 24f, ui.CloseUiStageGroup);
        UiBuilder.Image(back.GameObject, "icon", UiBuilder.Center, Vector2.Zero, new Vector2(40f, 40f), SpriteKind.ArrowLeft, UiPalette.TextColor);

        // The list starts 84 below the top of a 596 high panel. Five rows end at 84 + 4 × 102 + 92
        // = 584 and still fit; a sixth would end at 686, past the bottom edge.
        GameObject list = UiBuilder.Rect(p, "stageList", UiBuilder.Top, new Vector2(0f, -84f), new Vector2(1040f, RowStep * stageCount)).GameObject;
        for (int i = 0; i < stageCount; i++)
        {
            // Names are added in index order, so with an empty list at the start, entry i belongs
            // to row "stage" + i.
            ui.uiTextStgName.Add(Entry(list, ui, i));
        }

        ui.UiStageGroup = p;
        p.SetActive(false);
        screens.Register(new MenuPanel(mainUi.LayerStage, p, Hides, back));
    }

    private static Text Entry(GameObject list, managerUiStage ui, int index)
    {
        // Row 0 sits at the list's top and each later one a step lower: index 2 gives y = -204.
        Image row = UiBuilder.Image(list, EntryPrefix + index, UiBuilder.Top, new Vector2(0f, -index * RowStep), new Vector2(1040f, RowHeight), SpriteKind.Panel, UiPalette.ButtonColor);
        GameObject r = row.GameObject;
        UiBuilder.Image(r, "ImageStgLock", UiBuilder.Left, new Vector2(20f, 0f), new Vector2(48f, 48f), SpriteKind.Lock, UiPalette.TextColor);
        Text name = UiBuilder.Label(r, "TextStageName", UiBuilder.Left, new Vector2(84f, 0f), new Vector2(480f, 76f), "", 30f, TextAnchor.MiddleLeft, bold: true);
        UiBuilder.Label(r, "TextScoreText", UiBuilder.Left, new Vector2(576f, 18f), new Vector2(210f, 34f), "", 20f, TextAnchor.MiddleCenter);
        UiBuilder.Label(r, "TextScore", UiBuilder.Left, new Vector2(576f, -16f), new Vector2(210f, 42f), "0", 32f, TextAnchor.MiddleCenter, bold: true).Color = UiPalette.Accent;

        // The rows share one handler, which receives no stage index from here.
        Button buyGo = UiBuilder.Button(r, "ButtonStageBuyGo", UiBuilder.Right, new Vector2(-16f, 0f), new Vector2(220f, 72f), "", 32f, ui.BtnStageSelectBuy);
        UiBuilder.Image(buyGo.GameObject, "ImageCoin", UiBuilder.Left, new Vector2(14f, 0f), new Vector2(42f, 42f), SpriteKind.Coin, Color.White);
        Text label = UiBuilder.Caption(buyGo.GameObject, "TextStageBuyGo", "", 32f);
        // Stretches the label over the 220 by 72 button, less 52 and 10, so 168 by 62, and moves
        // it 20 right to favour the side away from the coin.
        label.GameObject.GetComponent<RectTransform>()!.Set(Vector2.Zero, Vector2.One, UiBuilder.Center, new Vector2(20f, 0f), new Vector2(-52f, -10f));
        UiBuilder.Image(buyGo.GameObject, "ImageStgSoon", UiBuilder.Center, Vector2.Zero, new Vector2(46f, 46f), SpriteKind.Time, Color.FromBytes(206, 206, 212));
        // The lookup needs the exact name given to the mark just above, so the mark must be
        // created first.
        r.AddComponent<managerStageCheck>().uiImageSoon = buyGo.Transform.Find("ImageStgSoon")!.GameObject;
        return name;
    }
}
