using System.CommandLine;
using Trevak.Desktop.Hosting;
using Trevak.Game.frontend;
using Trevak.Game.play;
using Trevak.Game.scenes;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        LaunchOptions options = LaunchOptionsParser.Parse(args, out string? error, out ParseResult parsed);
        if (error is not null)
        {
            Console.Error.WriteLine($"Trevak: {error} (see --help)");
            return 1;
        }

        if (parsed.Action is not null)
        {
            return parsed.Invoke();
        }

        string dataFolder = DataFolder.ResolveForThisMachine(options.DataDir);
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Trevak: cannot create the data folder '{dataFolder}': {e.Message}");
            return 1;
        }

        using var log = new EngineLog(() => DateTime.Now) { EchoToStandardError = true };
        log.OpenFile(Path.Combine(dataFolder, "trevak.log"));
        var store = new FileKeyValueStore(dataFolder, log);
        using var engine = new Engine(new EngineServices
        {
            Device = new SystemDevice(),
            Store = store,
            Settings = SettingsStore.OpenFile(dataFolder, log),
            Seed = (ulong)DateTime.Now.Ticks,
            Log = log,
            DataFolder = dataFolder,
            IsHeadless = options.Headless,
        });

        GameServices.Install(engine);
        GameScenes.Register(engine.Scenes);
        if (options.Scene is { } scene)
        {
            engine.Scenes.LoadScene(scene);
        }
        else
        {
            engine.Scenes.LoadScene(0);
        }

        engine.Scenes.ProcessPendingLoad();
        if (engine.Scenes.ActiveSceneIndex < 0)
        {
            Console.Error.WriteLine($"Trevak: no scene '{options.Scene}'");
            return 1;
        }

        Action<Engine>? bot = options.Bot ? new BotSession(Console.WriteLine).Drive : null;
        if (options.Presses.Count > 0)
        {
            bot += new ButtonPresses(options.Presses).Drive;
        }
        return options.Headless ? HeadlessLoop.Run(engine, options, bot) : new DesktopHost(engine, options, bot).Run();
    }
}
