using System.Runtime.InteropServices;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// Logging off, restarting or shutting down Windows: a windowed program gets no signal (those reach console
/// programs), but its window is sent WM_ENDSESSION, and once that returns Windows may end the process at any moment.
/// GLFW's window procedure passes it on to the default one, so the game would vanish without closing. Watched here
/// (the window's procedure is wrapped), the message closes the game there and then, saves waited for, before it returns.
/// The message is sent while the host polls its window's events, so the closing runs on the window's own thread.
/// </summary>
internal static unsafe partial class WindowsSessionEnd
{
    private const int WindowProcedureIndex = -4;
    private const uint EndSession = 0x0016;

    private static IntPtr window;
    private static IntPtr previous;
    private static Action? onEnd;

    /// <summary>Calls <paramref name="end"/> when Windows ends the session while <paramref name="gameWindow"/> (an HWND) is open; on other systems nothing.</summary>
    public static Watch Start(IntPtr gameWindow, Action end)
    {
        if (!OperatingSystem.IsWindows() || gameWindow == IntPtr.Zero)
        {
            return new Watch();
        }

        onEnd = end;
        window = gameWindow;
        previous = SetWindowLongPtrW(gameWindow, WindowProcedureIndex, (IntPtr)(delegate* unmanaged[Stdcall]<IntPtr, uint, IntPtr, IntPtr, IntPtr>)&Procedure);
        return new Watch();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvStdcall)])]
    private static IntPtr Procedure(IntPtr hwnd, uint message, IntPtr wParam, IntPtr lParam)
    {
        if (message == EndSession && wParam != IntPtr.Zero && onEnd is { } end)
        {
            onEnd = null;
            try
            {
                end();
            }
            catch (Exception e)
            {
                // An exception must not cross into Windows' code; the session ends regardless.
                Console.Error.WriteLine($"Trevak: closing for the end of the session failed: {e.Message}");
            }

            return IntPtr.Zero;
        }

        return CallWindowProcW(previous, hwnd, message, wParam, lParam);
    }

    /// <summary>Puts the window's own procedure back (before the window is closed).</summary>
    public readonly struct Watch : IDisposable
    {
        public void Dispose()
        {
            if (window != IntPtr.Zero && previous != IntPtr.Zero)
            {
                _ = SetWindowLongPtrW(window, WindowProcedureIndex, previous);
            }

            window = IntPtr.Zero;
            previous = IntPtr.Zero;
            onEnd = null;
        }
    }

    [LibraryImport("user32.dll")]
    private static partial IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [LibraryImport("user32.dll")]
    private static partial IntPtr CallWindowProcW(IntPtr previous, IntPtr window, uint message, IntPtr wParam, IntPtr lParam);
}
