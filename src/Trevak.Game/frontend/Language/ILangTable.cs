namespace Trevak.Game.frontend.Language;

/// <summary>
/// One language's texts, by role. Each table class keeps its texts in fields named with its own suffix
/// (<c>Eng</c>, <c>Kor</c>, <c>Ger</c>) and exposes them here under the shared name, so one copy routine
/// and one glyph scan serve every language.
/// </summary>
public interface ILangTable
{
    string txtTitleLang { get; }

    IReadOnlyList<string> txtMain { get; }

    IReadOnlyList<string> txtMainUiGuideQuit { get; }

    IReadOnlyList<string> txtMainUiAskLogin { get; }

    IReadOnlyList<string> txtMainUiGuideCloudLoad { get; }

    IReadOnlyList<string> txtMainUiGuideLogin { get; }

    IReadOnlyList<string> txtMainUiWarnNoData { get; }

    IReadOnlyList<string> txtMainUiWarnLogInFail { get; }

    IReadOnlyList<string> txtPackage { get; }

    IReadOnlyList<string> txtPauseMenu { get; }

    IReadOnlyList<string> txtComboName { get; }

    IReadOnlyList<string> txtResult { get; }

    IReadOnlyList<string> txtResultBtn { get; }

    IReadOnlyList<string> txtSetting { get; }

    IReadOnlyList<string> txtSettingSet { get; }

    IReadOnlyList<string> txtSettingWarn { get; }

    IReadOnlyList<string> txtSettingWarnUi { get; }

    IReadOnlyList<string> txtWpName { get; }

    IReadOnlyList<string> txtWpEquipUpg { get; }

    IReadOnlyList<string> txtEtcItemName { get; }

    IReadOnlyList<string> txtEtcItemInfo { get; }

    string txtEtcItemSec { get; }

    IReadOnlyList<string> txtEtcItem { get; }

    IReadOnlyList<string> txtCharInfo { get; }

    IReadOnlyList<string> txtCharSelect { get; }

    string txtCharRecruit { get; }

    IReadOnlyList<string> txtStgName { get; }

    string txtGoogleCloudSaveMsg { get; }
}
