using System.Diagnostics;

namespace Trevak.Tests.Desktop;

/// <summary>An Xvfb of the test's own on a free display number, stopped on dispose; tests that start one are <see cref="XvfbFactAttribute"/>s or <see cref="XvfbTheoryAttribute"/>s.</summary>
internal sealed class PrivateXServer : IDisposable
{
    private readonly Process server;

    private PrivateXServer(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The value for DISPLAY, such as ":5".</summary>
    public string Display { get; }

    /// <summary>Xvfb's path, found on PATH; null where it is not installed.</summary>
    public static string? Program { get; } = Environment.GetEnvironmentVariable("PATH")?.Split(Path.PathSeparator)
        .Select(folder => Path.Combine(folder, "Xvfb"))
        .FirstOrDefault(File.Exists);

    /// <summary>Starts Xvfb with <paramref name="options"/> added to its command line.</summary>
    public static PrivateXServer Start(params string[] options)
    {
        var start = new ProcessStartInfo(Program ?? throw new InvalidOperationException("Xvfb is not installed")) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in (string[])["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", .. options])
        {
            start.ArgumentList.Add(argument);
        }

        Process server = Process.Start(start)!;
        _ = server.StandardError.ReadToEndAsync();
        string? number = server.StandardOutput.ReadLine();
        Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb named its display");
        return new PrivateXServer(server, ":" + number.Trim());
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }
}
