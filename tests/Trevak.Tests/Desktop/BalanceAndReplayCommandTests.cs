/*
 * Runs the built game in a child process and judges it from outside, by its exit code, its console
 * text and the files it leaves. RunGame puts a data folder inside the test's own temporary folder,
 * so the runs of one test share their data while xUnit, which makes a new instance per test, keeps
 * the tests apart. The replay test depends on its order: a bot run leaves the replays, these are
 * played back, and a copy of one is then damaged and played. The balance test compares the written
 * table with the plans and prices the game's own classes give.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Trevak.Game.hosting;

namespace Trevak.Tests.Desktop;

/// <summary>The game itself (Trevak.dll, headless): balance runs with their CSV, and the replays they leave played back from the command line.</summary>
public sealed class BalanceAndReplayCommandTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trevak-balance-" + Guid.NewGuid().ToString("N"));

    public BalanceAndReplayCommandTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (int ExitCode, string Output, string Errors) RunGame(params string[] args)
    {
        using Process game = Process.Start(DotnetChild.For("Trevak.dll", [.. args, "--data-dir", Path.Combine(folder, "data")]))!;
        // Both pipes are drained while the game runs: a child that fills a pipe nobody reads stops
        // at its next write, and the wait below would run to its limit.
        Task<string> errors = game.StandardError.ReadToEndAsync();
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(3)), "the game ended");
        return (game.ExitCode, output.Result, errors.Result);
    }

    [Fact]
    public void Balance_runs_write_a_line_per_run_and_their_replays_play_back_as_recorded()
    {
        string csv = Path.Combine(folder, "runs.csv");
        (int exitCode, string output, _) = RunGame("--bot", "--runs", "2", "--stats", csv);

        Assert.Equal(0, exitCode);
        string[] lines = File.ReadAllLines(csv);
        Assert.Equal(BotStats.Header, lines[0]);
        // One header and one line for each of the two runs.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("1,0,0,0,", lines[1], StringComparison.Ordinal);
        Assert.Contains("bot: 2/2 runs", output, StringComparison.Ordinal);
        Assert.Contains("bot: score: ", output, StringComparison.Ordinal);
        Assert.Contains("bot: 2 runs in ", output, StringComparison.Ordinal);

        // The file names sort by the second a run began, then by its seed: two quick runs may share a second, so
        // every replay is played and their scores must be the runs' scores.
        string[] replays = Directory.GetFiles(Path.Combine(folder, "data", "runs"), "*.replay");
        Assert.Equal(2, replays.Length);
        var replayScores = new List<string>();
        foreach (string replay in replays)
        {
            (int replayExit, string replayOutput, _) = RunGame("--headless", "--replay", replay);
            Assert.Equal(0, replayExit);
            Assert.Contains("; as recorded", replayOutput, StringComparison.Ordinal);
            Match played = Regex.Match(replayOutput, "replay: score ([0-9]+), ");
            Assert.True(played.Success, replayOutput);
            replayScores.Add(played.Groups[1].Value);
        }

        // Field 4, counted from 0, must hold the score that the playback prints. Both sides are
        // sorted as text, so the order of the files does not matter, yet two runs with equal
        // scores still need two equal entries.
        Assert.Equal(lines[1..].Select(line => line.Split(',')[4]).Order(StringComparer.Ordinal), replayScores.Order(StringComparer.Ordinal));

        // Damaged: refused with one line, exit code 1.
        string damaged = Path.Combine(folder, "damaged.replay");
        byte[] bytes = File.ReadAllBytes(replays[0]);
        // XOR with 0x40 turns one bit over, so the byte is sure to change whatever it was, and the
        // file keeps its length.
        bytes[bytes.Length / 2] ^= 0x40;
        File.WriteAllBytes(damaged, bytes);
        (int damagedExit, _, string errors) = RunGame("--headless", "--replay", damaged);
        Assert.Equal(1, damagedExit);
        Assert.Equal($"Trevak: cannot play the replay '{damaged}': it is damaged (its check sum does not match)", errors.Trim());
    }

    [Fact]
    public void The_balance_run_plays_every_profile_and_writes_its_table()
    {
        string table = Path.Combine(folder, "balance.md");
        (int exitCode, string output, _) = RunGame("--headless", "--bot", "--runs", "1", "--seed", "5", "--balance", table);

        Assert.Equal(0, exitCode);
        // Counted from the plans for the same seed as on the command line, so a new profile needs
        // no change here.
        int profiles = BalanceTable.Plans(5).Count;
        Assert.Contains($"bot: {profiles} runs in ", output, StringComparison.Ordinal);
        string[] lines = File.ReadAllLines(table);
        Assert.Contains(lines, l => l.Contains("--runs 1 --seed 5 --balance", StringComparison.Ordinal));
        // Matches a row such as "| 2 | name | Lv3 | 1 | ", which leaves out headings, separator
        // lines and rows of another shape.
        Assert.Equal(profiles, lines.Count(l => Regex.IsMatch(l, @"^\| [1-3] \| .* \| Lv[0-9]+ \| 1 \| ")));
        Assert.Contains(lines, l => l.StartsWith($"| Hammer | {Trevak.Game.scenes.design.Tuning.WeaponPrice[1]} | ", StringComparison.Ordinal));
    }
}
