namespace Trevak.Platform;

/// <summary>An analytics client that records custom events by name, with no event data.</summary>
public interface IAnalyticsService
{
    void RecordEvent(string name);
}
