using System.Runtime.InteropServices;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened. On Linux raylib's GLFW talks to an X server (XWayland under Wayland) and
/// crashes when there is none, so the host asks Xlib first; Windows and macOS always have a screen.
/// </summary>
internal static partial class DisplayProbe
{
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
