using System.Diagnostics;
using System.Globalization;
using System.Runtime.Versioning;
using Microsoft.Win32;

namespace Trevak.Desktop.Fonts;

/// <summary>
/// Finds a TTF/OTF on this machine that covers Latin, German and Hangul: <c>TREVAK_FONT</c> if set; on Linux, of
/// fontconfig's Korean fonts (asked once, with their character sets), those with the most of the other needed
/// characters (bold sans first), else a scan of the usual font folders; on Windows the registered faces of the Korean
/// families (Malgun Gothic first), else a look for their files in the system's and the user's font folders; on macOS
/// a Korean face installed by the user, else the ones that ship with Hangul. Font collections (.ttc) are passed over:
/// raylib loads single faces only.
/// </summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "TREVAK_FONT";

    private static readonly string[] KnownNames =
    [
        "NanumGothicBold.ttf", "NanumSquareB.ttf", "NanumBarunGothicBold.ttf", "NanumGothic.ttf",
        "NotoSansKR-Bold.otf", "NotoSansKR-Bold.ttf", "NotoSansKR-Regular.otf", "NotoSansKR-Regular.ttf",
        "UnDotumBold.ttf", "UnDotum.ttf",
    ];

    /// <summary>Korean families as Windows registers them, the preferred first.</summary>
    private static readonly string[] KoreanFamilies =
        ["Malgun Gothic", "Noto Sans KR", "Noto Sans CJK KR", "Nanum", "Source Han Sans K", "Spoqa Han Sans", "Un Dotum", "UnDotum"];

    private static readonly string[] WindowsNames = ["malgunbd.ttf", "malgun.ttf", .. KnownNames];

    private static readonly string[] MacNames = [.. KnownNames, "AppleGothic.ttf", "Arial Unicode.ttf"];

    /// <summary>The font file to load, or null when none with Hangul was found.</summary>
    public static string? Find(Func<string, string?> environment, IReadOnlyList<int> codepoints)
    {
        string? given = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(given) && File.Exists(given))
        {
            return given;
        }

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            string fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            string userFonts = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
            return ChooseRegistered(RegisteredFonts(), fonts) ?? ScanFolders([fonts, userFonts], WindowsNames);
        }

        if (OperatingSystem.IsMacOS())
        {
            return ScanFolders(
                [Path.Combine(home, "Library/Fonts"), "/Library/Fonts", "/System/Library/Fonts/Supplemental", "/System/Library/Fonts"],
                MacNames);
        }

        return Best(MostCovering(FontconfigKoreanFonts(), Beyond(codepoints)))
            ?? ScanFolders(["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts")], KnownNames);
    }

    /// <summary>The value of <c>TREVAK_FONT</c> when it is set but names no file (the font is then looked for as without it).</summary>
    public static string? MissingGiven(Func<string, string?> environment)
    {
        string? given = environment(EnvironmentVariable);
        return !string.IsNullOrWhiteSpace(given) && !File.Exists(given) ? given : null;
    }

    /// <summary>
    /// Of the fonts Windows has registered (the registry's name, such as "Malgun Gothic Bold (TrueType)", and its file,
    /// relative to <paramref name="fontsFolder"/> or, for a user's own, a full path), the face of the most preferred
    /// Korean family, its bold sans first; null when none of them is there.
    /// </summary>
    public static string? ChooseRegistered(IEnumerable<(string Name, string File)> registered, string fontsFolder)
    {
        string? best = null;
        (int Family, int Score) bestRank = (int.MaxValue, int.MinValue);
        foreach ((string name, string file) in registered)
        {
            int family = Array.FindIndex(KoreanFamilies, f => name.StartsWith(f, StringComparison.OrdinalIgnoreCase));
            string path = Path.IsPathRooted(file) ? file : Path.Combine(fontsFolder, file);
            if (family < 0 || !IsLoadable(file) || !File.Exists(path))
            {
                continue;
            }

            int score = Score(name);
            if (family < bestRank.Family || (family == bestRank.Family && score > bestRank.Score))
            {
                best = path;
                bestRank = (family, score);
            }
        }

        return best;
    }

    /// <summary>The fonts registered for the machine and for the user: their names and files.</summary>
    [SupportedOSPlatform("windows")]
    private static List<(string Name, string File)> RegisteredFonts()
    {
        const string FontsKey = @"SOFTWARE\Microsoft\Windows NT\CurrentVersion\Fonts";
        var fonts = new List<(string Name, string File)>();
        foreach (RegistryKey root in new[] { Registry.LocalMachine, Registry.CurrentUser })
        {
            try
            {
                using RegistryKey? key = root.OpenSubKey(FontsKey);
                foreach (string name in key?.GetValueNames() ?? [])
                {
                    if (key!.GetValue(name) is string file)
                    {
                        fonts.Add((name, file));
                    }
                }
            }
            catch (Exception e) when (e is System.Security.SecurityException or UnauthorizedAccessException or IOException)
            {
                // Unreadable: the folder scan takes over.
            }
        }

        return fonts;
    }

    /// <summary>
    /// The loadable faces that have the most of <paramref name="needed"/>: all of them when some face has them all,
    /// else as many as any has (so German umlauts are not lost for a dash that no face has).
    /// </summary>
    public static List<string> MostCovering(IEnumerable<(string File, string Charset)> faces, IReadOnlyList<int> needed)
    {
        var counts = new List<(string File, int Count)>();
        foreach ((string file, string charset) in faces)
        {
            if (IsLoadable(file))
            {
                List<(int First, int Last)> ranges = Ranges(charset);
                counts.Add((file, needed.Count(c => ranges.Exists(r => c >= r.First && c <= r.Last))));
            }
        }

        int most = counts.Count == 0 ? 0 : counts.Max(f => f.Count);
        return [.. counts.Where(f => f.Count == most).Select(f => f.File)];
    }

    /// <summary>The codepoints beyond ASCII and Hangul, which any Korean font has.</summary>
    public static List<int> Beyond(IReadOnlyList<int> codepoints) =>
        [.. codepoints.Where(c => c > 0x7E && c is not ((>= 0x1100 and <= 0x11FF) or (>= 0x3130 and <= 0x318F) or (>= 0xAC00 and <= 0xD7A3)))];

    /// <summary>A fontconfig character set ("20-7e a0 ac00-d7a3") as ranges of codepoints.</summary>
    private static List<(int First, int Last)> Ranges(string charset)
    {
        var ranges = new List<(int First, int Last)>();
        foreach (string part in charset.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] ends = part.Split('-');
            if (int.TryParse(ends[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int first)
                && int.TryParse(ends[^1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int last))
            {
                ranges.Add((first, last));
            }
        }

        return ranges;
    }

    /// <summary>The most suitable of several candidate files: bold sans faces first, serif and monospaced last; collections are skipped.</summary>
    public static string? Best(IEnumerable<string> candidates)
    {
        string? best = null;
        int bestScore = int.MinValue;
        foreach (string path in candidates)
        {
            string name = Path.GetFileName(path);
            if (!IsLoadable(name))
            {
                continue;
            }

            int score = Score(name);
            if (score > bestScore || (score == bestScore && string.CompareOrdinal(path, best) < 0))
            {
                best = path;
                bestScore = score;
            }
        }

        return best;
    }

    /// <summary>How well a face's name suits the game's text: bold sans high, serif, monospaced and brush faces low.</summary>
    private static int Score(string name)
    {
        int score = 0;
        score += Has(name, "Bold") ? 4 : 0;
        score += Has(name, "ExtraBold") || Has(name, "Heavy") ? -2 : 0;
        score += Has(name, "Gothic") || Has(name, "Sans") || Has(name, "Square") ? 2 : 0;
        score -= Has(name, "Myeongjo") || Has(name, "Serif") || Has(name, "Batang") ? 4 : 0;
        score -= Has(name, "Coding") || Has(name, "Mono") || Has(name, "Pen") || Has(name, "Brush") ? 6 : 0;
        score -= Has(name, "Round") || Has(name, "Light") ? 1 : 0;
        return score;
    }

    private static bool Has(string name, string part) => name.Contains(part, StringComparison.OrdinalIgnoreCase);

    private static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>Fontconfig's Korean faces with their character sets, from one call of fc-list; none without fontconfig.</summary>
    private static List<(string File, string Charset)> FontconfigKoreanFonts()
    {
        var faces = new List<(string File, string Charset)>();
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-list", ["--format=%{file}\t%{charset}\n", ":lang=ko"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return faces;
            }

            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return faces;
            }

            foreach (string line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] fields = line.Split('\t');
                if (fields.Length == 2 && File.Exists(fields[0]))
                {
                    faces.Add((fields[0], fields[1]));
                }
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig here: the folder scan takes over.
        }

        return faces;
    }

    /// <summary>The first of <paramref name="names"/> (in their order) found in or below one of <paramref name="roots"/>.</summary>
    internal static string? ScanFolders(string[] roots, string[] names)
    {
        foreach (string known in names)
        {
            foreach (string root in roots)
            {
                if (!Directory.Exists(root))
                {
                    continue;
                }

                try
                {
                    foreach (string file in Directory.EnumerateFiles(root, known, SearchOption.AllDirectories))
                    {
                        return file;
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // An unreadable folder: look in the others.
                }
            }
        }

        return null;
    }
}
