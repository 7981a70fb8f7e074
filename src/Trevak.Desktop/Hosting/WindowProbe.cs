using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened here. First the display must answer (<see cref="DisplayProbe"/>; its connection is
/// held for the probe's life). Then the window's OpenGL context must be possible: when it cannot be made (no GLX, a
/// driver without OpenGL 3.3), raylib goes on without a window and the process crashes. On an X display GLX is
/// asked directly, in this process, on a thread of its own (<see cref="GlxProbe"/>), and on Windows WGL is
/// (<see cref="WglProbe"/>); elsewhere (macOS) a short-lived copy of this program opens a hidden window, and a copy
/// that crashes tells the game instead. Either starts with the game, and answers, patient for 30 s at most, while
/// the data folder and the settings are read.
/// </summary>
public sealed class WindowProbe : IDisposable
{
    /// <summary>The argument that makes this program a probe.</summary>
    public const string Flag = "--probe-window";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly IDisposable? display;
    private readonly Process? process;
    private readonly Task<bool>? context;

    private WindowProbe(IDisposable? display, Process? process, Task<bool>? context = null)
    {
        this.display = display;
        this.process = process;
        this.context = context;
    }

    /// <summary>
    /// Connects to the display and asks its GLX, or on Windows asks WGL, or else starts this program with
    /// <see cref="Flag"/>; without a display, nothing is started.
    /// </summary>
    public static WindowProbe Start()
    {
        DisplayProbe.Connection? display = DisplayProbe.Connect();
        if (display is not null && display.Handle != IntPtr.Zero)
        {
            IntPtr handle = display.Handle;
            return new WindowProbe(display, null, Task.Factory.StartNew(() => GlxProbe.MakesContext(handle), TaskCreationOptions.LongRunning));
        }

        if (display is not null && OperatingSystem.IsWindows())
        {
            return new WindowProbe(display, null, Task.Factory.StartNew(WglProbe.MakesContext, TaskCreationOptions.LongRunning));
        }

        return Start(display, ThisProgram());
    }

    /// <summary>Starts <paramref name="start"/> as the probe while <paramref name="display"/> (null: none) is held.</summary>
    internal static WindowProbe Start(IDisposable? display, ProcessStartInfo start)
    {
        if (display is null)
        {
            return new WindowProbe(null, null);
        }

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

            return new WindowProbe(display, process);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return new WindowProbe(display, null);
        }
    }

    /// <summary>False when no display answered: then the window was not even tried.</summary>
    public bool DisplayFound => display is not null;

    /// <summary>The screen's size where the display tells it before a window opens (X); null elsewhere.</summary>
    public (int Width, int Height)? ScreenSize => (display as DisplayProbe.Connection)?.ScreenSize;

    /// <summary>
    /// True when there is a display and GLX makes the context, or the probe opened its window. A probe that could
    /// not be started at all leaves the question to the window itself; one that crashes, fails or hangs means no window.
    /// </summary>
    public bool WindowOpens()
    {
        if (display is null)
        {
            return false;
        }

        if (context is not null)
        {
            return context.Wait(Patience) && context.Result;
        }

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

    /// <summary>Ends a probe that is still running (the game stopped before it needed the answer) and lets go of the display.</summary>
    public void Dispose()
    {
        // GLX uses the connection until it answers; one that never answers keeps it.
        if (context is { IsCompleted: false } && !((IAsyncResult)context).AsyncWaitHandle.WaitOne(Patience))
        {
            return;
        }

        if (process is { HasExited: false })
        {
            process.Kill();
        }

        process?.Dispose();
        display?.Dispose();
    }

    private static ProcessStartInfo ThisProgram()
    {
        string host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host);
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            // Run through the dotnet host: name the game's own assembly (a single-file build never gets here).
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(WindowProbe).Assembly.GetName().Name + ".dll"));
        }

        start.ArgumentList.Add(Flag);
        return start;
    }
}
