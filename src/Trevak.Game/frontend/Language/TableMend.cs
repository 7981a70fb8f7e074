namespace Trevak.Game.frontend.Language;

/// <summary>
/// One mended text of a language table: the table keeps its text as written (<see cref="Original"/>), and the game
/// shows <see cref="Mended"/> in its place. <see cref="Field"/> is the table's member name in <see cref="ILangTable"/>
/// (without the language suffix); a single string is entry 0.
/// </summary>
public sealed record TableMend(string Field, int Index, string Original, string Mended, string Reason)
{
    /// <summary>The mends of a language index (0 English, 1 Korean, 2 German); none for any other.</summary>
    public static IReadOnlyList<TableMend> For(int language) => language switch
    {
        0 => lang0EngMends.All,
        1 => lang1KorMends.All,
        2 => lang2DeMends.All,
        _ => [],
    };

    /// <summary>
    /// The text to show for entry <paramref name="index"/> of <paramref name="field"/>: the mend's text when one of
    /// <paramref name="mends"/> names that entry and the table still holds its original there, else the table's text.
    /// </summary>
    public static string Apply(IReadOnlyList<TableMend> mends, string field, int index, string text)
    {
        foreach (TableMend mend in mends)
        {
            if (mend.Index == index && mend.Field == field && mend.Original == text)
            {
                return mend.Mended;
            }
        }

        return text;
    }
}
