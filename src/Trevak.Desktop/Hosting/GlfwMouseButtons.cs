using System.Runtime.InteropServices;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// Counts the left mouse button's presses as the window library delivers them. Raylib keeps only the
/// button's state after each poll, so a tap whose press and release arrive in one poll (a touchpad's tap-to-click)
/// never shows as down. GLFW, inside raylib, reports every event to a callback: this puts its own callback in front
/// of raylib's and hands every event on. GLFW's functions are not exported from raylib's library, so on Linux they
/// are found in the library's own symbol table; where that cannot be done (another system, a stripped library) the
/// counts stay unavailable and the host compares states as before.
/// </summary>
internal static class GlfwMouseButtons
{
    private const int LeftButton = 0;
    private const int Press = 1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void MouseButtonCallback(nint window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint SetMouseButtonCallback(nint window, nint callback);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint GetCurrentContext();

    /// <summary>The symbols the install needs from raylib's library.</summary>
    internal static readonly string[] Names = ["InitWindow", "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "MouseButtonCallback"];

    private static readonly MouseButtonCallback Ours = OnMouseButton;
    private static MouseButtonCallback? raylibs;
    private static int presses;

    /// <summary>True once the events are counted.</summary>
    public static bool Counting { get; private set; }

    /// <summary>Presses of the left button since the last call.</summary>
    public static int TakePresses() => Interlocked.Exchange(ref presses, 0);

    /// <summary>Puts the counting callback in front of raylib's for the open window; why not, when it cannot.</summary>
    public static string? Install()
    {
        if (Counting)
        {
            return null;
        }

        if (!OperatingSystem.IsLinux())
        {
            return "only on Linux";
        }

        string? path = LoadedLibraryPath();
        if (path is null || !NativeLibrary.TryLoad(path, out nint library))
        {
            return "raylib's library was not found among the loaded ones";
        }

        if (!NativeLibrary.TryGetExport(library, "InitWindow", out nint initWindow))
        {
            return "raylib's library exports no InitWindow";
        }

        Dictionary<string, ulong> symbols;
        try
        {
            symbols = ElfSymbols.Read(File.ReadAllBytes(path), Names);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return $"raylib's library could not be read: {e.Message}";
        }

        if (symbols.Count < Names.Length)
        {
            return "raylib's library has no symbol table for GLFW";
        }

        nint origin = initWindow - (nint)symbols["InitWindow"];
        nint expected = origin + (nint)symbols["MouseButtonCallback"];
        var set = Marshal.GetDelegateForFunctionPointer<SetMouseButtonCallback>(origin + (nint)symbols["glfwSetMouseButtonCallback"]);

        // GLFW's own window, the one whose context raylib made current on this thread: raylib's GetWindowHandle
        // is no GLFW window everywhere (some builds give null on Linux, as they do the X window elsewhere).
        nint window = Marshal.GetDelegateForFunctionPointer<GetCurrentContext>(origin + (nint)symbols["glfwGetCurrentContext"])();
        if (window == 0)
        {
            return "no window's context is current";
        }

        nint previous = set(window, Marshal.GetFunctionPointerForDelegate(Ours));
        if (previous != expected)
        {
            // Not raylib's callback where it should be: put back what was there and count nothing.
            set(window, previous);
            return "the mouse callback in place is not raylib's";
        }

        raylibs = Marshal.GetDelegateForFunctionPointer<MouseButtonCallback>(previous);
        Counting = true;
        return null;
    }

    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press)
        {
            Interlocked.Increment(ref presses);
        }

        raylibs?.Invoke(window, button, action, mods);
    }

    /// <summary>The file of the raylib library this process has mapped.</summary>
    private static string? LoadedLibraryPath()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/', StringComparison.Ordinal);
                if (slash >= 0 && Path.GetFileName(line.AsSpan(slash)).StartsWith("libraylib.so", StringComparison.Ordinal))
                {
                    return line[slash..];
                }
            }
        }
        catch (IOException)
        {
        }

        return null;
    }
}
