namespace Trevak.Platform;

/// <summary>Analytics that keeps the events in memory (tests and headless runs).</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Events { get; } = [];

    public void RecordEvent(string name) => Events.Add(name);
}
