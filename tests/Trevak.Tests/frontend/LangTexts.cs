/*
 * Holds the game's table texts in English, Korean and German as literal data, so that tests can
 * compare what is on screen with a fixed expectation. `Get` finds an entry by its field name,
 * `Entry.Of` picks the language, and `Shown` combines both and then lays the corrections from
 * `TableMend` over a copy. Use `Get` for the texts as the table lists them and `Shown` for what a
 * player reads. The entries are shared by all callers, so their arrays must be treated as
 * read-only.
 */
using Trevak.Game.frontend.Language;

namespace Trevak.Tests.frontend;

/// <summary>Every text of the three language tables, by table field (without its language suffix), in table order.</summary>
internal static class LangTexts
{
    /// <summary>
    /// The three arrays run in parallel: the same index means the same text in each language, and
    /// within an entry they have equal length. Index 1 of `txtPauseMenu`, for example, is "Resume",
    /// "돌아가기" and "Spiel fortsetzen". A text added to one language needs its counterpart at the
    /// same index in the other two, or an index valid in one language will run past the end in
    /// another.
    /// </summary>
    public sealed record Entry(string Field, string[] Eng, string[] Kor, string[] Ger)
    {
        /// <summary>
        /// Language 0 is English and 1 is Korean; 2 and any other number, negative ones included,
        /// give German without an error, so a wrong language number shows up as German text rather
        /// than an exception. The result is the entry's own array and not a copy: writing to it
        /// would change the table for each later caller in the same test process. `Shown` clones it
        /// for that reason.
        /// </summary>
        public string[] Of(int language) => language switch
        {
            0 => Eng,
            1 => Kor,
            _ => Ger,
        };
    }

