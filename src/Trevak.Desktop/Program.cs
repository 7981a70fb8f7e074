/*
 * Starts the game from its command line and turns the outcome into the process's exit code. Main
 * settles the options first, then takes the data folder's lock, opens the log and settings inside
 * that folder, and gathers everything into one EngineServices. From there it takes one of two
 * ways: without a window the engine is made on this thread and handed to the balance runs or the
 * headless loop; with one, StartEngine works on another thread while this thread opens the window,
 * and DesktopHost runs the two together. Bot, replay and scripted presses all reach either loop
 * through the single beforeFrame delegate.
 */
using System.CommandLine;
using System.Reflection;
using System.Runtime.InteropServices;
using Trevak.Desktop.Fonts;
using Trevak.Desktop.Hosting;
using Trevak.Desktop.Online;
using Trevak.Game.assets.audio;
using Trevak.Game.hosting;
using Trevak.Game.replay;
using Trevak.Game.scenes;
using Trevak.Platform;

namespace Trevak.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Matches only when the flag is the sole argument. Such a process returns the probe's
        // result and touches neither the options nor the data folder and its lock.
        if (args is [WindowProbe.Flag])
        {
            return WindowProbe.Run();
        }

        WindowsConsole.AttachToParent();

        LaunchOptions options = LaunchOptionsParser.Parse(args, out string? error, out ParseResult parsed);
        if (error is not null)
        {
            Console.Error.WriteLine($"Trevak: {error} (see --help)");
            return 1;
        }

        // Set when the arguments ask for something other than a run, such as help or the version;
        // its result becomes the exit code before any folder or window is touched.
        if (parsed.Action is not null)
        {
            return parsed.Invoke();
        }

        if (options.Scene is { } scene && !GameScenes.Has(scene))
        {
            Console.Error.WriteLine($"Trevak: no scene '{scene}'");
            return 1;
        }

        // Made this early because reading a replay needs the application version.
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

            // Replaces the options before anything below reads them, so the choice between
            // headless and windowed already takes the replay into account.
            options = ReplayLaunch.WindowFor(options, replay);
        }

        // Balance runs want no window, only speed.
        options = options.Runs is not null ? options with { Headless = true } : options;

        // Checked before the window, the lock and the engine exist, so an unusable path ends the
        // run at once instead of after it.
        if (options.ScreenshotPath is { } shot && !ScreenshotFile.Prepare(shot, out string problem))
        {
            Console.Error.WriteLine(ScreenshotFile.Failure(shot, problem));
            return ScreenshotFile.FailedExitCode;
        }

        using WindowProbe? windowProbe = options.Headless ? null : WindowProbe.Start();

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

        using DataFolderLock? folderLock = DataFolderLock.TryAcquire(dataFolder, out string lockRefusal);
        // The lock is held until Main returns. Using declarations are disposed in reverse order,
        // so the engine and then the log are closed while the folder is still locked.
        if (folderLock is null)
        {
            // The log is the running copy's: this one leaves it alone.
            StartupFailure.Tell($"Trevak: {lockRefusal}", options.Headless);
            return 3;
        }

        using var log = new EngineLog(() => DateTime.Now) { EchoToStandardError = true };
        log.OpenFile(Path.Combine(dataFolder, "trevak.log"));
        // ExceptionObject is typed as object and need not be an Exception; anything else is
        // wrapped so that its text still reaches the log.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => log.Exception("the application", e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject.ToString()));
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            log.Exception("a background task", e.Exception);
            e.SetObserved();
        };
        // The build's full version, with the commit it was built from, as --version prints it.
        string build = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? device.ApplicationVersion;
        log.Info($"Trevak {build} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}, data folder {dataFolder}");
        SettingsStore settings = SettingsStore.OpenFile(dataFolder, log);
        if (options.PrintLinkCode)
        {
            ServiceConnection.IsAcceptableServer(options.ServiceUrl!, out Uri? server);
            return LinkCodeCommand.Run(server!, dataFolder, log, Console.Out);
        }

        // The menu's sounds and the font's atlas need neither the engine nor the window. Started once the folder, the log
        // and the settings are open, they do not slow this thread's first use of files, and are still done before the window.
        AudioLibrary.StartRendering();
        // Null exactly when windowProbe is null. The windowed branch below tests the same
        // variable, which is why it can pass the task on without a null check.
        Task<FontAtlas?>? fontAtlas = windowProbe is null ? null : FontAtlas.PrepareInBackground(DesktopHost.Codepoints);

        var services = new EngineServices
        {
            Device = device,
            Store = new FileKeyValueStore(dataFolder, log),
            Settings = settings,
            Seed = (ulong)DateTime.Now.Ticks,
            Log = log,
            DataFolder = dataFolder,
            IsHeadless = options.Headless,
            ContinueAfterComponentFault = true,
        };

        // Handlers run in the order they are added: bot, replay, then presses. It stays null when
        // none is asked for, and adding to a null delegate is valid.
        Action<Engine>? beforeFrame = options.Bot ? new BotSession(Console.WriteLine, options.BotStop, options.Plan.Style).Drive : null;
        ReplayStart? replayStart = null;
        if (replay is not null)
        {
            replayStart = new ReplayStart(replay, Console.WriteLine, quitAtEnd: options.Headless, source: options.ReplayPath);
            beforeFrame += replayStart.Drive;
        }

        if (options.Presses.Count > 0)
        {
            beforeFrame += new ButtonPresses(options.Presses).Drive;
        }

        int exitCode;
        if (windowProbe is null)
        {
            using Engine engine = StartEngine(services, options);
            if (options.Runs is { } runs)
            {
                // Balance runs return here, so neither beforeFrame nor the replay comparison at
                // the end applies to them.
                return BalanceRuns.Run(engine, options, runs);
            }

            exitCode = HeadlessLoop.Run(engine, options, beforeFrame);
        }
        else
        {
            // The window takes the longest to open; the engine and its first scene are made meanwhile, on a thread of their own.
            // The window's settings are read first: making the engine may reset damaged ones.
            GameWindow.Plan window = GameWindow.PlanFrom(settings, options, windowProbe.ScreenSize);
            // LongRunning asks for a dedicated thread, while the window is opened on this one. The
            // engine is awaited even when opening fails, so that it can be closed and disposed; an
            // exception from StartEngine resurfaces at that wait.
            Task<Engine> starting = Task.Factory.StartNew(() => StartEngine(services, options), TaskCreationOptions.LongRunning);
            bool opened = GameWindow.Open(window, windowProbe);
            using Engine engine = starting.GetAwaiter().GetResult();
            if (!opened)
            {
                StartupFailure.Close(engine, windowProbe.DisplayFound ? StartupFailure.NoOpenGlMessage : StartupFailure.NoDisplayMessage, options.Headless);
                return DesktopHost.NoDisplayExitCode;
            }

            WindowsConsole.Release();
            exitCode = new DesktopHost(engine, options, beforeFrame, fontAtlas!).Run();
        }

        // A differing replay changes the exit code only in a headless run that otherwise ended
        // with 0; a loop's own failure code is kept, and a windowed replay returns the host's
        // code.
        return exitCode == 0 && replayStart is { Matched: false } && options.Headless ? ReplayLaunch.DifferedExitCode : exitCode;
    }

    /// <summary>An engine with the game's services (the game server when asked for) and scenes, its first scene (the option's, or build index 0) built.</summary>
    private static Engine StartEngine(EngineServices services, LaunchOptions options)
    {
        // A name given here has already passed the GameScenes.Has check in Main.
        string? scene = options.Scene;
        var engine = new Engine(services);
        GameServices.Install(engine);
        OnlineSetup.Install(engine, options.ServiceUrl, options.ServiceLink);
        GameScenes.Register(engine.Scenes);
        if (scene is null)
        {
            engine.Scenes.LoadScene(0);
        }
        else
        {
            engine.Scenes.LoadScene(scene);
        }

        // Carries out the load requested above before returning, so the caller's first frame
        // already has a scene. The caller owns the engine and disposes it.
        engine.Scenes.ProcessPendingLoad();
        return engine;
    }
}
