/*
 * Checks the replay's byte form both ways without starting a game: Sample builds a fixed replay,
 * Write turns it into bytes, and Read must give back an equal replay or null with the exact
 * reason. File damage is done to the bytes after writing, so it can leave the check sum stale,
 * while a bad setup goes in before writing and has to be caught by its values. The theories pass
 * case names that a switch turns into data; its last arm is the default, so a row with a misspelt
 * name runs that arm's case.
 */
using System.Text;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Tests.replay;

public sealed class ReplayFileTests
{
    private const string Version = "1.0.0";

    /// <summary>
    /// Gives equal content for equal arguments, so a test can change one thing and know the rest.
    /// The day goes into a December date and must be 1 to 31; it also shifts the seed.
    /// </summary>
    internal static RunReplay Sample(long score = 60500, int day = 1, long bestBefore = 0, string version = Version)
    {
        var frames = new FrameInput[300];
        for (int i = 0; i < frames.Length; i++)
        {
            // The first axis climbs from -100 to 100 and wraps: frame 0 has -100, frame 200 has
            // 100, frame 201 has -100 again. The second holds each value for three frames and
            // wraps after 49, and the buttons change on every seventh frame. All casts fit, the
            // largest being 299 * 3 = 897 in a short.
            frames[i] = new FrameInput(0.02f, (sbyte)(i % 201 - 100), (sbyte)(i / 3 % 50), (ushort)(i % 7 == 0 ? 4 : 0), (ushort)(i % 7 == 0 ? 4 : 0), 0,
                (short)(i * 3), 400, (byte)(i % 2), 1280, 720, true, 0);
        }

        var setup = new RunSetup
        {
            GameVersion = version,
            StartedAt = new DateTime(2026, 12, day, 10, 0, 0),
            Stage = 1,
            Worker = 2,
            Weapon = 3,
            WeaponLevel = 4,
            ItemLevels = [1, 2, 3, 4, 5, 6],
            BestBefore = bestBefore,
            WeaponDamage = 5.5f,
            MoveSpeed = 4f,
            AddTimeDefault = 3000,
            Seed = 0x1234_5678_9abc_def0UL + (ulong)day,
            Clock = new ClockState(12.34, 12.32, 0.0049),
        };
        var result = new RunResult { Score = score, PlayMilliseconds = 60000, Breaks = 5, Rooms = 1, Coins = 30, Gems = 2, Blueprints = 1, BestCombo = 3, WorkerAt = new(1f, 0.05f, 20f), Frames = frames.Length };
        return new RunReplay(setup, frames, result);
    }

    [Fact]
    public void A_replay_reads_back_as_written()
    {
        RunReplay replay = Sample();
        RunReplay? read = ReplayFile.Read(ReplayFile.Write(replay), Version, out string problem);

        Assert.True(read is not null, problem);
        Assert.Equal(replay.Result, read.Result);
        Assert.Equal(replay.Frames, read.Frames);
        // Equality of the setups would compare the item levels as a collection object, not level
        // by level, so two equal lists could count as different. They are blanked on both sides
        // here and compared by element in the next line.
        Assert.Equal(replay.Setup with { ItemLevels = [] }, read.Setup with { ItemLevels = [] });
        Assert.Equal(replay.Setup.ItemLevels, read.Setup.ItemLevels);
    }

