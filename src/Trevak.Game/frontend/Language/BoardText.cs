namespace Trevak.Game.frontend.Language;

/// <summary>The leaderboard screen's texts, by their place in <see cref="OwnTexts.Boards"/>.</summary>
public enum BoardText
{
    Title,
    StageTab,
    DailyTab,
    YourRank,
    NotRanked,
    Verified,
    Watch,
    Empty,
    Around,
}
