/*
 * Supplies the German interface texts through the same ILangTable properties that lang1Kor
 * implements, so either table can stand behind a reader of that interface. Its lists have the same
 * lengths and the same order of meanings as the Korean ones, which is what lets one index work in
 * both languages. The constructor sets the fields, and the explicit properties after it only
 * forward them, with no lookup or fallback to another language.
 */
namespace Trevak.Game.frontend.Language;

/// <summary>The German texts.</summary>
public sealed class lang2De : ILangTable
{
    /// <summary>
    /// The fields end in Ger although the type is named De; the interface properties carry no
    /// suffix, so code using ILangTable is not affected by it.
    /// </summary>
    public readonly string txtTitleLangGer;
    public readonly string[] txtMainGer;
    public readonly string[] txtMainUiGuideQuitGer;
    public readonly string[] txtMainUiAskLoginGer;
    public readonly string[] txtMainUiGuideCloudLoadGer;
    public readonly string[] txtMainUiGuideLoginGer;
    public readonly string[] txtMainUiWarnNoDataGer;
    public readonly string[] txtMainUiWarnLogInFailGer;
    public readonly string[] txtPackageGer;
    public readonly string[] txtPauseMenuGer;
    public readonly string[] txtComboNameGer;
    public readonly string[] txtResultGer;
    public readonly string[] txtResultBtnGer;
    public readonly string[] txtSettingGer;
    public readonly string[] txtSettingSetGer;
    public readonly string[] txtSettingWarnGer;
    public readonly string[] txtSettingWarnUiGer;
    public readonly string[] txtWpNameGer;
    public readonly string[] txtWpEquipUpgGer;
    public readonly string[] txtEtcItemNameGer;
    public readonly string[] txtEtcItemInfoGer;
    public readonly string txtEtcItemSecGer;
    public readonly string[] txtEtcItemGer;
    public readonly string[] txtCharInfoGer;
    public readonly string[] txtCharSelectGer;
    public readonly string txtCharRecruitGer;
    public readonly string[] txtStgNameGer;
    public readonly string txtGoogleCloudSaveMsgGer;

