/*
 * Runs the game as a child process on a private X server and judges it from outside, by its exit
 * code and its log. Start launches it and waits for the first frame; then a WindowManagerStandIn
 * acts on its window, or the server is stopped. Ends waits for the process, and only after that is
 * the log checked, when the closing line has been written.
 */
using System.Diagnostics;
using System.Reflection;
using Trevak.Desktop.Hosting;

namespace Trevak.Tests.Desktop;

/// <summary>
/// The game in a window of an Xvfb of its own, closed the ways a player closes it: a window manager's close request
/// (the close button, Alt+F4 under a window manager), Alt+F4 where there is none, and the display going away.
/// </summary>
public sealed class WindowCloseRequestTests : IDisposable
{
    /// <summary>
    /// Only named here; the game receives it as its data folder, and Dispose copes with its
    /// absence. The new name for each test keeps an old log from satisfying the wait for the first
    /// frame.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trevak-close-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(folder, "trevak.log");

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Empty until the game has created its log, so that Start can poll it from the beginning.
    /// </summary>
    private string Log() => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "";

    /// <summary>Starts the game on <paramref name="server"/>'s display and waits until its first frame was drawn.</summary>
    private Process Start(PrivateXServer server, params string[] args)
    {
        ProcessStartInfo start = DotnetChild.For("Trevak.dll", ["--data-dir", folder, "--size", "960x540", .. args]);
        start.Environment["DISPLAY"] = server.Display;
        // Overrides the inherited value, so the game does not see a Wayland session of the machine
        // running the tests and its window appears on the private display.
        start.Environment["WAYLAND_DISPLAY"] = "";
        Process game = Process.Start(start)!;
        // Both pipes are read to the end in the background; otherwise a full pipe buffer would
        // block the game in the middle of a write.
        _ = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        var waited = Stopwatch.StartNew();
        // Also stops when the game has exited, so a failed start is reported at once, with the log
        // as the message.
        while (!Log().Contains("first frame drawn", StringComparison.Ordinal) && !game.HasExited && waited.Elapsed < TimeSpan.FromMinutes(1))
        {
            Thread.Sleep(100);
        }

        Assert.False(game.HasExited, Log());
        return game;
    }

    private static void Ends(Process game, string log)
    {
        if (!game.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            // Killed before the assertion throws, so a hanging game does not outlive the test.
            game.Kill();
            Assert.Fail("the game did not end: " + log);
        }
    }

    [XvfbTheory]
    [InlineData("menu", new string[0])]
    [InlineData("a run", new[] { "--bot" })]
    [InlineData("settings", new[] { "--press", "btnSetting" })]
    public void A_close_request_from_the_window_manager_ends_the_game_with_its_closing_line(string where, string[] args)
    {
        using PrivateXServer server = PrivateXServer.Start();
        using Process game = Start(server, args);
        // Declared last and so disposed first: the connection closes while its server is still
        // running.
        using var manager = new WindowManagerStandIn(server.Display);
        ulong window = manager.WindowOf(game.Id, TimeSpan.FromSeconds(10));
        // Zero is what WindowOf gives when no window of the game turned up in time.
        Assert.NotEqual(0UL, window);

        // The menu idles at its frame rate: most of each frame is the wait for the next, where the request lands.
        Thread.Sleep(1500);
        manager.RequestClose(window);
        Ends(game, $"in {where}: {Log()}");

        Assert.Equal(0, game.ExitCode);
        Assert.Contains("closing: window closed", Log(), StringComparison.Ordinal);
    }

    [XvfbFact]
    public void Alt_F4_without_a_window_manager_ends_the_game()
    {
        using PrivateXServer server = PrivateXServer.Start();
        using Process game = Start(server);
        using var manager = new WindowManagerStandIn(server.Display);
        ulong window = manager.WindowOf(game.Id, TimeSpan.FromSeconds(10));
        Thread.Sleep(1500);

        manager.AltF4(window);
        Ends(game, Log());

        Assert.Equal(0, game.ExitCode);
        Assert.Contains("closing: window closed", Log(), StringComparison.Ordinal);
    }

    [XvfbFact]
    public void A_lost_display_still_saves_and_writes_the_closing_line_and_the_log_has_what_a_bug_report_needs()
    {
        // Has no using, because stopping the server halfway is the event under test. The finally
        // block does it, so Xvfb is also stopped when the start of the game fails.
        PrivateXServer server = PrivateXServer.Start();
        Process game;
        try
        {
            game = Start(server);
            Thread.Sleep(500);
        }
        finally
        {
            server.Dispose();
        }

        using (game)
        {
            Ends(game, Log());
            // Unlike a close request, which ends with 0, a lost display has an exit code of its
            // own.
            Assert.Equal(DesktopHost.NoDisplayExitCode, game.ExitCode);
        }

        string log = Log();
        // Read from the assembly under test, so the expected line follows the build without a
        // version written here.
        string build = typeof(DesktopHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Contains($"Trevak {build} on ", log, StringComparison.Ordinal);
        Assert.Contains("display settings: full screen off", log, StringComparison.Ordinal);
        // The closing line has to be the last one; TrimEnd removes the line break after it.
        Assert.EndsWith("closing: the display connection was lost", log.TrimEnd(), StringComparison.Ordinal);
    }
}
