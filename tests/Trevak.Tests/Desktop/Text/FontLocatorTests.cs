using Trevak.Desktop.Fonts;

namespace Trevak.Tests.Desktop.Text;

public class FontLocatorTests
{
    [Theory]
    [InlineData("/f/NanumGothicBold.ttf", "/f/NanumMyeongjoBold.ttf", "/f/NanumGothic.ttf", "/f/NanumGothicCodingBold.ttf")]
    [InlineData("/f/NotoSansKR-Bold.otf", "/f/NotoSansCJK-Bold.ttc", "/f/NotoSansKR-Regular.otf", "/f/NotoSerifKR-Bold.otf")]
    public void Prefers_a_bold_sans_face_and_skips_collections(string expected, params string[] others)
    {
        Assert.Equal(expected, FontLocator.Best([.. others, expected]));
        Assert.Equal(expected, FontLocator.Best([expected, .. others]));
    }

    [Fact]
    public void Asks_fontconfig_only_for_characters_beyond_ascii_and_hangul()
    {
        int[] codepoints = Codepoints.Of(["Größe – 한국어"]);

        string pattern = FontLocator.CharsetPattern(codepoints);

        Assert.Equal(":charset=df f6 2013", pattern);
        Assert.Equal("", FontLocator.CharsetPattern(Codepoints.Of(["plain 한국어"])));
    }
}
