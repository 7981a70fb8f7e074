using System.Globalization;
using Trevak.Game.frontend.Language;
using Trevak.Game.replay;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using static Trevak.Game.frontend.TextWidgets;

namespace Trevak.Game.frontend;

/// <summary>
/// The run history panel on "managerRunHistory": the kept runs, newest first, a page of <see cref="RowsPerPage"/> at a
/// time (when, stage, score, broken, rooms, coins, gems, blueprints, best combo, a star on a personal best and a
/// Watch button that plays the run's replay), and three charts of every kept run: score with the best line, coins
/// per minute and broken per room. The panel reads the history each time it opens.
/// </summary>
public sealed class managerRunHistory : Behaviour
{
    public const int RowsPerPage = 7;

    public mainUi? uiMain;
    public Text? title;
    public Text? empty;
    public Text? pageText;
    public List<Text> headers = [];
    public List<HistoryRow> rows = [];
    public List<HistoryChart> charts = [];

    private IReadOnlyList<KeptRun> runs = [];
    private int page;

    /// <summary>The runs the panel shows, newest first.</summary>
    public IReadOnlyList<KeptRun> Shown { get; private set; } = [];

    public int Page => page;

    public int PageCount => Math.Max((Shown.Count + RowsPerPage - 1) / RowsPerPage, 1);

    public void OpenHistory()
    {
        uiMain?.mngrSoundMain?.SoundBtnClick();
        runs = RunHistory.Of(Engine).Load();
        Shown = [.. runs.Reverse()];
        page = 0;
        ShowTexts();
        ShowCharts(RunCharts.From(runs));
        ShowPage();
        uiMain?.Screens.Open(mainUi.LayerHistory);
    }

    public void CloseHistory()
    {
        uiMain?.mngrSoundMain?.SoundBtnCancel();
        uiMain?.Screens.Close(mainUi.LayerHistory);
    }

    public void NextPage() => TurnTo(page + 1);

    public void PreviousPage() => TurnTo(page - 1);

    /// <summary>Plays the replay of the row's run.</summary>
    public void Watch(int row)
    {
        int index = (page * RowsPerPage) + row;
        if (index < 0 || index >= Shown.Count)
        {
            return;
        }

        uiMain?.mngrSoundMain?.SoundBtnClick();
        uiMain?.Screens.Close(mainUi.LayerHistory);
        RunTape.Of(Engine).Watch(Engine, Shown[index].Replay, backTo: mainUi.LayerHistory, source: Shown[index].Name);
    }

    /// <summary>Back from watching a run (its end, or the back key), the menu opens at the history again.</summary>
    protected override void Start()
    {
        if (RunTape.Of(Engine).TakeReturnTo(mainUi.LayerHistory))
        {
            OpenHistory();
        }
    }

    private void TurnTo(int next)
    {
        if (next < 0 || next >= PageCount || next == page)
        {
            return;
        }

        uiMain?.mngrSoundMain?.SoundBtnClick2();
        page = next;
        ShowPage();
    }

    private void ShowTexts()
    {
        OwnTexts texts = OwnTexts.Of(Engine);
        Set(title, texts.HistoryLine(HistoryText.Title));
        Set(empty, texts.HistoryLine(HistoryText.NoRuns));
        HistoryText[] columns = [HistoryText.When, HistoryText.Stage, HistoryText.Score, HistoryText.Breaks, HistoryText.Rooms, HistoryText.Combo];
        for (int i = 0; i < headers.Count && i < columns.Length; i++)
        {
            headers[i].Value = texts.HistoryLine(columns[i]);
        }

        foreach (HistoryRow row in rows)
        {
            Set(row.WatchText, texts.HistoryLine(HistoryText.Watch));
        }

        HistoryText[] chartTitles = [HistoryText.ScorePerRun, HistoryText.CoinsPerMinute, HistoryText.BreaksPerRoom];
        for (int i = 0; i < charts.Count && i < chartTitles.Length; i++)
        {
            Set(charts[i].Title, texts.HistoryLine(chartTitles[i]));
        }

    }

    private void ShowPage()
    {
        empty?.GameObject.SetActive(Shown.Count == 0);
        for (int i = 0; i < rows.Count; i++)
        {
            int index = (page * RowsPerPage) + i;
            rows[i].Show(index < Shown.Count ? Shown[index].Replay : null, OwnTexts.Of(Engine));
        }

        Set(pageText, string.Create(CultureInfo.InvariantCulture, $"{page + 1}/{PageCount}"));
    }

    private void ShowCharts(RunCharts data)
    {
        if (charts.Count < 3)
        {
            return;
        }

        OwnTexts texts = OwnTexts.Of(Engine);
        Set(charts[0].LineText, texts.HistoryLine(HistoryText.Best) + " " + texts.Count((long)Math.Round(data.BestScore)));
        charts[0].Show(data.Scores, data.PersonalBests, data.BestScore, texts.Numbers);
        charts[1].Show(data.CoinsPerMinute, data.PersonalBests, null, texts.Numbers);
        charts[2].Show(data.BreaksPerRoom, data.PersonalBests, null, texts.Numbers);
    }
}
