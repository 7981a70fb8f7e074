using System.Runtime.InteropServices;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// Whether there is a display to open a window on. On Linux raylib's GLFW talks to an X server (XWayland under
/// Wayland) and crashes when there is none, so the host asks Xlib first, and keeps that connection open while the
/// window is being made: an X server resets when its last client leaves, and a window opened during the reset
/// finds no display. Windows and macOS always have a screen.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>A connection to the display, held until disposed; null when there is no display.</summary>
    public static Connection? Connect()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new Connection(IntPtr.Zero);
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            // Read now, before the GLX probe's thread shares the connection.
            int screen = XDefaultScreen(display);
            return new Connection(display) { ScreenSize = (XDisplayWidth(display, screen), XDisplayHeight(display, screen)) };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    /// <summary>An open display; <see cref="Handle"/> is Xlib's <c>Display*</c>, zero where there is no X server to talk to.</summary>
    public sealed class Connection(IntPtr display) : IDisposable
    {
        public IntPtr Handle { get; private set; } = display;

        /// <summary>The X screen's size in pixels (all its monitors); null where it is not known before a window opens.</summary>
        public (int Width, int Height)? ScreenSize { get; init; }

        public void Dispose()
        {
            if (Handle != IntPtr.Zero)
            {
                _ = XCloseDisplay(Handle);
                Handle = IntPtr.Zero;
            }
        }
    }
}
