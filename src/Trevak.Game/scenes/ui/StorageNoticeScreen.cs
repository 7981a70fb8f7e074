using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>The save notice: its own canvas above the game's screens (below the service screens and ads), a panel of one line below the system buttons, clear of the main menu's buttons and the run's counters.</summary>
public static class StorageNoticeScreen
{
    public const int SortOrder = 900;

    public static void Build(Engine engine)
    {
        GameObject canvas = UiBuilder.Canvas(engine, MainSceneObjects.StorageNotice, SortOrder);
        storageNotice notice = canvas.AddComponent<storageNotice>();
        Image panel = UiBuilder.Panel(canvas, MainSceneObjects.UiStorageNotice, UiBuilder.TopLeft, new Vector2(24f, -122f), new Vector2(820f, 60f));
        panel.RaycastTarget = false;
        notice.uiTextNotice = UiBuilder.Caption(panel.GameObject, "Text", "", 28f, bold: false);
        notice.uiTextNotice.Color = UiPalette.Accent;
        notice.uiNotice = panel.GameObject;
        panel.GameObject.SetActive(false);
    }
}
