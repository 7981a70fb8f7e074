using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened here, asked of a short-lived copy of this program. When the display answers but
/// the window or its OpenGL context cannot be made (no GLX, a driver without OpenGL 3.3), raylib goes on without a
/// window and the process crashes; a probe that crashes tells the game instead. It starts with the game and opens
/// its hidden window while the engine loads.
/// </summary>
public sealed class WindowProbe : IDisposable
{
    /// <summary>The argument that makes this program a probe.</summary>
    public const string Flag = "--probe-window";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process? process;

    private WindowProbe(Process? process) => this.process = process;

    /// <summary>Starts a probe: this program with <see cref="Flag"/>, or <paramref name="command"/> instead.</summary>
    public static WindowProbe Start(ProcessStartInfo? command = null)
    {
        ProcessStartInfo start = command ?? ThisProgram();
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        try
        {
            Process? process = Process.Start(start);
            if (process is not null)
            {
                process.OutputDataReceived += static (_, _) => { };
                process.ErrorDataReceived += static (_, _) => { };
                process.BeginOutputReadLine();
                process.BeginErrorReadLine();
            }

            return new WindowProbe(process);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return new WindowProbe(null);
        }
    }

    /// <summary>
    /// True when the probe opened its window. A probe that could not be started at all leaves the question to the
    /// window itself; one that crashes, fails or hangs means no window.
    /// </summary>
    public bool WindowOpens()
    {
        if (process is null)
        {
            return true;
        }

        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            return false;
        }

        return process.ExitCode == 0;
    }

    /// <summary>The probe's own work: open a hidden window as the game would, close it, and say whether it opened.</summary>
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(DesktopHost.WindowFlags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Trevak");
        if (!Raylib.IsWindowReady())
        {
            return 1;
        }

        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Ends a probe that is still running (the game stopped before it needed the answer).</summary>
    public void Dispose()
    {
        if (process is { HasExited: false })
        {
            process.Kill();
        }

        process?.Dispose();
    }

    private static ProcessStartInfo ThisProgram()
    {
        string host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host);
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(typeof(WindowProbe).Assembly.Location);
        }

        start.ArgumentList.Add(Flag);
        return start;
    }
}
