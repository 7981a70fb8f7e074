/*
 * Builds the run history panel and the menu button that opens it, and fills a managerRunHistory
 * component with the rows, headers, charts and texts it writes to. Everything is created once,
 * empty: a fixed set of rows serves each page of runs, and each chart gets its full stock of
 * hidden bars. The clicks go to the component's methods. The main menu's system button group must
 * exist first, and the finished panel is hidden and registered with the menu's screens.
 */
using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The run history: its button at the end of the main menu's system buttons (a chart icon), and the panel
/// MainSceneObjects.UiRunHistory on MainSceneObjects.ManagerRunHistory's component: a close button and the title;
/// on the left the runs, a page at a time with the column heads above and the page arrows below; on the right the
/// three charts. Layer <see cref="mainUi.LayerHistory"/>; it hides the menu's buttons, the item strip and the package.
/// </summary>
public static class HistoryScreen
{
    public const string OpenName = "btnHistory";
    public const string CloseName = "btnHistoryClose";
    public const string PreviousName = "btnHistoryPrevious";
    public const string NextName = "btnHistoryNext";
    public const string RowPrefix = "historyRow";
    public const string WatchName = "btnWatch";
    /// <summary>
    /// Tied to the charts' own limit, so a chart has a bar ready for each run it may show.
    /// </summary>
    public const int BarsPerChart = RunCharts.MaxRuns;

    private const MenuGroups Hides = MenuGroups.MainButtons | MenuGroups.SystemButtons | MenuGroups.ItemStrip | MenuGroups.Package;
    private static readonly Vector2 PanelSize = new(1220f, 572f);
    private static readonly Color RowColor = Color.FromBytes(46, 51, 72);
    private static readonly Color ChartColor = Color.FromBytes(24, 27, 40);
    private static readonly Color BarColor = Color.FromBytes(120, 150, 210);
    private static readonly Color HeadColor = Color.FromBytes(190, 196, 214);

    /// <summary>The cells' left edges and widths: when, stage, score, broken, rooms, coins, gems, blueprints, combo.</summary>
    private static readonly (float X, float Width)[] Columns =
        [(54f, 110f), (164f, 56f), (220f, 110f), (330f, 80f), (410f, 70f), (480f, 60f), (540f, 50f), (590f, 50f), (640f, 70f)];

    /// <summary>
    /// Serves as the list's right edge in the panel: rows start at 20 and are ListWidth - 20 = 810
    /// wide, ending at 830.
    /// </summary>
    private const float ListWidth = 830f;
    /// <summary>
    /// Just past the last column, which ends at 640 + 70 = 710.
    /// </summary>
    private const float WatchX = 716f;
    private const float RowStep = 54f;
    /// <summary>
    /// Leaves room for seven rows: the seventh starts at 128 + 6 * 54 = 452 and ends at 500, 8
    /// above the pager.
    /// </summary>
    private const float PagerY = -508f;

    public static managerRunHistory Build(Engine engine, GameObject canvas, mainUi ui)
    {
        var managerObject = new GameObject(engine, MainSceneObjects.ManagerRunHistory);
        managerRunHistory history = managerObject.AddComponent<managerRunHistory>();
        history.uiMain = ui;
        // Throws if the button group is missing, before any of the panel has been built.
        AddOpenButton(canvas, history);

        Image panel = UiBuilder.Panel(canvas, MainSceneObjects.UiRunHistory, UiBuilder.Center, new Vector2(0f, -26f), PanelSize);
        panel.GameObject.GetComponent<RectTransform>()!.FitMargin = UiBuilder.ScreenMargin;
        GameObject p = panel.GameObject;
        Button close = UiBuilder.Button(p, CloseName, UiBuilder.TopLeft, new Vector2(18f, -16f), new Vector2(72f, 56f), "", 24f, history.CloseHistory);
        UiBuilder.Image(close.GameObject, "icon", UiBuilder.Center, Vector2.Zero, new Vector2(40f, 40f), SpriteKind.ArrowLeft, UiPalette.TextColor).RaycastTarget = false;
        history.title = UiBuilder.Label(p, "textHistoryTitle", UiBuilder.Top, new Vector2(0f, -16f), new Vector2(600f, 56f), "", 40f, bold: true);
        history.title.Color = UiPalette.Accent;

        BuildHeads(p, history);
        // These rows are reused for each page, and rows[i] is the i-th line from the top. At least
        // one is needed, as the focus below starts at rows[0].
        for (int i = 0; i < managerRunHistory.RowsPerPage; i++)
        {
            history.rows.Add(BuildRow(p, history, i));
        }

        // The newest run's Watch is the main action. The close button lies off to the side of the Watch column:
        // Down goes to that Watch and Up back.
        Button first = history.rows[0].Watch!;
        FocusScope.On(p, first);
        close.SelectOnDown = first;
        first.SelectOnUp = close;

        // Takes the same space as the second and third rows, 200 to 260 from the top, so it is
        // readable only while those are hidden.
        history.empty = UiBuilder.Label(p, "textHistoryEmpty", UiBuilder.TopLeft, new Vector2(40f, -200f), new Vector2(ListWidth - 60f, 60f), "", 30f);
        // The pager reads arrow, page, arrow with gaps of 8: 300 to 372, 380 to 480, 488 to 560.
        PageButton(p, PreviousName, 300f, SpriteKind.ArrowLeft, history.PreviousPage);
        history.pageText = UiBuilder.Label(p, "textHistoryPage", UiBuilder.TopLeft, new Vector2(380f, PagerY), new Vector2(100f, 50f), "1/1", 26f, bold: true);
        PageButton(p, NextName, 488f, SpriteKind.ArrowRight, history.NextPage);

        for (int i = 0; i < 3; i++)
        {
            // Only the first chart gets the best line; the others leave Line and LineText unset,
            // which code that updates the charts must allow for.
            history.charts.Add(BuildChart(p, i, withLine: i == 0));
        }

        p.SetActive(false);
        ui.Screens.Register(new MenuPanel(mainUi.LayerHistory, p, Hides, close));
        return history;
    }