    /// <summary>
    /// The rows also fix the order of the checks. A changed format byte is reported as a format
    /// although the check sum is stale, so the format is judged before the sum; a flipped bit in
    /// the version is reported as damage, so the sum is judged before the version.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "cut after the mark", "it is cut short" },
        { "cut in the body", "it is cut short" },
        { "cut in the check sum", "it is cut short" },
        { "a flipped bit in the body", "it is damaged (its check sum does not match)" },
        { "a flipped bit in the check sum", "it is damaged (its check sum does not match)" },
        { "a flipped bit in the version", "it is damaged (its check sum does not match)" },
        { "another version", "it was recorded by Trevak 0.9.0 and this is Trevak 1.0.0" },
        { "another format", "it is in replay format 9, this game reads format 1" },
        { "a text file", "it is not a Trevak replay" },
        { "empty", "it is not a Trevak replay" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_or_foreign_replay_is_refused_with_one_clear_reason(string damage, string reason)
    {
        byte[] good = ReplayFile.Write(Sample());
        // Five bytes keep the mark and the format byte at index 4, enough to be recognised and
        // then found short. The other version is written as a whole file with a matching check
        // sum, which is what lets it reach the version check.
        byte[] bytes = damage switch
        {
            "cut after the mark" => good[..5],
            "cut in the body" => good[..(good.Length / 2)],
            "cut in the check sum" => good[..^5],
            "a flipped bit in the body" => Flip(good, good.Length / 2),
            "a flipped bit in the check sum" => Flip(good, good.Length - 1),
            "a flipped bit in the version" => Flip(good, 7),
            "another version" => ReplayFile.Write(Sample(version: "0.9.0")),
            "another format" => WithByte(good, 4, 9),
            "a text file" => Encoding.UTF8.GetBytes("{\"score\": 100}"),
            _ => [],
        };

        RunReplay? read = ReplayFile.Read(bytes, Version, out string problem);

        Assert.Null(read);
        Assert.Equal(reason, problem);
    }

    /// <summary>
    /// A row without a reason expects the setup to be accepted; those rows guard against limits
    /// drawn too tight. The numbers in the reasons count from zero: item 4 is the fifth entry of
    /// the levels.
    /// </summary>
    public static TheoryData<string, string> OutOfRange => new()
    {
        { "the last of each", "" },
        { "the hammer's swing, slower than none", "" },
        { "a stage past the last", "it is damaged (stage 5 is not one of the 3 stages with rooms)" },
        { "a stage still coming soon", "it is damaged (stage 3 is not one of the 3 stages with rooms)" },
        { "a worker past the last", "it is damaged (worker 3 is not one of the 3 workers)" },
        { "a weapon past the last", "it is damaged (weapon 6 is not one of the 6 weapons)" },
        { "a weapon level past the highest", "it is damaged (weapon level 7 is outside 0 to 6)" },
        { "an item level past the highest", "it is damaged (item 4's level 11 is outside 0 to 10)" },
        { "a play value below zero", "it is damaged (play value 2 is -4, outside 0 to 6)" },
        { "a play value not a number", "it is damaged (play value 8 is NaN, outside 0 to 8.25)" },
        { "a move animation far past any worker's", "it is damaged (play value 5 is 3E+38, outside 0 to 1.5)" },
        { "a weapon damage past the highest level's", "it is damaged (play value 0 is 8, outside 0 to 7.5)" },
        { "an added time of 2^62 ms", "it is damaged (the added time 4611686018427387904 ms is outside 0 to 7250)" },
        { "a clock past a billion seconds", "it is damaged (its clock is out of range)" },
        { "an accumulator past a second", "it is damaged (its clock is out of range)" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_setup_the_game_does_not_have_is_refused_with_its_reason(string setup, string reason)
    {
        RunReplay sample = Sample();
        RunSetup s = sample.Setup;
        // Each arm spoils one field and leaves the others valid, so the reason can only come from
        // that field. In the accumulator case 20 and 19 are ordinary times and only the 5 is over
        // its limit. NaN in the last arm is false in every ordering comparison, so a test for
        // "below the minimum or above the maximum" alone would let it pass.
        s = setup switch
        {
            "the last of each" => s with { Stage = 2, Worker = 2, Weapon = 5, WeaponLevel = 6, ItemLevels = [0, 10, 10, 10, 10, 10] },
            "the hammer's swing, slower than none" => s with { Weapon = 1, WeaponSpeed = Tuning.WeaponSpeed[1] },
            "a stage past the last" => s with { Stage = 5 },
            "a stage still coming soon" => s with { Stage = 3 },
            "a move animation far past any worker's" => s with { MoveAnimSpeed = 3e38f },
            "a weapon damage past the highest level's" => s with { WeaponDamage = 8f },
            "an added time of 2^62 ms" => s with { AddTimeDefault = 1L << 62 },
            "a clock past a billion seconds" => s with { Clock = new ClockState(2e9, 2e9, 0) },
            "an accumulator past a second" => s with { Clock = new ClockState(20, 19, 5) },
            "a worker past the last" => s with { Worker = 3 },
            "a weapon past the last" => s with { Weapon = 6 },
            "a weapon level past the highest" => s with { WeaponLevel = 7 },
            "an item level past the highest" => s with { ItemLevels = [1, 2, 3, 4, 11, 6] },
            "a play value below zero" => s with { MoveSpeed = -4f },
            _ => s with { TimeFury = float.NaN },
        };

        RunReplay? read = ReplayFile.Read(ReplayFile.Write(sample with { Setup = s }), Version, out string problem);

        Assert.Equal(reason, problem);
        Assert.Equal(reason == "", read is not null);
    }

    [Fact]
    public void No_single_flipped_byte_gets_through_or_throws()
    {
        byte[] good = ReplayFile.Write(Sample());
        for (int i = 0; i < good.Length; i++)
        {
            // Flip works on a fresh copy, so each round has exactly one wrong bit, wherever it
            // falls in the file. An exception from Read would fail the test as well.
            Assert.Null(ReplayFile.Read(Flip(good, i), Version, out string problem));
            Assert.NotEqual("", problem);
        }
    }

    [Fact]
    public void A_recorded_run_of_a_minute_takes_a_few_kilobytes()
    {
        Assert.InRange(ReplayFile.Write(Sample()).Length, 100, 4096);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        byte[] copy = [.. bytes];
        // XOR always changes the byte, whatever it held: 0x31 becomes 0x21, and 0x21 becomes 0x31.
        copy[at] ^= 0x10;
        return copy;
    }

    private static byte[] WithByte(byte[] bytes, int at, byte value)
    {
        byte[] copy = [.. bytes];
        // Unlike Flip this changes nothing if the byte already has the value, so callers must pass
        // a different one.
        copy[at] = value;
        return copy;
    }
}
