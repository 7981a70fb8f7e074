using System.Text;
using Trevak.Game.frontend.Language;

namespace Trevak.Game.frontend;

/// <summary>
/// The glyphs the game can print: every character of the three language tables, their mends and the game's own texts, plus printable ASCII
/// (digits, signs, Latin letters and punctuation of counters, prices, timers and the version line) and the
/// German letters. The font is loaded with exactly these codepoints.
/// </summary>
public static class FontCodepoints
{
    private const string GermanLetters = "ÄÖÜäöüß";

    /// <summary>The codepoints in ascending order, each once.</summary>
    public static int[] Build()
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++)
        {
            set.Add(c);
        }

        AddText(set, GermanLetters);
        AddTable(set, new lang0Eng());
        AddTable(set, new lang1Kor());
        AddTable(set, new lang2De());
        for (int language = 0; language < 3; language++)
        {
            foreach (TableMend mend in TableMend.For(language))
            {
                AddText(set, mend.Mended);
            }
        }

        foreach (string text in OwnTexts.All())
        {
            AddText(set, text);
        }

        int[] codepoints = new int[set.Count];
        set.CopyTo(codepoints);
        return codepoints;
    }

    private static void AddTable(SortedSet<int> set, ILangTable table)
    {
        AddText(set, table.txtTitleLang);
        AddTexts(set, table.txtMain);
        AddTexts(set, table.txtMainUiGuideQuit);
        AddTexts(set, table.txtMainUiAskLogin);
        AddTexts(set, table.txtMainUiGuideCloudLoad);
        AddTexts(set, table.txtMainUiGuideLogin);
        AddTexts(set, table.txtMainUiWarnNoData);
        AddTexts(set, table.txtMainUiWarnLogInFail);
        AddTexts(set, table.txtPackage);
        AddTexts(set, table.txtPauseMenu);
        AddTexts(set, table.txtComboName);
        AddTexts(set, table.txtResult);
        AddTexts(set, table.txtResultBtn);
        AddTexts(set, table.txtSetting);
        AddTexts(set, table.txtSettingSet);
        AddTexts(set, table.txtSettingWarn);
        AddTexts(set, table.txtSettingWarnUi);
        AddTexts(set, table.txtWpName);
        AddTexts(set, table.txtWpEquipUpg);
        AddTexts(set, table.txtEtcItemName);
        AddTexts(set, table.txtEtcItemInfo);
        AddText(set, table.txtEtcItemSec);
        AddTexts(set, table.txtEtcItem);
        AddTexts(set, table.txtCharInfo);
        AddTexts(set, table.txtCharSelect);
        AddText(set, table.txtCharRecruit);
        AddTexts(set, table.txtStgName);
        AddText(set, table.txtGoogleCloudSaveMsg);
    }

    private static void AddTexts(SortedSet<int> set, IReadOnlyList<string> texts)
    {
        for (int i = 0; i < texts.Count; i++)
        {
            AddText(set, texts[i]);
        }
    }

    /// <summary>Adds the printable characters of a text; bold tags are markup and line breaks are layout.</summary>
    private static void AddText(SortedSet<int> set, string text)
    {
        string visible = text.Replace("<b>", "", StringComparison.Ordinal).Replace("</b>", "", StringComparison.Ordinal);
        foreach (Rune rune in visible.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
            {
                set.Add(rune.Value);
            }
        }
    }
}
