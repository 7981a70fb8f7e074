/*
 * Holds the English wording of the game's menus, dialogs, items and stages as strings and arrays
 * that the constructor fills. Readers go through ILangTable, whose members are implemented
 * explicitly and hand back the matching Eng field, so code written for one language table works
 * with the others. FontCodepoints.Build is one such reader: it creates a table and collects the
 * characters of its texts for the font. Entries carry no keys, so an entry's place in its array is
 * its meaning and must stay put when the wording changes.
 */
namespace Trevak.Game.frontend.Language;

/// <summary>The English texts.</summary>
public sealed class lang0Eng : ILangTable
{
    /// <summary>
    /// The readonly modifier fixes which array a field holds, not the array's elements. The getters
    /// below return that same array, so writing to txtMainEng[0] would also change what
    /// ILangTable.txtMain gives for this instance.
    /// </summary>
    public readonly string txtTitleLangEng;
    public readonly string[] txtMainEng;
    public readonly string[] txtMainUiGuideQuitEng;
    public readonly string[] txtMainUiAskLoginEng;
    public readonly string[] txtMainUiGuideCloudLoadEng;
    public readonly string[] txtMainUiGuideLoginEng;
    public readonly string[] txtMainUiWarnNoDataEng;
    public readonly string[] txtMainUiWarnLogInFailEng;
    public readonly string[] txtPackageEng;
    public readonly string[] txtPauseMenuEng;
    public readonly string[] txtComboNameEng;
    public readonly string[] txtResultEng;
    public readonly string[] txtResultBtnEng;
    public readonly string[] txtSettingEng;
    public readonly string[] txtSettingSetEng;
    public readonly string[] txtSettingWarnEng;
    public readonly string[] txtSettingWarnUiEng;
    public readonly string[] txtWpNameEng;
    public readonly string[] txtWpEquipUpgEng;
    public readonly string[] txtEtcItemNameEng;
    public readonly string[] txtEtcItemInfoEng;
    public readonly string txtEtcItemSecEng;
    public readonly string[] txtEtcItemEng;
    public readonly string[] txtCharInfoEng;
    public readonly string[] txtCharSelectEng;
    public readonly string txtCharRecruitEng;
    public readonly string[] txtStgNameEng;
    public readonly string txtGoogleCloudSaveMsgEng;

    /// <summary>
    /// Every field has to be set here: one left null would make FontCodepoints.Build throw, in
    /// AddText or AddTexts. A new letter used in a text joins the codepoint list through that scan.
    /// </summary>
    public lang0Eng()
    {
        txtTitleLangEng = ": ";
        txtMainEng = ["Play", "Character", "Weapon"];
        // Heading, question, then the refusing button before the accepting one: index 2 is "No",
        // index 3 is "Yes". The login question that follows keeps the same order.
        txtMainUiGuideQuitEng = ["Quit", "Do you want to exit the game?", "No", "Yes"];
        txtMainUiAskLoginEng =
        [
            "Need Login",
            "This feature requires login to the game service. Do you want to log in?",
            "No",
            "Login",
        ];
        // One-button dialog: heading at 0, message at 1, button at 2, as in the next three arrays.
        txtMainUiGuideCloudLoadEng = ["Need Restart", "Cloud data received. Please restart game.", "Restart"];
        txtMainUiGuideLoginEng = ["Need Login", "You must log in to the game service to download cloud data.", "Ok"];
        txtMainUiWarnNoDataEng = ["No Data", "There is no Cloud Data", "Ok"];
        txtMainUiWarnLogInFailEng = ["Log in Failed", "Failed to Log in. Please check your Network Connection.", "Ok"];
        txtPackageEng = ["Package Arrival", "Open Package"];
        txtPauseMenuEng = ["Pause", "Resume", "Exit Play"];
        // Eighteen words in three runs of six, so "lynx!" is index 6, "Tiger!" 9 and "Potato!" 12.
        // A word inserted early moves all later ones.
        txtComboNameEng =
        [
            "good!", "great!", "beast!", "monster!", "destroyer!", "annihilation!",
            "lynx!", "Leopard!", "Puma", "Tiger!", "Lion!", "Dragon!",
            "Potato!", "Carrot!", "Cabbage!", "Broccoli", "Onion!", "Cucumber!",
        ];
        txtResultEng = ["Total Score :", "play time :", "destructed :", "room passed :"];
        txtResultBtnEng = ["Exit Play", "Chance!!", "Spin!!"];
        txtSettingEng =
        [
            "Setting", "Sound", "BGM", "Smooth Play", "Image Effect", "Service", "Language", "Eng", "Save & Exit",
        ];
        txtSettingSetEng = ["Log Out", "Log In"];
        txtSettingWarnEng =
        [
            "Sign in to save your game data securely.",
            "This function increases the frames per second to smooth the screen movement. Operation cannot be guaranteed on older devices, and this feature should be turned off in case of excessive heat generation.",
            "Screen effects can cause fatal problems on some older devices. If you have a problem, please turn off this feature.",
            "If you logout of the game service, you will not be able to keep your data safe. Do you want to logout?",
            "Game Data is found from Cloud Storage. Do you want to download the data?",
            "Cloud data has information that was previously played. Don't download it when you play for the first time, otherwise Data will be initialized. Do you have any previous play experience?",
        ];
        // Here the accepting word comes first, the reverse of the quit dialog: "Agree" is 1,
        // "Cancel" is 2.
        txtSettingWarnUiEng = ["Warning", "Agree", "Cancel"];
        // Entries 1 to 5 are repeated as the first five of OwnTexts.English.ServiceTitles, which
        // ServiceTitle matches by exact text. Renaming a weapon here does not change that list.
        txtWpNameEng = ["Stick", "Hammer", "Sword", "Bat", "Toy Hammer", "8Bit Sword"];
        txtWpEquipUpgEng = ["Equip", "Upgrade", "Max Level"];
        // Runs parallel to txtEtcItemInfoEng: index 4 is "Double Coin " here and "You earn double
        // coins. " there, so reorder both together. The trailing space belongs to each name and
        // keeps it apart from text joined after it.
        txtEtcItemNameEng = ["Rush ", "Power ", "Fury ", "Time ", "Double Coin ", "Magnet "];
        txtEtcItemInfoEng =
        [
            "You can smash all objects with your body. ",
            "Weapon damage doubles. ",
            "Attack and movement speed are increased. ",
            "Add play time. ",
            "You earn double coins. ",
            "Drag the coin to the player. ",
        ];
        // The opening parenthesis is nowhere in this table. Entry 0 of txtEtcItemEng is the same
        // word with a leading space, so the two are not interchangeable.
        txtEtcItemSecEng = "seconds)";
        txtEtcItemEng = [" seconds)", "Upgrade", "Item", "MAX Level"];
        txtCharInfoEng = ["Worker Info", "Damage", "Atk Speed", "Move Speed"];
        txtCharSelectEng = ["Select", "Selected"];
        txtCharRecruitEng = "Recruiting";
        // HistoryRow shows a run's stage as Setup.Stage + 1, not by these names.
        txtStgNameEng =
        [
            "Illegal Multi Level Company",
            "Corrupt logistics warehouse",
            "Under request acceptance",
            "Under request processing",
            "Under request canceling",
        ];
        txtGoogleCloudSaveMsgEng = "Cloud save complete";
    }

