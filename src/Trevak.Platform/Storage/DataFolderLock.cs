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

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>False when the folder could not take a lock file at all (a read-only folder, where nothing can be saved either).</summary>
    public bool IsHeld => file is not null;

    /// <summary>The lock on <paramref name="folder"/>; null when another process holds it.</summary>
    public static DataFolderLock? TryAcquire(string folder)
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
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
        catch (IOException)
        {
            // Held by another process (Unix: its exclusive flock; Windows: its sharing mode).
            return File.Exists(path) ? null : new DataFolderLock(null);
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

        return new DataFolderLock(stream);
    }

    public void Dispose() => file?.Dispose();
}
