using Trevak.Game.core;
using Trevak.Game.frontend.Language;
using Trevak.Platform;

namespace Trevak.Game.frontend;

/// <summary>
/// Holds the working text groups of the language in use; survives scene changes. Screens copy the groups they
/// need when they start. The groups are filled 0.05 s after the first main scene's first frame and again by a
/// language change; an unknown language index leaves them as they are (empty on a fresh start). The tables keep their
/// texts as written; the groups take a language's mended texts (<see cref="TableMend"/>) in their places.
/// </summary>
public sealed class managerLang : Behaviour
{
    private lang0Eng? langEng;
    private lang1Kor? langKor;
    private lang2De? langGer;
    private IReadOnlyList<TableMend> mends = [];

    public string txtTitleLang = "";
    public readonly string[] txtMain = Blank(3);
    public readonly string[] txtMainUiGuidQuit = Blank(4);
    public readonly string[] txtMainUiAskLogin = Blank(4);
    public readonly string[] txtMainUiGuideCloudLoad = Blank(3);
    public readonly string[] txtMainUiGuideLogin = Blank(3);
    public readonly string[] txtMainUiGuideNoData = Blank(3);
    public readonly string[] txtMainUiWarnLogInFail = Blank(3);
    public readonly string[] txtSetting = Blank(9);
    public readonly string[] txtSettingSet = Blank(2);
    public readonly string[] txtSettingWarn = Blank(6);
    public readonly string[] txtSettingWarnUi = Blank(3);
    public readonly string[] txtPackage = Blank(2);
    public readonly string[] txtItemName = Blank(6);
    public readonly string[] txtItemInfo = Blank(6);
    public readonly string[] txtItemUi = Blank(4);
    public readonly string[] txtStageName = Blank(5);
    public readonly string[] txtWpEquipUpg = Blank(3);
    public readonly string[] txtWeaponName = Blank(6);
    public readonly string[] txtCharInfo = Blank(4);
    public readonly string[] txtCharSelect = Blank(2);
    public string txtCharRecruit = "";

    /// <summary>Pause title, resume button and exit button: the pause menu shows all three.</summary>
    public readonly string[] txtPauseMenu = Blank(3);
    public readonly string[] txtComboName = Blank(18);
    public readonly string[] txtResult = Blank(4);
    public readonly string[] txtResultBtn = Blank(3);
    public string txtGoogleCloudSaveMsg = "";

    /// <summary>Fills the working groups from the table of the profile's language (0 English, 1 Korean, 2 German, anything else English); without a profile nothing changes.</summary>
    public void InitLang()
    {
        ILangTable? table = Engine.instanceData?.Language switch
        {
            ProfileRanges.English => langEng,
            ProfileRanges.Korean => langKor,
            ProfileRanges.German => langGer,
            _ => null,
        };
        if (table is null)
        {
            return;
        }

        mends = TableMend.For(Engine.instanceData!.Language);
        txtTitleLang = Mended(nameof(ILangTable.txtTitleLang), 0, table.txtTitleLang);
        txtCharRecruit = Mended(nameof(ILangTable.txtCharRecruit), 0, table.txtCharRecruit);
        txtGoogleCloudSaveMsg = Mended(nameof(ILangTable.txtGoogleCloudSaveMsg), 0, table.txtGoogleCloudSaveMsg);
        Fill(nameof(ILangTable.txtMain), table.txtMain, txtMain);
        Fill(nameof(ILangTable.txtMainUiGuideQuit), table.txtMainUiGuideQuit, txtMainUiGuidQuit);
        Fill(nameof(ILangTable.txtMainUiAskLogin), table.txtMainUiAskLogin, txtMainUiAskLogin);
        Fill(nameof(ILangTable.txtMainUiGuideCloudLoad), table.txtMainUiGuideCloudLoad, txtMainUiGuideCloudLoad);
        Fill(nameof(ILangTable.txtMainUiGuideLogin), table.txtMainUiGuideLogin, txtMainUiGuideLogin);
        Fill(nameof(ILangTable.txtMainUiWarnNoData), table.txtMainUiWarnNoData, txtMainUiGuideNoData);
        Fill(nameof(ILangTable.txtMainUiWarnLogInFail), table.txtMainUiWarnLogInFail, txtMainUiWarnLogInFail);
        Fill(nameof(ILangTable.txtSetting), table.txtSetting, txtSetting);
        Fill(nameof(ILangTable.txtSettingSet), table.txtSettingSet, txtSettingSet);
        Fill(nameof(ILangTable.txtSettingWarn), table.txtSettingWarn, txtSettingWarn);
        Fill(nameof(ILangTable.txtSettingWarnUi), table.txtSettingWarnUi, txtSettingWarnUi);
        Fill(nameof(ILangTable.txtPackage), table.txtPackage, txtPackage);
        Fill(nameof(ILangTable.txtEtcItemName), table.txtEtcItemName, txtItemName);
        Fill(nameof(ILangTable.txtEtcItemInfo), table.txtEtcItemInfo, txtItemInfo);
        Fill(nameof(ILangTable.txtEtcItem), table.txtEtcItem, txtItemUi);
        Fill(nameof(ILangTable.txtStgName), table.txtStgName, txtStageName);
        Fill(nameof(ILangTable.txtWpEquipUpg), table.txtWpEquipUpg, txtWpEquipUpg);
        Fill(nameof(ILangTable.txtWpName), table.txtWpName, txtWeaponName);
        Fill(nameof(ILangTable.txtCharInfo), table.txtCharInfo, txtCharInfo);
        Fill(nameof(ILangTable.txtCharSelect), table.txtCharSelect, txtCharSelect);
        Fill(nameof(ILangTable.txtPauseMenu), table.txtPauseMenu, txtPauseMenu);
        Fill(nameof(ILangTable.txtComboName), table.txtComboName, txtComboName);
        Fill(nameof(ILangTable.txtResult), table.txtResult, txtResult);
        Fill(nameof(ILangTable.txtResultBtn), table.txtResultBtn, txtResultBtn);
    }

    protected override void Awake()
    {
        if (!Singleton.Claim(this))
        {
            return;
        }

        langEng = new lang0Eng();
        langKor = new lang1Kor();
        langGer = new lang2De();
    }

    protected override void Start()
    {
        if (Engine.instanceLang == this)
        {
            Invoke(nameof(InitLang), 0.05f);
        }
    }

    private string Mended(string field, int index, string text) => TableMend.Apply(mends, field, index, text);

    /// <summary>Copies as many entries as the group holds, each mended where its language mends it.</summary>
    private void Fill(string field, IReadOnlyList<string> from, string[] to)
    {
        int count = Math.Min(from.Count, to.Length);
        for (int i = 0; i < count; i++)
        {
            to[i] = Mended(field, i, from[i]);
        }
    }

    private static string[] Blank(int size)
    {
        string[] entries = new string[size];
        Array.Fill(entries, "");
        return entries;
    }
}
