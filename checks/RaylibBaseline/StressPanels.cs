using System.Globalization;
using System.Numerics;
using Trevak.Game.scenes.ui;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Checks.RaylibBaseline;

/// <summary>
/// The stress room's extra HUD: labelled panels (a panel with an outlined label, as the game's screens build them)
/// in a grid over the whole screen, on a canvas under the game's own, so that the widgets' cost per panel shows.
/// </summary>
internal static class StressPanels
{
    private const int Columns = 16;

    public static void Add(Engine engine, int count)
    {
        GameObject canvas = UiBuilder.Canvas(engine, "StressPanels", sortOrder: -1);
        int rows = (count + Columns - 1) / Columns;
        var cell = new Vector2(1280f / Columns, 720f / Math.Max(1, rows));
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(((i % Columns) * cell.X) + 4f, -((i / Columns) * cell.Y) - 4f);
            Image panel = UiBuilder.Panel(canvas, "stress" + i, UiBuilder.TopLeft, at, cell - new Vector2(8f, 8f));
            UiBuilder.Label(panel.GameObject, "label", UiBuilder.Center, Vector2.Zero, cell - new Vector2(14f, 14f), "Panel " + i.ToString(CultureInfo.InvariantCulture), 18f);
        }
    }
}
