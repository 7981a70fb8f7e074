using System.Runtime.InteropServices;

namespace Trevak.Desktop.Hosting;

/// <summary>The OpenGL driver's vendor, renderer and version strings, read from the system's GL library once a context is current.</summary>
internal static class GlInfo
{
    private const int Vendor = 0x1F00;
    private const int Renderer = 0x1F01;
    private const int Version = 0x1F02;

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate IntPtr GetString(int name);

    /// <summary>"vendor, renderer, version"; "unknown" for what the driver does not tell.</summary>
    public static string Describe()
    {
        foreach (string library in Libraries)
        {
            if (NativeLibrary.TryLoad(library, out IntPtr handle) && NativeLibrary.TryGetExport(handle, "glGetString", out IntPtr export))
            {
                var get = Marshal.GetDelegateForFunctionPointer<GetString>(export);
                return $"{Read(get, Vendor)}, {Read(get, Renderer)}, {Read(get, Version)}";
            }
        }

        return "unknown";
    }

    private static string Read(GetString get, int name) => Marshal.PtrToStringUTF8(get(name)) ?? "unknown";
}
