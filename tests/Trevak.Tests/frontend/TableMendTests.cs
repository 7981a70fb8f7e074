/*
 * Checks the list of text corrections laid over the language tables. TableMend.For gives the
 * corrections of one language, LangTexts.Get the raw table they quote, and LangTexts.Shown the
 * texts as displayed. The first three tests walk the real data for each language index, while the
 * last two check Apply on a made-up entry and For on an index outside the range.
 */
using Trevak.Game.frontend.Language;

namespace Trevak.Tests.frontend;

public sealed class TableMendTests
{
    public static TheoryData<int> Languages => [0, 1, 2];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_mend_quotes_its_tables_text_verbatim_and_changes_it_for_a_reason(int language)
    {
        IReadOnlyList<TableMend> mends = TableMend.For(language);
        Assert.NotEmpty(mends);
        Assert.All(mends, mend =>
        {
            string[] table = LangTexts.Get(mend.Field).Of(language);
            // Checked before the table is read with this index, so a bad index fails with its
            // value and range.
            Assert.InRange(mend.Index, 0, table.Length - 1);
            // Apply replaces a text when it equals the quoted original, so a quote that differs by
            // one character would leave the correction without effect.
            Assert.Equal(table[mend.Index], mend.Original);
            Assert.NotEqual(mend.Original, mend.Mended);
            Assert.False(string.IsNullOrWhiteSpace(mend.Mended), $"{mend.Field}[{mend.Index}] is mended to nothing");
            Assert.False(string.IsNullOrWhiteSpace(mend.Reason), $"{mend.Field}[{mend.Index}] gives no reason");
        });
        // Two corrections for the same field and index would compete for one text; the distinct
        // pairs must be as many as the entries.
        Assert.Equal(mends.Count, mends.Select(m => (m.Field, m.Index)).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_mend_keeps_the_line_breaks_and_the_trailing_blank_that_its_screen_lays_out_by(int language)
    {
        Assert.All(TableMend.For(language), mend =>
        {
            // An original with two line breaks needs a mended text with two as well, wherever they
            // stand in it.
            Assert.Equal(mend.Original.Count(c => c == '\n'), mend.Mended.Count(c => c == '\n'));

            // The item names and descriptions are joined to what follows them; a mend may add the missing blank.
            if (mend.Original.EndsWith(' '))
            {
                Assert.EndsWith(" ", mend.Mended);
            }
        });
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_playable_stage_has_a_name_of_its_own_not_a_status(int language)
    {
        // The table names stages 2 to 4 by the state of a request ("Under request acceptance"); only those not open yet keep it.
        string[] statuses = LangTexts.Get("txtStgName").Of(language)[2..];
        // The names as shown, cut to the stages that can be played. The statuses above come from
        // the raw table, from its third entry on.
        string[] playable = LangTexts.Shown("txtStgName", language)[..Trevak.Game.scenes.design.Tuning.PlayableStages];

        Assert.All(playable, name => Assert.DoesNotContain(name, statuses));
        Assert.Equal(playable.Length, playable.Distinct().Count());
    }

    [Fact]
    public void A_table_text_that_is_no_longer_the_mends_original_is_shown_as_it_stands()
    {
        // One entry for txtMain at index 1. The four calls below match it fully, then differ in
        // the text, the index and the field in turn; each of those three must hand the text back
        // as it came.
        TableMend[] mends = [new("txtMain", 1, "ein Charakter", "Charakter", "an article")];

        Assert.Equal("Charakter", TableMend.Apply(mends, "txtMain", 1, "ein Charakter"));
        Assert.Equal("Figur", TableMend.Apply(mends, "txtMain", 1, "Figur"));
        Assert.Equal("ein Charakter", TableMend.Apply(mends, "txtMain", 2, "ein Charakter"));
        Assert.Equal("ein Charakter", TableMend.Apply(mends, "txtPackage", 1, "ein Charakter"));
    }

    [Fact]
    public void A_language_index_outside_the_three_has_no_mends()
    {
        // Both sides of the range 0 to 2 give an empty list and not an exception.
        Assert.Empty(TableMend.For(3));
        Assert.Empty(TableMend.For(-1));
    }
}
