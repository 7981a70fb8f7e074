/*
 * Supplies the Korean interface texts behind the language-neutral ILangTable, so a screen can read
 * them without naming the language. The constructor fills the public fields once, and the explicit
 * interface properties below hand those same fields out. Within a list the position carries the
 * meaning, so entries are found by index and their order must agree with the other language
 * tables, such as lang2De.
 */
namespace Trevak.Game.frontend.Language;

/// <summary>The Korean texts.</summary>
public sealed class lang1Kor : ILangTable
{
    public readonly string txtTitleLangKor;
    /// <summary>
    /// Readonly fixes only the array reference; the elements can still be overwritten, and such a
    /// change would show through the interface property too.
    /// </summary>
    public readonly string[] txtMainKor;
    public readonly string[] txtMainUiGuideQuitKor;
    public readonly string[] txtMainUiAskLoginKor;
    public readonly string[] txtMainUiGuideCloudLoadKor;
    public readonly string[] txtMainUiGuideLoginKor;
    public readonly string[] txtMainUiWarnNoDataKor;
    public readonly string[] txtMainUiWarnLogInFailKor;
    public readonly string[] txtPackageKor;
    public readonly string[] txtPauseMenuKor;
    public readonly string[] txtComboNameKor;
    public readonly string[] txtResultKor;
    public readonly string[] txtResultBtnKor;
    public readonly string[] txtSettingKor;
    public readonly string[] txtSettingSetKor;
    public readonly string[] txtSettingWarnKor;
    public readonly string[] txtSettingWarnUiKor;
    public readonly string[] txtWpNameKor;
    public readonly string[] txtWpEquipUpgKor;
    public readonly string[] txtEtcItemNameKor;
    public readonly string[] txtEtcItemInfoKor;
    public readonly string txtEtcItemSecKor;
    public readonly string[] txtEtcItemKor;
    public readonly string[] txtCharInfoKor;
    public readonly string[] txtCharSelectKor;
    public readonly string txtCharRecruitKor;
    public readonly string[] txtStgNameKor;
    public readonly string txtGoogleCloudSaveMsgKor;

    /// <summary>
    /// Readonly fields can be assigned only here or at their declaration, so a text left out of
    /// this constructor would stay null and its property would return null.
    /// </summary>
    public lang1Kor()
    {
        txtTitleLangKor = ": <b>트레박</b> 사무실 박살";
        txtMainKor = ["플레이", "캐릭터", "장비"];
        // Order is heading, question, refusing button, accepting button; swapping indexes 2 and 3
        // would put "yes" on the button meant for "no".
        txtMainUiGuideQuitKor = ["게임종료", "게임을 종료하시겠습니까?", "아니오", "예"];
        txtMainUiAskLoginKor = ["로그인 필요", "해당 기능은 게임서비스 로그인이 필요합니다. 로그인 하시겠습니까?", "아니오", "로그인"];
        // Notices with a single button hold three entries: heading, message, then the button text
        // at index 2.
        txtMainUiGuideCloudLoadKor = ["재시작 필요", "클라우드 데이터를 받았습니다. 게임을 다시 시작해 주세요.", "재시작"];
        txtMainUiGuideLoginKor = ["로그인 필요", "클라우드 데이터를 다운로드하려면 게임서비스에 로그인해야 합니다.", "확인"];
        txtMainUiWarnNoDataKor = ["데이터 없음", "클라우드 데이터가 없습니다.", "확인"];
        txtMainUiWarnLogInFailKor = ["로그인 실패", "로그인에 실패했습니다. 인터넷 상태를 확인해 주세요.", "확인"];
        txtPackageKor = ["택배 도착시간", "택배 개봉"];
        txtPauseMenuKor = ["일시정지", "돌아가기", "플레이 끝내기"];
        // Eighteen names in three rows of six, so index 6 is the first name of the second row and
        // index 17 the last of the third.
        txtComboNameKor =
        [
            "좋음!", "대단함!", "야수!", "괴물!", "파괴자!", "붕괴!",
            "삵쾡이!", "표범!", "퓨마!", "호랑이!", "사자!", "용!",
            "감자!", "당근!", "양배추!", "브로콜리!", "양파!", "오이!",
        ];
        txtResultKor = ["최종 스코어 :", "플레이 시간 :", "파괴 :", "지나간 방 :"];
        txtResultBtnKor = ["플레이 나가기", "찬스!!", "돌린다!!"];
        // Index 0 is the heading and index 7 is this language's own name, so that entry differs by
        // language rather than being a translation.
        txtSettingKor = ["설정", "사운드", "음악", "부드러운 움직임", "화면효과", "서비스", "언어", "한국어", "저장하고 나가기"];
        txtSettingSetKor = ["로그아웃", "로그인"];
        // Indexes 1 and 2 warn about smooth motion and screen effects, 3 asks before logging out,
        // and 4 and 5 concern downloading cloud data.
        txtSettingWarnKor =
        [
            "게임데이터를 안전하게 저장하려면 로그인 하세요.",
            "이 기능은 초당 프레임을 늘려 화면움직임을 부드럽게 합니다. 오래된 기기에서 작동을 보장할 수 없으며, 발열이 심할 경우 이 기능을 해제하여 주십시오.",
            "화면효과적용은 일부 구형기기에서 치명적인 문제를 일으킬 수 있습니다. 문제가 있을 경우 이 기능을 해제하여 주십시오.",
            "게임서비스 로그아웃하면 저장데이터를 안전하게 보관할 수 없습니다. 로그아웃 하시겠습니까?",
            "클라우드 저장소에 저장된 게임데이터가 있습니다. 다운로드 하시겠습니까?",
            "클라우드 데이터는 이전에 플레이했던 정보가 있습니다. 처음 플레이 하시는 경우 받지 마세요. 데이터가 초기화됩니다. 이전 플레이 경험이 있습니까?",
        ];
        txtSettingWarnUiKor = ["경고", "동의함", "취소"];
        txtWpNameKor = ["막대기", "망치", "대검", "몽둥이", "뿅망치", "8비트 대검"];
        txtWpEquipUpgKor = ["장착", "업그레이드", "최대레벨"];
        txtEtcItemNameKor = ["돌격 ", "파워 ", "분노 ", "시간 + ", "x2 코인 ", "자석 "];
        // Runs parallel to txtEtcItemNameKor: index 3 there is the extra-time item and index 3
        // here describes it. The trailing spaces keep any text joined behind from touching the
        // sentence.
        txtEtcItemInfoKor =
        [
            "맨몸으로 돌격해서 사물을 부숩니다. ",
            "무기의 피해량이 두배가 됩니다. ",
            "공격 및 이동시간이 상승합니다. ",
            "추가시간을 더합니다. ",
            "코인획득량이 두배가 됩니다. ",
            "코인을 자동으로 획득됩니다. ",
        ];
        // Holds only the closing parenthesis, so the opening one and the number of seconds have to
        // come from the text placed before it.
        txtEtcItemSecKor = "초 동안)";
        txtEtcItemKor = [" 초 동안)", "업그레이드", "아이템", "최대레벨"];
        txtCharInfoKor = ["사원 정보", "공격력", "공격 속도", "이동 속도"];
        txtCharSelectKor = ["선택", "선택됨"];
        txtCharRecruitKor = "사원모집중";
        // The first two entries name stages; the last three are request states: being accepted, in
        // progress, on hold.
        txtStgNameKor = ["불법 다단계 회사를 박살", "부패한 물류 회사를 박살", "의뢰 접수중", "의뢰 진행중", "의뢰 보류중"];
        txtGoogleCloudSaveMsgKor = "클라우드 세이브 완료";
    }

