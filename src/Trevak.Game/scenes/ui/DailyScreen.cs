using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The daily run: its button after the run history's among the main menu's system buttons (a calendar leaf with
/// today's day of the month), and its dialog on MainSceneObjects.ManagerDaily's component: the day, what everyone
/// plays, that only the first run counts, today's counted score and the streak; Play (Practice once today's run is
/// counted) and Close. Layer <see cref="mainUi.LayerDaily"/>.
/// </summary>
public static class DailyScreen
{
    public const string OpenName = "btnDaily";
    public static readonly DialogNames Names = new("UiDaily", "panelDaily", "textDailyTitle", "textDailyMessage", "btnDailyPlay", "btnDailyClose");

    public static managerDaily Build(Engine engine, GameObject canvas, GameObject dialogCanvas, mainUi ui)
    {
        managerDaily daily = new GameObject(engine, MainSceneObjects.ManagerDaily).AddComponent<managerDaily>();
        daily.uiMain = ui;
        daily.dayText = AddOpenButton(canvas, daily);
        daily.dialog = DialogBuilder.Build(dialogCanvas, Names, new Vector2(980f, 640f), daily.PlayDaily, daily.CloseDaily);
        ui.Screens.Register(new MenuPanel(mainUi.LayerDaily, daily.dialog.Root, CloseButton: daily.dialog.Refuse));
        return daily;
    }

    /// <summary>A sixth system button: a calendar leaf, its top bar in the accent colour, today's day on it.</summary>
    private static Text AddOpenButton(GameObject canvas, managerDaily daily)
    {
        RectTransform group = canvas.Transform.Find(MainSceneObjects.UiMain + "/" + MainSceneObjects.UiSysBtnGroup)?.GameObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException("the main screen's system buttons must be built before the daily run's");
        float x = group.SizeDelta.X + 16f;
        group.SizeDelta = new Vector2(group.SizeDelta.X + 100f, group.SizeDelta.Y);
        Button open = UiBuilder.Button(group.GameObject, OpenName, UiBuilder.Left, new Vector2(x, 0f), new Vector2(84f, 84f), "", 24f, daily.OpenDaily);
        UiBuilder.Image(open.GameObject, "leaf", UiBuilder.Center, new Vector2(0f, -4f), new Vector2(50f, 46f), SpriteKind.Rectangle, UiPalette.TextColor).RaycastTarget = false;
        UiBuilder.Image(open.GameObject, "top", UiBuilder.Center, new Vector2(0f, 20f), new Vector2(50f, 10f), SpriteKind.Rectangle, UiPalette.Accent).RaycastTarget = false;
        Text day = UiBuilder.Label(open.GameObject, "textDay", UiBuilder.Center, new Vector2(0f, -8f), new Vector2(50f, 36f), "", 28f, bold: true);
        day.Color = Color.FromBytes(40, 44, 62);
        return day;
    }
}