    /// <summary>
    /// Explicit members are reachable only through an ILangTable reference, such as AddTable's
    /// parameter. A new text needs a member there, one in each table and a line in AddTable, or its
    /// characters may be missing from the font.
    /// </summary>
    string ILangTable.txtTitleLang => txtTitleLangEng;

    IReadOnlyList<string> ILangTable.txtMain => txtMainEng;

    IReadOnlyList<string> ILangTable.txtMainUiGuideQuit => txtMainUiGuideQuitEng;

    IReadOnlyList<string> ILangTable.txtMainUiAskLogin => txtMainUiAskLoginEng;

    IReadOnlyList<string> ILangTable.txtMainUiGuideCloudLoad => txtMainUiGuideCloudLoadEng;

    IReadOnlyList<string> ILangTable.txtMainUiGuideLogin => txtMainUiGuideLoginEng;

    IReadOnlyList<string> ILangTable.txtMainUiWarnNoData => txtMainUiWarnNoDataEng;

    IReadOnlyList<string> ILangTable.txtMainUiWarnLogInFail => txtMainUiWarnLogInFailEng;

    IReadOnlyList<string> ILangTable.txtPackage => txtPackageEng;

    IReadOnlyList<string> ILangTable.txtPauseMenu => txtPauseMenuEng;

    IReadOnlyList<string> ILangTable.txtComboName => txtComboNameEng;

    IReadOnlyList<string> ILangTable.txtResult => txtResultEng;

    IReadOnlyList<string> ILangTable.txtResultBtn => txtResultBtnEng;

    IReadOnlyList<string> ILangTable.txtSetting => txtSettingEng;

    IReadOnlyList<string> ILangTable.txtSettingSet => txtSettingSetEng;

    IReadOnlyList<string> ILangTable.txtSettingWarn => txtSettingWarnEng;

    IReadOnlyList<string> ILangTable.txtSettingWarnUi => txtSettingWarnUiEng;

    IReadOnlyList<string> ILangTable.txtWpName => txtWpNameEng;

    IReadOnlyList<string> ILangTable.txtWpEquipUpg => txtWpEquipUpgEng;

    IReadOnlyList<string> ILangTable.txtEtcItemName => txtEtcItemNameEng;

    IReadOnlyList<string> ILangTable.txtEtcItemInfo => txtEtcItemInfoEng;

    string ILangTable.txtEtcItemSec => txtEtcItemSecEng;

    IReadOnlyList<string> ILangTable.txtEtcItem => txtEtcItemEng;

    IReadOnlyList<string> ILangTable.txtCharInfo => txtCharInfoEng;

    IReadOnlyList<string> ILangTable.txtCharSelect => txtCharSelectEng;

    string ILangTable.txtCharRecruit => txtCharRecruitEng;

    IReadOnlyList<string> ILangTable.txtStgName => txtStgNameEng;

    string ILangTable.txtGoogleCloudSaveMsg => txtGoogleCloudSaveMsgEng;
}
