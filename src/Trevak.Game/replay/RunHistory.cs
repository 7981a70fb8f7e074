using System.Globalization;
using Trevak.Platform;

namespace Trevak.Game.replay;

/// <summary>
/// The recorded runs in the data folder's "runs" folder, one replay file each, named by the moment the run began so
/// that their names sort in time. It keeps this version's last <see cref="MaxKept"/> runs and every personal best;
/// a file that cannot be read is set aside, one recorded by another version of the game is left alone and not listed.
/// A finished run is kept with <see cref="Keep"/>: written and pruned on a worker thread (<paramref name="startWork"/>
/// runs the work, by default on the thread pool), one run after another, so that a slow disk never holds up the frame
/// a run ends in; reading the history, and closing the engine, wait for what is still being written.
/// </summary>
public sealed class RunHistory(DataFileFolder files, string gameVersion, EngineLog log, Func<Action, Task>? startWork = null)
{
    private readonly object gate = new();
    private readonly Func<Action, Task> startWork = startWork ?? (work => Task.Run(work));
    private Task writing = Task.CompletedTask;

    public const int MaxKept = 50;
    public const string FolderName = "runs";

    /// <summary>The engine's history (one per engine, so that an engine without a data folder keeps its runs in memory).</summary>
    public static RunHistory Of(Engine engine)
    {
        if (engine.GetSlot<RunHistory>() is not { } history)
        {
            history = new RunHistory(new DataFileFolder(engine.DataFolder, FolderName, engine.Log, () => engine.Device.LocalNow), engine.Device.ApplicationVersion, engine.Log);
            Install(engine, history);
        }

        return history;
    }

    /// <summary>Makes <paramref name="history"/> the engine's, and has closing the engine wait for its writes.</summary>
    public static void Install(Engine engine, RunHistory history)
    {
        engine.SetSlot(history);
        engine.WaitOnClose(history.Flush);
    }

    /// <summary>The file name a run is kept under.</summary>
    public static string NameOf(RunSetup setup) =>
        string.Create(CultureInfo.InvariantCulture, $"run-{setup.StartedAt:yyyyMMdd-HHmmss}-{setup.Seed:x16}{ReplayFile.Extension}");

    /// <summary>Keeps the run, then lets go of the oldest ones past the bound; false when it could not be written.</summary>
    public bool Add(RunReplay replay)
    {
        bool written = files.Write(NameOf(replay.Setup), ReplayFile.Write(replay));
        Prune();
        return written;
    }

    /// <summary>Keeps a finished run without waiting for the disk: see <see cref="RunHistory"/>; a failure is logged.</summary>
    public void Keep(RunReplay replay)
    {
        lock (gate)
        {
            writing = writing.ContinueWith(_ => startWork(() => KeepNow(replay)), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
        }
    }

    /// <summary>Returns once every run handed to <see cref="Keep"/> is written (or failed).</summary>
    public void Flush()
    {
        Task pending;
        lock (gate)
        {
            pending = writing;
        }

        pending.GetAwaiter().GetResult();
    }

    /// <summary>The kept runs that this version can play, oldest first.</summary>
    public IReadOnlyList<KeptRun> Load()
    {
        Flush();
        var runs = new List<KeptRun>();
        foreach (string name in files.List(ReplayFile.Extension))
        {
            if (Read(name) is { } replay)
            {
                runs.Add(new KeptRun(name, replay));
            }
        }

        return runs;
    }

    /// <summary>A kept run by its file name; null when it is gone or cannot be played.</summary>
    public RunReplay? Read(string name)
    {
        Flush();
        return files.Read(name, ReplayFile.MaxFileBytes) is { } bytes ? Parse(name, bytes) : null;
    }

    private void KeepNow(RunReplay replay)
    {
        try
        {
            if (!Add(replay))
            {
                log.Warning("run history: this run could not be kept");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Warning($"run history: this run could not be kept: {e.Message}");
        }
        catch (Exception e)
        {
            // A fault left in the task would be thrown again by every Flush: at the history screen and at closing, before the profile is saved.
            log.Exception("run history: keeping a run", e);
        }
    }

    private RunReplay? Parse(string name, byte[] bytes)
    {
        RunReplay? replay = ReplayFile.Read(bytes, gameVersion, out string problem);
        string? recordedBy = ReplayFile.RecordedVersion(bytes);
        if (replay is null && (recordedBy is null || recordedBy == gameVersion))
        {
            log.Warning($"run history: the replay '{name}' cannot be read: {problem}");
            files.SetAside(name);
        }

        return replay;
    }

    /// <summary>
    /// Deletes this version's runs past the last <see cref="MaxKept"/> that are not personal bests; another
    /// version's runs neither count nor go.
    /// </summary>
    private void Prune()
    {
        var ours = new List<(string Name, byte[] Bytes)>();
        foreach (string name in files.List(ReplayFile.Extension))
        {
            if (files.Read(name, ReplayFile.MaxFileBytes) is { } bytes && ReplayFile.RecordedVersion(bytes) == gameVersion)
            {
                ours.Add((name, bytes));
            }
        }

        for (int i = 0; i < ours.Count - MaxKept; i++)
        {
            if (Parse(ours[i].Name, ours[i].Bytes) is { IsPersonalBest: false })
            {
                files.Delete(ours[i].Name);
            }
        }
    }
}

/// <summary>A run in the history: its file name and its replay.</summary>
public sealed record KeptRun(string Name, RunReplay Replay);
