using System.CommandLine;
using System.Runtime.InteropServices;
using Trevak.Desktop.Fonts;
using Trevak.Desktop.Hosting;
using Trevak.Game.assets.audio;
using Trevak.Game.frontend;
using Trevak.Game.play;
using Trevak.Game.replay;
using Trevak.Game.scenes;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is [WindowProbe.Flag])
        {
            return WindowProbe.Run();
        }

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

        var device = new SystemDevice();
        RunReplay? replay = null;
        if (options.ReplayPath is { } replayPath)
        {
            replay = ReplayLaunch.Read(replayPath, device.ApplicationVersion, out string refusal);
            if (replay is null)
            {
                Console.Error.WriteLine($"Trevak: cannot play the replay '{replayPath}': {refusal}");
                return 1;
            }

            options = ReplayLaunch.WindowFor(options, replay);
        }

        // Balance runs want no window, only speed.
        options = options.Runs is not null ? options with { Headless = true } : options;

        if (options.ScreenshotPath is { } shot && !ScreenshotFile.Prepare(shot, out string problem))
        {
            Console.Error.WriteLine(ScreenshotFile.Failure(shot, problem));
            return ScreenshotFile.FailedExitCode;
        }

        using WindowProbe? windowProbe = options.Headless ? null : WindowProbe.Start();

        // Sounds and the font's atlas take the longest to make and need neither the engine nor the window.
        AudioLibrary.StartRendering();
        Task<FontAtlas?>? fontAtlas = windowProbe is null ? null : FontAtlas.PrepareInBackground(DesktopHost.Codepoints);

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

        using DataFolderLock? folderLock = DataFolderLock.TryAcquire(dataFolder);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Trevak: another copy of the game is using the data folder '{dataFolder}'");
            return 3;
        }

        using var log = new EngineLog(() => DateTime.Now) { EchoToStandardError = true };
        log.OpenFile(Path.Combine(dataFolder, "trevak.log"));
        AppDomain.CurrentDomain.UnhandledException += (_, e) => log.Exception("the application", e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject.ToString()));
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            log.Exception("a background task", e.Exception);
            e.SetObserved();
        };
        log.Info($"Trevak {device.ApplicationVersion} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}, data folder {dataFolder}");
        var store = new FileKeyValueStore(dataFolder, log);
        using var engine = new Engine(new EngineServices
        {
            Device = device,
            Store = store,
            Settings = SettingsStore.OpenFile(dataFolder, log),
            Seed = (ulong)DateTime.Now.Ticks,
            Log = log,
            DataFolder = dataFolder,
            IsHeadless = options.Headless,
            ContinueAfterComponentFault = true,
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

        if (!engine.Scenes.LoadPending)
        {
            Console.Error.WriteLine($"Trevak: no scene '{options.Scene}'");
            return 1;
        }

        if (options.Runs is { } runs)
        {
            engine.Scenes.ProcessPendingLoad();
            return BalanceRuns.Run(engine, options, runs);
        }

        Action<Engine>? beforeFrame = options.Bot ? new BotSession(Console.WriteLine, options.BotStop).Drive : null;
        ReplayStart? replayStart = null;
        if (replay is not null)
        {
            replayStart = new ReplayStart(replay, Console.WriteLine, quitAtEnd: options.Headless);
            beforeFrame += replayStart.Drive;
        }

        if (options.Presses.Count > 0)
        {
            beforeFrame += new ButtonPresses(options.Presses).Drive;
        }

        int exitCode;
        if (windowProbe is null)
        {
            engine.Scenes.ProcessPendingLoad();
            exitCode = HeadlessLoop.Run(engine, options, beforeFrame);
        }
        else
        {
            exitCode = new DesktopHost(engine, options, beforeFrame, windowProbe, fontAtlas!).Run();
        }

        return exitCode == 0 && replayStart is { Matched: false } && options.Headless ? ReplayLaunch.DifferedExitCode : exitCode;
    }
}
