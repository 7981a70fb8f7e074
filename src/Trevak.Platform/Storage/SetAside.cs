using System.Globalization;

namespace Trevak.Platform;

/// <summary>
/// Puts a file that could not be used out of the way, beside itself, under a dated name that never overwrites an
/// earlier one: "state.json.unreadable-20261224-133000", then "…-2", "…-3" for more within the same second.
/// </summary>
public static class SetAside
{
    public const string Marker = ".unreadable-";
    private const int MaxNames = 1000;

    /// <summary>Moves the file at <paramref name="path"/> aside and returns its new path; throws an I/O or access exception when it cannot be moved.</summary>
    public static string Move(string path, DateTime now)
    {
        for (int n = 1; n <= MaxNames; n++)
        {
            string aside = NameFor(path, now, n);
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken between the look and the move: try the next name.
            }
        }

        throw new IOException($"no free name to set '{Path.GetFileName(path)}' aside");
    }

    /// <summary>The <paramref name="n"/>-th name (from 1) for a file set aside at <paramref name="now"/>.</summary>
    public static string NameFor(string path, DateTime now, int n)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return n == 1 ? $"{path}{Marker}{stamp}" : string.Create(CultureInfo.InvariantCulture, $"{path}{Marker}{stamp}-{n}");
    }
}
