using Trevak.Game.scenes.ui;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Desktop.Online;

/// <summary>
/// Chooses the game service: the game server named by <c>--service URL</c> or the build's setting "service.url",
/// else nothing, and the game sets up its embedded service as ever. An address that may not carry a player's
/// secret (plain http beyond this machine) is refused with a log line, and the embedded service is used.
/// </summary>
public static class OnlineSetup
{
    public const string SettingKey = "service.url";

    /// <summary>Registers the online service with <paramref name="engine"/> (before its first scene) when one is asked for.</summary>
    public static OnlineGameService? Install(Engine engine, string? url, string? linkCode)
    {
        BuildSettings settings = engine.Services.Get<BuildSettings>() ?? BuildSettings.Empty;
        string chosen = url ?? settings.Get(SettingKey, "");
        if (chosen.Length == 0 || engine.DataFolder is not { } folder)
        {
            return null;
        }

        if (!ServiceConnection.IsAcceptableServer(chosen, out Uri? server))
        {
            engine.Log.Warning($"game service: '{chosen}' is not an https address or one on this machine; the embedded game service is used");
            return null;
        }

        var service = new OnlineGameService(engine, GpgsCatalog.For(GPGSIds.From(settings)), new ServiceConnection(server!), new OnlineAccountFile(folder), linkCode)
        {
            Screens = new LocalServiceScreens(),
        };
        engine.Services.Set<IGameService>(service);
        engine.Services.Set<ILeaderboardSource>(service);
        engine.Log.Info($"game service: the game server at {server}");
        return service;
    }
}
