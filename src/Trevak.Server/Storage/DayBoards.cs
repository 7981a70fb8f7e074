using System.Globalization;
using Trevak.Game.replay;

namespace Trevak.Server.Storage;

/// <summary>
/// The daily run's boards, one a day: the game's daily family id, a dot and the day as yyyymmdd
/// ("leaderboard_daily.20270104"), the names the game reports to. Only these are day boards (the first score counts,
/// none counts towards an account's board cap), a score is taken only for a day near the server's UTC today
/// (<see cref="DaysBack"/> … <see cref="DaysAhead"/>), and the boards of days more than <see cref="KeptDays"/> back
/// are pruned.
/// </summary>
public sealed class DayBoards(string family, TimeProvider clock)
{
    /// <summary>
    /// Days before today still taken: the game names the day in UTC, but a device clock a time zone off moves that by up
    /// to 14 hours, a run begun before midnight ends after it, and the game sends an unsent daily score again at the next
    /// sign-in, so one more day covers a report that waited.
    /// </summary>
    public const int DaysBack = 2;

    /// <summary>Days after today taken: a device clock up to 14 hours ahead already plays tomorrow's run.</summary>
    public const int DaysAhead = 1;

    /// <summary>Days of boards kept, today's included: two months, as many day boards as the embedded service keeps.</summary>
    public const int KeptDays = 62;

    private const int DayDigits = 8;

    /// <summary>What every day board's name starts with: the family and a dot.</summary>
    public string Prefix { get; } = family + ".";

    /// <summary>The length of every day board's name.</summary>
    public int NameLength => Prefix.Length + DayDigits;

    public DateOnly Today => DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime);

    /// <summary>Whether the name starts as the family's do (a day board, or a name no board may have).</summary>
    public bool IsOfFamily(string board) => board.StartsWith(Prefix, StringComparison.Ordinal);

    /// <summary>The day a day board is for; null when the name is not one of the family's days.</summary>
    public DateOnly? DayOf(string board)
    {
        if (board.Length != NameLength || !IsOfFamily(board))
        {
            return null;
        }

        ReadOnlySpan<char> digits = board.AsSpan(Prefix.Length);
        foreach (char c in digits)
        {
            if (!char.IsAsciiDigit(c))
            {
                return null;
            }
        }

        return DailyRun.FromNumber(long.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture));
    }

    public bool IsDayBoard(string board) => DayOf(board) is not null;

    /// <summary>Whether a score may be taken on the board now: any board outside the family, or a day board of a day in the window.</summary>
    public bool Takes(string board)
    {
        if (!IsOfFamily(board))
        {
            return true;
        }

        DateOnly today = Today;
        return DayOf(board) is { } day && day >= today.AddDays(-DaysBack) && day <= today.AddDays(DaysAhead);
    }

    /// <summary>The yyyymmdd of the oldest day whose board is kept: boards of earlier days are pruned.</summary>
    public string OldestKept => DailyRun.Number(Today.AddDays(1 - KeptDays)).ToString("D8", CultureInfo.InvariantCulture);
}
