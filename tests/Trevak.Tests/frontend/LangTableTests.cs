/*
 * Compares the three language tables with the expected texts listed in LangTexts. Reflection
 * reaches the tables, because each names its fields with its own suffix and the three share no
 * type the tests could use. The language number picks both the table and the suffix, and Read
 * brings single texts and arrays into one form.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Trevak.Game.frontend.Language;

namespace Trevak.Tests.frontend;

public sealed partial class LangTableTests
{
    /// <summary>
    /// The position is the language number, 0 English, 1 Korean and 2 German, and has to match the
    /// order of Suffixes.
    /// </summary>
    private static readonly object[] Tables = [new lang0Eng(), new lang1Kor(), new lang2De()];
    private static readonly string[] Suffixes = ["Eng", "Kor", "Ger"];

    /// <summary>
    /// Names come without a suffix, and each becomes a test case of its own.
    /// </summary>
    public static TheoryData<string> Fields => [.. Array.ConvertAll(LangTexts.All, e => e.Field)];

    /// <summary>A table field's texts: a single string as one entry.</summary>
    internal static string[] Read(object holder, string fieldName)
    {
        // Needs the full name with its suffix and finds public fields only. A missing field throws
        // with its name, which says more than a null reference would.
        FieldInfo field = holder.GetType().GetField(fieldName)
            ?? throw new InvalidOperationException($"{holder.GetType().Name} has no field {fieldName}");
        return field.GetValue(holder) switch
        {
            string single => [single],
            string[] many => many,
            var other => throw new InvalidOperationException($"{fieldName} holds {other}"),
        };
    }

    [Theory]
    [MemberData(nameof(Fields))]
    public void Table_field_holds_exactly_the_listed_texts_in_every_language(string field)
    {
        LangTexts.Entry expected = LangTexts.Get(field);
        for (int language = 0; language < 3; language++)
        {
            // For example, "txtTitleLang" with language 1 reads txtTitleLangKor from the Korean
            // table.
            Assert.Equal(expected.Of(language), Read(Tables[language], field + Suffixes[language]));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Table_declares_its_fields_in_order_and_only_its_constructor_writes_them(int language)
    {
        FieldInfo[] fields = Tables[language].GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Reflection promises no order for GetFields, so the fields are sorted by metadata token,
        // which follows their declaration.
        Array.Sort(fields, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));

        string[] expected = Array.ConvertAll(LangTexts.All, e => e.Field + Suffixes[language]);
        Assert.Equal(expected, Array.ConvertAll(fields, f => f.Name));
        // IsInitOnly is true for readonly fields, which only a constructor or an initializer can
        // set.
        Assert.All(fields, f => Assert.True(f.IsInitOnly, f.Name));
    }

    [Fact]
    public void Only_the_Korean_title_names_the_game_with_its_first_word_in_bold()
    {
        Assert.Equal(": ", new lang0Eng().txtTitleLangEng);
        Assert.Equal(": ", new lang2De().txtTitleLangGer);
        Assert.Matches(BoldFirstWord(), new lang1Kor().txtTitleLangKor);
    }

    /// <summary>
    /// After the colon and space comes one bold Hangul word, then any number of plain ones, each
    /// after a single space. A Latin letter, a digit or a trailing space fails the match.
    /// </summary>
    [GeneratedRegex(@"^: <b>\p{IsHangulSyllables}+</b>( \p{IsHangulSyllables}+)*$")]
    private static partial Regex BoldFirstWord();
}
