using Trevak.Game.core;
using Trevak.Game.frontend.Language;
using Trevak.Platform;
using static Trevak.Game.frontend.TextLists;

namespace Trevak.Game.frontend;

/// <summary>
/// Holds the working text groups of the language in use; survives scene changes. Screens copy the groups they
/// need when they start. The groups are filled 0.05 s after the first main scene's first frame and again by a
/// language change; an unknown language index leaves them as they are (empty on a fresh start).
/// </summary>
public sealed class managerLang : Behaviour
{
    private lang0Eng? langEng;
    private lang1Kor? langKor;
    private lang2De? langGer;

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

        txtTitleLang = table.txtTitleLang;
        txtCharRecruit = table.txtCharRecruit;
        txtGoogleCloudSaveMsg = table.txtGoogleCloudSaveMsg;
        CopyInto(table.txtMain, txtMain);
        CopyInto(table.txtMainUiGuideQuit, txtMainUiGuidQuit);
        CopyInto(table.txtMainUiAskLogin, txtMainUiAskLogin);
        CopyInto(table.txtMainUiGuideCloudLoad, txtMainUiGuideCloudLoad);
        CopyInto(table.txtMainUiGuideLogin, txtMainUiGuideLogin);
        CopyInto(table.txtMainUiWarnNoData, txtMainUiGuideNoData);
        CopyInto(table.txtMainUiWarnLogInFail, txtMainUiWarnLogInFail);
        CopyInto(table.txtSetting, txtSetting);
        CopyInto(table.txtSettingSet, txtSettingSet);
        CopyInto(table.txtSettingWarn, txtSettingWarn);
        CopyInto(table.txtSettingWarnUi, txtSettingWarnUi);
        CopyInto(table.txtPackage, txtPackage);
        CopyInto(table.txtEtcItemName, txtItemName);
        CopyInto(table.txtEtcItemInfo, txtItemInfo);
        CopyInto(table.txtEtcItem, txtItemUi);
        CopyInto(table.txtStgName, txtStageName);
        CopyInto(table.txtWpEquipUpg, txtWpEquipUpg);
        CopyInto(table.txtWpName, txtWeaponName);
        CopyInto(table.txtCharInfo, txtCharInfo);
        CopyInto(table.txtCharSelect, txtCharSelect);
        CopyInto(table.txtPauseMenu, txtPauseMenu);
        CopyInto(table.txtComboName, txtComboName);
        CopyInto(table.txtResult, txtResult);
        CopyInto(table.txtResultBtn, txtResultBtn);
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

    private static string[] Blank(int size)
    {
        string[] entries = new string[size];
        Array.Fill(entries, "");
        return entries;
    }
}
