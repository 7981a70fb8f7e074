using System.Diagnostics;

namespace Trevak.Desktop.Fonts;

/// <summary>
/// Finds a TTF/OTF on this machine that covers Latin, German and Hangul: <c>TREVAK_FONT</c> if set; on Linux
/// fontconfig's Korean fonts that also have every other needed character (bold sans first), then any Korean
/// font, else a scan of the usual font folders; on Windows Malgun Gothic; on macOS the fonts that ship with Hangul.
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

        return Best(FontconfigKoreanFonts(CharsetPattern(codepoints))) ?? Best(MostCovering(codepoints)) ?? ScanFolders();
    }

    /// <summary>
    /// When no Hangul face has every character, the faces that have the most of the characters beyond ASCII and
    /// Hangul (so German umlauts are not lost for a dash that no face has).
    /// </summary>
    private static List<string> MostCovering(IReadOnlyList<int> codepoints)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (string file in FontconfigKoreanFonts(""))
        {
            counts[file] = 0;
        }

        foreach (int c in codepoints)
        {
            string single = CharsetPattern([c]);
            if (single.Length == 0)
            {
                continue;
            }

            foreach (string file in FontconfigKoreanFonts(single))
            {
                counts[file] = counts.GetValueOrDefault(file) + 1;
            }
        }

        int most = counts.Count == 0 ? 0 : counts.Values.Max();
        return [.. counts.Where(kv => kv.Value == most).Select(kv => kv.Key)];
    }

    /// <summary>A fontconfig charset element for the codepoints beyond ASCII and Hangul (which ":lang=ko" already asks for); empty when there are none.</summary>
    public static string CharsetPattern(IReadOnlyList<int> codepoints)
    {
        var hex = new List<string>();
        foreach (int c in codepoints)
        {
            bool hangul = c is (>= 0x1100 and <= 0x11FF) or (>= 0x3130 and <= 0x318F) or (>= 0xAC00 and <= 0xD7A3);
            if (c > 0x7E && !hangul)
            {
                hex.Add(c.ToString("x", System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return hex.Count == 0 ? "" : ":charset=" + string.Join(' ', hex);
    }

    /// <summary>The most suitable of several candidate files: bold sans faces first, serif and monospaced last; collections are skipped.</summary>
    public static string? Best(IEnumerable<string> candidates)
    {
        string? best = null;
        int bestScore = int.MinValue;
        foreach (string path in candidates)
        {
            string name = Path.GetFileName(path);
            if (!(name.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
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

    private static List<string> FontconfigKoreanFonts(string charset)
    {
        var files = new List<string>();
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-list", [":lang=ko" + charset, "file"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return files;
            }

            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return files;
            }

            foreach (string line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                string file = line.TrimEnd(':').Trim();
                if (File.Exists(file))
                {
                    files.Add(file);
                }
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig here: the folder scan takes over.
        }

        return files;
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
