using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>The save notice: its own canvas above the game's screens (below the service screens and ads), a panel near the top with one line.</summary>
public static class StorageNoticeScreen
{
    public const int SortOrder = 900;

    public static void Build(Engine engine)
    {
        GameObject canvas = UiBuilder.Canvas(engine, MainSceneObjects.StorageNotice, SortOrder);
        storageNotice notice = canvas.AddComponent<storageNotice>();
        Image panel = UiBuilder.Panel(canvas, MainSceneObjects.UiStorageNotice, UiBuilder.Top, new Vector2(0f, -196f), new Vector2(940f, 72f));
        panel.RaycastTarget = false;
        notice.uiTextNotice = UiBuilder.Caption(panel.GameObject, "Text", "", 30f, bold: false);
        notice.uiTextNotice.Color = UiBuilder.Accent;
        notice.uiNotice = panel.GameObject;
        panel.GameObject.SetActive(false);
    }
}