    /// <summary>
    /// A text is identified by its field and its position, and mends refer to it the same way, so
    /// inserting or reordering texts shifts what they apply to. Spaces and line breaks belong to
    /// the texts: "Rush " ends in a space, and "Speed\n(Waffe)" spans two lines. Long texts are
    /// split into literals joined by `+` and count as one element; a comma in place of a `+` would
    /// make two and move the rest along. The field is readonly, but that protects only the
    /// reference, not the contents.
    /// </summary>
    public static readonly Entry[] All =
    [
        new("txtTitleLang", [": "], [": <b>트레박</b> 사무실 박살"], [": "]),
        new(
            "txtMain",
            ["Play", "Character", "Weapon"],
            ["플레이", "캐릭터", "장비"],
            ["Spielen", "ein Charakter", "Die Waffe"]),
        new(
            "txtMainUiGuideQuit",
            ["Quit", "Do you want to exit the game?", "No", "Yes"],
            ["게임종료", "게임을 종료하시겠습니까?", "아니오", "예"],
            ["Verlassen", "Möchten Sie das Spiel beenden?", "Nein", "Okay"]),
        new(
            "txtMainUiAskLogin",
            ["Need Login", "This feature requires login to the game service. Do you want to log in?", "No", "Login"],
            ["로그인 필요", "해당 기능은 게임서비스 로그인이 필요합니다. 로그인 하시겠습니까?", "아니오", "로그인"],
            [
                "Login erforderlich",
                "Um diese Funktion nutzen zu können, müssen Sie sich beim Spieldienst anmelden. Möchten Sie sich einloggen?",
                "Nein",
                "Anmeldung",
            ]),
        new(
            "txtMainUiGuideCloudLoad",
            ["Need Restart", "Cloud data received. Please restart game.", "Restart"],
            ["재시작 필요", "클라우드 데이터를 받았습니다. 게임을 다시 시작해 주세요.", "재시작"],
            ["Neustart erforderlich", "Cloud-Daten empfangen. Bitte starte das Spiel neu.", "Neustart"]),
        new(
            "txtMainUiGuideLogin",
            ["Need Login", "You must log in to the game service to download cloud data.", "Ok"],
            ["로그인 필요", "클라우드 데이터를 다운로드하려면 게임서비스에 로그인해야 합니다.", "확인"],
            ["Login erforderlich", "Sie müssen sich beim Spieledienst anmelden, um Cloud-Daten herunterzuladen.", "Okay"]),
        new(
            "txtMainUiWarnNoData",
            ["No Data", "There is no Cloud Data", "Ok"],
            ["데이터 없음", "클라우드 데이터가 없습니다.", "확인"],
            ["Keine Daten", "Es sind keine Cloud-Daten vorhanden.", "Okay"]),
        new(
            "txtMainUiWarnLogInFail",
            ["Log in Failed", "Failed to Log in. Please check your Network Connection.", "Ok"],
            ["로그인 실패", "로그인에 실패했습니다. 인터넷 상태를 확인해 주세요.", "확인"],
            ["Anmeldung fehlgeschlagen", "Anmeldung fehlgeschlagen. Bitte überprüfen Sie Ihre Netzwerkverbindung.", "Okay"]),
        new(
            "txtPackage",
            ["Package Arrival", "Open Package"],
            ["택배 도착시간", "택배 개봉"],
            ["Paket Ankunft", "Paket öffnen"]),
        new(
            "txtPauseMenu",
            ["Pause", "Resume", "Exit Play"],
            ["일시정지", "돌아가기", "플레이 끝내기"],
            ["Pause", "Spiel fortsetzen", "Spiel verlassen"]),
        new(
            "txtComboName",
            [
                "good!", "great!", "beast!", "monster!", "destroyer!", "annihilation!", "lynx!", "Leopard!", "Puma",
                "Tiger!", "Lion!", "Dragon!", "Potato!", "Carrot!", "Cabbage!", "Broccoli", "Onion!", "Cucumber!",
            ],
            [
                "좋음!", "대단함!", "야수!", "괴물!", "파괴자!", "붕괴!", "삵쾡이!", "표범!", "퓨마!",
                "호랑이!", "사자!", "용!", "감자!", "당근!", "양배추!", "브로콜리!", "양파!", "오이!",
            ],
            [
                "good!", "großartig!", "biest!", "monster!", "zerstörer!", "vernichtung!", "Luchs!", "Leopard!", "Puma",
                "Tiger!", "Löwe!", "Drachen!", "Kartoffel!", "Karotte!", "Kohl!", "Brokkoli", "Zwiebel!", "Gurke!",
            ]),
        new(
            "txtResult",
            ["Total Score :", "play time :", "destructed :", "room passed :"],
            ["최종 스코어 :", "플레이 시간 :", "파괴 :", "지나간 방 :"],
            ["Gesamtpunktzahl :", "Abspieldauer :", "zerstören :", "Räume :"]),
        new(
            "txtResultBtn",
            ["Exit Play", "Chance!!", "Spin!!"],
            ["플레이 나가기", "찬스!!", "돌린다!!"],
            ["Spiel verlassen", "Chance!!", "Drehen!!"]),
        new(
            "txtSetting",
            ["Setting", "Sound", "BGM", "Smooth Play", "Image Effect", "Service", "Language", "Eng", "Save & Exit"],
            ["설정", "사운드", "음악", "부드러운 움직임", "화면효과", "서비스", "언어", "한국어", "저장하고 나가기"],
            [
                "Einstellungen", "Sound", "Musik", "Reibungslosee Spielen", "Bildeffekten", "Service", "Sprache",
                "Deutsch", "Speichern und Schließen Sie",
            ]),
        new("txtSettingSet", ["Log Out", "Log In"], ["로그아웃", "로그인"], ["Ausloggen", "Anmeldung"]),
        new(
            "txtSettingWarn",
            [
                "Sign in to save your game data securely.",
                "This function increases the frames per second to smooth the screen movement. Operation cannot be "
                    + "guaranteed on older devices, and this feature should be turned off in case of excessive heat generation.",
                "Screen effects can cause fatal problems on some older devices. If you have a problem, please turn off this feature.",
                "If you logout of the game service, you will not be able to keep your data safe. Do you want to logout?",
                "Game Data is found from Cloud Storage. Do you want to download the data?",
                "Cloud data has information that was previously played. Don't download it when you play for the first "
                    + "time, otherwise Data will be initialized. Do you have any previous play experience?",
            ],
            [
                "게임데이터를 안전하게 저장하려면 로그인 하세요.",
                "이 기능은 초당 프레임을 늘려 화면움직임을 부드럽게 합니다. 오래된 기기에서 작동을 보장할 수 없으며, "
                    + "발열이 심할 경우 이 기능을 해제하여 주십시오.",
                "화면효과적용은 일부 구형기기에서 치명적인 문제를 일으킬 수 있습니다. 문제가 있을 경우 이 기능을 해제하여 주십시오.",
                "게임서비스 로그아웃하면 저장데이터를 안전하게 보관할 수 없습니다. 로그아웃 하시겠습니까?",
                "클라우드 저장소에 저장된 게임데이터가 있습니다. 다운로드 하시겠습니까?",
                "클라우드 데이터는 이전에 플레이했던 정보가 있습니다. 처음 플레이 하시는 경우 받지 마세요. "
                    + "데이터가 초기화됩니다. 이전 플레이 경험이 있습니까?",
            ],
            [
                "Melden Sie sich an, um Ihre Spieldaten sicher zu speichern.",
                "Diese Funktion erhöht die Frames pro Sekunde, um die Bewegung des Bildschirms zu glätten. Bei älteren "
                    + "Geräten kann der Betrieb nicht garantiert werden. Bei übermäßiger Wärmeentwicklung sollte diese "
                    + "Funktion deaktiviert werden.",
                "Bildschirmeffekte können bei einigen älteren Geräten schwerwiegende Probleme verursachen. Wenn Sie ein "
                    + "Problem haben, deaktivieren Sie diese Funktion.",
                "Wenn Sie sich vom Spieldienst abmelden, können Sie Ihre Daten nicht sicher halten. Willst du dich ausloggen?",
                "Spieldaten im Cloud-Speicher gefunden. Möchten Sie die Daten herunterladen?",
                "Cloud-Daten enthalten Informationen, die zuvor abgespielt wurden. Laden Sie es nicht herunter, wenn Sie "
                    + "das erste Mal spielen, da sonst die Daten zurückgesetzt werden. Haben Sie schon Erfahrung mit Spielen?",
            ]),
        new(
            "txtSettingWarnUi",
            ["Warning", "Agree", "Cancel"],
            ["경고", "동의함", "취소"],
            ["Warnung", "Zustimmen", "Abbrechen"]),
        new(
            "txtWpName",
            ["Stick", "Hammer", "Sword", "Bat", "Toy Hammer", "8Bit Sword"],
            ["막대기", "망치", "대검", "몽둥이", "뿅망치", "8비트 대검"],
            ["Stick", "Hammer", "Schwert", "Schläger", "Spielzeug\nHammer", "8Bit Schwert"]),
        new(
            "txtWpEquipUpg",
            ["Equip", "Upgrade", "Max Level"],
            ["장착", "업그레이드", "최대레벨"],
            ["Rüste", "Aktualisierung", "Max Level"]),
        new(
            "txtEtcItemName",
            ["Rush ", "Power ", "Fury ", "Time ", "Double Coin ", "Magnet "],
            ["돌격 ", "파워 ", "분노 ", "시간 + ", "x2 코인 ", "자석 "],
            ["Rush ", "Kraft ", "Wut ", "Zeit ", "x2 Münze ", "Magnet "]),
        new(
            "txtEtcItemInfo",
            [
                "You can smash all objects with your body. ",
                "Weapon damage doubles. ",
                "Attack and movement speed are increased. ",
                "Add play time. ",
                "You earn double coins. ",
                "Drag the coin to the player. ",
            ],
            [
                "맨몸으로 돌격해서 사물을 부숩니다. ",
                "무기의 피해량이 두배가 됩니다. ",
                "공격 및 이동시간이 상승합니다. ",
                "추가시간을 더합니다. ",
                "코인획득량이 두배가 됩니다. ",
                "코인을 자동으로 획득됩니다. ",
            ],
            [
                "Sie können aufladen, um Dinge mit Ihrem Körper zu brechen. ",
                "Der Waffenschaden wird verdoppelt. ",
                "Angriffe und Bewegungen werden beschleunigt. ",
                "Die Spielzeit wird erhöht. ",
                "Sie können zwei Münzen gleichzeitig erhalten.",
                "Sie können automatisch Münzen verdienen. ",
            ]),
        new("txtEtcItemSec", ["seconds)"], ["초 동안)"], ["seconds)"]),
        new(
            "txtEtcItem",
            [" seconds)", "Upgrade", "Item", "MAX Level"],
            [" 초 동안)", "업그레이드", "아이템", "최대레벨"],
            [" Sekunden)", "Aktualisierung", "Element", "MAX Level"]),
        new(
            "txtCharInfo",
            ["Worker Info", "Damage", "Atk Speed", "Move Speed"],
            ["사원 정보", "공격력", "공격 속도", "이동 속도"],
            ["Information", "Schaden", "Speed\n(Waffe)", "Speed\n(Bewegung)"]),
        new("txtCharSelect", ["Select", "Selected"], ["선택", "선택됨"], ["Auswählen", "Ausgewählt"]),
        new("txtCharRecruit", ["Recruiting"], ["사원모집중"], ["Rekrutierung"]),
        new(
            "txtStgName",
            [
                "Illegal Multi Level Company",
                "Corrupt logistics warehouse",
                "Under request acceptance",
                "Under request processing",
                "Under request canceling",
            ],
            ["불법 다단계 회사를 박살", "부패한 물류 회사를 박살", "의뢰 접수중", "의뢰 진행중", "의뢰 보류중"],
            [
                "Illegale Multi-Level-Unternehmen",
                "Illegales Logistiklager",
                "Auf Anfrage Annahme",
                "In Bearbeitung",
                "Auf Anfrage stornieren",
            ]),
        new("txtGoogleCloudSaveMsg", ["Cloud save complete"], ["클라우드 세이브 완료"], ["Cloud-Speicherung abgeschlossen"]),
    ];

