using Trevak.Game.scenes.ui;
using Trevak.Platform;

namespace Trevak.Game.scenes;

/// <summary>
/// Registers the game's built-in outside services with an engine: the build settings (account identifiers, from
/// the settings file beside the program), house ads and analytics. The game service is set up by
/// <see cref="managerGPGS"/>, its built-in screens by <see cref="Singletons"/>.
/// </summary>
public static class GameServices
{
    public const string AnalyticsFile = "analytics.jsonl";

    public static void Install(Engine engine)
    {
        engine.Services.Set(BuildSettings.Load(Path.Combine(AppContext.BaseDirectory, BuildSettings.FileName), engine.Log));
        HouseAds.Install(engine, new HouseAdScreens());
        engine.Services.Set<IAnalyticsService>(engine.DataFolder is { } folder
            ? new JsonLinesAnalytics(Path.Combine(folder, AnalyticsFile), () => engine.Device.LocalNow, engine.Log)
            : new RecordingAnalytics());
    }
}
