/*
 * Holds the German replacement rows as plain data, handed out by TableMend.For for language index
 * 2. TableMend.Apply walks the rows from the top for one field, index and table text, and returns
 * the mended text of the first row that matches on those three values. When no row matches, the
 * text passed in comes back unchanged, so an entry without a row here needs no special handling.
 * The reason in each row plays no part in that lookup and serves only whoever maintains the list.
 * The array is built once and the same instance is returned on each call, so a change to an
 * element would reach every later lookup.
 */
namespace Trevak.Game.frontend.Language;

/// <summary>
/// The German table's texts that the game shows mended, each beside its original and the reason: typos, wrong
/// words (a software update for an upgrade, a data element for an item), the wrong register (du among Sie, a noun on a
/// button that acts), English left among German labels, articles on menu buttons. Texts that are merely plain stay.
/// </summary>
public static class lang2DeMends
{
    /// <summary>
    /// Each field and index pair occurs once, so row order does not affect the result; a second row
    /// with the same pair and original would never be reached. A word used in two places needs a
    /// row for each: "Aktualisierung" is listed under txtWpEquipUpg 1 and txtEtcItem 1, and
    /// dropping one leaves that label unmended. Case counts too, as "Max Level" and "MAX Level" are
    /// separate originals. Blanks and line breaks are part of the shown text: txtEtcItemInfo 4
    /// gains a trailing blank, and txtWpName 4 goes from "Spielzeug\nHammer" to
    /// "Spielzeug-\nhammer", keeping its break. Editing the table's wording means editing the
    /// original here as well.
    /// </summary>
    public static readonly TableMend[] All =
    [
        new("txtMain", 1, "ein Charakter", "Charakter", "an article on a menu button"),
        new("txtMain", 2, "Die Waffe", "Waffen", "an article on a menu button; the button opens the weapon list"),
        new("txtMainUiGuideQuit", 3, "Okay", "Ja", "the answer to a yes-or-no question"),
        new("txtMainUiAskLogin", 3, "Anmeldung", "Anmelden", "a noun on a button that acts"),
        new("txtMainUiGuideCloudLoad", 1, "Cloud-Daten empfangen. Bitte starte das Spiel neu.", "Cloud-Daten empfangen. Bitte starten Sie das Spiel neu.", "du among texts that say Sie"),
        new("txtMainUiGuideLogin", 1, "Sie müssen sich beim Spieledienst anmelden, um Cloud-Daten herunterzuladen.", "Sie müssen sich beim Spieldienst anmelden, um Cloud-Daten herunterzuladen.", "typo: every other text says Spieldienst"),
        new("txtPackage", 0, "Paket Ankunft", "Paketankunft", "a compound written apart"),
        new("txtComboName", 0, "good!", "gut!", "English among German texts"),
        new("txtComboName", 2, "biest!", "Biest!", "a noun in lower case"),
        new("txtComboName", 3, "monster!", "Monster!", "a noun in lower case"),
        new("txtComboName", 4, "zerstörer!", "Zerstörer!", "a noun in lower case"),
        new("txtComboName", 5, "vernichtung!", "Vernichtung!", "a noun in lower case"),
        new("txtComboName", 8, "Puma", "Puma!", "the only name without its exclamation mark but Brokkoli"),
        new("txtComboName", 11, "Drachen!", "Drache!", "the name's case: Drache, as Löwe and Tiger"),
        new("txtComboName", 15, "Brokkoli", "Brokkoli!", "the only name without its exclamation mark but Puma"),
        new("txtResult", 1, "Abspieldauer :", "Spielzeit :", "the playing time of a recording, not of a run"),
        new("txtResult", 2, "zerstören :", "Zerstört :", "a verb where a count is labelled"),
        new("txtSetting", 3, "Reibungslosee Spielen", "Flüssiges Spielen", "typo and the wrong word (frictionless, not smooth)"),
        new("txtSetting", 4, "Bildeffekten", "Bildeffekte", "the wrong case"),
        new("txtSetting", 8, "Speichern und Schließen Sie", "Speichern und schließen", "an order to the player on a button"),
        new("txtSettingSet", 0, "Ausloggen", "Abmelden", "the warning and the other texts say abmelden"),
        new("txtSettingSet", 1, "Anmeldung", "Anmelden", "a noun on a button that acts"),
        new("txtSettingWarn", 3, "Wenn Sie sich vom Spieldienst abmelden, können Sie Ihre Daten nicht sicher halten. Willst du dich ausloggen?", "Wenn Sie sich vom Spieldienst abmelden, können Sie Ihre Daten nicht sicher aufbewahren. Möchten Sie sich abmelden?", "du after Sie in one text"),
        new("txtSettingWarn", 5, "Cloud-Daten enthalten Informationen, die zuvor abgespielt wurden. Laden Sie es nicht herunter, wenn Sie das erste Mal spielen, da sonst die Daten zurückgesetzt werden. Haben Sie schon Erfahrung mit Spielen?", "Die Cloud-Daten enthalten einen früheren Spielstand. Laden Sie sie nicht herunter, wenn Sie zum ersten Mal spielen, da sonst Ihre Daten zurückgesetzt werden. Haben Sie schon einmal gespielt?", "played back as a recording; asks about experience with games instead of an earlier game"),
        new("txtWpName", 0, "Stick", "Stock", "English among German texts"),
        new("txtWpName", 4, "Spielzeug\nHammer", "Spielzeug-\nhammer", "a compound written apart (still on two lines)"),
        new("txtWpName", 5, "8Bit Schwert", "8-Bit-Schwert", "a compound written apart"),
        new("txtWpEquipUpg", 0, "Rüste", "Ausrüsten", "an order in the familiar form"),
        new("txtWpEquipUpg", 1, "Aktualisierung", "Verbessern", "a software update, not an upgrade"),
        new("txtWpEquipUpg", 2, "Max Level", "Höchststufe", "English among German texts"),
        new("txtEtcItemName", 0, "Rush ", "Ansturm ", "English among German texts"),
        new("txtEtcItemName", 4, "x2 Münze ", "x2 Münzen ", "one coin where coins are meant"),
        new("txtEtcItemInfo", 0, "Sie können aufladen, um Dinge mit Ihrem Körper zu brechen. ", "Sie stürmen los und zerschlagen alles mit dem Körper. ", "charging a battery, breaking as a bone breaks"),
        new("txtEtcItemInfo", 4, "Sie können zwei Münzen gleichzeitig erhalten.", "Sie erhalten doppelt so viele Münzen. ", "two coins at once, not twice the coins; the blank before the duration was missing"),
        new("txtEtcItemInfo", 5, "Sie können automatisch Münzen verdienen. ", "Münzen fliegen Ihnen von selbst zu. ", "earning money, not coins drawn in"),
        new("txtEtcItem", 1, "Aktualisierung", "Verbessern", "a software update, not an upgrade"),
        new("txtEtcItem", 2, "Element", "Gegenstände", "a data element, not an item"),
        new("txtEtcItem", 3, "MAX Level", "Höchststufe", "English among German texts"),
        new("txtCharInfo", 0, "Information", "Mitarbeiter", "says nothing of whom; the panel shows the worker"),
        new("txtCharInfo", 2, "Speed\n(Waffe)", "Tempo\n(Angriff)", "English among German labels"),
        new("txtCharInfo", 3, "Speed\n(Bewegung)", "Tempo\n(Laufen)", "English among German labels"),
        new("txtStgName", 0, "Illegale Multi-Level-Unternehmen", "Illegales Multi-Level-Unternehmen", "the wrong ending"),
        new("txtStgName", 1, "Illegales Logistiklager", "Korruptes Logistiklager", "illegal where corrupt is meant"),
        new("txtStgName", 2, "Auf Anfrage Annahme", "Büro eines Kredithais", "a status, not a name, on a stage that is played"),
    ];
}
