namespace Trevak.Platform;

/// <summary>The achievements and leaderboards the game registered with the local game service, by id and title.</summary>
public sealed record LocalServiceCatalog(IReadOnlyList<ServiceEntry> Achievements, IReadOnlyList<ServiceEntry> Leaderboards)
{
    public bool HasAchievement(string id) => Contains(Achievements, id);

    public bool HasLeaderboard(string id) => Contains(Leaderboards, id);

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
