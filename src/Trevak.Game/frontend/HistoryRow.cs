using System.Globalization;
using Trevak.Game.replay;
using Trevak.Game.frontend.Language;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.frontend;

/// <summary>One line of the run history: a run's cells, its personal-best star and its Watch button.</summary>
public sealed class HistoryRow
{
    public GameObject? Root;
    public GameObject? Star;
    public Button? Watch;
    public Text? WatchText;

    /// <summary>When, stage, score, broken, rooms, coins, gems, blueprints, best combo.</summary>
    public List<Text> Cells = [];

    /// <summary>Shows the run, or hides the line when there is none.</summary>
    public void Show(RunReplay? run, OwnTexts texts)
    {
        Root?.SetActive(run is not null);
        if (run is null)
        {
            return;
        }

        RunResult r = run.Result;
        string[] values =
        [
            run.Setup.StartedAt.ToString("MM-dd HH:mm", CultureInfo.InvariantCulture),
            texts.Count(run.Setup.Stage + 1),
            texts.Count(r.Score),
            texts.Count(r.Breaks),
            texts.Count(r.Rooms),
            texts.Count(r.Coins),
            texts.Count(r.Gems),
            texts.Count(r.Blueprints),
            texts.Count(r.BestCombo),
        ];
        for (int i = 0; i < Cells.Count && i < values.Length; i++)
        {
            Cells[i].Value = values[i];
        }

        Star?.SetActive(run.IsPersonalBest);
    }

}
