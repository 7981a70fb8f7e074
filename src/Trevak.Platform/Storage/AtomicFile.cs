namespace Trevak.Platform;

/// <summary>Whole-file writes that a crash cannot leave half done, and reads with a size cap.</summary>
internal static class AtomicFile
{
    /// <summary>Writes a temporary file in the same folder, flushes it to disk, then atomically puts it in place of <paramref name="path"/>.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + ".tmp";
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The file's bytes; null when it is missing, unreadable or larger than <paramref name="maxBytes"/> (then <paramref name="tooLarge"/>).</summary>
    public static byte[]? ReadBounded(string path, long maxBytes, out bool tooLarge)
    {
        tooLarge = false;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > maxBytes)
            {
                tooLarge = true;
                return null;
            }

            byte[] bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
