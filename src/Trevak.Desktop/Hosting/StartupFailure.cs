using System.Runtime.InteropServices;
using Trevak.Platform;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// A start that ends before the game's window: one line on standard error, and, in a window of the game's that a
/// player started (not headless), a message box on Windows, where a windowed program has no console to show the
/// line in. Once the log is open the reason goes there too, followed by the closing line.
/// </summary>
internal static partial class StartupFailure
{
    private const uint IconError = 0x10;
    private const uint SetForeground = 0x10000;

    /// <summary>Where no display at all answers (Linux without X).</summary>
    public const string NoDisplayMessage = "Trevak: no display found; on a machine without a screen run it under xvfb-run -a";

    /// <summary>What to tell when the display is there but the window's OpenGL 3.3 context cannot be made.</summary>
    public static string NoOpenGlMessage =>
        OperatingSystem.IsWindows()
            ? "Trevak: the graphics driver offers no OpenGL 3.3, which the game needs to open its window; install the newest driver from the maker of the graphics card (Windows' own basic display driver has no OpenGL 3.3)"
            : OperatingSystem.IsMacOS()
                ? "Trevak: this Mac made no OpenGL 3.3 context, which the game needs to open its window"
                : "Trevak: the display offers no OpenGL 3.3 (GLX), which the game needs to open its window; install or update the graphics driver (Mesa: libgl1-mesa-dri and libglx-mesa0)";

    /// <summary>Tells <paramref name="message"/> on standard error and, unless <paramref name="headless"/>, in a message box on Windows.</summary>
    public static void Tell(string message, bool headless)
    {
        Console.Error.WriteLine(message);
        if (OperatingSystem.IsWindows() && !headless)
        {
            // The box has the game's name as its title; its text is the line without it, as a sentence.
            string text = message.StartsWith("Trevak: ", StringComparison.Ordinal) ? message["Trevak: ".Length..] : message;
            _ = MessageBoxW(IntPtr.Zero, char.ToUpperInvariant(text[0]) + text[1..] + ".", "Trevak", IconError | SetForeground);
        }
    }

    /// <summary>As <see cref="Tell"/>, and the reason and the closing line into the engine's log.</summary>
    public static void Close(Engine engine, string message, bool headless)
    {
        // The plain line below is the one for the console; the log's stamped lines stay in the file.
        engine.Log.EchoToStandardError = false;
        engine.Log.Error($"start: {message}");
        engine.Close("the window could not be opened");
        // Last: the player may leave the box open, or end the program from it.
        Tell(message, headless);
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
