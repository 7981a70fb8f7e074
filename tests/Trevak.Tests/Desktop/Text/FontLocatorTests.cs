/*
 * Covers how FontLocator chooses fonts: Best picks one file by its name, Beyond finds the
 * characters another font has to supply, and MostCovering ranks faces by how many of those they
 * contain.
 */
using Trevak.Desktop.Fonts;

namespace Trevak.Tests.Desktop.Text;

public class FontLocatorTests
{
    [Theory]
    [InlineData("/f/NanumGothicBold.ttf", "/f/NanumMyeongjoBold.ttf", "/f/NanumGothic.ttf", "/f/NanumGothicCodingBold.ttf")]
    [InlineData("/f/NotoSansKR-Bold.otf", "/f/NotoSansCJK-Bold.ttc", "/f/NotoSansKR-Regular.otf", "/f/NotoSerifKR-Bold.otf")]
    public void Prefers_a_bold_sans_face_and_skips_collections(string expected, params string[] others)
    {
        // The wanted face is tried last and then first, so the choice cannot depend on the order
        // of the list.
        Assert.Equal(expected, FontLocator.Best([.. others, expected]));
        Assert.Equal(expected, FontLocator.Best([expected, .. others]));
    }

    [Fact]
    public void Needs_from_a_korean_font_only_the_characters_beyond_ascii_and_hangul()
    {
        // What remains is ß (df), ö (f6) and the en dash (2013), ascending and not in text order.
        Assert.Equal([0xdf, 0xf6, 0x2013], FontLocator.Beyond(Codepoints.Of(["Größe – 한국어"])));
        Assert.Empty(FontLocator.Beyond(Codepoints.Of(["plain 한국어"])));
    }

    /// <summary>
    /// Each string lists faces as path=ranges, parted by bars, with hexadecimal code points. In the
    /// second case A and C each have two of the three needed characters and B has one, so A and C
    /// tie and both stay.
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

        // Tied faces are expected in the order they were listed.
        Assert.Equal(expected, FontLocator.MostCovering(listed, [0xdf, 0xf6, 0x2013]));
    }
}
