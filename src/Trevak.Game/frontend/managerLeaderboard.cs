using System.Globalization;
using Trevak.Game.frontend.Language;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using static Trevak.Game.frontend.TextWidgets;

namespace Trevak.Game.frontend;

/// <summary>
/// The leaderboard screen on "managerLeaderboard": a tab for each stage with rooms and one for today's daily run; on
/// the left the board's best entries, on the right the player's rank with the entries around it; a verified mark on
/// each entry whose run the server reproduced, and Watch on each entry with a replay (it plays the run as the run
/// history's Watch does, earning nothing, and comes back here). Boards come from the host's
/// <see cref="ILeaderboardSource"/>, else from the embedded service's own.
/// </summary>
public sealed class managerLeaderboard : Behaviour
{
    public mainUi? uiMain;
    public Text? title;
    public Text? boardTitle;
    public Text? rankText;
    public Text? aroundTitle;
    public Text? empty;
    public List<Text> tabTexts = [];
    public List<GameObject> tabMarks = [];
    public List<BoardRow> topRows = [];
    public List<BoardRow> aroundRows = [];

    /// <summary>Where the stages' and the daily run's board titles are in <see cref="OwnTexts.ServiceTitles"/>.</summary>
    private static readonly int[] StageTitles = [7, 14, 15];
    private const int DailyTitle = 13;

    private int loadSerial;

    /// <summary>The boards of the tabs, in order: the stages, then today's daily.</summary>
    public IReadOnlyList<BoardTab> Tabs { get; private set; } = [];

    public int Selected { get; private set; }

    /// <summary>What the selected board showed last.</summary>
    public BoardStanding Shown { get; private set; } = BoardStanding.Empty;

    public void OpenBoards()
    {
        uiMain?.mngrSoundMain?.SoundBtnClick();
        Tabs = TabsOf(Engine);
        ShowTexts();
        Select(Math.Clamp(Selected, 0, Tabs.Count - 1));
        uiMain?.Screens.Open(mainUi.LayerLeaderboard);
    }

    public void CloseBoards()
    {
        uiMain?.mngrSoundMain?.SoundBtnCancel();
        uiMain?.Screens.Close(mainUi.LayerLeaderboard);
    }

    /// <summary>The tab button: shows its board.</summary>
    public void SelectTab(int tab)
    {
        if (tab < 0 || tab >= Tabs.Count)
        {
            return;
        }

        uiMain?.mngrSoundMain?.SoundBtnClick2();
        Select(tab);
    }

    /// <summary>Plays the replay of the entry on a line (<paramref name="around"/>: of the right-hand list).</summary>
    public void Watch(bool around, int line)
    {
        List<BoardRow> rows = around ? aroundRows : topRows;
        if (line < 0 || line >= rows.Count || rows[line].Entry is not { ReplayKey: not null } entry || Selected >= Tabs.Count)
        {
            return;
        }

        uiMain?.mngrSoundMain?.SoundBtnClick();
        BoardTab board = Tabs[Selected];
        Source.LoadReplay(board, entry, replay =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (replay is null)
            {
                Log.Warning($"leaderboard: the replay of rank {entry.Rank} on '{board.Id}' could not be had");
                return;
            }

            uiMain?.Screens.Close(mainUi.LayerLeaderboard);
            RunTape.Of(Engine).Watch(Engine, replay, backTo: mainUi.LayerLeaderboard, source: "leaderboard " + board.Id);
        });
    }

    /// <summary>The boards of the tabs: each stage with rooms, then today's daily.</summary>
    public static IReadOnlyList<BoardTab> TabsOf(Engine engine)
    {
        GPGSIds ids = engine.instanceGpgs?.Ids ?? GPGSIds.From(engine.Services.Get<BuildSettings>());
        var tabs = new List<BoardTab>();
        for (int stage = 0; stage < Tuning.PlayableStages; stage++)
        {
            if (ids.StageBoard(stage) is { } id)
            {
                tabs.Add(new BoardTab(id, stage, null));
            }
        }

        DateOnly today = DailyBook.Of(engine).Today;
        tabs.Add(new BoardTab(DailyRun.BoardFor(ids.leaderboard_daily, today), null, today));
        return tabs;
    }

    /// <summary>Back from watching a run (its end, or the back key), the menu opens at the leaderboards again.</summary>
    protected override void Start()
    {
        if (RunTape.Of(Engine).TakeReturnTo(mainUi.LayerLeaderboard))
        {
            OpenBoards();
        }
    }

    private ILeaderboardSource Source =>
        Engine.Services.Get<ILeaderboardSource>() ?? new LocalLeaderboardSource(Engine, Engine.Services.Get<IGameService>() as LocalGameService);

    private void Select(int tab)
    {
        Selected = tab;
        for (int i = 0; i < tabMarks.Count; i++)
        {
            tabMarks[i].SetActive(i == tab);
        }

        BoardTab board = Tabs[tab];
        OwnTexts texts = OwnTexts.Of(Engine);
        Set(boardTitle, board.Day is { } day
            ? texts.ServiceTitles[DailyTitle] + "  " + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
            : texts.ServiceTitles[StageTitles[Math.Clamp(board.Stage ?? 0, 0, StageTitles.Length - 1)]]);
        int serial = ++loadSerial;
        Show(BoardStanding.Empty);
        Source.Load(board, standing =>
        {
            if (serial == loadSerial && !IsDestroyed)
            {
                Show(standing);
            }
        });
    }

    private void Show(BoardStanding standing)
    {
        Shown = standing;
        OwnTexts texts = OwnTexts.Of(Engine);
        for (int i = 0; i < topRows.Count; i++)
        {
            topRows[i].Show(i < standing.Top.Count ? standing.Top[i] : null, texts);
        }

        for (int i = 0; i < aroundRows.Count; i++)
        {
            aroundRows[i].Show(i < standing.Around.Count ? standing.Around[i] : null, texts);
        }

        empty?.GameObject.SetActive(standing.Top.Count == 0);
        aroundTitle?.GameObject.SetActive(standing.Around.Count > 0);
        Set(rankText, standing.PlayerRank is { } rank ? string.Format(texts.Numbers, texts.BoardLine(BoardText.YourRank), texts.Count(rank)) : texts.BoardLine(BoardText.NotRanked));
    }

    private void ShowTexts()
    {
        OwnTexts texts = OwnTexts.Of(Engine);
        Set(title, texts.BoardLine(BoardText.Title));
        Set(empty, texts.BoardLine(BoardText.Empty));
        Set(aroundTitle, texts.BoardLine(BoardText.Around));
        for (int i = 0; i < tabTexts.Count && i < Tabs.Count; i++)
        {
            Set(tabTexts[i], Tabs[i].Stage is { } stage ? string.Format(texts.Numbers, texts.BoardLine(BoardText.StageTab), texts.Count(stage + 1)) : texts.BoardLine(BoardText.DailyTab));
        }
    }
}
