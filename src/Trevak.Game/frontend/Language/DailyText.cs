namespace Trevak.Game.frontend.Language;

/// <summary>The daily run's texts, by their place in <see cref="OwnTexts.Daily"/>.</summary>
public enum DailyText
{
    Title,
    Day,
    SameRun,
    FirstCounts,
    TodayScore,
    NotPlayed,
    Streak,
    BestStreak,
    Play,
    Practice,
    Close,
    Button,
}