    /// <summary>A fifth system button beside settings, achievements, leaderboard and quit: rising bars under a line.</summary>
    private static void AddOpenButton(GameObject canvas, managerRunHistory history)
    {
        RectTransform group = canvas.Transform.Find(MainSceneObjects.UiMain + "/" + MainSceneObjects.UiSysBtnGroup)?.GameObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException("the main screen's system buttons must be built before the run history");
        // Adds room for one 84 wide button and a 16 gap. DailyScreen places its button 16 past the
        // group's width, so it relies on this having run before it.
        group.SizeDelta = new Vector2(group.SizeDelta.X + 100f, group.SizeDelta.Y);
        // The fixed 400 is the fifth place at a pitch of 100, so it does not adapt if the number
        // of buttons before it changes.
        Button open = UiBuilder.Button(group.GameObject, OpenName, UiBuilder.Left, new Vector2(400f, 0f), new Vector2(84f, 84f), "", 24f, history.OpenHistory);
        float[] heights = [16f, 28f, 40f];
        for (int i = 0; i < heights.Length; i++)
        {
            // Adding half the height puts the bars on a common foot at -22: the centres are -14,
            // -8 and -2, the tops -6, 6 and 18, just below the line at 24.
            UiBuilder.Image(open.GameObject, "bar" + i, UiBuilder.Center, new Vector2(-16f + (i * 16f), -22f + (heights[i] / 2f)), new Vector2(12f, heights[i]), SpriteKind.Rectangle, UiPalette.TextColor).RaycastTarget = false;
        }

        UiBuilder.Image(open.GameObject, "best", UiBuilder.Center, new Vector2(0f, 24f), new Vector2(50f, 5f), SpriteKind.Rectangle, UiPalette.Accent).RaycastTarget = false;
    }

    private static void PageButton(GameObject panel, string name, float x, SpriteKind arrow, Action turn)
    {
        Button button = UiBuilder.Button(panel, name, UiBuilder.TopLeft, new Vector2(x, PagerY), new Vector2(72f, 50f), "", 24f, turn);
        // The icon is no raycast target, so a tap on it reaches the button beneath.
        UiBuilder.Image(button.GameObject, "icon", UiBuilder.Center, Vector2.Zero, new Vector2(34f, 34f), arrow, UiPalette.TextColor).RaycastTarget = false;
    }

    private static void BuildHeads(GameObject panel, managerRunHistory history)
    {
        GameObject heads = UiBuilder.Rect(panel, "historyHeads", UiBuilder.TopLeft, new Vector2(20f, -86f), new Vector2(ListWidth - 20f, 36f)).GameObject;
        // Columns 0 to 4 have text heads, 5 to 7 have icons and 8 has text again. The headers list
        // therefore gets six entries, and its index 5 is column 8, not column 5.
        for (int i = 0; i < 5; i++)
        {
            history.headers.Add(Head(heads, "head" + i, Columns[i]));
        }

        SpriteKind[] icons = [SpriteKind.Coin, SpriteKind.Gem, SpriteKind.Blueprint];
        for (int i = 0; i < icons.Length; i++)
        {
            (float x, float width) = Columns[5 + i];
            // Centres a 30 wide icon in its column. Coins: 480 - 20 + (60 - 30) / 2 = 475, so it
            // spans 475 to 505 in a column from 460 to 520.
            UiBuilder.Image(heads, "icon" + i, UiBuilder.Left, new Vector2(x - 20f + ((width - 30f) / 2f), 0f), new Vector2(30f, 30f), icons[i], Color.White).RaycastTarget = false;
        }

        history.headers.Add(Head(heads, "head8", Columns[8]));
    }