    /// <summary>
    /// Adding or removing an entry here has to be matched in the other language table. Where a list
    /// is copied with TextLists.CopyInto, a shorter one raises no error: with 8 entries for a
    /// target of 9, the last slot keeps its former text.
    /// </summary>
    public lang2De()
    {
        // Only the separator stands here, whereas the Korean table puts a subtitle with bold
        // markup after it.
        txtTitleLangGer = ": ";
        txtMainGer = ["Spielen", "ein Charakter", "Die Waffe"];
        txtMainUiGuideQuitGer = ["Verlassen", "Möchten Sie das Spiel beenden?", "Nein", "Okay"];
        // Same four positions as the quit question: heading, question, refusal at index 2,
        // acceptance at index 3.
        txtMainUiAskLoginGer =
        [
            "Login erforderlich",
            "Um diese Funktion nutzen zu können, müssen Sie sich beim Spieldienst anmelden. Möchten Sie sich einloggen?",
            "Nein",
            "Anmeldung",
        ];
        txtMainUiGuideCloudLoadGer = ["Neustart erforderlich", "Cloud-Daten empfangen. Bitte starte das Spiel neu.", "Neustart"];
        // A notice, not a question: index 2 is its only button, so there is no refusing entry as
        // in txtMainUiAskLoginGer.
        txtMainUiGuideLoginGer =
        [
            "Login erforderlich",
            "Sie müssen sich beim Spieledienst anmelden, um Cloud-Daten herunterzuladen.",
            "Okay",
        ];
        txtMainUiWarnNoDataGer = ["Keine Daten", "Es sind keine Cloud-Daten vorhanden.", "Okay"];
        txtMainUiWarnLogInFailGer =
        [
            "Anmeldung fehlgeschlagen",
            "Anmeldung fehlgeschlagen. Bitte überprüfen Sie Ihre Netzwerkverbindung.",
            "Okay",
        ];
        // Index 0 labels the package's arrival and index 1 its opening.
        txtPackageGer = ["Paket Ankunft", "Paket öffnen"];
        txtPauseMenuGer = ["Pause", "Spiel fortsetzen", "Spiel verlassen"];
        // Position, not wording, ties a name to its combo: index 8 is the puma in both tables, and
        // moving an entry would shift the names after it.
        txtComboNameGer =
        [
            "good!", "großartig!", "biest!", "monster!", "zerstörer!", "vernichtung!",
            "Luchs!", "Leopard!", "Puma", "Tiger!", "Löwe!", "Drachen!",
            "Kartoffel!", "Karotte!", "Kohl!", "Brokkoli", "Zwiebel!", "Gurke!",
        ];
        // The colon is part of each label, so a value can be placed behind it without adding one.
        txtResultGer = ["Gesamtpunktzahl :", "Abspieldauer :", "zerstören :", "Räume :"];
        txtResultBtnGer = ["Spiel verlassen", "Chance!!", "Drehen!!"];
        txtSettingGer =
        [
            "Einstellungen", "Sound", "Musik", "Reibungslosee Spielen", "Bildeffekten", "Service", "Sprache", "Deutsch",
            "Speichern und Schließen Sie",
        ];
        // Index 0 is the logout text and index 1 the login text, the reverse of what a
        // false-then-true reading of "logged in" would suggest.
        txtSettingSetGer = ["Ausloggen", "Anmeldung"];
        // Mixes plain advice (index 0), warnings about a setting (1 and 2) and questions to the
        // player (3 to 5), so an entry must keep its index to appear with the right prompt.
        txtSettingWarnGer =
        [
            "Melden Sie sich an, um Ihre Spieldaten sicher zu speichern.",
            "Diese Funktion erhöht die Frames pro Sekunde, um die Bewegung des Bildschirms zu glätten. Bei älteren Geräten kann der Betrieb nicht garantiert werden. Bei übermäßiger Wärmeentwicklung sollte diese Funktion deaktiviert werden.",
            "Bildschirmeffekte können bei einigen älteren Geräten schwerwiegende Probleme verursachen. Wenn Sie ein Problem haben, deaktivieren Sie diese Funktion.",
            "Wenn Sie sich vom Spieldienst abmelden, können Sie Ihre Daten nicht sicher halten. Willst du dich ausloggen?",
            "Spieldaten im Cloud-Speicher gefunden. Möchten Sie die Daten herunterladen?",
            "Cloud-Daten enthalten Informationen, die zuvor abgespielt wurden. Laden Sie es nicht herunter, wenn Sie das erste Mal spielen, da sonst die Daten zurückgesetzt werden. Haben Sie schon Erfahrung mit Spielen?",
        ];
        txtSettingWarnUiGer = ["Warnung", "Zustimmen", "Abbrechen"];
        // The line break inside index 4 splits the longer name over two lines; it is still one
        // entry, and the list has six.
        txtWpNameGer = ["Stick", "Hammer", "Schwert", "Schläger", "Spielzeug\nHammer", "8Bit Schwert"];
        txtWpEquipUpgGer = ["Rüste", "Aktualisierung", "Max Level"];
        txtEtcItemNameGer = ["Rush ", "Kraft ", "Wut ", "Zeit ", "x2 Münze ", "Magnet "];
        // Entry i describes the item named by entry i of txtEtcItemNameGer, for example index 1 is
        // the power item and its doubled weapon damage.
        txtEtcItemInfoGer =
        [
            "Sie können aufladen, um Dinge mit Ihrem Körper zu brechen. ",
            "Der Waffenschaden wird verdoppelt. ",
            "Angriffe und Bewegungen werden beschleunigt. ",
            "Die Spielzeit wird erhöht. ",
            "Sie können zwei Münzen gleichzeitig erhalten.",
            "Sie können automatisch Münzen verdienen. ",
        ];
        txtEtcItemSecGer = "seconds)";
        // Index 0 begins with a space and ends with a closing parenthesis, so it is a fragment to
        // follow a number: 10 gives "10 Sekunden)".
        txtEtcItemGer = [" Sekunden)", "Aktualisierung", "Element", "MAX Level"];
        // Indexes 2 and 3 are both speeds, told apart by the second line: weapon first, then
        // movement.
        txtCharInfoGer = ["Information", "Schaden", "Speed\n(Waffe)", "Speed\n(Bewegung)"];
        txtCharSelectGer = ["Auswählen", "Ausgewählt"];
        txtCharRecruitGer = "Rekrutierung";
        // Two stage names come first, then three request states from index 2 on; a new stage name
        // put between them would shift the states.
        txtStgNameGer =
        [
            "Illegale Multi-Level-Unternehmen",
            "Illegales Logistiklager",
            "Auf Anfrage Annahme",
            "In Bearbeitung",
            "Auf Anfrage stornieren",
        ];
        txtGoogleCloudSaveMsgGer = "Cloud-Speicherung abgeschlossen";
    }

