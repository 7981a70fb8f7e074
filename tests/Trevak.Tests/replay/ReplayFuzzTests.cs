/*
 * Records one bot run, changes its setup twice per round and writes it anew, so the values
 * themselves have to be judged by Read. Refused files must name damage; accepted ones go to
 * PlaysToAnEnd, which runs them in a fresh game under a time limit. Each case seeds its own
 * Random, so a failure can be repeated as long as the order of draws in Mutate and the hostile
 * tables stay as they are.
 */
using Trevak.Game.hosting;
using Trevak.Game.replay;
using Trevak.Tests.play;

namespace Trevak.Tests.replay;

/// <summary>
/// A recorded bot run with its setup mutated many ways, the hash made valid again: every file is either refused
/// with one reason or plays to an end (as recorded or not), never throwing and never running on.
/// </summary>
public sealed class ReplayFuzzTests
{
    /// <summary>
    /// The run is played once, on first use, and shared by the cases. If Record throws, Lazy keeps
    /// the exception and every case fails with it.
    /// </summary>
    private static readonly Lazy<RunReplay> Recorded = new(Record);

    private static readonly float[] HostileFloats = [0f, -1f, -0.16f, 1e-30f, 1.5f, 12f, 12.5f, 1e6f, 3e38f, float.MaxValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon];

    /// <summary>
    /// 7250 and 7251 lie on either side of the longest added time the reader accepts.
    /// </summary>
    private static readonly long[] HostileLongs = [0, -1, 4999, 5000, 7250, 7251, int.MaxValue, 1L << 62, long.MaxValue, long.MinValue];

    private static readonly int[] HostileInts = [0, 1, 2, 3, 4, 5, 6, 7, 10, 11, -1, int.MaxValue, int.MinValue];

    /// <summary>
    /// 1 and 1.01 straddle the accumulator's limit of a second.
    /// </summary>
    private static readonly double[] HostileSeconds = [0, 0.0199, 1, 1.01, 5e8, 1e9, 2e9, 1e300, double.NaN, -1, double.PositiveInfinity];

    private static RunReplay Record()
    {
        RunReplay? recorded = null;
        using var live = new RunFixture(stageId: 0, worker: 0, seed: 5);
        RunTape.Of(live.Engine).Recorded += r => recorded = r;
        live.Host.BeforeFrame = new RunBot().Drive;
        Assert.True(live.Host.StepUntil(() => recorded is not null, 200f), "the run did not end");
        return recorded!;
    }

    /// <summary>One mutation of a setup by number: a field, and a value that is hostile or, every other time, one the game has.</summary>
    private static RunSetup Mutate(RunSetup s, Random random)
    {
        // The tame half runs from -1 to about 13: a draw of 0.5 gives 6.
        float f = random.Next(2) == 0 ? HostileFloats[random.Next(HostileFloats.Length)] : (float)(random.NextDouble() * 14) - 1f;
        int n = HostileInts[random.Next(HostileInts.Length)];
        long l = HostileLongs[random.Next(HostileLongs.Length)];
        double t = HostileSeconds[random.Next(HostileSeconds.Length)];
        // Copied because a setup made by "with" shares the level list, and writing into it would
        // spoil the shared recording.
        int[] items = [.. s.ItemLevels];
        items[random.Next(items.Length)] = n;
        // 19 takes the default arm, whose stage, worker, weapon and level are all within the
        // game's ranges, since the upper bound of Next is exclusive: Next(7) gives 0 to 6.
        return random.Next(20) switch
        {
            0 => s with { Stage = n },
            1 => s with { Worker = n },
            2 => s with { Weapon = n },
            3 => s with { WeaponLevel = n },
            4 => s with { ItemLevels = items },
            5 => s with { WeaponDamage = f },
            6 => s with { WeaponSpeed = f },
            7 => s with { MoveSpeed = f },
            8 => s with { AttackSpeed = f },
            9 => s with { AttackDamage = f },
            10 => s with { MoveAnimSpeed = f },
            11 => s with { TimeRush = f, TimePower = f },
            12 => s with { TimeFury = f, TimeDoubleCoin = f, TimeMagnet = f },
            13 => s with { AddTimeDefault = l },
            14 => s with { BestBefore = l },
            15 => s with { Clock = s.Clock with { FrameTime = t } },
            16 => s with { Clock = s.Clock with { FixedTime = t } },
            17 => s with { Clock = s.Clock with { Accumulator = t } },
            18 => s with { Seed = (ulong)l, ImageEffects = true },
            _ => s with { Stage = random.Next(3), Worker = random.Next(3), Weapon = random.Next(6), WeaponLevel = random.Next(7), StartedAt = DateTime.MaxValue },
        };
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_mutated_setup_is_refused_or_plays_to_an_end(int seed)
    {
        RunReplay good = Recorded.Value;
        var random = new Random(seed);
        for (int i = 0; i < 16; i++)
        {
            // Starts from the good setup each round, so changes don't pile up; the second may
            // overwrite the first.
            RunSetup setup = Mutate(Mutate(good.Setup, random), random);
            byte[] file = ReplayFile.Write(good with { Setup = setup });
            RunReplay? read = ReplayFile.Read(file, good.Setup.GameVersion, out string problem);
            if (read is null)
            {
                Assert.StartsWith("it is damaged (", problem, StringComparison.Ordinal);
                continue;
            }

            PlaysToAnEnd(read, setup.ToString());
        }
    }

    private static void PlaysToAnEnd(RunReplay replay, string what)
    {
        using var fixture = new RunFixture(stageId: 1, worker: 2, seed: 3);
        RunTape tape = RunTape.Of(fixture.Engine);
        bool ended = false;
        tape.Replayed += (_, _) => ended = true;
        tape.Watch(fixture.Engine, replay);
        fixture.Host.Step();
        // Guards the wait below, which a replay that never started could satisfy at once by having
        // no input tap.
        Assert.True(tape.IsReplaying, what);

        // The run ends, or the recorded frames run out (the host tells that as a run that did not end where it was recorded).
        Assert.True(fixture.Host.StepUntil(() => ended || fixture.Engine.InputTap is null, 400f), what);
        // An exception that was logged instead of thrown would not fail the test by itself.
        Assert.DoesNotContain(fixture.Engine.Log.Problems, line => line.Contains("exception", StringComparison.OrdinalIgnoreCase));
    }
}
