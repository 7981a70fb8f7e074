/*
 * Checks that the headless game comes to an orderly end when something outside interferes: a
 * signal, a disk that takes no more data, a pipe in place of a replay, or a replay with altered
 * values. RunGame runs a game to its end under a time limit, while the signal test uses Start
 * directly because it must act while the game is running. RunTool calls system programs to send
 * the signals and make the pipe. The hostile replay test first records a real run in the shared
 * data folder, then rewrites its setup and plays it again.
 */
using System.Diagnostics;
using Trevak.Game.replay;

namespace Trevak.Tests.Desktop;

/// <summary>The game itself (Trevak.dll, headless) ended by a signal, given a file it cannot write, or a replay that could leave it waiting.</summary>
public sealed class HeadlessEndingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trevak-ending-" + Guid.NewGuid().ToString("N"));

    public HeadlessEndingTests() => Directory.CreateDirectory(folder);

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Returns as soon as the process has started; the caller reads its pipes, waits for it and
    /// disposes it.
    /// </summary>
    private static Process Start(params string[] args) => Process.Start(DotnetChild.For("Trevak.dll", args))!;

    private (int ExitCode, string Output, string Errors) RunGame(params string[] args)
    {
        using Process game = Start([.. args, "--data-dir", Data]);
        Task<string> errors = game.StandardError.ReadToEndAsync();
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        bool ended = game.WaitForExit(TimeSpan.FromMinutes(2));
        if (!ended)
        {
            // Disposing a Process does not end it, so a game that hangs is killed here, or it
            // would outlive the test and go on using the folder that Dispose deletes.
            game.Kill();
        }

        Assert.True(ended, $"the game ended: {string.Join(' ', args)}");
        return (game.ExitCode, output.Result, errors.Result);
    }

    private static int RunTool(string tool, params string[] args)
    {
        using Process run = Process.Start(tool, args);
        run.WaitForExit();
        return run.ExitCode;
    }

    [LinuxFact("sends the game POSIX signals")]
    public void A_termination_signal_ends_a_headless_game_as_it_ends_the_window_s_saved_and_logged()
    {
        // SIGTERM, then SIGINT (Ctrl+C), each on a game that would otherwise run on.
        foreach (string signal in (string[])["TERM", "INT"])
        {
            // A folder for each signal, so the log and store of the first game cannot satisfy the
            // checks on the second.
            string data = Path.Combine(folder, "signal-" + signal);
            using Process game = Start("--headless", "--data-dir", data);
            var errors = new System.Text.StringBuilder();
            using var started = new ManualResetEventSlim();
            game.ErrorDataReceived += (_, e) =>
            {
                // The handler runs on another thread than the test, so both take this lock around
                // the builder.
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }

                // Data is null once the stream ends, hence the comparison with true.
                if (e.Data?.Contains("scene loaded: trevak_main", StringComparison.Ordinal) == true)
                {
                    started.Set();
                }
            };
            game.BeginErrorReadLine();
            _ = game.StandardOutput.ReadToEndAsync();
            // The signal waits for this line, so that it meets a running game and not one still
            // starting.
            Assert.True(started.Wait(TimeSpan.FromMinutes(1)), "the game started");

            Assert.Equal(0, RunTool("kill", "-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)));

            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game ended at the signal");
            // The wait with a time limit can return before the last error lines have reached the
            // handler. The one without a limit also waits for the end of the redirected stream, so
            // the closing line is in the builder when it is checked.
            game.WaitForExit();
            Assert.Equal(0, game.ExitCode);
            lock (errors)
            {
                Assert.Contains("closing: terminated by a signal", errors.ToString(), StringComparison.Ordinal);
            }

            Assert.Contains("GameDataTrevak", File.ReadAllText(Path.Combine(data, "store.json")), StringComparison.Ordinal);
            Assert.Contains("closing: terminated by a signal", File.ReadAllText(Path.Combine(data, "trevak.log")), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Linux lets /dev/full be opened, but a write to it fails as on a full disk, so the error
    /// comes while writing and not at opening.
    /// </summary>
    [LinuxFact("writes to /dev/full")]
    public void A_statistics_file_on_a_full_disk_is_said_in_one_line_and_the_runs_go_on()
    {
        (int exitCode, string output, string errors) = RunGame("--bot", "--runs", "1", "--stats", "/dev/full");

        // The run is completed, as the next line shows, but the lost statistics still make the
        // exit code 1.
        Assert.Equal(1, exitCode);
        Assert.Contains("bot: 1 runs in ", output, StringComparison.Ordinal);
        // Picks out the matching lines, since standard error may carry others, and requires
        // exactly one, so the failure is not repeated for later writes.
        string[] said = [.. errors.Split('\n').Where(line => line.StartsWith("Trevak: cannot write the statistics file '/dev/full': ", StringComparison.Ordinal))];
        Assert.Single(said);
        Assert.EndsWith("; the runs go on without it", said[0].Trim(), StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", errors, StringComparison.Ordinal);
    }

    [LinuxFact("makes a FIFO")]
    public void A_replay_that_is_not_a_file_or_not_from_the_menu_is_refused_instead_of_waiting()
    {
        string fifo = Path.Combine(folder, "run.replay");
        // Opening a FIFO to read blocks until someone opens it to write, and here nobody does. A
        // game that simply opened it would hang until RunGame's limit.
        Assert.Equal(0, RunTool("mkfifo", fifo));

        (int fifoExit, _, string fifoErrors) = RunGame("--headless", "--replay", fifo);
        (int sceneExit, _, string sceneErrors) = RunGame("--headless", "--replay", fifo, "--scene", "trevak_test");

        Assert.Equal((1, $"Trevak: cannot play the replay '{fifo}': it is not a file"), (fifoExit, fifoErrors.Trim()));
        // The same FIFO is given, yet the message is about --scene, so the options are checked
        // before the file.
        Assert.Equal((1, "Trevak: --replay starts from the main menu: leave out --scene (see --help)"), (sceneExit, sceneErrors.Trim()));
    }

    /// <summary>A run recorded by the game itself, then its setup made hostile with a valid hash: each ends with 0, 1 or 5, never a crash.</summary>
    [Fact]
    public void A_hostile_replay_with_a_valid_hash_ends_with_0_1_or_5()
    {
        Assert.Equal(0, RunGame("--bot", "--runs", "1").ExitCode);
        string recorded = Assert.Single(Directory.GetFiles(Path.Combine(Data, "runs"), "*.replay"));
        byte[] bytes = File.ReadAllBytes(recorded);
        // The version passed in is the one the file itself carries, so the file is not turned down
        // for its version. A null result stops the test with the reader's own reason.
        RunReplay replay = ReplayFile.Read(bytes, ReplayFile.RecordedVersion(bytes)!, out string problem) ?? throw new InvalidOperationException(problem);
        RunSetup s = replay.Setup;
        // These values fit their types: 3e38f is still a finite float and 1L << 62 a positive
        // long. Reading them therefore succeeds, and only a check of their range can refuse them.
        RunSetup[] refused =
        [
            s with { MoveAnimSpeed = 3e38f },
            s with { MoveSpeed = 3e38f },
            s with { AddTimeDefault = 1L << 62 },
            s with { Stage = 3 },
        ];
        RunSetup[] played = [s with { Worker = 2, MoveSpeed = 6f, MoveAnimSpeed = 1.5f, AddTimeDefault = 7250 }];
        string file = Path.Combine(folder, "hostile.replay");
        foreach (RunSetup setup in (RunSetup[])[.. refused, .. played])
        {
            // Writing the file anew gives it a hash that matches the changed setup. Bytes changed
            // in place would be refused for the check sum, and the setup would never be tested.
            File.WriteAllBytes(file, ReplayFile.Write(replay with { Setup = setup }));

            (int exitCode, _, string errors) = RunGame("--headless", "--replay", file);

            if (refused.Contains(setup))
            {
                Assert.True(exitCode == 1, $"{setup}: exit code {exitCode}: {errors}");
                Assert.StartsWith($"Trevak: cannot play the replay '{file}': it is damaged (", errors.Trim(), StringComparison.Ordinal);
            }
            else
            {
                // An accepted setup differs from the one the run was recorded with, so both
                // endings are allowed here.
                Assert.True(exitCode is 0 or 5, $"{setup}: exit code {exitCode}: {errors}");
            }

            Assert.DoesNotContain("Unhandled exception", errors, StringComparison.Ordinal);
        }
    }
}
