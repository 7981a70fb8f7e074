using System.Numerics;
using Trevak.Game.frontend.Language;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>The mark of a replay on the play screen, under the pause button, clear of the room's exit: "REPLAY" and how to stop watching.</summary>
public static class ReplayBadge
{
    public const string Name = "uiReplayBadge";

    public static void Build(GameObject canvas, OwnTexts texts)
    {
        Image badge = UiBuilder.Panel(canvas, Name, UiBuilder.TopLeft, new Vector2(18f, -108f), new Vector2(300f, 70f));
        badge.RaycastTarget = false;
        Text mark = UiBuilder.Label(badge.GameObject, "textReplay", UiBuilder.Top, new Vector2(0f, -4f), new Vector2(280f, 38f), texts.HistoryLine(HistoryText.Replay), 30f, bold: true);
        mark.Color = UiPalette.Accent;
        UiBuilder.Label(badge.GameObject, "textStopReplay", UiBuilder.Bottom, new Vector2(0f, 4f), new Vector2(280f, 26f), texts.HistoryLine(HistoryText.StopReplay), 19f);
    }
}
