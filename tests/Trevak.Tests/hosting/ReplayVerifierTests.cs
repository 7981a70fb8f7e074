using System.Diagnostics;
using System.Globalization;
using Trevak.Game.hosting;
using Trevak.Game.replay;
using Trevak.Tests.play;
using Xunit.Abstractions;

namespace Trevak.Tests.hosting;

/// <summary>One bot run recorded for the verification tests, shared by them.</summary>
public sealed class RecordedRun
{
    public RecordedRun()
    {
        using var live = new RunFixture(seed: 21);
        RunReplay? recorded = null;
        RunTape.Of(live.Engine).Recorded += r => recorded = r;
        live.Host.BeforeFrame = new RunBot().Drive;
        if (!live.Host.StepUntil(() => recorded is not null, 300f) || recorded is null)
        {
            throw new InvalidOperationException("the bot's run did not end");
        }

        Replay = recorded;
        File = ReplayFile.Write(recorded);
    }

    public const string Version = "1.0.0";

    public RunReplay Replay { get; }

    public byte[] File { get; }

    /// <summary>The run with its axes flipped over its second quarter, rewritten with a valid check sum.</summary>
    public byte[] WithAlteredInputs()
    {
        FrameInput[] altered = [.. Replay.Frames];
        for (int i = altered.Length / 4; i < altered.Length / 2; i++)
        {
            altered[i] = altered[i] with { Horizontal = (sbyte)-altered[i].Horizontal, Vertical = (sbyte)-altered[i].Vertical };
        }

        return ReplayFile.Write(Replay with { Frames = altered });
    }

    /// <summary>The file with one byte flipped in its middle, so its check sum no longer matches.</summary>
    public byte[] WithBrokenCheckSum()
    {
        byte[] broken = [.. File];
        broken[broken.Length / 2] ^= 0x40;
        return broken;
    }

    /// <summary>The bot plays the daily run of the day at <paramref name="start"/> (local time) from a fresh game; its replay.</summary>
    public static RunReplay RecordDaily(DateTime start)
    {
        using var live = new RunFixture(seed: 4);
        live.Host.Device.StartTime = start;
        RunReplay? recorded = null;
        RunTape.Of(live.Engine).Recorded += r => recorded = r;
        DailyBook.Of(live.Engine).Play();
        live.Host.Step();
        live.Host.BeforeFrame = new RunBot().Drive;
        Assert.True(live.Host.StepUntil(() => recorded is not null, 300f), "the daily run did not end");
        return recorded!;
    }
}

public sealed class ReplayVerifierTests(RecordedRun run, ITestOutputHelper output) : IClassFixture<RecordedRun>
{
    private static readonly VerifyLimits Limits = new();

    /// <summary>
    /// A real run's replay is verified; every kind of cheat or damage gets its own verdict with a reason: the claimed
    /// score raised, inputs altered, the recorded result altered with the claim, another version, and hostile files
    /// (not a replay, cut short, a broken check sum, a setup out of range, too large).
    /// </summary>
    [Fact]
    public void Each_submission_gets_the_verdict_it_deserves()
    {
        RunReplay r = run.Replay;
        long score = r.Result.Score;
        (string Name, byte[] File, long Claim, VerifyVerdict Verdict, string Reason)[] cases =
        [
            ("genuine", run.File, score, VerifyVerdict.Verified, ""),
            ("claimed score raised", run.File, score + 1000, VerifyVerdict.ScoreDiffers, "claimed score"),
            ("inputs altered", run.WithAlteredInputs(), score, VerifyVerdict.NotReproduced, "recorded"),
            ("result altered", ReplayFile.Write(r with { Result = r.Result with { Score = score * 3 } }), score * 3, VerifyVerdict.NotReproduced, "recorded"),
            ("another version", ReplayFile.Write(r with { Setup = r.Setup with { GameVersion = "0.9.0" } }), score, VerifyVerdict.OtherVersion, "0.9.0"),
            ("not a replay", [.. "GET / HTTP/1.1\r\n"u8], score, VerifyVerdict.Refused, "not a Trevak replay"),
            ("cut short", run.File[..(run.File.Length / 3)], score, VerifyVerdict.Refused, "cut short"),
            ("check sum broken", run.WithBrokenCheckSum(), score, VerifyVerdict.Refused, "damaged"),
            ("setup out of range", ReplayFile.Write(r with { Setup = r.Setup with { WeaponDamage = 1e30f } }), score, VerifyVerdict.Refused, ""),
            ("too large", new byte[ReplayFile.MaxFileBytes + 1], score, VerifyVerdict.Refused, "larger"),
        ];

        foreach ((string name, byte[] file, long claim, VerifyVerdict verdict, string reason) in cases)
        {
            Verification v = ReplayVerifier.Verify(file, claim, RecordedRun.Version, Limits);
            Assert.True(v.Verdict == verdict, $"{name}: {v.Verdict} ({v.Reason})");
            Assert.Contains(reason, v.Reason, StringComparison.Ordinal);
            Assert.True(verdict == VerifyVerdict.Verified ? v.Reason.Length == 0 : v.Reason.Length > 0, name);
        }
    }

