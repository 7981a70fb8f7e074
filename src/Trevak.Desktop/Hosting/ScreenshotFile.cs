namespace Trevak.Desktop.Hosting;

/// <summary>
/// The <c>--screenshot</c> file: checked before the game starts (its folder made, the file writable), so a picture
/// that cannot be written is reported at once, and a write that fails at the end ends the game with an error too.
/// </summary>
public static class ScreenshotFile
{
    public const int FailedExitCode = 4;

    /// <summary>Makes the file's folder and checks the file can be written; false with the reason when not.</summary>
    public static bool Prepare(string path, out string problem)
    {
        try
        {
            // A root ("/") has no folder above it; opening it for writing then fails below.
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
            {
                Directory.CreateDirectory(folder);
            }

            bool existed = File.Exists(path);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(path);
            }

            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>The one line a failed screenshot prints.</summary>
    public static string Failure(string path, string problem) => $"Trevak: cannot write the screenshot '{path}': {problem}";
}