    /// <summary>
    /// Implemented explicitly, so this name is reachable only through an ILangTable reference; a
    /// variable typed lang2De offers the Ger field instead.
    /// </summary>
    string ILangTable.txtTitleLang => txtTitleLangGer;

    IReadOnlyList<string> ILangTable.txtMain => txtMainGer;

    IReadOnlyList<string> ILangTable.txtMainUiGuideQuit => txtMainUiGuideQuitGer;

    IReadOnlyList<string> ILangTable.txtMainUiAskLogin => txtMainUiAskLoginGer;

    IReadOnlyList<string> ILangTable.txtMainUiGuideCloudLoad => txtMainUiGuideCloudLoadGer;

    IReadOnlyList<string> ILangTable.txtMainUiGuideLogin => txtMainUiGuideLoginGer;

    IReadOnlyList<string> ILangTable.txtMainUiWarnNoData => txtMainUiWarnNoDataGer;

    IReadOnlyList<string> ILangTable.txtMainUiWarnLogInFail => txtMainUiWarnLogInFailGer;

    IReadOnlyList<string> ILangTable.txtPackage => txtPackageGer;

    IReadOnlyList<string> ILangTable.txtPauseMenu => txtPauseMenuGer;

    IReadOnlyList<string> ILangTable.txtComboName => txtComboNameGer;

    IReadOnlyList<string> ILangTable.txtResult => txtResultGer;

    IReadOnlyList<string> ILangTable.txtResultBtn => txtResultBtnGer;

    IReadOnlyList<string> ILangTable.txtSetting => txtSettingGer;

    IReadOnlyList<string> ILangTable.txtSettingSet => txtSettingSetGer;

    IReadOnlyList<string> ILangTable.txtSettingWarn => txtSettingWarnGer;

    IReadOnlyList<string> ILangTable.txtSettingWarnUi => txtSettingWarnUiGer;

    IReadOnlyList<string> ILangTable.txtWpName => txtWpNameGer;

    IReadOnlyList<string> ILangTable.txtWpEquipUpg => txtWpEquipUpgGer;

    IReadOnlyList<string> ILangTable.txtEtcItemName => txtEtcItemNameGer;

    IReadOnlyList<string> ILangTable.txtEtcItemInfo => txtEtcItemInfoGer;

    string ILangTable.txtEtcItemSec => txtEtcItemSecGer;

    IReadOnlyList<string> ILangTable.txtEtcItem => txtEtcItemGer;

    IReadOnlyList<string> ILangTable.txtCharInfo => txtCharInfoGer;

    IReadOnlyList<string> ILangTable.txtCharSelect => txtCharSelectGer;

    string ILangTable.txtCharRecruit => txtCharRecruitGer;

    IReadOnlyList<string> ILangTable.txtStgName => txtStgNameGer;

    /// <summary>
    /// A single string rather than a list, so it is read without an index.
    /// </summary>
    string ILangTable.txtGoogleCloudSaveMsg => txtGoogleCloudSaveMsgGer;
}
