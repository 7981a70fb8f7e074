using System.Globalization;
using System.Text;

namespace Trevak.Platform;

/// <summary>
/// Keeps a second copy of the game off a data folder: the file "trevak.lock" in it, held open exclusively for the
/// life of the process. The operating system lets go of it when the process ends, a crash included; the file
/// itself stays and holds the id of the process that held it last.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "trevak.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>The lock on <paramref name="folder"/>; null when it cannot be taken.</summary>
    public static DataFolderLock? TryAcquire(string folder) => TryAcquire(folder, out _);

    /// <summary>
    /// The lock on <paramref name="folder"/>; null, with <paramref name="refusal"/> saying why, when another process
    /// holds it or the lock file cannot be opened at all (a folder or a file of another user in its place, a
    /// read-only folder): without the lock two copies could write the same profile, so the game must not go on.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string refusal)
    {
        string path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            if (SetAside.IsLink(path))
            {
                // A link would take the lock and the process id somewhere outside the folder.
                File.Delete(path);
            }

            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An IOException on a lock file that is there: another process holds it (Unix: its exclusive flock; Windows: its sharing mode).
            refusal = e is IOException && File.Exists(path)
                ? $"another copy of the game is using the data folder '{folder}'"
                : $"cannot lock the data folder '{folder}': {FileName}: {e.Message}";
            return null;
        }

        try
        {
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
        }
        catch (IOException)
        {
            // The process id only helps a person looking at the folder; the lock holds without it.
        }

        refusal = "";
        return new DataFolderLock(stream);
    }

    public void Dispose() => file.Dispose();
}
