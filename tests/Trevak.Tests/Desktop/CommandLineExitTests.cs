/*
 * Starts the game with arguments or surroundings that keep it from running, and checks the message
 * on standard error, the exit code and what was or was not written to disk. RunGame does this with
 * a real child process, whose environment a test can change to take the display away or point it
 * to a private X server. The probe tests at the end call WindowProbe directly instead, with a
 * shell script as its child and HeldDisplay as the connection it has to release.
 */
using System.Diagnostics;
using Trevak.Desktop.Hosting;

namespace Trevak.Tests.Desktop;

/// <summary>The game started with a command line it cannot follow: one clear line on standard error and a non-zero exit code, before anything is written.</summary>
public sealed class CommandLineExitTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trevak-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineExitTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The given variables are laid over the inherited environment, and null leaves that as it is.
    /// Errors come back trimmed, so tests can compare them without the final line break.
    /// </summary>
    private static (int ExitCode, string Errors) RunGame(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        ProcessStartInfo start = DotnetChild.For("Trevak.dll", args);
        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        using Process game = Process.Start(start)!;
        Task<string> errors = game.StandardError.ReadToEndAsync();
        // The text is not used, but it must still be read, or a full pipe would stop the game
        // before it exits.
        _ = game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game ended");
        return (game.ExitCode, errors.Result.Trim());
    }

    /// <summary>
    /// The arguments are joined with '|', which occurs in none of them. Split keeps empty pieces
    /// here, so "--data-dir|" becomes two arguments, the second one empty, which is what the first
    /// case needs.
    /// </summary>
    [Theory]
    [InlineData("--data-dir|", "Trevak: --data-dir needs a folder, got an empty one (see --help)")]
    [InlineData("--headless|--data-dir|--headless", "Trevak: --data-dir needs a folder after it, got the option '--headless' (see --help)")]
    [InlineData("--headless|--frames|abc", "Trevak: --frames wants a whole number of frames above 0, for example 120; got 'abc' (see --help)")]
    [InlineData("--headless|--frames|3|--screenshot|/tmp/trevak-shot.png", "Trevak: --screenshot needs a window, and --headless draws nothing (see --help)")]
    [InlineData("--headless|--scene|nowhere", "Trevak: no scene 'nowhere'")]
    public void A_command_line_it_cannot_follow_exits_with_1_and_says_why(string line, string message)
    {
        (int exitCode, string errors) = RunGame(null, line.Split('|'));

        // The whole of standard error must be this one line, so a log line or a stack trace beside
        // it fails too. It is compared before the exit code because a wrong text tells more about
        // a failure.
        Assert.Equal(message, errors);
        Assert.Equal(1, exitCode);
    }

    /// <summary>
    /// In the first case the parent of the file is no folder. In the second, Path.Combine drops the
    /// test's folder before a rooted path, so the game is asked to write to "/" itself, a
    /// directory.
    /// </summary>
    [Theory]
    [InlineData("a-file/shot.png")]
    [InlineData("/")]
    public void A_screenshot_that_cannot_be_written_exits_with_4_before_the_game_starts(string file)
    {
        // "a-file" is a file where the screenshot's folder should be.
        File.WriteAllText(Path.Combine(folder, "a-file"), "not a folder");
        string shot = Path.Combine(folder, file);
        string data = Path.Combine(folder, "data");

        (int exitCode, string errors) = RunGame(null, "--frames", "1", "--screenshot", shot, "--data-dir", data);

        Assert.StartsWith($"Trevak: cannot write the screenshot '{shot}': ", errors, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', errors);
        Assert.Equal(ScreenshotFile.FailedExitCode, exitCode);
        // A missing data folder shows that the refusal came before the game set up its data.
        Assert.False(Directory.Exists(data));
    }

    [LinuxFact("takes the display away the X way (DISPLAY unset)")]
    public void Without_a_display_the_window_is_not_tried_and_the_game_exits_with_2()
    {
        (int exitCode, string errors) = RunGame(new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" }, "--frames", "1", "--data-dir", folder);

        // Only the last line is compared, as other lines may stand before the message.
        Assert.Equal(StartupFailure.NoDisplayMessage, errors.Split('\n')[^1].Trim());
        Assert.Equal(DesktopHost.NoDisplayExitCode, exitCode);
        AssertLogEndsWithTheReason(StartupFailure.NoDisplayMessage);
    }

    /// <summary>The log says why the game did not start, and closes as after any run.</summary>
    private void AssertLogEndsWithTheReason(string message)
    {
        string[] lines = File.ReadAllLines(Path.Combine(folder, "trevak.log"));
        // The order counts: the reason is the last line but one and the closing line ends the log,
        // so anything logged after closing fails here.
        Assert.EndsWith($" E start: {message}", lines[^2], StringComparison.Ordinal);
        Assert.EndsWith(" I closing: the window could not be opened", lines[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Holds the X server's options joined with '|', the OpenGL version to impose (empty for no
    /// limit) and whether the window should open. The test drops empty pieces when it splits, so ""
    /// gives the server no extra option rather than one empty argument.
    /// </summary>
    public static TheoryData<string, string, bool> Displays() => new()
    {
        { "", "", true },
        { "-extension|GLX", "", false },
        { "", "2.1", false },
    };

    [XvfbTheory]
    [MemberData(nameof(Displays))]
    public void A_display_that_cannot_make_the_windows_context_exits_with_2_instead_of_crashing(string serverOptions, string glVersion, bool opens)
    {
        using PrivateXServer server = PrivateXServer.Start(serverOptions.Split('|', StringSplitOptions.RemoveEmptyEntries));
        var environment = new Dictionary<string, string> { ["DISPLAY"] = server.Display, ["WAYLAND_DISPLAY"] = "" };
        if (glVersion.Length > 0)
        {
            // Mesa then offers no more than this version, as an old driver would.
            environment["MESA_GL_VERSION_OVERRIDE"] = glVersion;
        }

        (int exitCode, string errors) = RunGame(environment, "--frames", "1", "--data-dir", folder);

        Assert.Equal(opens ? 0 : DesktopHost.NoDisplayExitCode, exitCode);
        // Checked in both directions: the message must end the errors when the window fails, and
        // must not when it opens.
        Assert.Equal(!opens, errors.EndsWith(StartupFailure.NoOpenGlMessage, StringComparison.Ordinal));
        if (!opens)
        {
            AssertLogEndsWithTheReason(StartupFailure.NoOpenGlMessage);
        }
    }

    /// <summary>
    /// In sh, $$ is the shell's own process id, so the last script ends itself by a signal, as a
    /// crashing probe would, instead of returning an exit code.
    /// </summary>
    public static TheoryData<string, bool> Probes() => new()
    {
        { "exit 0", true },
        { "exit 1", false },
        { "kill -SEGV $$", false },
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void A_window_probe_that_crashes_or_fails_means_no_window(string script, bool opens)
    {
        var command = new ProcessStartInfo("/bin/sh");
        // ArgumentList passes the script as a single argument, so its spaces need no quoting.
        command.ArgumentList.Add("-c");
        command.ArgumentList.Add(script);
        using WindowProbe probe = WindowProbe.Start(new HeldDisplay(), command);

        Assert.Equal(opens, probe.WindowOpens());
    }

    [Fact]
    public void A_window_probe_that_cannot_start_leaves_the_question_to_the_window_and_without_a_display_there_is_none()
    {
        var display = new HeldDisplay();
        // The new GUID makes sure that no program has this path, so the start itself fails.
        using (WindowProbe probe = WindowProbe.Start(display, new ProcessStartInfo(Path.Combine(Path.GetTempPath(), "no-such-program-" + Guid.NewGuid().ToString("N")))))
        {
            // A probe that never ran proves nothing against the window, so the answer is yes and
            // opening the window decides.
            Assert.True(probe.WindowOpens());
            // The probe keeps the display until it is disposed; asking for the answer does not
            // release it. The check after the block shows that disposing does, even though no
            // child was started.
            Assert.False(display.Released);
        }

        Assert.True(display.Released);
        using WindowProbe none = WindowProbe.Start(null, new ProcessStartInfo("/bin/true"));
        // Without a display the answer is no, although /bin/true would have ended with 0.
        Assert.False(none.WindowOpens());
    }

    /// <summary>Stands in for the display connection the probe holds.</summary>
    private sealed class HeldDisplay : IDisposable
    {
        public bool Released { get; private set; }

        public void Dispose() => Released = true;
    }
}
