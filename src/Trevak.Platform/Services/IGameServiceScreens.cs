namespace Trevak.Platform;

/// <summary>
/// Builds the local game service's own screens as widget trees (the game draws them in its style). The service
/// opens what these return through the <see cref="ServiceScreenHost"/>.
/// </summary>
public interface IGameServiceScreens
{
    GameObject BuildAchievements(Engine engine, IReadOnlyList<AchievementView> achievements);
}
