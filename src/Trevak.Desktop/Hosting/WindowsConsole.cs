using System.Runtime.InteropServices;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// The Windows build is a windowed program, which starts without a console: what it prints would go nowhere. Started
/// from a console (cmd, PowerShell), it attaches to that one, so that <c>--help</c>, <c>--version</c> and the one-line
/// reasons for an early exit are seen there. Output already redirected (to a file or a pipe) is left as it is. Once
/// the game's window is open it lets go of the console again: a console that closes ends every program attached to
/// it, and the game must not end, unsaved, with it.
/// </summary>
internal static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardOutput = -11;
    private const int StandardError = -12;

    private static bool attached;

    /// <summary>Attaches to the parent's console on Windows when neither output goes anywhere yet; elsewhere nothing.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows() || HasHandle(StandardOutput) || HasHandle(StandardError))
        {
            return;
        }

        // Fails without a parent console (started from Explorer): then there is nobody to print to.
        attached = AttachConsole(AttachParentProcess);
    }

    /// <summary>Lets go of the console <see cref="AttachToParent"/> attached to; what is printed later goes nowhere, as without one.</summary>
    public static void Release()
    {
        if (!attached)
        {
            return;
        }

        // Writing to a console handle that has been let go of throws: print into nothing instead.
        Console.SetOut(TextWriter.Null);
        Console.SetError(TextWriter.Null);
        _ = FreeConsole();
        attached = false;
    }

    private static bool HasHandle(int which)
    {
        IntPtr handle = GetStdHandle(which);
        return handle != IntPtr.Zero && handle != new IntPtr(-1);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FreeConsole();

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);
}