    /// <summary>Frames, time and memory past their bounds stop the verification as over its limits, never as verified.</summary>
    [Fact]
    public void A_verification_stays_within_its_bounds()
    {
        long score = run.Replay.Result.Score;
        Assert.Equal(VerifyVerdict.OverLimit, ReplayVerifier.Verify(run.File, score, RecordedRun.Version, Limits with { MaxFrames = 100 }).Verdict);
        Assert.Equal(VerifyVerdict.OverLimit, ReplayVerifier.Verify(run.File, score, RecordedRun.Version, Limits with { MaxAllocatedBytes = 1024 }).Verdict);
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        Verification late = ReplayVerifier.Verify(run.File, score, RecordedRun.Version, Limits, cancelled.Token);
        Assert.Equal(VerifyVerdict.OverLimit, late.Verdict);
        Assert.Contains("longer", late.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// The pool verifies genuine and hostile runs side by side on its own threads, each with its own verdict; a run
    /// handed in while the queue is full is answered Busy at once; after all that it still verifies.
    /// </summary>
    [Fact]
    public async Task The_pool_verifies_side_by_side_and_turns_runs_away_when_full()
    {
        long score = run.Replay.Result.Score;
        using (var pool = new ReplayVerifierPool(2, RecordedRun.Version, Limits, queueCapacity: 8))
        {
            Task<Verification>[] tasks = [.. Enumerable.Range(0, 6).Select(i => pool.Submit(i % 2 == 0 ? run.File : [1, 2, 3], score))];
            Verification[] verdicts = await Task.WhenAll(tasks);
            for (int i = 0; i < verdicts.Length; i++)
            {
                Assert.Equal(i % 2 == 0 ? VerifyVerdict.Verified : VerifyVerdict.Refused, verdicts[i].Verdict);
            }
        }

        using var small = new ReplayVerifierPool(1, RecordedRun.Version, Limits, queueCapacity: 1);
        Task<Verification>[] flood = [.. Enumerable.Range(0, 6).Select(_ => small.Submit(run.File, score))];
        Verification[] answers = await Task.WhenAll(flood);
        Assert.Contains(answers, a => a.Verdict == VerifyVerdict.Busy);
        Assert.All(answers, a => Assert.True(a.Verdict is VerifyVerdict.Verified or VerifyVerdict.Busy, a.Reason));
        Assert.Equal(VerifyVerdict.Verified, (await small.Submit(run.File, score)).Verdict);
    }

    /// <summary>A daily run's replay verifies and is told back to its day, so a day board can rank it.</summary>
    [Fact]
    public void A_daily_run_verifies_and_names_its_day()
    {
        RunReplay recorded = RecordedRun.RecordDaily(new DateTime(2027, 1, 4, 9, 0, 0, DateTimeKind.Local));
        Verification v = ReplayVerifier.Verify(ReplayFile.Write(recorded), recorded.Result.Score, RecordedRun.Version, Limits);
        Assert.True(v.IsVerified, v.Reason);
        Assert.Equal(new DateOnly(2027, 1, 4), DailyRun.DayOf(v.Replay!.Setup));
    }

    /// <summary>Replays verified per second with 1, 2, 4 and 8 workers, and the speed-up over one.</summary>
    [Fact]
    [Trait("Category", "Benchmark")]
    public async Task Verification_throughput_by_workers()
    {
        long score = run.Replay.Result.Score;
        const int perWorker = 6;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(ReplayVerifier.Verify(run.File, score, RecordedRun.Version, Limits).IsVerified);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"one verification allocates {(GC.GetAllocatedBytesForCurrentThread() - before) / (1024.0 * 1024.0):0.0} MiB on its thread"));
        double single = 0;
        foreach (int workers in (int[])[1, 2, 4, 8])
        {
            using var pool = new ReplayVerifierPool(workers, RecordedRun.Version, Limits);
            await pool.Submit(run.File, score);
            var clock = Stopwatch.StartNew();
            Task<Verification>[] tasks = [.. Enumerable.Range(0, perWorker * workers).Select(_ => pool.Submit(run.File, score))];
            Verification[] verdicts = await Task.WhenAll(tasks);
            double perSecond = tasks.Length / clock.Elapsed.TotalSeconds;
            Assert.All(verdicts, v => Assert.True(v.IsVerified, v.Reason));
            single = workers == 1 ? perSecond : single;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{workers} workers: {tasks.Length} replays of {run.Replay.Frames.Count} frames in {clock.Elapsed.TotalSeconds:0.00} s, {perSecond:0.0} a second ({perSecond / workers:0.0} per worker), {perSecond / single:0.00}x one worker"));
        }
    }
}
