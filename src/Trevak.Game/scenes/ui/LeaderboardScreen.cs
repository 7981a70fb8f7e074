/*
 * Builds the leaderboard panel once, hidden and with most of its labels blank, and hands the
 * widgets to a managerLeaderboard component that it creates first, because the button callbacks
 * are bound to that component. Build lays out the tabs, headings and rows from the shared column
 * constants, then registers the panel with the menu's screens under its layer. Afterwards control
 * runs only through the callbacks: closing, choosing a tab, or watching a row, which is identified
 * by its list and position. The manager's lists therefore have to keep the order in which they are
 * filled here.
 */
using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The leaderboard screen, opened by the main menu's leaderboard button: the panel MainSceneObjects.UiLeaderboard on
/// MainSceneObjects.ManagerLeaderboard's component: a close button and the title; a row of tabs (each stage with rooms,
/// then today's daily, the chosen one underlined); on the left the board's name and its best entries, on the right the
/// player's rank and the entries around it. Layer <see cref="mainUi.LayerLeaderboard"/>; it hides the menu's buttons,
/// the item strip and the package.
/// </summary>
public static class LeaderboardScreen
{
    public const string CloseName = "btnBoardsClose";
    public const string TabPrefix = "btnBoardTab";
    public const string TopPrefix = "boardTop";
    public const string AroundPrefix = "boardAround";
    public const string WatchName = "btnBoardWatch";
    public const int TopRows = 7;
    public const int AroundRows = 3;

    private const MenuGroups Hides = MenuGroups.MainButtons | MenuGroups.SystemButtons | MenuGroups.ItemStrip | MenuGroups.Package;
    private static readonly Vector2 PanelSize = new(1220f, 572f);
    private static readonly Color RowColor = Color.FromBytes(46, 51, 72);
    private static readonly Color PlayerRowColor = Color.FromBytes(70, 62, 50);
    private static readonly Color HeadColor = Color.FromBytes(190, 196, 214);

    /// <summary>
    /// The two columns share the panel's width of 1220: the left one spans 20 to 590, the right one
    /// 630 to 1200, which leaves 20 at each edge and 40 between them. Changing one of these values
    /// means checking the other two and PanelSize.
    /// </summary>
    private const float ColumnWidth = 570f;
    private const float LeftX = 20f;
    private const float RightX = 630f;
    /// <summary>
    /// Offsets run downwards from the panel's top, so lower rows are more negative. The seventh top
    /// row starts at -196 - 6 * 50 = -496 and, being 44 high, ends at -540, inside the panel's 572;
    /// an eighth would not fit.
    /// </summary>
    private const float ListTop = -196f;
    private const float RowStep = 50f;
    private const float TabWidth = 260f;

    /// <summary>
    /// Needs ui.Screens to exist already, since the finished panel is registered there. The manager
    /// and the menu are linked both ways before any widget is made.
    /// </summary>
    public static managerLeaderboard Build(Engine engine, GameObject canvas, mainUi ui)
    {
        managerLeaderboard boards = new GameObject(engine, MainSceneObjects.ManagerLeaderboard).AddComponent<managerLeaderboard>();
        boards.uiMain = ui;
        ui.mngrLeaderboard = boards;

        Image panel = UiBuilder.Panel(canvas, MainSceneObjects.UiLeaderboard, UiBuilder.Center, new Vector2(0f, -26f), PanelSize);
        panel.GameObject.GetComponent<RectTransform>()!.FitMargin = UiBuilder.ScreenMargin;
        GameObject p = panel.GameObject;
        Button close = UiBuilder.Button(p, CloseName, UiBuilder.TopLeft, new Vector2(18f, -16f), new Vector2(72f, 56f), "", 24f, boards.CloseBoards);
        UiBuilder.Image(close.GameObject, "icon", UiBuilder.Center, Vector2.Zero, new Vector2(40f, 40f), SpriteKind.ArrowLeft, UiPalette.TextColor).RaycastTarget = false;
        boards.title = UiBuilder.Label(p, "textBoardsTitle", UiBuilder.Top, new Vector2(0f, -16f), new Vector2(600f, 56f), "", 40f, bold: true);
        boards.title.Color = UiPalette.Accent;

        int tabs = Tuning.PlayableStages + 1;
        // Centres the row of tabs, with 12 between neighbours. Three stages, for example, give
        // four tabs: (1220 - 1040 - 36) / 2 = 72, so the tabs run from 72 to 1148. A fifth tab
        // would make the offset negative and push the row past the panel's edges.
        float tabsLeft = (PanelSize.X - (tabs * TabWidth) - ((tabs - 1) * 12f)) / 2f;
        Button? first = null;
        for (int i = 0; i < tabs; i++)
        {
            // The callback needs its own copy: a for loop has a single variable, so capturing i
            // would make each tab select the value it holds after the loop, which is no tab's
            // index.
            int tab = i;
            Button button = UiBuilder.Button(p, TabPrefix + i, UiBuilder.TopLeft, new Vector2(tabsLeft + (i * (TabWidth + 12f)), -84f), new Vector2(TabWidth, 52f), "", 24f, () => boards.SelectTab(tab));
            boards.tabTexts.Add(UiBuilder.Caption(button.GameObject, "Text", "", 24f));
            Image mark = UiBuilder.Image(button.GameObject, "mark", UiBuilder.Bottom, new Vector2(0f, 2f), new Vector2(TabWidth - 24f, 5f), SpriteKind.Rectangle, UiPalette.Accent);
            mark.RaycastTarget = false;
            boards.tabMarks.Add(mark.GameObject);
            first ??= button;
        }

        FocusScope.On(p, first!);
        // Links the close button and the first tab explicitly in both directions, so that keys and
        // pads can move between the title line and the tab row.
        close.SelectOnDown = first;
        first!.SelectOnUp = close;

        boards.boardTitle = Heading(p, "textBoardName", LeftX, UiPalette.Accent);
        boards.rankText = Heading(p, "textBoardRank", RightX, UiPalette.Accent);
        boards.aroundTitle = UiBuilder.Label(p, "textBoardAround", UiBuilder.TopLeft, new Vector2(RightX, ListTop), new Vector2(ColumnWidth, 40f), "", 24f, TextAnchor.MiddleLeft, bold: true);
        boards.aroundTitle.Color = HeadColor;
        // This message covers the same area as the first two top rows (from -216 to -276), so it
        // is readable only while those rows are hidden.
        boards.empty = UiBuilder.Label(p, "textBoardEmpty", UiBuilder.TopLeft, new Vector2(LeftX + 10f, ListTop - 20f), new Vector2(ColumnWidth - 20f, 60f), "", 28f, TextAnchor.MiddleLeft);
        for (int i = 0; i < TopRows; i++)
        {
            boards.topRows.Add(BuildRow(p, boards, TopPrefix + i, LeftX, ListTop - (i * RowStep), around: false, i));
        }

        for (int i = 0; i < AroundRows; i++)
        {
            // The i + 1 leaves the first slot of the right column to the "around" heading, so
            // these rows start at -246, level with the second row on the left.
            boards.aroundRows.Add(BuildRow(p, boards, AroundPrefix + i, RightX, ListTop - ((i + 1) * RowStep), around: true, i));
        }

        // Hidden only after everything is in place; from here the registered layer ties the panel
        // to the groups it hides and to its close button.
        p.SetActive(false);
        ui.Screens.Register(new MenuPanel(mainUi.LayerLeaderboard, p, Hides, close));
        return boards;
    }

