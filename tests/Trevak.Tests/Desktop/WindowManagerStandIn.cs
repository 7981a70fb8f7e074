/*
 * Talks to an X server as a second client through libX11, to find the window of a process and send
 * it events. The constructor opens the connection, WindowOf waits for the window and gives the id
 * that RequestClose and AltF4 take, and Dispose closes the connection. Events are built as arrays
 * of longs laid over Xlib's event structures, so the indexes are field positions that hold where a
 * C long and a pointer have eight bytes.
 */
using System.Runtime.InteropServices;

namespace Trevak.Tests.Desktop;

/// <summary>
/// A small X client that does to the game's window what a window manager does: sends WM_DELETE_WINDOW when the
/// close button or Alt+F4 is pressed, and, where there is no window manager, the Alt+F4 keys themselves.
/// </summary>
internal sealed class WindowManagerStandIn : IDisposable
{
    private const int ClientMessage = 33;
    private const int KeyPress = 2;
    private const int KeyRelease = 3;
    private const long KeyPressMask = 1L << 0;
    private const long KeyReleaseMask = 1L << 1;
    private const uint Mod1Mask = 1 << 3;
    /// <summary>
    /// The size of Xlib's XEvent union, which is padded to 24 longs; each event is passed at this
    /// full size.
    /// </summary>
    private const int EventLongs = 24;

    private readonly nint display;

    public WindowManagerStandIn(string displayName)
    {
        display = XOpenDisplay(displayName);
        // XOpenDisplay gives null when it cannot connect, and the later calls need a valid handle.
        Assert.NotEqual(0, display);
    }

    /// <summary>The top-level window whose _NET_WM_PID is <paramref name="pid"/>, once it is there.</summary>
    public ulong WindowOf(int pid, TimeSpan wait)
    {
        // With false the atom is created if nobody has used the name yet, so the id is valid even
        // before the game sets the property.
        ulong pidAtom = XInternAtom(display, "_NET_WM_PID", false);
        DateTime end = DateTime.UtcNow + wait;
        while (DateTime.UtcNow < end)
        {
            // Looks only at direct children of the root window. The list pointer is null when
            // there are none, which is normal until the game has opened its window.
            if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out nint children, out uint count) != 0 && children != 0)
            {
                try
                {
                    for (int i = 0; i < count; i++)
                    {
                        // Xlib returns window ids as C longs, hence the step of eight bytes.
                        ulong window = (ulong)Marshal.ReadInt64(children, i * 8);
                        if (PidOf(window, pidAtom) == pid)
                        {
                            return window;
                        }
                    }
                }
                finally
                {
                    // Xlib allocated the list and the caller frees it; the finally block covers
                    // the return from inside the loop as well.
                    XFree(children);
                }
            }

            Thread.Sleep(100);
        }

        return 0;
    }

    /// <summary>WM_PROTOCOLS / WM_DELETE_WINDOW, as a window manager sends it.</summary>
    public void RequestClose(ulong window)
    {
        // Fields of XClientMessageEvent: 0 type, 4 window, 5 message type, 6 format and 7 the
        // first data item. Format 32 says that the data are longs; the entries left at zero
        // include the timestamp.
        long[] e = new long[EventLongs];
        e[0] = ClientMessage;
        e[4] = (long)window;
        e[5] = (long)XInternAtom(display, "WM_PROTOCOLS", false);
        e[6] = 32;
        e[7] = (long)XInternAtom(display, "WM_DELETE_WINDOW", false);
        // With an empty mask and no propagation the X server sends the event to the client that
        // created the window, whatever events it selected.
        Assert.NotEqual(0, XSendEvent(display, window, false, 0, e));
        // Xlib buffers requests; without the flush the event could stay here while the test waits
        // for the game to end.
        XFlush(display);
    }

    /// <summary>Alt+F4 pressed and let go at once, sent to the window as the keyboard would.</summary>
    public void AltF4(ulong window)
    {
        // Key codes depend on the server's keyboard map, so they are looked up from the key
        // symbols of left Alt and F4.
        uint alt = XKeysymToKeycode(display, 0xFFE9);
        uint f4 = XKeysymToKeycode(display, 0xFFC1);
        // The state holds the modifiers as they were before the event: none when Alt goes down,
        // and still Alt when it is let go.
        Key(window, KeyPress, alt, 0);
        Key(window, KeyPress, f4, Mod1Mask);
        Key(window, KeyRelease, f4, Mod1Mask);
        Key(window, KeyRelease, alt, Mod1Mask);
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    private void Key(ulong window, int type, uint keycode, uint state)
    {
        long[] e = new long[EventLongs];
        e[0] = type;
        e[4] = (long)window;
        e[5] = (long)XDefaultRootWindow(display);
        // State and keycode are two 32-bit fields sharing one long, with the state in the low half
        // on a little-endian machine: state 8 and keycode 70 become 70 * 2^32 + 8. Entry 11 is the
        // same-screen flag.
        e[10] = (long)state | ((long)keycode << 32);
        e[11] = 1;
        Assert.NotEqual(0, XSendEvent(display, window, true, type == KeyPress ? KeyPressMask : KeyReleaseMask, e));
    }

    private long PidOf(ulong window, ulong pidAtom)
    {
        // Asks for one 32-bit item of whatever type. A window without the property still counts as
        // success, with no items, so the count is checked below.
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, 0, out _, out _, out ulong items, out _, out nint data) != 0 || data == 0)
        {
            return -1;
        }

        // Xlib hands out 32-bit items as C longs, hence the read of eight bytes. The -1 matches no
        // process id.
        long pid = items > 0 ? Marshal.ReadInt64(data) : -1;
        XFree(data);
        return pid;
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern ulong XDefaultRootWindow(nint display);

    /// <summary>
    /// The bool is marshalled as a four-byte integer, the size of Xlib's Bool.
    /// </summary>
    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern ulong XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(nint display, ulong window, out ulong root, out ulong parent, out nint children, out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(nint display, ulong window, ulong property, long offset, long length, bool delete, ulong type, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out nint data);

    /// <summary>
    /// An array of longs is passed as a pointer to its first element, which lets Xlib read it as an
    /// event structure.
    /// </summary>
    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(nint display, ulong window, bool propagate, long mask, long[] e);

    [DllImport("libX11.so.6")]
    private static extern uint XKeysymToKeycode(nint display, ulong keysym);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XFree(nint data);
}