    string ILangTable.txtTitleLang => txtTitleLangKor;

    /// <summary>
    /// Returns the field's own array, typed as a read-only list, so reading it copies nothing.
    /// </summary>
    IReadOnlyList<string> ILangTable.txtMain => txtMainKor;

    IReadOnlyList<string> ILangTable.txtMainUiGuideQuit => txtMainUiGuideQuitKor;

    IReadOnlyList<string> ILangTable.txtMainUiAskLogin => txtMainUiAskLoginKor;

    IReadOnlyList<string> ILangTable.txtMainUiGuideCloudLoad => txtMainUiGuideCloudLoadKor;

    IReadOnlyList<string> ILangTable.txtMainUiGuideLogin => txtMainUiGuideLoginKor;

    IReadOnlyList<string> ILangTable.txtMainUiWarnNoData => txtMainUiWarnNoDataKor;

    IReadOnlyList<string> ILangTable.txtMainUiWarnLogInFail => txtMainUiWarnLogInFailKor;

    IReadOnlyList<string> ILangTable.txtPackage => txtPackageKor;

    IReadOnlyList<string> ILangTable.txtPauseMenu => txtPauseMenuKor;

    IReadOnlyList<string> ILangTable.txtComboName => txtComboNameKor;

    IReadOnlyList<string> ILangTable.txtResult => txtResultKor;

    IReadOnlyList<string> ILangTable.txtResultBtn => txtResultBtnKor;

    IReadOnlyList<string> ILangTable.txtSetting => txtSettingKor;

    IReadOnlyList<string> ILangTable.txtSettingSet => txtSettingSetKor;

    IReadOnlyList<string> ILangTable.txtSettingWarn => txtSettingWarnKor;

    IReadOnlyList<string> ILangTable.txtSettingWarnUi => txtSettingWarnUiKor;

    IReadOnlyList<string> ILangTable.txtWpName => txtWpNameKor;

    IReadOnlyList<string> ILangTable.txtWpEquipUpg => txtWpEquipUpgKor;

    IReadOnlyList<string> ILangTable.txtEtcItemName => txtEtcItemNameKor;

    IReadOnlyList<string> ILangTable.txtEtcItemInfo => txtEtcItemInfoKor;

    string ILangTable.txtEtcItemSec => txtEtcItemSecKor;

    IReadOnlyList<string> ILangTable.txtEtcItem => txtEtcItemKor;

    IReadOnlyList<string> ILangTable.txtCharInfo => txtCharInfoKor;

    IReadOnlyList<string> ILangTable.txtCharSelect => txtCharSelectKor;

    string ILangTable.txtCharRecruit => txtCharRecruitKor;

    IReadOnlyList<string> ILangTable.txtStgName => txtStgNameKor;

    string ILangTable.txtGoogleCloudSaveMsg => txtGoogleCloudSaveMsgKor;
}
