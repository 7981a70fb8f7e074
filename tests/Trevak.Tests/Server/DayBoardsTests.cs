/*
 * Checks two questions DayBoards answers about a board name: whether it is a day of the daily
 * family, and whether it takes scores now. The first runs on the system clock, as its answers do
 * not hang on today's date; the second sets a fake clock for each case.
 */
using Microsoft.Extensions.Time.Testing;
using Trevak.Server.Storage;

namespace Trevak.Tests.Server;

/// <summary>Which names are day boards, and which days a server takes a score for, around its UTC midnight.</summary>
public sealed class DayBoardsTests
{
    /// <summary>
    /// The suffix must be exactly eight digits after a dot and a real date: 29 February passes in
    /// 2024, a leap year, and fails in 2023.
    /// </summary>
    [Theory]
    [InlineData("leaderboard_daily.20270104", true)]
    [InlineData("leaderboard_daily.20240229", true)]
    [InlineData("leaderboard_daily.20230229", false)]
    [InlineData("leaderboard_daily.20271304", false)]
    [InlineData("leaderboard_daily.00000000", false)]
    [InlineData("leaderboard_daily.2027010", false)]
    [InlineData("leaderboard_daily.202701040", false)]
    [InlineData("leaderboard_daily.2027010x", false)]
    [InlineData("leaderboard_daily.-2027010", false)]
    [InlineData("daily.20270104", false)]
    [InlineData("leaderboard_dailyx20270104", false)]
    [InlineData("leaderboard_stage_1.20270104", false)]
    [InlineData("leaderboard_stage_1", false)]
    public void Only_the_daily_familys_days_are_day_boards(string board, bool day) =>
        Assert.Equal(day, new DayBoards("leaderboard_daily", TimeProvider.System).IsDayBoard(board));

    /// <summary>
    /// At midnight on 4 January, 2 to 5 January are open. One second earlier the day is still the
    /// 3rd, so 1 January is open and the 5th is not. Boards outside the family are open at any
    /// time, even daily.20200101, while a malformed day within it is refused.
    /// </summary>
    [Theory]
    [InlineData("2027-01-04T00:00:00Z", "leaderboard_daily.20270102", true)]
    [InlineData("2027-01-04T00:00:00Z", "leaderboard_daily.20270101", false)]
    [InlineData("2027-01-04T00:00:00Z", "leaderboard_daily.20270105", true)]
    [InlineData("2027-01-04T00:00:00Z", "leaderboard_daily.20270106", false)]
    [InlineData("2027-01-03T23:59:59Z", "leaderboard_daily.20270101", true)]
    [InlineData("2027-01-03T23:59:59Z", "leaderboard_daily.20270105", false)]
    [InlineData("2027-01-01T00:30:00Z", "leaderboard_daily.20261230", true)]
    [InlineData("2027-01-01T00:30:00Z", "leaderboard_daily.20270102", true)]
    [InlineData("2027-01-04T12:00:00Z", "leaderboard_daily.20260104", false)]
    [InlineData("2027-01-04T12:00:00Z", "leaderboard_daily.2027010x", false)]
    [InlineData("2027-01-04T12:00:00Z", "leaderboard_daily.", false)]
    [InlineData("2027-01-04T12:00:00Z", "leaderboard_stage_1", true)]
    [InlineData("2027-01-04T12:00:00Z", "daily.20200101", true)]
    public void A_day_board_takes_scores_from_two_days_back_to_one_day_ahead(string now, string board, bool takes)
    {
        // The trailing Z makes the parsed time UTC, whatever the machine's time zone.
        var clock = new FakeTimeProvider(DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(takes, new DayBoards("leaderboard_daily", clock).Takes(board));
    }
}
