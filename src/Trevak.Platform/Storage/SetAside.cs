using System.Globalization;

namespace Trevak.Platform;

/// <summary>
/// Puts what could not be used out of the way, beside itself, under a dated name that never overwrites an earlier
/// one: "store.json.unreadable-20261224-133000", then "…-2", "…-3" for more within the same second. A file, a link
/// or a folder is moved as it is (a link is moved, not what it points to).
/// </summary>
public static class SetAside
{
    public const string Marker = ".unreadable-";
    private const int MaxNames = 1000;

    /// <summary>Moves what is at <paramref name="path"/> aside and returns its new path; throws an I/O or access exception when it cannot be moved.</summary>
    public static string Move(string path, DateTime now)
    {
        bool folder = Directory.Exists(path) && !IsLink(path);
        for (int n = 1; n <= MaxNames; n++)
        {
            string aside = NameFor(path, now, n);
            if (Exists(aside))
            {
                continue;
            }

            try
            {
                if (folder)
                {
                    Directory.Move(path, aside);
                }
                else
                {
                    File.Move(path, aside, overwrite: false);
                }

                return aside;
            }
            catch (IOException) when (Exists(aside))
            {
                // Taken between the look and the move: try the next name.
            }
        }

        throw new IOException($"no free name to set '{Path.GetFileName(path)}' aside");
    }

    /// <summary>Writes <paramref name="bytes"/> as a new file beside <paramref name="path"/> (flushed to disk) and returns its path.</summary>
    public static string Keep(string path, ReadOnlySpan<byte> bytes, DateTime now)
    {
        for (int n = 1; n <= MaxNames; n++)
        {
            string aside = NameFor(path, now, n);
            if (Exists(aside))
            {
                continue;
            }

            try
            {
                AtomicFile.WriteNew(aside, bytes);
                return aside;
            }
            catch (IOException) when (Exists(aside))
            {
                // Taken between the look and the write: try the next name.
            }
        }

        throw new IOException($"no free name to keep a copy of '{Path.GetFileName(path)}'");
    }

    /// <summary>The <paramref name="n"/>-th name (from 1) for something set aside at <paramref name="now"/>.</summary>
    public static string NameFor(string path, DateTime now, int n)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return n == 1 ? $"{path}{Marker}{stamp}" : string.Create(CultureInfo.InvariantCulture, $"{path}{Marker}{stamp}-{n}");
    }

    internal static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);
}