    private static Text Heading(GameObject panel, string name, float x, Color color)
    {
        Text heading = UiBuilder.Label(panel, name, UiBuilder.TopLeft, new Vector2(x, -146f), new Vector2(ColumnWidth, 44f), "", 28f, TextAnchor.MiddleLeft, bold: true);
        heading.Color = color;
        return heading;
    }

    /// <summary>A line: rank, name, score, the verified mark (a check and its word) and Watch.</summary>
    private static BoardRow BuildRow(GameObject panel, managerLeaderboard boards, string name, float x, float y, bool around, int index)
    {
        Image back = UiBuilder.Image(panel, name, UiBuilder.TopLeft, new Vector2(x, y), new Vector2(ColumnWidth, RowStep - 6f), SpriteKind.Panel, RowColor);
        back.RaycastTarget = false;
        GameObject row = back.GameObject;
        // The row carries both background colours so that its tint can be switched later without
        // reaching into this class; it starts in the ordinary one.
        var line = new BoardRow { Root = row, Back = back, RowColor = RowColor, PlayerColor = PlayerRowColor };
        line.Rank = UiBuilder.Label(row, "rank", UiBuilder.Left, new Vector2(8f, 0f), new Vector2(60f, 40f), "", 24f, TextAnchor.MiddleRight, bold: true);
        line.Name = UiBuilder.Label(row, "name", UiBuilder.Left, new Vector2(82f, 0f), new Vector2(190f, 40f), "", 22f, TextAnchor.MiddleLeft);
        line.Score = UiBuilder.Label(row, "score", UiBuilder.Left, new Vector2(272f, 0f), new Vector2(120f, 40f), "", 24f, TextAnchor.MiddleRight, bold: true);
        GameObject mark = UiBuilder.Rect(row, "verified", UiBuilder.Left, new Vector2(402f, 0f), new Vector2(70f, 40f)).GameObject;
        UiBuilder.Image(mark, "check", UiBuilder.Left, new Vector2(0f, 0f), new Vector2(24f, 24f), SpriteKind.CheckMark, UiPalette.Accent).RaycastTarget = false;
        line.VerifiedText = UiBuilder.Label(mark, "text", UiBuilder.Left, new Vector2(26f, 0f), new Vector2(70f, 40f), "", 16f, TextAnchor.MiddleLeft);
        line.VerifiedText.Color = HeadColor;
        line.Verified = mark;
        // The button passes on its list and position, not an entry, so the manager has to look up
        // what that row currently shows. Here index is a parameter, fresh for each call, so the
        // callback can capture it without a copy.
        line.Watch = UiBuilder.Button(row, WatchName, UiBuilder.Right, new Vector2(-6f, 0f), new Vector2(92f, RowStep - 14f), "", 20f, () => boards.Watch(around, index), UiPalette.Accent);
        line.WatchText = UiBuilder.Caption(line.Watch.GameObject, "Text", "", 20f);
        return line;
    }
}
