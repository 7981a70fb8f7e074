/*
 * Supplies the replacement rows that TableMend.For returns for language index 0; TableMend.Apply
 * scans them and swaps a text only when field, index and original all match.
 */
namespace Trevak.Game.frontend.Language;

/// <summary>The English table's texts that the game shows mended, each beside its original and the reason.</summary>
public static class lang0EngMends
{
    /// <summary>
    /// The original must equal the table's text exactly, including case and the trailing blank in
    /// txtEtcItemInfo 5, or the table's text is shown unchanged with no error. For example,
    /// txtComboName 8 holding "Puma" yields "Puma!", while "puma" stays "puma".
    /// </summary>
    public static readonly TableMend[] All =
    [
        new("txtComboName", 8, "Puma", "Puma!", "the only name without its exclamation mark but Broccoli"),
        new("txtComboName", 15, "Broccoli", "Broccoli!", "the only name without its exclamation mark but Puma"),
        new("txtResult", 2, "destructed :", "destroyed :", "not a word for broken furniture"),
        new("txtResult", 3, "room passed :", "rooms passed :", "a count of rooms"),
        new("txtSetting", 0, "Setting", "Settings", "the panel holds several"),
        new("txtSetting", 7, "Eng", "English", "the other languages are named in full"),
        new("txtSettingWarn", 3, "If you logout of the game service, you will not be able to keep your data safe. Do you want to logout?", "If you log out of the game service, you will not be able to keep your data safe. Do you want to log out?", "the noun where the verb is meant"),
        new("txtEtcItemInfo", 5, "Drag the coin to the player. ", "Draws coins to the player. ", "an order to the player where the item's effect is told"),
        new("txtEtcItem", 3, "MAX Level", "Max Level", "the weapon list writes Max Level"),
        new("txtStgName", 2, "Under request acceptance", "Loan Shark Office", "a status, not a name, on a stage that is played"),
    ];
}
