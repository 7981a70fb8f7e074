namespace Trevak.Game.frontend;

/// <summary>The main screen's groups that a menu panel can hide while it is open (see <see cref="MenuScreenStack"/>).</summary>
[Flags]
public enum MenuGroups
{
    None = 0,

    /// <summary>"UiMain": the parent of the system buttons and the big menu buttons.</summary>
    Main = 1,

    /// <summary>"UiSysBtnGroup": settings, achievements, leaderboard (top left).</summary>
    SystemButtons = 2,

    /// <summary>"UiMainBtnGroup": Play, worker and weapon (right).</summary>
    MainButtons = 4,

    /// <summary>"UiUpgradeEtc": the six item-upgrade entries (bottom).</summary>
    ItemStrip = 8,

    /// <summary>
    /// The package's countdown and open button. A close does not restore them as they were: it shows the open
    /// button when the package is ready, else the countdown.
    /// </summary>
    Package = 16,
}
