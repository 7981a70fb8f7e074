/*
 * Checks how FontLocator picks a font file: from registered Windows names, from a scan of folders,
 * from an environment variable and from lists of candidate faces. Tests that need files on disk
 * create them with Installed below a temporary folder that belongs to the test instance and goes
 * away in Dispose. The ranking tests at the end pass plain path strings and character lists, so
 * they touch no files.
 */
using Trevak.Desktop.Fonts;

namespace Trevak.Tests.Desktop.Text;

public sealed class FontLocatorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts with an empty folder and
    /// files of one row cannot satisfy another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("trevak-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Creates the parent folders first, since names such as "system/sub/NanumGothicBold.ttf" reach
    /// into folders that do not exist yet. The single byte is no valid font: tests built on it hold
    /// only while the locator goes by name and existence.
    /// </summary>
    private string Installed(string file)
    {
        string path = Path.Combine(folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [0]);
        return path;
    }

    public static TheoryData<string, string, string> Registrations() => new()
    {
        // registered name=file pairs (files marked * are installed), the file expected
        { "Malgun Gothic (TrueType)=malgun.ttf*|Malgun Gothic Bold (TrueType)=malgunbd.ttf*|Malgun Gothic SemiLight (TrueType)=malgunsl.ttf*", "malgunbd.ttf", "the bold face of the family" },
        { "Nanum Gothic Bold (TrueType)=NanumGothicBold.ttf*|Malgun Gothic (TrueType)=malgun.ttf*", "malgun.ttf", "the preferred family before a bolder face of another" },
        { "Malgun Gothic Bold (TrueType)=malgunbd.ttf|Noto Sans KR (TrueType)=user/NotoSansKR-Regular.ttf*", "user/NotoSansKR-Regular.ttf", "a registered file that is gone is passed over; a user's font by its full path" },
        { "Gulim & GulimChe & Dotum & DotumChe (TrueType)=gulim.ttc*|Arial (TrueType)=arial.ttf*", "", "collections and other families are not Korean faces it can load" },
    };

    [Theory]
    [MemberData(nameof(Registrations))]
    public void On_windows_the_registered_korean_families_are_chosen_by_family_then_face(string registered, string expected, string why)
    {
        // Turns a row into what the locator takes: "Malgun Gothic (TrueType)=malgun.ttf*" becomes
        // the pair of name and "malgun.ttf", and the star makes the file exist. Without a star the
        // entry is registered but its file is missing.
        var entries = new List<(string Name, string File)>();
        foreach (string entry in registered.Split('|'))
        {
            string[] parts = entry.Split('=');
            string file = parts[1].TrimEnd('*');
            if (parts[1].EndsWith('*'))
            {
                Installed(file);
            }

            // Only a "user/" file is registered by its full path; the others stay bare names,
            // which the locator has to resolve against the folder passed to it.
            entries.Add((parts[0], file.StartsWith("user/", StringComparison.Ordinal) ? Path.Combine(folder, file) : file));
        }

        string? chosen = FontLocator.ChooseRegistered(entries, folder);

        // An empty expected name stands for null, that is, no face chosen. The reason from the row
        // leads the message because the row's data alone does not show which rule failed.
        Assert.True((expected.Length == 0 ? null : Path.Combine(folder, expected)) == chosen, $"{why}: chose {chosen ?? "none"}");
    }

    [Fact]
    public void The_folder_scan_takes_the_names_in_their_order_before_the_folders()
    {
        // AppleGothic lies in both folders, NanumGothicBold only in a subfolder of system. That
        // lets the asserts tell the order of names from the order of folders.
        string system = Path.Combine(folder, "system");
        string user = Path.Combine(folder, "user");
        Installed("system/AppleGothic.ttf");
        string nanum = Installed("system/sub/NanumGothicBold.ttf");
        Installed("user/AppleGothic.ttf");

        // The user folder comes first and has AppleGothic, yet the first name wins from the second
        // folder. The call also shows that subfolders are searched and a missing folder does no
        // harm.
        Assert.Equal(nanum, FontLocator.ScanFolders([user, system, Path.Combine(folder, "missing")], ["NanumGothicBold.ttf", "AppleGothic.ttf"]));
        // With a single name that both folders have, the order of the folders decides.
        Assert.Equal(Path.Combine(user, "AppleGothic.ttf"), FontLocator.ScanFolders([user, system], ["AppleGothic.ttf"]));
        Assert.Null(FontLocator.ScanFolders([user], ["NanumGothicBold.ttf"]));
    }

    [Fact]
    public void A_font_variable_naming_no_file_is_reported_by_its_name()
    {
        string real = Installed("Given.ttf");
        string gone = Path.Combine(folder, "Gone.ttf");

        // The variable is read through a delegate, so the test leaves the process environment
        // alone. A path comes back only when the variable is set and its file does not exist; set
        // to a real file, or unset, it gives null.
        Assert.Equal(gone, FontLocator.MissingGiven(name => name == FontLocator.EnvironmentVariable ? gone : null));
        Assert.Null(FontLocator.MissingGiven(name => name == FontLocator.EnvironmentVariable ? real : null));
        Assert.Null(FontLocator.MissingGiven(_ => null));
        Assert.Equal(real, FontLocator.Find(name => name == FontLocator.EnvironmentVariable ? real : null, []));
    }

    [Theory]
    [InlineData("/f/NanumGothicBold.ttf", "/f/NanumMyeongjoBold.ttf", "/f/NanumGothic.ttf", "/f/NanumGothicCodingBold.ttf")]
    [InlineData("/f/NotoSansKR-Bold.otf", "/f/NotoSansCJK-Bold.ttc", "/f/NotoSansKR-Regular.otf", "/f/NotoSerifKR-Bold.otf")]
    public void Prefers_a_bold_sans_face_and_skips_collections(string expected, params string[] others)
    {
        // The expected face is tried last and then first, so a choice by position in the list
        // would fail one of the two asserts.
        Assert.Equal(expected, FontLocator.Best([.. others, expected]));
        Assert.Equal(expected, FontLocator.Best([expected, .. others]));
    }

    [Fact]
    public void Needs_from_a_korean_font_only_the_characters_beyond_ascii_and_hangul()
    {
        // The result is in ascending order, not text order: ö (f6) stands before ß (df) in the
        // word, but df is expected first. The letters G, r and e and the Hangul drop out.
        Assert.Equal([0xdf, 0xf6, 0x2013], FontLocator.Beyond(Codepoints.Of(["Größe – 한국어"])));
        Assert.Empty(FontLocator.Beyond(Codepoints.Of(["plain 한국어"])));
    }

    /// <summary>
    /// Each face is written as path=characters, in hexadecimal with ranges. Against the needed df,
    /// f6 and 2013, the second row scores A 2, B 1 and C 2 (its range df-f6 includes both ends), so
    /// A and C stay, in list order.
    /// </summary>
    public static TheoryData<string, string[]> Coverings() => new()
    {
        // Both have everything: both are candidates.
        { "/f/A.ttf=20-7e df f6 2013|/f/B.otf=20-7e c0-ff 2000-206f", ["/f/A.ttf", "/f/B.otf"] },
        // No face has all: the ones with both umlauts win over one with the dash alone.
        { "/f/A.ttf=20-7e df f6|/f/B.ttf=20-7e 2013|/f/C.ttf=20-7e df-f6", ["/f/A.ttf", "/f/C.ttf"] },
        // A collection cannot be loaded, however much it has.
        { "/f/A.ttf=20-7e df|/f/B.ttc=20-7e df f6 2013", ["/f/A.ttf"] },
    };

    [Theory]
    [MemberData(nameof(Coverings))]
    public void Keeps_the_loadable_faces_with_the_most_needed_characters(string faces, string[] expected)
    {
        (string, string)[] listed = [.. faces.Split('|').Select(face => (face.Split('=')[0], face.Split('=')[1]))];

        Assert.Equal(expected, FontLocator.MostCovering(listed, [0xdf, 0xf6, 0x2013]));
    }
}
