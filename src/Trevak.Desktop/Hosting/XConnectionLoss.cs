using System.Runtime.InteropServices;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// What happens when the X server goes away under the game (it stopped, the session ended, the connection broke):
/// Xlib calls its fatal I/O error handler, whose default prints "XIO: fatal IO error" and ends the process on the
/// spot. This one lets the game save and write its closing line first; then the process ends, as Xlib requires
/// (such a handler must not return).
/// </summary>
internal static partial class XConnectionLoss
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IoErrorHandler(nint display);

    private static IoErrorHandler? handler;
    private static Action? onLost;

    /// <summary>Runs <paramref name="lost"/>, then ends the process with <paramref name="exitCode"/>, when the connection is lost (where there is Xlib).</summary>
    public static void Install(Action lost, int exitCode)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        onLost = lost;
        handler = _ =>
        {
            try
            {
                onLost?.Invoke();
            }
            finally
            {
                Environment.Exit(exitCode);
            }

            return 0;
        };
        try
        {
            XSetIOErrorHandler(Marshal.GetFunctionPointerForDelegate(handler));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib: not an X display, nothing to guard.
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetIOErrorHandler(nint handler);
}
