namespace Trevak.Platform;

/// <summary>
/// The achievements and leaderboards the game registered with the local game service, by id and title, and the
/// family of day leaderboards: <see cref="Daily"/>'s id, a dot and the day as yyyymmdd ("daily.20270104"), one board a
/// day, on which the first score reported counts.
/// </summary>
public sealed record LocalServiceCatalog(IReadOnlyList<ServiceEntry> Achievements, IReadOnlyList<ServiceEntry> Leaderboards)
{
    private const int DayDigits = 8;

    public ServiceEntry? Daily { get; init; }

    public bool HasAchievement(string id) => Contains(Achievements, id);

    public bool HasLeaderboard(string id) => Contains(Leaderboards, id) || IsDayBoard(id);

    /// <summary>The id is one day's board of the <see cref="Daily"/> family.</summary>
    public bool IsDayBoard(string id)
    {
        if (Daily is not { } family || id.Length != family.Id.Length + 1 + DayDigits || !id.StartsWith(family.Id, StringComparison.Ordinal) || id[family.Id.Length] != '.')
        {
            return false;
        }

        foreach (char c in id.AsSpan(family.Id.Length + 1))
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Contains(IReadOnlyList<ServiceEntry> entries, string id)
    {
        foreach (ServiceEntry e in entries)
        {
            if (e.Id == id)
            {
                return true;
            }
        }

        return false;
    }
}
