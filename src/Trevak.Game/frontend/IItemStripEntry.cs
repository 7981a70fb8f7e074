namespace Trevak.Game.frontend;

/// <summary>An entry of the main screen's item strip, which <see cref="mainUi"/> refreshes with the currency header.</summary>
public interface IItemStripEntry
{
    /// <summary>Shows the item's level and whether its upgrade is affordable now.</summary>
    void InitItemLevel();
}