    /// <summary>
    /// Names are compared whole and case-sensitively, so `txtMain` does not match
    /// `txtMainUiGuideQuit`, and a name that still carries its language suffix is not found. The
    /// search is linear and returns the first match, which means a second entry with the same field
    /// would be unreachable. An unknown name throws `ArgumentException` with the name in its
    /// message, so a typing error in a test fails at the lookup instead of later as a null
    /// reference.
    /// </summary>
    public static Entry Get(string field) => Array.Find(All, e => e.Field == field)
        ?? throw new ArgumentException($"no table field {field}", nameof(field));

    /// <summary>
    /// What the game shows for a table field in a language: the table's texts as listed, each one the language
    /// mends replaced by its mend.
    /// </summary>
    public static string[] Shown(string field, int language)
    {
        // The copy keeps the replacements below out of the shared table. A shallow clone is enough
        // because strings cannot change, and the cast is needed because `Clone` returns `object`.
        string[] shown = (string[])Get(field).Of(language).Clone();
        // The list covers the whole language, not just this field, so it is filtered in the loop.
        // Mends are applied in list order; if two name the same field and index, the later one
        // wins.
        foreach (TableMend mend in TableMend.For(language))
        {
            // An index at or past the end is skipped without an error. `txtMain` has three texts,
            // so a mend at index 2 replaces the third, while one at index 3 changes nothing and
            // the array keeps its length.
            if (mend.Field == field && mend.Index < shown.Length)
            {
                shown[mend.Index] = mend.Mended;
            }
        }

        // The caller gets a new array on each call and may change it freely. For a field without
        // mends it holds the same texts as the table.
        return shown;
    }
}
