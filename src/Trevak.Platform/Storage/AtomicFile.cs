using System.Runtime.InteropServices;

namespace Trevak.Platform;

/// <summary>
/// Whole-file writes that a crash or a power loss cannot leave half done, and reads with a size cap. Writes never
/// go through a link or into a folder that stands at one of their names: a new file is always created afresh and
/// then renamed into place, and the folder is flushed after the rename so the new name lasts too.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes a fresh temporary file beside <paramref name="path"/>, flushed to disk, renames it over <paramref name="path"/> and flushes the folder.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, DateTime? now = null)
    {
        string temp = path + ".tmp";
        WriteFresh(temp, bytes, now ?? DateTime.Now);
        try
        {
            Replace(temp, path, now ?? DateTime.Now);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// Creates <paramref name="path"/> afresh with <paramref name="bytes"/>, flushed to disk. A file or link left
    /// there is removed first (a link, never what it points to); a folder in the way is set aside.
    /// </summary>
    public static void WriteFresh(string path, ReadOnlySpan<byte> bytes, DateTime now)
    {
        if (Directory.Exists(path) && !SetAside.IsLink(path))
        {
            SetAside.Move(path, now);
        }
        else if (File.Exists(path))
        {
            File.Delete(path);
        }

        WriteNew(path, bytes);
    }

    /// <summary>Creates <paramref name="path"/>, which must not exist (not even as a link), with <paramref name="bytes"/>, flushed to disk; a failed write leaves nothing behind.</summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
            file.Dispose();
        }
        catch
        {
            DisposeQuietly(file);
            TryDelete(path);
            throw;
        }
    }

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> in one step; a folder at the destination is set aside first, a link there is replaced (not written through).</summary>
    public static void Replace(string source, string destination, DateTime now)
    {
        if (Directory.Exists(destination) && !SetAside.IsLink(destination))
        {
            SetAside.Move(destination, now);
        }
        else if (OperatingSystem.IsWindows() && File.Exists(destination) && File.GetAttributes(destination).HasFlag(FileAttributes.ReadOnly))
        {
            // Windows refuses to replace a read-only file; on Unix the folder's permission decides.
            File.SetAttributes(destination, File.GetAttributes(destination) & ~FileAttributes.ReadOnly);
        }

        File.Move(source, destination, overwrite: true);
    }

    /// <summary>Flushes the folder's entries to disk, so a rename inside it survives a power loss (Unix; Windows journals them).</summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        int fd = open(folder, 0);
        if (fd < 0)
        {
            throw new IOException($"cannot open '{folder}' to flush it (errno {Marshal.GetLastPInvokeError()})", Marshal.GetLastPInvokeError());
        }

        int result = fsync(fd);
        int error = Marshal.GetLastPInvokeError();
        _ = close(fd);
        if (result != 0)
        {
            throw new IOException($"cannot flush '{folder}' (errno {error})", error);
        }
    }

    /// <summary>Reads the whole file unless it is larger than <paramref name="maxBytes"/>; the bytes are set only when the result is <see cref="FileReadStatus.Read"/>.</summary>
    public static FileReadStatus TryRead(string path, long maxBytes, out byte[]? bytes, out string detail)
    {
        bytes = null;
        detail = "";
        if (Directory.Exists(path) || IsStream(path))
        {
            return FileReadStatus.NotAFile;
        }

        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > maxBytes)
            {
                return FileReadStatus.TooLarge;
            }

            byte[] read = new byte[file.Length];
            file.ReadExactly(read);
            bytes = read;
            return FileReadStatus.Read;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileReadStatus.Missing;
        }
        catch (UnauthorizedAccessException e)
        {
            detail = e.Message;
            return FileReadStatus.Denied;
        }
        catch (IOException e)
        {
            detail = e.Message;
            return FileReadStatus.Busy;
        }
    }

    /// <summary>
    /// True when a pipe, a socket or a device stands at <paramref name="path"/> (Unix): opening one to read would
    /// wait for a writer that may never come, so it is opened without waiting, only to look at it.
    /// </summary>
    private static bool IsStream(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        // O_RDONLY | O_NONBLOCK | O_CLOEXEC.
        int noWait = OperatingSystem.IsMacOS() ? 0x4 | 0x1000000 : 0x800 | 0x80000;
        int fd = open(path, noWait);
        if (fd < 0)
        {
            // Missing or not ours to read: the ordinary open says which.
            return false;
        }

        using var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        return !stream.CanSeek;
    }

    /// <summary>The file's bytes; null when it is missing, unreadable or larger than <paramref name="maxBytes"/> (then <paramref name="tooLarge"/>).</summary>
    public static byte[]? ReadBounded(string path, long maxBytes, out bool tooLarge)
    {
        FileReadStatus status = TryRead(path, maxBytes, out byte[]? bytes, out _);
        tooLarge = status == FileReadStatus.TooLarge;
        return bytes;
    }

    /// <summary>Removes a file or link if it is there; a failure is left for the next write to meet.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do here.
        }
    }

    private static void DisposeQuietly(FileStream file)
    {
        try
        {
            file.Dispose();
        }
        catch (IOException)
        {
            // The write already failed; closing a file on a full disk can fail again.
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
