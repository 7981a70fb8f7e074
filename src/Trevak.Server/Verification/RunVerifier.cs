using System.Globalization;
using Trevak.Game.hosting;
using Trevak.Game.replay;
using Trevak.Game.services;
using Trevak.Server.Storage;

namespace Trevak.Server.Verification;

/// <summary>
/// Plays submitted runs again on a <see cref="ReplayVerifierPool"/> of its own threads (one per core unless told),
/// off the request path, and writes each verdict when it is known. Only a verified run is ranked, and on a day board
/// only that day's daily run. Runs left pending (by a copy that stopped, or while every verifier was busy) are handed
/// in again at start and every half minute. Stopping lets the runs already handed in finish and be written.
/// </summary>
public sealed class RunVerifier : IHostedService, IDisposable
{
    /// <summary>The verdict of a verified replay that is not the daily run of its board's day.</summary>
    public const string OtherDay = "OtherDay";

    /// <summary>The verdict of a verified replay played on another stage than its board's.</summary>
    public const string OtherStage = "OtherStage";

    /// <summary>The reason of a verified run a day board does not rank: the account's first verified run of the day counts.</summary>
    public const string NotFirstOfDay = "verified, not counted: the day's first run counts";

    /// <summary>The reason of a verified run a stage board does not rank: it does not beat the account's ranked run.</summary>
    public const string NotBetter = "verified, not ranked: the ranked run scores at least as much";

    /// <summary>The game's own stage boards, by the identifiers the game reports to.</summary>
    private static readonly GPGSIds Boards = GPGSIds.From(null);

    private readonly ReplayVerifierPool pool;
    private readonly RunStore runs;
    private readonly BoardStore verified;
    private readonly DayBoards days;
    private readonly TimeProvider clock;
    private readonly ILogger<RunVerifier> log;
    private readonly object gate = new();
    private readonly HashSet<Task> writing = [];
    private readonly HashSet<long> inFlight = [];
    private readonly CancellationTokenSource stopping = new();
    private readonly int queueLength;
    private Task sweeping = Task.CompletedTask;

    /// <summary>How often runs still pending are looked for.</summary>
    public static readonly TimeSpan SweepInterval = TimeSpan.FromSeconds(30);

    public RunVerifier(ServerSettings settings, RunStore runs, VerifiedBoards boards, DayBoards days, TimeProvider clock, ILogger<RunVerifier> log)
    {
        pool = new ReplayVerifierPool(settings.Verifiers > 0 ? settings.Verifiers : Environment.ProcessorCount, settings.GameVersion, new VerifyLimits(), settings.VerifyQueue);
        this.runs = runs;
        queueLength = settings.VerifyQueue;
        verified = boards.Store;
        this.days = days;
        this.clock = clock;
        this.log = log;
    }

    public int Workers => pool.Workers;

    /// <summary>Hands a stored pending run to the verifiers; returns at once.</summary>
    public void Accept(long run, long account, string board, long score, byte[] replay)
    {
        lock (gate)
        {
            if (!inFlight.Add(run))
            {
                return;
            }
        }

        Task done = DecideAsync(run, account, board, score, pool.Submit(replay, score));
        lock (gate)
        {
            writing.Add(done);
        }

        done.ContinueWith(t => { lock (gate) { writing.Remove(t); } }, TaskScheduler.Default);
    }

    /// <summary>
    /// What a verification comes to on <paramref name="board"/>: its own verdict, <see cref="OtherDay"/> for a day
    /// board's run of another day, or <see cref="OtherStage"/> for a stage board's run of another stage.
    /// </summary>
    public static (string Verdict, string Reason) Judge(string board, DayBoards days, Game.replay.Verification v)
    {
        if (!v.IsVerified)
        {
            return (v.Verdict.ToString(), v.Reason);
        }

        if (days.DayOf(board) is { } day)
        {
            return DailyRun.DayOf(v.Replay!.Setup) == day
                ? (v.Verdict.ToString(), "")
                : (OtherDay, "the run is not the daily run of " + DailyRun.Number(day).ToString("D8", CultureInfo.InvariantCulture));
        }

        int playedStage = v.Replay!.Setup.Stage;
        return StageOf(board) is { } stage && stage != playedStage
            ? (OtherStage, $"the run was played on stage {playedStage + 1}, the board is stage {stage + 1}'s")
            : (v.Verdict.ToString(), v.Reason);
    }

    /// <summary>The stage whose board <paramref name="board"/> is; null for any other name.</summary>
    public static int? StageOf(string board)
    {
        for (int stage = 0; Boards.StageBoard(stage) is { } stageBoard; stage++)
        {
            if (stageBoard == board)
            {
                return stage;
            }
        }

        return null;
    }

    public async Task StartAsync(CancellationToken cancellationToken)
    {
        int handed = await HandInPendingAsync(cancellationToken);
        if (handed > 0)
        {
            log.LogInformation("{Count} runs left without a verdict handed to the verifiers again", handed);
        }

        sweeping = SweepAsync(stopping.Token);
    }

    public async Task StopAsync(CancellationToken cancellationToken)
    {
        await stopping.CancelAsync();
        await sweeping;
        Task[] left;
        lock (gate)
        {
            left = [.. writing];
        }

        await Task.WhenAll(left).WaitAsync(cancellationToken);
    }

    public void Dispose()
    {
        stopping.Dispose();
        pool.Dispose();
    }

    /// <summary>Hands in the stored runs that have no verdict and are not being verified here, as many as may wait; how many.</summary>
    private async Task<int> HandInPendingAsync(CancellationToken cancel)
    {
        List<PendingRun> left = await runs.PendingAsync(queueLength, cancel);
        foreach (PendingRun run in left)
        {
            Accept(run.Id, run.Account, run.Board, run.Score, run.Replay);
        }

        return left.Count;
    }

    private async Task SweepAsync(CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(SweepInterval, clock, cancel);
                await HandInPendingAsync(cancel);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception e)
            {
                log.LogWarning(e, "pending runs could not be looked for; trying again in {Seconds} s", SweepInterval.TotalSeconds);
            }
        }
    }

    private async Task DecideAsync(long run, long account, string board, long score, Task<Game.replay.Verification> verifying)
    {
        try
        {
            (string verdict, string reason) = Judge(board, days, await verifying);
            if (verdict == nameof(VerifyVerdict.Busy))
            {
                // It stays pending: the next sweep hands it in again.
                log.LogInformation("run {Run} on {Board}: every verifier is busy, it waits", run, board);
                return;
            }

            long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
            if (verdict == nameof(VerifyVerdict.Verified))
            {
                if (!await verified.SubmitAsync(account, board, score, now, CancellationToken.None, run))
                {
                    (verdict, reason) = (nameof(VerifyVerdict.Refused), "too many boards");
                }
                else if (!await verified.RanksRunAsync(run, CancellationToken.None))
                {
                    reason = days.IsDayBoard(board) ? NotFirstOfDay : NotBetter;
                }
            }

            await runs.DecideAsync(run, verdict, reason, now, CancellationToken.None);
            log.LogInformation("run {Run} on {Board}: {Verdict} {Reason}", run, board, verdict, reason);
        }
        catch (Exception e)
        {
            log.LogError(e, "run {Run} on {Board}: the verdict could not be written", run, board);
        }
        finally
        {
            lock (gate)
            {
                inFlight.Remove(run);
            }
        }
    }
}