    private static Text Head(GameObject heads, string name, (float X, float Width) column)
    {
        // Column positions are measured from the panel, but the heads' strip starts at 20, hence
        // the subtraction. Only the first column lies left of Columns[1], so it alone is
        // left-aligned, as its cells are.
        Text head = UiBuilder.Label(heads, name, UiBuilder.Left, new Vector2(column.X - 20f, 0f), new Vector2(column.Width, 36f), "", 21f, column.X < Columns[1].X ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, bold: true);
        head.Color = HeadColor;
        return head;
    }

    private static HistoryRow BuildRow(GameObject panel, managerRunHistory history, int index)
    {
        // Each row is 48 high in a step of 54, leaving a gap of 6; row 2 starts at -128 - 108 =
        // -236.
        Image back = UiBuilder.Image(panel, RowPrefix + index, UiBuilder.TopLeft, new Vector2(20f, -128f - (index * RowStep)), new Vector2(ListWidth - 20f, RowStep - 6f), SpriteKind.Panel, RowColor);
        back.RaycastTarget = false;
        GameObject row = back.GameObject;
        var line = new HistoryRow { Root = row };
        // Ends at 4 + 26 = 30, clear of the first cell, which starts at 54 - 20 = 34.
        line.Star = UiBuilder.Image(row, "star", UiBuilder.Left, new Vector2(4f, 0f), new Vector2(26f, 26f), SpriteKind.Star, UiPalette.Accent).GameObject;
        line.Star.GetComponent<Image>()!.RaycastTarget = false;
        // Makes one cell per column, so Cells[i] matches Columns[i], including the three columns
        // that have icons for heads.
        for (int i = 0; i < Columns.Length; i++)
        {
            (float x, float width) = Columns[i];
            line.Cells.Add(UiBuilder.Label(row, "cell" + i, UiBuilder.Left, new Vector2(x - 20f, 0f), new Vector2(width, RowStep - 10f), "", i == 0 ? 21f : 24f, i == 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, bold: i == 2));
        }

        int row0 = index;
        // The handler gets the row's place on the page, 0 for the top one, not the run's place in
        // the whole history. The button is 830 - 716 - 8 = 106 wide and ends 8 before the row's
        // edge.
        line.Watch = UiBuilder.Button(row, WatchName, UiBuilder.Left, new Vector2(WatchX - 20f, 0f), new Vector2(ListWidth - WatchX - 8f, RowStep - 12f), "", 22f, () => history.Watch(row0), UiPalette.Accent);
        line.WatchText = UiBuilder.Caption(line.Watch.GameObject, "Text", "", 22f);
        return line;
    }

    private static HistoryChart BuildChart(GameObject panel, int index, bool withLine)
    {
        // Starts 20 right of the list's edge at 830 and ends at 1190, 30 inside the panel's width
        // of 1220.
        const float x = 850f;
        const float width = 340f;
        // Charts start at 84, 244 and 404 from the top; the last one's area ends at 404 + 34 + 110
        // = 548, within the panel's 572.
        float top = -84f - (index * 160f);
        var chart = new HistoryChart { BarColor = BarColor, BestColor = UiPalette.Accent };
        chart.Title = UiBuilder.Label(panel, "chartTitle" + index, UiBuilder.TopLeft, new Vector2(x, top), new Vector2(width - 90f, 30f), "", 22f, TextAnchor.MiddleLeft, bold: true);
        chart.TopText = UiBuilder.Label(panel, "chartTop" + index, UiBuilder.TopLeft, new Vector2(x + width - 90f, top), new Vector2(90f, 30f), "", 20f, TextAnchor.MiddleRight);
        chart.TopText.Color = HeadColor;
        Image area = UiBuilder.Image(panel, "chart" + index, UiBuilder.TopLeft, new Vector2(x, top - 34f), new Vector2(width, 110f), SpriteKind.Rectangle, ChartColor);
        area.RaycastTarget = false;
        chart.Area = area.GameObject.GetComponent<RectTransform>();
        for (int i = 0; i < BarsPerChart; i++)
        {
            // Position and size are only placeholders on a hidden bar; whoever shows it must set
            // both first.
            Image bar = UiBuilder.Image(area.GameObject, "bar" + i, UiBuilder.BottomLeft, Vector2.Zero, new Vector2(4f, 2f), SpriteKind.Rectangle, BarColor);
            bar.RaycastTarget = false;
            bar.GameObject.SetActive(false);
            chart.Bars.Add(bar);
        }

        if (withLine)
        {
            Image line = UiBuilder.Image(area.GameObject, "bestLine", UiBuilder.BottomLeft, Vector2.Zero, new Vector2(width, 3f), SpriteKind.Rectangle, UiPalette.Accent);
            line.RaycastTarget = false;
            chart.Line = line.GameObject.GetComponent<RectTransform>();
            // A child of the line, so it moves along with it; starting 24 above and 22 high, it
            // ends 2 above the line.
            chart.LineText = UiBuilder.Label(line.GameObject, "bestText", UiBuilder.TopLeft, new Vector2(4f, 24f), new Vector2(200f, 22f), "", 18f, TextAnchor.MiddleLeft, bold: true);
            chart.LineText.Color = UiPalette.Accent;
        }

        return chart;
    }
}
