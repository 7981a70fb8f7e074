using Trevak.Platform;

namespace Trevak.Game.services;

/// <summary>Registers the game's built-in outside services with an engine: house ads and analytics.</summary>
public static class GameServices
{
    public const string AnalyticsFile = "analytics.jsonl";

    public static void Install(Engine engine)
    {
        HouseAds.Install(engine, new HouseAdScreens());
        engine.Services.Set<IAnalyticsService>(engine.DataFolder is { } folder
            ? new JsonLinesAnalytics(Path.Combine(folder, AnalyticsFile), () => engine.Device.LocalNow, engine.Log)
            : new RecordingAnalytics());
    }
}
