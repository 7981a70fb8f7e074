using System.Runtime.InteropServices;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// Whether GLX on an X display makes the context raylib's window needs: OpenGL 3.3, core profile, on a
/// double-buffered RGBA window configuration. When it cannot (no GLX on the server, a driver below 3.3), GLFW's
/// window is not made and raylib crashes; asked here first, the same failure is a plain false. The context is made
/// and destroyed at once, never made current, and no window is opened, so the answer costs a few milliseconds, and
/// the driver it loads stays loaded for the window.
/// </summary>
internal static unsafe partial class GlxProbe
{
    private const int RenderType = 0x8011;
    private const int RgbaBit = 0x1;
    private const int DrawableType = 0x8010;
    private const int WindowBit = 0x1;
    private const int DoubleBuffer = 5;
    private const int ContextMajorVersion = 0x2091;
    private const int ContextMinorVersion = 0x2092;
    private const int ContextProfileMask = 0x9126;
    private const int CoreProfileBit = 0x1;

    private static int errors;

    /// <summary>True when a 3.3 core context can be made on <paramref name="display"/> (an Xlib <c>Display*</c>).</summary>
    public static bool MakesContext(IntPtr display)
    {
        try
        {
            return Supported(display) && ContextMade(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static bool Supported(IntPtr display)
    {
        if (!glXQueryExtension(display, out _, out _) || !glXQueryVersion(display, out int major, out int minor))
        {
            return false;
        }

        string extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
        string[] names = extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (major, minor) is ( > 1, _) or (1, >= 3)
            && names.Contains("GLX_ARB_create_context")
            && names.Contains("GLX_ARB_create_context_profile");
    }

    private static bool ContextMade(IntPtr display)
    {
        int* wanted = stackalloc int[] { RenderType, RgbaBit, DrawableType, WindowBit, DoubleBuffer, 1, 0 };
        IntPtr configs = glXChooseFBConfig(display, XDefaultScreen(display), wanted, out int count);
        if (configs == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            if (count < 1)
            {
                return false;
            }

            var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
            if (create is null)
            {
                return false;
            }

            int* context = stackalloc int[] { ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, CoreProfileBit, 0 };

            // A context the driver refuses is an X error, which Xlib's own handler answers by ending the process.
            errors = 0;
            IntPtr previous = XSetErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&CountError);
            IntPtr made = create(display, *(IntPtr*)configs, IntPtr.Zero, 1, context);
            _ = XSync(display, 0);
            _ = XSetErrorHandler(previous);
            if (made != IntPtr.Zero)
            {
                glXDestroyContext(display, made);
            }

            return made != IntPtr.Zero && errors == 0;
        }
        finally
        {
            _ = XFree(configs);
        }
    }

    [UnmanagedCallersOnly]
    private static int CountError(IntPtr display, IntPtr error)
    {
        errors++;
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport("libGL.so.1")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport("libGL.so.1")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);
}
