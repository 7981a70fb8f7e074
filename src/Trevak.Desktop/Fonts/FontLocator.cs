using System.Diagnostics;
using System.Globalization;

namespace Trevak.Desktop.Fonts;

/// <summary>
/// Finds a TTF/OTF on this machine that covers Latin, German and Hangul: <c>TREVAK_FONT</c> if set; on Linux, of
/// fontconfig's Korean fonts (asked once, with their character sets), those with the most of the other needed
/// characters (bold sans first), else a scan of the usual font folders; on Windows Malgun Gothic; on macOS the
/// fonts that ship with Hangul.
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

    /// <summary>The font file to load, or null when none with Hangul was found.</summary>
    public static string? Find(Func<string, string?> environment, IReadOnlyList<int> codepoints)
    {
        string? given = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(given) && File.Exists(given))
        {
            return given;
        }

        if (OperatingSystem.IsWindows())
        {
            string fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return FirstExisting(Path.Combine(fonts, "malgunbd.ttf"), Path.Combine(fonts, "malgun.ttf"));
        }

        if (OperatingSystem.IsMacOS())
        {
            return FirstExisting(
                "/Library/Fonts/Arial Unicode.ttf",
                "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
                "/System/Library/Fonts/AppleSDGothicNeo.ttc");
        }

        return Best(MostCovering(FontconfigKoreanFonts(), Beyond(codepoints))) ?? ScanFolders();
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

            int score = 0;
            score += Has(name, "Bold") ? 4 : 0;
            score += Has(name, "ExtraBold") || Has(name, "Heavy") ? -2 : 0;
            score += Has(name, "Gothic") || Has(name, "Sans") || Has(name, "Square") ? 2 : 0;
            score -= Has(name, "Myeongjo") || Has(name, "Serif") || Has(name, "Batang") ? 4 : 0;
            score -= Has(name, "Coding") || Has(name, "Mono") || Has(name, "Pen") || Has(name, "Brush") ? 6 : 0;
            score -= Has(name, "Round") || Has(name, "Light") ? 1 : 0;
            if (score > bestScore || (score == bestScore && string.CompareOrdinal(path, best) < 0))
            {
                best = path;
                bestScore = score;
            }
        }

        return best;
    }

    private static bool Has(string name, string part) => name.Contains(part, StringComparison.OrdinalIgnoreCase);

    private static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? FirstExisting(params string[] paths)
    {
        foreach (string p in paths)
        {
            if (File.Exists(p))
            {
                return p;
            }
        }

        return null;
    }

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

    private static string? ScanFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] roots = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts")];
        foreach (string known in KnownNames)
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
