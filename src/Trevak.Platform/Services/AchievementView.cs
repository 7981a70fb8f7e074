namespace Trevak.Platform;

/// <summary>One line of the service's achievements screen.</summary>
public sealed record AchievementView(string Id, string Title, bool IsUnlocked);
