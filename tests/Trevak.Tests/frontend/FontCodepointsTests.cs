/*
 * Checks that the codepoint list built for the font covers the texts the game can print. The list
 * is built once and shared by the tests, which look characters up by binary search. That search
 * needs ascending order, so if the ordering test fails, the results of the others mean little.
 */
using System.Reflection;
using System.Text;
using Trevak.Game.frontend;
using Trevak.Game.frontend.Language;

namespace Trevak.Tests.frontend;

public sealed class FontCodepointsTests
{
    private static readonly int[] Codepoints = FontCodepoints.Build();

    [Fact]
    public void Codepoints_are_ascending_and_distinct()
    {
        // A strict comparison of neighbours proves both properties at once, since a repeated
        // codepoint would fail it too.
        for (int i = 1; i < Codepoints.Length; i++)
        {
            Assert.True(Codepoints[i - 1] < Codepoints[i], $"at {i}");
        }
    }

    [Fact]
    public void Every_character_of_every_table_field_has_a_glyph()
    {
        foreach (object table in new object[] { new lang0Eng(), new lang1Kor(), new lang2De() })
        {
            foreach (FieldInfo field in table.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                foreach (string text in LangTableTests.Read(table, field.Name))
                {
                    // Runes keep a character made of two UTF-16 units together, so it is looked up
                    // as one codepoint.
                    foreach (Rune rune in text.EnumerateRunes())
                    {
                        // Line breaks are let through because the list leaves them out on purpose,
                        // as the last test checks.
                        Assert.True(rune.Value == '\n' || Array.BinarySearch(Codepoints, rune.Value) >= 0, $"{field.Name}: U+{rune.Value:X4}");
                    }
                }
            }
        }
    }

    [Fact]
    public void Every_character_of_the_games_own_texts_has_a_glyph()
    {
        foreach (string text in OwnTexts.All())
        {
            foreach (Rune rune in text.EnumerateRunes())
            {
                // There is no exception for line breaks here, so a text in OwnTexts that contains
                // one fails.
                Assert.True(Array.BinarySearch(Codepoints, rune.Value) >= 0, $"{text}: U+{rune.Value:X4}");
            }
        }
    }

    [Theory]
    [InlineData("0123456789")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz")]
    [InlineData("ÄÖÜäöüß")]
    [InlineData(" .,:;!?%+-x/()'\"&*#<>=_")]
    public void The_game_printed_signs_and_letters_have_glyphs(string printed)
    {
        foreach (char c in printed)
        {
            Assert.True(Array.BinarySearch(Codepoints, c) >= 0, $"'{c}'");
        }
    }

    [Fact]
    public void Line_breaks_are_not_glyphs_and_only_table_Hangul_is_loaded()
    {
        Assert.True(Array.BinarySearch(Codepoints, '\n') < 0);
        // A negative result means not found: this syllable must be missing while the next one must
        // be present, so the list cannot simply hold the whole Hangul range.
        Assert.True(Array.BinarySearch(Codepoints, '뷁') < 0);
        Assert.True(Array.BinarySearch(Codepoints, '삵') >= 0);
    }
}
