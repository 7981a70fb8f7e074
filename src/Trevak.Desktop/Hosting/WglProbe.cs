using System.Runtime.InteropServices;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// Whether WGL on Windows makes the context raylib's window needs: OpenGL 3.3, core profile, on a double-buffered
/// RGBA pixel format. Without it (Windows' basic display driver, an old or broken one) GLFW's window is not made and
/// raylib crashes; asked here first, in this process, on a thread of its own, the same failure is a plain false. A
/// hidden one-pixel window lends its device context; the old-style context it gets is only the way to
/// <c>wglCreateContextAttribsARB</c>, which is asked for the 3.3 core context (a driver without that extension has
/// no OpenGL 3.3). Everything is let go at once; the driver stays loaded for the window.
/// </summary>
internal static unsafe partial class WglProbe
{
    private const uint PopupStyle = 0x80000000;
    private const uint DrawToWindow = 0x4;
    private const uint SupportOpenGl = 0x20;
    private const uint DoubleBuffer = 0x1;
    private const int ContextMajorVersion = 0x2091;
    private const int ContextMinorVersion = 0x2092;
    private const int ContextProfileMask = 0x9126;
    private const int CoreProfileBit = 0x1;

    /// <summary>True when a 3.3 core context can be made; also true when not even the hidden window could be made, which leaves the question to the game's window.</summary>
    public static bool MakesContext()
    {
        try
        {
            IntPtr window = CreateWindowExW(0, "STATIC", "Trevak", PopupStyle, 0, 0, 1, 1, IntPtr.Zero, IntPtr.Zero, GetModuleHandleW(null), IntPtr.Zero);
            if (window == IntPtr.Zero)
            {
                return true;
            }

            try
            {
                IntPtr dc = GetDC(window);
                try
                {
                    return dc != IntPtr.Zero && ContextMade(dc);
                }
                finally
                {
                    _ = ReleaseDC(window, dc);
                }
            }
            finally
            {
                _ = DestroyWindow(window);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static bool ContextMade(IntPtr dc)
    {
        var format = new PixelFormatDescriptor
        {
            Size = (ushort)sizeof(PixelFormatDescriptor),
            Version = 1,
            Flags = DrawToWindow | SupportOpenGl | DoubleBuffer,
            ColorBits = 32,
            AlphaBits = 8,
            DepthBits = 24,
            StencilBits = 8,
        };
        int chosen = ChoosePixelFormat(dc, &format);
        if (chosen == 0 || !SetPixelFormat(dc, chosen, &format))
        {
            return false;
        }

        IntPtr legacy = wglCreateContext(dc);
        if (legacy == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            if (!wglMakeCurrent(dc, legacy))
            {
                return false;
            }

            IntPtr address = wglGetProcAddress("wglCreateContextAttribsARB");
            if (!IsFunction(address))
            {
                return false;
            }

            var create = (delegate* unmanaged[Stdcall]<IntPtr, IntPtr, int*, IntPtr>)address;

            int* attributes = stackalloc int[] { ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, CoreProfileBit, 0 };
            IntPtr core = create(dc, IntPtr.Zero, attributes);
            if (core == IntPtr.Zero)
            {
                return false;
            }

            _ = wglDeleteContext(core);
            return true;
        }
        finally
        {
            _ = wglMakeCurrent(IntPtr.Zero, IntPtr.Zero);
            _ = wglDeleteContext(legacy);
        }
    }

    /// <summary>Whether wglGetProcAddress found the function: some drivers answer 1, 2, 3 or −1 instead of null for none.</summary>
    internal static bool IsFunction(IntPtr address) => address is not (0 or 1 or 2 or 3 or -1);

    [StructLayout(LayoutKind.Sequential)]
    private struct PixelFormatDescriptor
    {
        public ushort Size;
        public ushort Version;
        public uint Flags;
        public byte PixelType;
        public byte ColorBits;
        public byte RedBits;
        public byte RedShift;
        public byte GreenBits;
        public byte GreenShift;
        public byte BlueBits;
        public byte BlueShift;
        public byte AlphaBits;
        public byte AlphaShift;
        public byte AccumBits;
        public byte AccumRedBits;
        public byte AccumGreenBits;
        public byte AccumBlueBits;
        public byte AccumAlphaBits;
        public byte DepthBits;
        public byte StencilBits;
        public byte AuxBuffers;
        public byte LayerType;
        public byte Reserved;
        public uint LayerMask;
        public uint VisibleMask;
        public uint DamageMask;
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial IntPtr CreateWindowExW(uint exStyle, string className, string title, uint style, int x, int y, int width, int height, IntPtr parent, IntPtr menu, IntPtr instance, IntPtr param);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool DestroyWindow(IntPtr window);

    [LibraryImport("user32.dll")]
    private static partial IntPtr GetDC(IntPtr window);

    [LibraryImport("user32.dll")]
    private static partial int ReleaseDC(IntPtr window, IntPtr dc);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial IntPtr GetModuleHandleW(string? name);

    [LibraryImport("gdi32.dll")]
    private static partial int ChoosePixelFormat(IntPtr dc, PixelFormatDescriptor* format);

    [LibraryImport("gdi32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetPixelFormat(IntPtr dc, int format, PixelFormatDescriptor* descriptor);

    [LibraryImport("opengl32.dll")]
    private static partial IntPtr wglCreateContext(IntPtr dc);

    [LibraryImport("opengl32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool wglMakeCurrent(IntPtr dc, IntPtr context);

    [LibraryImport("opengl32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool wglDeleteContext(IntPtr context);

    [LibraryImport("opengl32.dll", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr wglGetProcAddress(string name);
}
