namespace Trevak.Game.frontend.Language;

/// <summary>The run history screen's texts, by their place in <see cref="OwnTexts.History"/>.</summary>
public enum HistoryText
{
    Title,
    When,
    Stage,
    Score,
    Breaks,
    Rooms,
    Combo,
    Watch,
    ScorePerRun,
    CoinsPerMinute,
    BreaksPerRoom,
    Best,
    NoRuns,
    PersonalBest,
    Replay,
    StopReplay,
}
